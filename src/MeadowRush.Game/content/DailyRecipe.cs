using System.Globalization;

namespace MeadowRush.Game.Content;

/// <summary>
/// One daily farm the game can offer: a career level's farm (its animals, well, factories and
/// starting money) with the missions and times of a <see cref="DailyVariant"/>. It depends on
/// nothing but the level file and the variant, so the same recipe is the same level on every day
/// it is drawn.
/// </summary>
public sealed record DailyRecipe(LevelEntry Source, DailyVariant Variant)
{
    /// <summary>Money missions are scaled to a whole number of this many coins.</summary>
    private const int MoneyStep = 10;

    /// <summary>The times are rounded up to this many seconds, as the career's are.</summary>
    private const int TimeStep = 5;

    /// <summary>The level to play on <paramref name="day"/>: this recipe, titled with the day.</summary>
    public LevelDefinition For(DateOnly day)
    {
        var source = Source.Definition;
        var gold = Scaled(source.LevelGoldTime, Variant.TimePercent);
        var fail = Math.Max(gold, Scaled(source.LevelFailTime, Variant.FailPercent));
        var silver = Math.Clamp(Scaled(source.LevelSilverTime, Variant.TimePercent), gold, fail);
        return source with
        {
            Title = Title(day),
            Description = Describe(source.Title),
            Missions = [.. source.Missions.Select(Scaled)],

            // The daily farm pays no coins: it is played for its own best time and stars.
            MissionPrize = 0,
            MissionGoldPrize = 0,
            LevelGoldTime = gold,
            LevelSilverTime = silver,
            LevelFailTime = fail,
        };
    }

    /// <summary>The space in the storage that the item missions of this recipe fill when they are met.</summary>
    public int ItemSpace => Source.Definition.Missions.Sum(m => ItemTable.ItemOf(m.missionType) is var item and > 0 ? Scaled(m).requiredAmount * ItemTable.Lookup(item).requiredSpace : 0);

    /// <summary>"Farm of 4 Jan": the day as the player sees it, on the opening panel's ribbon.</summary>
    public static string Title(DateOnly day) => "Farm of " + day.ToString("d MMM", CultureInfo.InvariantCulture);

    private string Describe(string sourceTitle)
    {
        var text = $"A {Variant.Name} day on the farm of \"{sourceTitle}\". Today's best time and stars are kept; it pays no coins and costs no energy.";
        return text.Length <= LevelDefinition.MaxDescriptionLength ? text : text[..(LevelDefinition.MaxDescriptionLength - 1)] + "…";
    }

    private MissionConfig Scaled(MissionConfig mission) => mission.missionType switch
    {
        missions.ChickenRequired or missions.CowRequired => mission,
        missions.MoneyRequired => mission with { requiredAmount = ScaledMoney(mission.requiredAmount) },
        _ => mission with { requiredAmount = Math.Max(1, RoundTo(mission.requiredAmount * (long)Variant.AmountPercent, 100)) },
    };

    /// <summary>
    /// The money to earn beyond the starting money is scaled, to whole tens, so that a lighter day
    /// never asks for less than the level starts with and is met before anything is done.
    /// </summary>
    private int ScaledMoney(int required)
    {
        var start = Source.Definition.StartingMoney;
        if (required <= start)
        {
            return required;
        }

        var earned = RoundTo((required - (long)start) * Variant.AmountPercent, 100L * MoneyStep) * (long)MoneyStep;
        return (int)Math.Min(int.MaxValue, start + Math.Max(MoneyStep, earned));
    }

    /// <summary>Seconds scaled by <paramref name="percent"/>, rounded up to <see cref="TimeStep"/>.</summary>
    private static int Scaled(int seconds, int percent) => (int)Math.Min(int.MaxValue, (((seconds * (long)percent) + (100L * TimeStep) - 1) / (100L * TimeStep)) * TimeStep);

    /// <summary>The nearest whole number of <paramref name="divisor"/> in <paramref name="value"/>, a half rounded up.</summary>
    private static int RoundTo(long value, long divisor) => (int)Math.Min(int.MaxValue, (value + (divisor / 2)) / divisor);
}
