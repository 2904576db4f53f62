using System.Text.Json;
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes;
using MeadowRush.Platform.Assets;

namespace MeadowRush.Tests.Content;

/// <summary>The daily farm's draw: the same day and progress give the same level, drawn only from the levels won, and every recipe is a level the game can play.</summary>
public sealed class DailyFarmTests
{
    private static readonly DateOnly FirstDay = new(2027, 1, 1);

    private static IReadOnlyList<LevelEntry> Career() => LevelCatalog.Load(AssetLibrary.Locate().LevelsFolder, static e => Assert.Fail(e)).Levels;

    private static readonly IReadOnlyList<LevelEntry> Shipped = Career();

    private static string Bytes(DateOnly day, int progress, IReadOnlyList<LevelEntry> career) =>
        JsonSerializer.Serialize(DailyFarm.For(day, progress, career)!.For(day));

    /// <summary>Two careers read apart from each other, so that nothing of one run (a list, a hash) carries the sameness.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(45)]
    public void TheSameDayAndProgressGiveTheSameLevelByteForByte(int progress)
    {
        var again = Career();
        for (var d = 0; d < 60; d++)
        {
            var day = FirstDay.AddDays(d);
            Assert.Equal(Bytes(day, progress, Shipped), Bytes(day, progress, again));
        }
    }

    /// <summary>The draw depends on the day's number alone, the same on every machine and run: these days were drawn once and written down.</summary>
    [Theory]
    [InlineData("2027-04-09", 45, "GameLevel-20", "light")]
    [InlineData("2027-01-04", 0, "GameLevel-01", "light")]
    public void ADayDrawsTheLevelItAlwaysHas(string day, int progress, string source, string variant)
    {
        var recipe = DailyFarm.For(DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture), progress, Shipped)!;

        Assert.Equal((source, variant), (recipe.Source.SceneName, recipe.Variant.Name));
    }

    /// <summary>A player is offered only farms of levels already won (the first level before any win), and over a year meets many of them.</summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 5, 5)]
    [InlineData(12, 12, 12)]
    [InlineData(45, 45, 40)]
    public void ADayDrawsOnlyFromTheLevelsWon(int progress, int highest, int fewestSeen)
    {
        var sources = Enumerable.Range(0, 366).Select(d => DailyFarm.For(FirstDay.AddDays(d), progress, Shipped)!.Source.Number).ToList();

        Assert.True(sources.Max() <= highest, $"a farm of level {sources.Max()} for a progress of {progress}");
        Assert.True(sources.Distinct().Count() >= fewestSeen, $"only {sources.Distinct().Count()} levels in a year");
    }

    [Fact]
    public void ACareerWithoutLevelsHasNoDailyFarm()
    {
        Assert.Null(DailyFarm.For(FirstDay, 3, []));
        Assert.False(GameScenes.CreateCatalog([]).Contains(SceneNames.DailyFarm));
    }

    /// <summary>The daily farm's scene comes after the levels, so every other scene keeps its build index and the level music plays.</summary>
    [Fact]
    public void TheDailyFarmFollowsTheLevelsAndMovesNoOtherScene()
    {
        var catalog = GameScenes.CreateCatalog(Shipped);

        Assert.True(catalog.TryGet(SceneNames.DailyFarm, out var daily));
        Assert.Equal(SceneNames.FirstLevelIndex + Shipped.Count, daily.BuildIndex);
        Assert.Equal(
            [SceneNames.BootIndex, SceneNames.MenuIndex, SceneNames.MapIndex, SceneNames.ShopIndex, SceneNames.FinaleIndex, .. Shipped.Select(static l => l.BuildIndex)],
            catalog.Entries.Where(static e => e.Name != SceneNames.DailyFarm).Select(static e => e.BuildIndex));
    }

    /// <summary>
    /// Every recipe is a level the level files could hold: texts that fit the panels, times in order
    /// with room between them, no prizes, the herd as the career asks it, at least one of each item
    /// asked, a money mission above the starting money, and a busy day only where its orders leave
    /// the storage room.
    /// </summary>
    [Fact]
    public void EveryRecipeIsALevelTheGameCanPlay()
    {
        var recipes = DailyFarm.Recipes(Shipped);
        Assert.Contains(recipes, static r => r.Variant == DailyFarm.Busy);

        Assert.All(recipes, recipe =>
        {
            var source = recipe.Source.Definition;
            var level = recipe.For(FirstDay);
            var name = $"{recipe.Source.SceneName} {recipe.Variant.Name}";
            Assert.True(level.Title.Length <= LevelDefinition.MaxTitleLength, name);
            Assert.True(level.Description.Length <= LevelDefinition.MaxDescriptionLength, name);
            Assert.True(level.LevelGoldTime > 0 && level.LevelGoldTime <= level.LevelFailTime, name);
            Assert.True(LevelDefinition.SilverTimeFits(level.LevelSilverTime, level.LevelGoldTime, level.LevelFailTime), name);
            Assert.Equal((0, 0), (level.MissionPrize, level.MissionGoldPrize));
            Assert.Equal((source.Animals, source.Factories, source.Well, source.StartingMoney), (level.Animals, level.Factories, level.Well, level.StartingMoney));
            Assert.Equal(source.Missions.Select(static m => m.missionType), level.Missions.Select(static m => m.missionType));
            foreach (var (asked, given) in source.Missions.Zip(level.Missions))
            {
                switch (asked.missionType)
                {
                    case missions.ChickenRequired or missions.CowRequired:
                        Assert.Equal(asked, given);
                        break;
                    case missions.MoneyRequired:
                        Assert.True(given.requiredAmount > source.StartingMoney || asked.requiredAmount <= source.StartingMoney, name);
                        break;
                    default:
                        Assert.True(given.requiredAmount >= 1, name);
                        break;
                }
            }

            Assert.True(recipe.Variant != DailyFarm.Busy || recipe.ItemSpace <= DailyFarm.BusySpace, name);
        });
    }

    /// <summary>A light day asks less than its level and a busy day more, within times that move the same way.</summary>
    [Theory]
    [InlineData("GameLevel-01", "light", 0, 4, 55, 135)]
    [InlineData("GameLevel-01", "busy", 0, 6, 75, 175)]
    [InlineData("GameLevel-02", "light", 0, 140, 110, 220)]
    [InlineData("GameLevel-20", "light", 0, 11, 165, 280)]
    [InlineData("GameLevel-20", "light", 1, 290, 165, 280)]
    public void ADaysAmountsAndTimesFollowItsVariant(string source, string variant, int mission, int amount, int gold, int fail)
    {
        var recipe = DailyFarm.Recipes(Shipped).Single(r => r.Source.SceneName == source && r.Variant.Name == variant);

        var level = recipe.For(FirstDay);

        Assert.Equal((amount, gold, fail), (level.Missions[mission].requiredAmount, level.LevelGoldTime, level.LevelFailTime));
    }
}
