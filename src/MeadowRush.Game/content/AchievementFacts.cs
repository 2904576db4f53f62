namespace MeadowRush.Game.Content;

/// <summary>What the achievements look at: the career's records, the daily farm's, the products collected and the farm upgrades bought.</summary>
public sealed class AchievementFacts(IReadOnlyList<LevelEntry> career, PlayerRecords records, DailyRecords daily, CollectedCounts collected, FarmUpgrades upgrades)
{
    public static AchievementFacts Of(Engine engine, IReadOnlyList<LevelEntry> career) =>
        new(career, PlayerRecords.Of(engine), DailyRecords.Of(engine), CollectedCounts.Of(engine), FarmUpgrades.Read(engine.Records, engine.Log));

    /// <summary>The steps of every farm upgrade there are to buy.</summary>
    public static int UpgradeStepsInAll => UpgradeTable.Offers.Sum(static o => o.MaxStep);

    public int LevelsWon => career.Count(l => records.Level(l.Number).Won);

    public int LevelsWithAllStars => career.Count(l => records.StarsOf(l.Number, l.Definition.LevelSilverTime) == Stars.Most);

    /// <summary>The most levels with every star on one page of the career map.</summary>
    public int MostStarredOnAPage => career.Count == 0
        ? 0
        : career.Select(static (level, place) => (level, OnPage: CareerPages.PageAt(place)))
            .GroupBy(static l => l.OnPage)
            .Max(page => page.Count(l => records.StarsOf(l.level.Number, l.level.Definition.LevelSilverTime) == Stars.Most));

    public int CareerLevels => career.Count;

    public int DailyFarmsWon => daily.DaysWon;

    public int Collected(int itemId) => collected.Of(itemId);

    /// <summary>The steps of the farm upgrades bought, over every upgrade.</summary>
    public int UpgradeStepsBought => UpgradeTable.Offers.Sum(o => upgrades.Step(o.Kind));
}
