using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// Buying the next step of a farm upgrade with the stored coins: the coins are written first,
/// then the step, each durable at once, as the shop writes the coins before the energy. A step
/// the coins do not cover, one past the last, or one with no records to keep it in, is refused and
/// nothing is written.
/// </summary>
public static class UpgradePurchase
{
    public enum Outcome
    {
        Bought,
        TooDear,
        AtLastStep,

        /// <summary>The host keeps no records, so a step would be lost.</summary>
        NotKept,
    }

    /// <summary>Whether the next step of <paramref name="kind"/> can be bought now, and if not why.</summary>
    public static Outcome Check(ISavedSettings settings, ISavedSettings? records, FarmUpgrade kind, GameLog? log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (records is null)
        {
            return Outcome.NotKept;
        }

        var price = UpgradeTable.Of(kind).PriceAfter(FarmUpgrades.Read(records, log).Step(kind));
        return price is not { } cost ? Outcome.AtLastStep
            : PlayerProgress.Coins(settings, log) < cost ? Outcome.TooDear
            : Outcome.Bought;
    }

    /// <summary>Buys the next step of <paramref name="kind"/> if <see cref="Check"/> allows it.</summary>
    public static Outcome Buy(ISavedSettings settings, ISavedSettings? records, FarmUpgrade kind, GameLog? log)
    {
        var outcome = Check(settings, records, kind, log);
        if (outcome != Outcome.Bought)
        {
            return outcome;
        }

        var owned = FarmUpgrades.Read(records, log);
        var step = owned.Step(kind);
        var price = UpgradeTable.Of(kind).Prices[step];
        settings.SetInt(PlayerProgressKeys.PlayerMoney, PlayerProgress.Coins(settings, log) - price);
        records!.SetInt(UpgradeRecordKeys.Of(kind), step + 1);
        return Outcome.Bought;
    }
}
