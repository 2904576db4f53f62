using MeadowRush.Game.Content;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Assets;

namespace MeadowRush.Tests.Content;

/// <summary>The achievements table read over the records: the counts on the panel, what unlocks each, and each told once.</summary>
public sealed class AchievementTests
{
    private static readonly IReadOnlyList<LevelEntry> Career = LevelCatalog.Load(AssetLibrary.Locate().LevelsFolder, static e => Assert.Fail(e)).Levels;

    private readonly MemorySavedSettings store = new(PlayerRecordKeys.Schema);

    private AchievementFacts Facts => new(Career, new PlayerRecords(store), new DailyRecords(store), new CollectedCounts(store), FarmUpgrades.Read(store, null));

    private static Achievement Named(string name) => Achievements.Named(name) ?? throw new InvalidOperationException(name);

    /// <summary>Gold medals on the first <paramref name="goldLevels"/> levels of the career.</summary>
    private void Gold(int goldLevels)
    {
        foreach (var level in Career.Take(goldLevels))
        {
            new PlayerRecords(store).RecordWin(level.Number, 10, withinGoldTime: true);
        }
    }

    [Theory]
    [InlineData("eggs100", 63, "63/100 eggs", false)]
    [InlineData("eggs100", 100, "100/100 eggs", true)]
    [InlineData("eggs100", 250, "100/100 eggs", true)]
    [InlineData("bread50", 49, "49/50 breads", false)]
    [InlineData("meat10", 10, "10/10 meat", true)]
    public void ACountedAchievementShowsHowFarThePlayerHasCome(string name, int collected, string progress, bool unlocked)
    {
        var achievement = Named(name);
        var item = name switch { "eggs100" => ItemTable.Egg, "bread50" => ItemTable.Bread, _ => ItemTable.Meat };
        new CollectedCounts(store).Add(item, collected);

        Assert.Equal((progress, unlocked), (achievement.Progress(Facts), achievement.IsUnlocked(Facts)));
    }

    [Fact]
    public void WinsGoldAndAWholeStarredPageUnlockTheirAchievements()
    {
        Assert.DoesNotContain(Achievements.All, a => a.IsUnlocked(Facts));

        new PlayerRecords(store).RecordWin(Career[0].Number, 500, withinGoldTime: false);
        Assert.True(Named("firstWin").IsUnlocked(Facts));
        Assert.False(Named("firstGold").IsUnlocked(Facts));

        Gold(CareerPages.LevelsPerPage - 1);
        Assert.True(Named("firstGold").IsUnlocked(Facts));
        Assert.Equal("14/15 levels", Named("pageStarred").Progress(Facts));

        Gold(CareerPages.LevelsPerPage);
        Assert.True(Named("pageStarred").IsUnlocked(Facts));
    }

    [Fact]
    public void DailyFarmsWonUnlockTheirAchievements()
    {
        var daily = new DailyRecords(store);
        daily.RecordWin(new DateOnly(2027, 1, 4), 60, 1);
        Assert.True(Named("firstDaily").IsUnlocked(Facts));
        Assert.Equal("1/7 days", Named("daily7").Progress(Facts));

        for (var d = 1; d < 7; d++)
        {
            daily.RecordWin(new DateOnly(2027, 1, 4).AddDays(d), 60, 1);
        }

        Assert.True(Named("daily7").IsUnlocked(Facts));
    }

    /// <summary>Every step of every upgrade bought unlocks its achievement; the panel counts the steps on the way.</summary>
    [Fact]
    public void EveryUpgradeBoughtUnlocksItsAchievement()
    {
        var achievement = Named("allUpgrades");
        FarmUpgrades.None.With(UpgradeTable.Offers[0].Kind, 1).WriteTo(store);
        Assert.Equal($"1/{AchievementFacts.UpgradeStepsInAll} steps", achievement.Progress(Facts));
        Assert.False(achievement.IsUnlocked(Facts));

        FarmUpgrades.All.WriteTo(store);
        Assert.True(achievement.IsUnlocked(Facts));
    }

    /// <summary>An achievement is told once: after it has been marked, only newer ones are news; names the game does not know are passed over.</summary>
    [Fact]
    public void EachUnlockingIsToldOnce()
    {
        store.SetString(AchievementKeys.Shown, "noSuchThing firstWin");
        var shown = new AchievementsShown(store);
        new CollectedCounts(store).Add(ItemTable.Egg, 100);
        new PlayerRecords(store).RecordWin(Career[0].Number, 10, withinGoldTime: true);

        var news = shown.Unannounced(Facts);
        Assert.Equal(["firstGold", "eggs100"], news.Select(static a => a.Name));

        shown.Mark(news);
        Assert.Empty(shown.Unannounced(Facts));
        Assert.Equal("firstWin firstGold eggs100", store.GetString(AchievementKeys.Shown));
    }

    /// <summary>Each name is kept in the records, so two achievements may not share one; each counted one says what it counts.</summary>
    [Fact]
    public void TheTableNamesEachAchievementOnce()
    {
        Assert.Equal(Achievements.All.Count, Achievements.All.Select(static a => a.Name).Distinct().Count());
        Assert.All(Achievements.All, static a => Assert.True(a.Needed >= 1 && a.Name.All(char.IsAsciiLetterOrDigit), a.Name));
    }
}
