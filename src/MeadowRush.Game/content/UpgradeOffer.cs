namespace MeadowRush.Game.Content;

/// <summary>
/// One upgrade as the upgrades panel offers it: its name in records and on the command line, its
/// title, its picture and the coins each step costs (the first price buys step 1).
/// </summary>
public sealed record UpgradeOffer(FarmUpgrade Kind, string Name, string Title, string Icon, IReadOnlyList<int> Prices)
{
    /// <summary>The last step.</summary>
    public int MaxStep => Prices.Count;

    /// <summary>What the step after <paramref name="step"/> costs; null at the last step.</summary>
    public int? PriceAfter(int step) => step < MaxStep ? Prices[step] : null;
}
