namespace MeadowRush.Game.Content;

/// <summary>
/// The achievements, one line each, in the order the panel lists them. A name is kept in the
/// records once its unlocking has been shown, so it stays as it is.
/// </summary>
public static class Achievements
{
    public static readonly IReadOnlyList<Achievement> All =
    [
        new("firstWin", "First harvest", "Win a level", static f => f.LevelsWon, 1),
        new("firstGold", "Golden farm", "Win a level with three stars", static f => f.LevelsWithAllStars, 1),
        new("eggs100", "Egg basket", "Collect 100 eggs", static f => f.Collected(ItemTable.Egg), 100, "eggs"),
        new("milk100", "Dairy", "Collect 100 milk", static f => f.Collected(ItemTable.Milk), 100, "milk"),
        new("bread50", "Baker", "Collect 50 breads", static f => f.Collected(ItemTable.Bread), 50, "breads"),
        new("cake25", "Pastry chef", "Collect 25 cakes", static f => f.Collected(ItemTable.Cake), 25, "cakes"),
        new("meat10", "Butcher", "Collect 10 meat", static f => f.Collected(ItemTable.Meat), 10, "meat"),
        new("pageStarred", "Star page", "Three stars on every level of a map page", static f => f.MostStarredOnAPage, CareerPages.LevelsPerPage, "levels"),
        new("firstDaily", "Daily farmer", "Win a daily farm", static f => f.DailyFarmsWon, 1),
        new("daily7", "Regular", "Win seven daily farms", static f => f.DailyFarmsWon, 7, "days"),
        new("allUpgrades", "Fully equipped", "Buy every step of every farm upgrade", static f => f.UpgradeStepsBought, AchievementFacts.UpgradeStepsInAll, "steps"),
    ];

    /// <summary>The achievement of this name, or null for a name the game does not know.</summary>
    public static Achievement? Named(string name) => All.FirstOrDefault(a => a.Name == name);
}
