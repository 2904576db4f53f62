/*
 * Boots the real menu and level scenes in the headless SocialFixture, taps their buttons, and
 * reads the results from the recording fakes, the log and the sound list. Each test lets the scene
 * run a little, taps, and then runs 1.6 s more before it checks the share.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Game.State;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Social;

/// <summary>The rating and share buttons where the player meets them: the main menu and a level's result screen.</summary>
public sealed class SocialScenesTests
{
    [Fact]
    public void TheMenusRateAndShareButtonsWorkAndTheMenuItselfIgnoresThem()
    {
        using var game = new SocialFixture(MenuSceneBuilder.Build, new MemorySavedSettings(PlayerProgressKeys.Schema), SceneNames.Menu, SceneNames.MenuIndex);
        game.Seconds(1.1);

        game.Tap("BtnRate");
        game.Tap("ShareButton");
        game.Seconds(1.6);

        Assert.Equal(["market://details?id=com.meadowrush.game"], game.Fakes.OpenedAddresses);
        Assert.Equal(["gameshot.png"], game.Fakes.Screenshots);
        Assert.Contains("currentActivity#4.CallVoid startActivity(Intent#1)", game.Android.Calls);
        // Entries read "owner clip", so dropping those that start with MusicPlayer leaves the
        // effects: one shutter for the share, and nothing for the rating tap.
        Assert.Equal(["SharingSystem cameraShutter"], game.Sounds.Where(s => !s.StartsWith("MusicPlayer", StringComparison.Ordinal)));
        Assert.Equal(SceneNames.Menu, game.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheResultScreenSharesAndItsShareButtonShowsOnlyWithTheScreen()
    {
        var entry = new LevelEntry(1, SceneNames.Level(1), SceneNames.FirstLevelIndex, new LevelDefinition { Title = "Test level", LevelFailTime = 2 });
        using var game = new SocialFixture(LevelSceneBuilder.For(entry), new MemorySavedSettings(PlayerProgressKeys.Schema), entry.SceneName, entry.BuildIndex);
        game.Seconds(0.1);
        Assert.Null(game.Engine.Find("ShareButton"));
        game.Tap("StartBtn");

        // Nobody plays, so 3.5 s outlasts the LevelFailTime of 2 and the level ends by itself,
        // which brings up the share button.
        game.Seconds(3.5);
        Assert.True(game.Engine.Lasting.Get<CurrentLevel>().State.gameIsFinished);
        game.Tap("ShareButton");
        game.Seconds(1.6);

        Assert.Equal(["gameshot.png"], game.Fakes.Screenshots);
        // No picture was found, yet the activity is still started: a missing file does not stop
        // the share.
        Assert.Contains("File exist : False", game.Log);
        Assert.Contains("currentActivity#4.CallVoid startActivity(Intent#1)", game.Android.Calls);
        Assert.Equal(entry.SceneName, game.Engine.Scenes.ActiveSceneName);
    }
}
