/*
 * Runs the boot scene with a fixed step of 0.05 s and follows the music player it creates through
 * later scene changes. BootWithScenes registers nearly empty scenes beside the boot scene, so a
 * tune heard there comes from the player that was carried over. Tests load a scene by name and run
 * a frame, in which the load takes effect and the tune is chosen. Those that need the boot's own
 * move to the menu out of the way let 0.2 s pass first.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes;
using MeadowRush.Platform;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Frontend;

public sealed class BootAndMusicTests
{
    private const string Menu = AssetNames.Sounds.MenuMusic;
    private const string Ingame = AssetNames.Sounds.IngameMusic;

    /// <summary>The real boot scene, plus empty scenes at the build indices the tests need.</summary>
    private static EngineFixture BootWithScenes(ISavedSettings? settings = null)
    {
        // Thirty seconds is longer than any test here runs, so a tune does not reach its end
        // during a test.
        var clips = new FixedClipLengths(30);
        var fixture = new EngineFixture(
            BootSceneBuilder.Build,
            settings ?? new MemorySavedSettings(PlayerProgressKeys.Schema),
            clips,
            step: 0.05);
        // Indices 4 and 5 lie on the two sides of the change of tune: 4 still has the menu tune, 5
        // already has the level tune.
        fixture.WithScene(SceneNames.Menu, SceneNames.MenuIndex, Empty)
            .WithScene("Front4", 4, Empty)
            .WithScene("Level5", 5, Empty)
            .WithScene("Level6", 6, Empty);
        return fixture;

        static void Empty(Engine engine) => engine.CreateObject("Ground");
    }

    private static string? PlayingTune(EngineFixture f) => f.Find("MusicPlayer").Sound?.PlayingClip;

    [Fact]
    public void BootWaitsATenthOfASecondThenOpensTheMenuWithTheMenuTune()
    {
        var f = BootWithScenes();
        Assert.Equal(Menu, PlayingTune(f));

        // The boot step starts with the first frame (0.05 s) and waits 0.1 s from there.
        f.Frames(2);
        // The name of the first scene when the fixture is given none. The wait ends at 0.05 + 0.1
        // = 0.15 s, which is the third frame.
        Assert.Equal("Test", f.Engine.Scenes.ActiveSceneName);

        f.Frames(1);
        Assert.Equal(SceneNames.Menu, f.Engine.Scenes.ActiveSceneName);
        Assert.Equal(Menu, PlayingTune(f));
        // The boot scene's own object went with its scene, while the music player stayed.
        Assert.Null(f.Engine.Find("InitManager"));
    }

    [Fact]
    public void TheMusicPlayerStoresTheSoundSwitchAndOutlivesEverySceneChange()
    {
        var settings = new MemorySavedSettings(PlayerProgressKeys.Schema);
        var f = BootWithScenes(settings);
        Assert.Equal(1, settings.GetInt(PlayerProgressKeys.SoundEnabled));

        var player = f.Find("MusicPlayer");
        // Level6 comes twice in a row, so loading the scene that is already active is covered too.
        foreach (var scene in new[] { "Level5", SceneNames.Menu, "Level6", "Level6" })
        {
            f.Engine.Scenes.Load(scene);
            f.Frame();
            Assert.Same(player, f.Find("MusicPlayer"));
        }

        // Find gives one object even if there were two; this count would show a second player made
        // on the way.
        Assert.Single(f.Engine.Objects, o => o.Name == "MusicPlayer");
    }

    [Theory]
    [InlineData(SceneNames.Menu, Menu)]
    [InlineData("Front4", Menu)]
    [InlineData("Level5", Ingame)]
    [InlineData("Level6", Ingame)]
    public void TheTuneFollowsTheBuildIndexOfTheLoadedScene(string scene, string tune)
    {
        var f = BootWithScenes();
        f.Engine.Scenes.Load(scene);
        f.Frame();
        Assert.Equal(tune, PlayingTune(f));
    }

    [Fact]
    public void LevelsSwitchToTheLevelTuneAndTheMenuSwitchesBack()
    {
        var f = BootWithScenes();
        // Goes past the boot's wait of 0.15 s, so that the boot cannot open the menu over the
        // level loaded next.
        f.Seconds(0.2);
        f.Engine.Scenes.Load("Level5");
        f.Frame();
        Assert.Equal(Ingame, PlayingTune(f));

        f.Engine.Scenes.Load(SceneNames.Menu);
        f.Frame();
        Assert.Equal(Menu, PlayingTune(f));
    }

    [Fact]
    public void AReloadRunsTheSceneLoadedStepsAgainAndRestartsAStoppedTune()
    {
        var f = BootWithScenes();
        f.Engine.Scenes.Load("Level5");
        f.Frame();
        var source = f.Find("MusicPlayer").Sound!;
        // Stopped and switched off as well, so the reload has to undo both before the tune can be
        // heard.
        source.Stop();
        source.Enabled = false;

        f.Engine.Scenes.Reload();
        f.Frame();

        Assert.True(source.Enabled);
        Assert.Equal(Ingame, source.PlayingClip);
    }

    [Fact]
    public void TheSameTuneKeepsPlayingAcrossFrontEndScenesInsteadOfRestarting()
    {
        var f = BootWithScenes();
        // Counting begins after the boot scene has started the tune, so zero means that neither
        // the menu nor Front4 started it again.
        var started = 0;
        f.Engine.Audio.ClipStarted += (_, _) => started++;

        f.Seconds(0.2);
        f.Engine.Scenes.Load("Front4");
        f.Frame();

        Assert.Equal(0, started);
        Assert.Equal(Menu, PlayingTune(f));
    }
}
