using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Frontend;

/// <summary>The career's finale: the stars over all its levels, a thank-you, and the ways on to the map and the menu.</summary>
public sealed class FinaleTests
{
    private static EngineFixture Finale(int levels, int gold, int won, int bestSeconds = 60)
    {
        var records = new MemorySavedSettings(PlayerRecordKeys.Schema);
        for (var level = 1; level <= gold + won; level++)
        {
            records.SetInt(PlayerRecordKeys.MedalOf(level), (int)(level <= gold ? Medal.Gold : Medal.Won));
            records.SetInt(PlayerRecordKeys.BestSecondsOf(level), bestSeconds);
        }

        var entries = Enumerable.Range(1, levels)
            .Select(n => new LevelEntry(n, SceneNames.Level(n), SceneNames.FirstLevelIndex + n - 1, new LevelDefinition { Title = "Level " + n }))
            .ToList();
        var finale = new EngineFixture(engine => FinaleSceneBuilder.Build(engine, entries), sceneName: SceneNames.Finale, buildIndex: SceneNames.FinaleIndex, records: records);
        finale.WithScene(SceneNames.Map, SceneNames.MapIndex, static e => e.CreateObject("MapScene"))
            .WithScene(SceneNames.Menu, SceneNames.MenuIndex, static e => e.CreateObject("MenuScene"));
        finale.Seconds(0.2);
        return finale;
    }

    [Theory]
    [InlineData(12, 7, 5, 60, "31 of 36", "5 stars to go")] // a won medal within the silver time is two stars
    [InlineData(12, 12, 0, 60, "36 of 36", "Every star won!")]
    [InlineData(45, 0, 45, 230, "45 of 135", "90 stars to go")] // won after the silver time: one star each
    [InlineData(3, 2, 1, 60, "8 of 9", "1 star to go")]
    [InlineData(12, 2, 3, 60, "12 of 36", "24 stars to go")] // records kept only since some levels were won
    public void TheFinaleCountsTheStarsOverEveryLevelAndThanksThePlayer(int levels, int gold, int won, int bestSeconds, string count, string summary)
    {
        var finale = Finale(levels, gold, won, bestSeconds);

        Assert.Equal(
            (count, summary, FinaleSceneBuilder.ThankYou),
            (finale.Find("FinaleStarCount").Text!.Text, finale.Find("FinaleSummary").Text!.Text, finale.Find("FinaleThanks").Text!.Text));
        Assert.Equal(AssetNames.Sounds.GoldFanfare, finale.Find("Finale").Sound!.PlayingClip);
    }

    [Theory]
    [InlineData(FinaleController.MapButtonName, SceneNames.Map)]
    [InlineData(FinaleController.MenuButtonName, SceneNames.Menu)]
    public void TheButtonsGoOnToTheMapOrTheMenuAfterTheirBounce(string button, string scene)
    {
        var finale = Finale(12, 7, 5);
        finale.Tap(button);
        // The other button is tapped while the first one's action is still pending. If that tap
        // were served, the wrong scene could open at the end.
        finale.Tap(button == FinaleController.MapButtonName ? FinaleController.MenuButtonName : FinaleController.MapButtonName);
        // These two waits bracket the change of scene: not yet after 0.8 s, done after 1.2 s.
        finale.Seconds(0.8);
        Assert.Equal(SceneNames.Finale, finale.Engine.Scenes.ActiveSceneName);
        finale.Seconds(0.4);
        Assert.Equal(scene, finale.Engine.Scenes.ActiveSceneName); // the second tap changed nothing
    }

    [Fact]
    public void TheBackKeyGoesToTheMenu()
    {
        var finale = Finale(12, 7, 5);
        // The key stays down for one whole frame before it is released, so that the scene has a
        // frame in which to see it.
        finale.Engine.InputFeed.PressKey(Key.Escape);
        finale.Frame();
        finale.Engine.InputFeed.ReleaseKey(Key.Escape);
        finale.Seconds(1.2);
        Assert.Equal(SceneNames.Menu, finale.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>A player who left the last level's first win by Menu sees the finale when the map next opens, once.</summary>
    /// <summary>The finale is kept as seen by the last level's number: one seen while level 2 was the last (level 3's file broken) is due again at level 3.</summary>
    [Theory]
    [InlineData(true, 0, SceneNames.Finale)]
    [InlineData(true, 3, SceneNames.Map)]
    [InlineData(true, 2, SceneNames.Finale)]
    [InlineData(false, 0, SceneNames.Map)]
    public void TheMapOpensTheFinaleThatStillWaits(bool lastLevelWon, int finaleSeenAt, string scene)
    {
        var records = new MemorySavedSettings(PlayerRecordKeys.Schema);
        if (lastLevelWon)
        {
            // Only level 3 gets a record. Levels 1 and 2 stay without medals, so the finale is
            // shown to hang on the last level alone.
            records.SetInt(PlayerRecordKeys.MedalOf(3), (int)Medal.Won);
            records.SetInt(PlayerRecordKeys.BestSecondsOf(3), 200);
        }

        if (finaleSeenAt > 0)
        {
            records.SetInt(PlayerRecordKeys.FinaleSeen, finaleSeenAt);
        }

        var entries = Enumerable.Range(1, 3)
            .Select(n => new LevelEntry(n, SceneNames.Level(n), SceneNames.FirstLevelIndex + n - 1, new LevelDefinition { Title = "Level " + n }) { IsLast = n == 3 })
            .ToList();
        // Progress and records are two separate stores; the progress store is left empty here, and
        // the mark for the finale lives in the records.
        var map = new EngineFixture(engine => MapSceneBuilder.Build(engine, entries), new MemorySavedSettings(PlayerProgressKeys.Schema), sceneName: SceneNames.Map, buildIndex: SceneNames.MapIndex, records: records);
        map.WithScene(SceneNames.Finale, SceneNames.FinaleIndex, engine => FinaleSceneBuilder.Build(engine, entries));
        map.Seconds(0.5);

        Assert.Equal(scene, map.Engine.Scenes.ActiveSceneName);
        // Once the last level is won the mark ends at 3 in each case, whether it began at 0, 2 or
        // 3. Without the win nothing is written and it reads 0.
        Assert.Equal(lastLevelWon ? 3 : 0, records.GetInt(PlayerRecordKeys.FinaleSeen));
    }
}
