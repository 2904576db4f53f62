using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Scenes;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Game.State;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Content;
using MeadowRush.Tests.Support;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Tests.Frontend;

/// <summary>
/// The career goes on past a level that did not load: its number is a gap, and the next level
/// that loaded opens once the level before the gap is won.
/// </summary>
public sealed class CareerGapTests
{
    /// <summary>The level numbers of a set whose third file is missing.</summary>
    private static readonly int[] LevelsWithoutThree = [1, 2, 4, 5, 6];

    /// <summary>A level that the M key wins at once (75 to start with, plus 1000).</summary>
    private const string WonByKeyM = """{ "missions": [{ "missionType": "MoneyRequired", "requiredAmount": 1075 }] }""";

    [Theory]
    [InlineData(null)] // the file is not there
    [InlineData("""{ "title": 3 }""")] // the file is broken and left out
    public void TheLevelAfterAMissingOneOpensWhenTheLevelBeforeTheGapIsWon(string? third)
    {
        using var folder = new LevelFolder();
        foreach (var n in new[] { 1, 2, 4, 5, 6 })
        {
            folder.Write(LevelFileName.Of(n), WonByKeyM);
        }

        if (third is not null)
        {
            folder.Write(LevelFileName.Of(3), third);
        }

        var levels = folder.Load().Levels;
        Assert.Equal([1, 2, 4, 5, 6], levels.Select(l => l.Number));

        var store = new MemorySavedSettings(PlayerProgressKeys.Schema);
        store.SetInt(PlayerProgressKeys.PlayerEnergy, 10);
        store.SetInt(PlayerProgressKeys.UserLevelAdvance, 2);
        var game = new EngineFixture(engine => MapSceneBuilder.Build(engine, levels), store, new FixedClipLengths(0.5), sceneName: SceneNames.Map, buildIndex: SceneNames.MapIndex);
        foreach (var level in levels)
        {
            game.WithScene(level.SceneName, level.BuildIndex, LevelSceneBuilder.For(level, debugKeys: true));
        }

        game.Frame();
        AssertMarkers(game, open: [1, 2, 4], next: 4);

        // Level 4 is played and won: the map then opens level 5, and only level 5.
        game.Tap(Marker(game, 4).Name);
        game.Seconds(0.5);
        Assert.Equal(SceneNames.Level(4), game.Engine.Scenes.ActiveSceneName);
        game.Seconds(0.1);
        game.Tap("StartBtn");
        game.Engine.InputFeed.PressKey(Key.M);
        game.Frame();
        game.Engine.InputFeed.ReleaseKey(Key.M);
        game.Frames(2);
        Assert.True(game.Engine.Lasting.Get<CurrentLevel>().State.gameIsWon);
        Assert.Equal(4, store.GetInt(PlayerProgressKeys.UserLevelAdvance));

        game.Engine.Scenes.Load(SceneNames.Map);
        game.Frames(2);
        AssertMarkers(game, open: [1, 2, 4, 5], next: 5);
    }

    [Theory]
    [InlineData(null, new[] { 1 }, 1)]
    [InlineData(1, new[] { 1, 2 }, 2)]
    [InlineData(3, new[] { 1, 2, 4 }, 4)] // a counter that points into the gap (a win out of order)
    [InlineData(5, new[] { 1, 2, 4, 5, 6 }, 6)] // kept from a complete set: the same levels less the missing one
    [InlineData(6, new[] { 1, 2, 4, 5, 6 }, 0)] // every level won: none pulses
    public void AStoredCounterOpensTheSameLevelsLessTheMissingOne(int? counter, int[] open, int next)
    {
        var levels = LevelsWithoutThree
            .Select((n, i) => new LevelEntry(n, SceneNames.Level(n), SceneNames.FirstLevelIndex + i, new LevelDefinition { Title = "Level " + n }) { PreviousNumber = n == 4 ? 2 : n - 1 })
            .ToList();
        var store = new MemorySavedSettings(PlayerProgressKeys.Schema);
        if (counter is { } c)
        {
            store.SetInt(PlayerProgressKeys.UserLevelAdvance, c);
        }

        var game = new EngineFixture(engine => MapSceneBuilder.Build(engine, levels), store, sceneName: SceneNames.Map, buildIndex: SceneNames.MapIndex);
        game.Frame();
        AssertMarkers(game, open, next);
    }

    [Theory]
    [InlineData(2, 4, 2, 4)] // the next level after the gap: the counter steps over it
    [InlineData(3, 4, 2, 4)]
    [InlineData(2, 5, 4, 3)] // a later level won out of order: by one, as with every level there
    [InlineData(4, 4, 2, 4)] // a replay
    [InlineData(0, 1, null, 1)] // every level there: by one, only for a level not won before
    [InlineData(0, 3, null, 1)]
    [InlineData(5, 3, null, 5)]
    public void AWinRaisesTheCounterPastAGapOnlyForTheNextLevel(int counter, int level, int? previous, int raised)
    {
        Assert.Equal(raised, CareerProgress.AfterWin(counter, level, previous));
    }

    private static SceneObject Marker(EngineFixture game, int level) =>
        game.Engine.Objects.Single(o => o.Tag == CareerMapManager.LevelMarkerTag && o.Get<CareerLevelSetup>()!.levelID == level);

    private static void AssertMarkers(EngineFixture game, int[] open, int next)
    {
        var markers = game.Engine.Objects.Where(o => o.Tag == CareerMapManager.LevelMarkerTag).ToList();
        Assert.Equal(open, markers.Where(m => m.Collider!.Enabled).Select(m => m.Get<CareerLevelSetup>()!.levelID));
        Assert.All(markers, m =>
        {
            var isOpen = m.Collider!.Enabled;
            Assert.Equal(isOpen ? Textures.MarkerOpen : Textures.MarkerLocked, m.Renderer!.Material.Texture);
            Assert.Equal(m.Get<CareerLevelSetup>()!.levelID == next, m.Get<CareerLevelSetup>()!.pulse!.Enabled);
        });
    }
}
