/*
 * Checks the rewarded-video button of the menu and the component that starts the video service,
 * both run in an EngineFixture with fake services. The nested Menu builds the real menu scene,
 * lets its first second pass and exposes loads, sounds, shows and saved energy. A video test taps
 * the button, plays the service's part by calling PendingVideoResult, and runs a frame before it
 * looks at the outcome. The initializer tests need no tap: they set the fake's state, run frames
 * and compare the log and the ad calls.
 */
using MeadowRush.Game.Ads;
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Services;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Ads;

public sealed class VideoAdsTests
{
    private const string Show = "video show";
    private const string Completed = "Video completed. User rewarded 1 energy.";

    /// <summary>The real menu on the fake services, its first second passed so that its own gate is open too.</summary>
    private sealed class Menu
    {
        /// <summary>
        /// A null energy leaves the key unwritten, so the menu opens as for a player with nothing
        /// saved. The settings are filled before the fixture gets them.
        /// </summary>
        public Menu(int? energy = 4, bool videoReady = true)
        {
            Settings = new MemorySavedSettings(PlayerProgressKeys.Schema);
            if (energy is { } stored)
            {
                Settings.SetInt(PlayerProgressKeys.PlayerEnergy, stored);
            }

            Game = new EngineFixture(MenuSceneBuilder.Build, Settings, new FixedClipLengths(0.1), sceneName: SceneNames.Menu, buildIndex: SceneNames.MenuIndex);
            Game.Services.VideoReady = videoReady;
            // Both handlers are added after the fixture is built, so a load raised during its
            // construction is not counted.
            Game.Engine.Scenes.SceneLoaded += (_, _) => Loads++;
            Game.Engine.Audio.ClipStarted += (source, clip) => Sounds.Add(clip);
            Game.Seconds(1.1);
        }

        public EngineFixture Game { get; }

        public MemorySavedSettings Settings { get; }

        public int Loads { get; private set; }

        public List<string> Sounds { get; } = [];

        /// <summary>
        /// Looked up anew at each read, so after a reload it gives the new scene's button and not
        /// the one a test kept earlier.
        /// </summary>
        public SceneObject Button => Game.Find("BtnVideoAd");

        public int Shows => Game.Services.AdCalls.Count(c => c == Show);

        public int? Energy => Settings.HasKey(PlayerProgressKeys.PlayerEnergy) ? Settings.GetInt(PlayerProgressKeys.PlayerEnergy) : null;
    }

    [Fact]
    public void WithoutAReadyVideoTheButtonIsHiddenAndATapAtItsPlaceDoesNothing()
    {
        var menu = new Menu(videoReady: false);
        var button = menu.Button;
        var place = button.Position;

        Assert.False(button.Renderer!.Enabled);
        Assert.False(button.Collider!.Enabled);
        // Tapped by coordinates, since the hidden button's place is what is tested; the 1.5
        // seconds give a late sound or reload time to show up.
        menu.Game.TapAt(place.X, place.Y);
        menu.Game.Seconds(1.5);

        Assert.Equal(0, menu.Shows);
        Assert.Empty(menu.Sounds);
        Assert.Equal(0, menu.Loads);

        // As soon as a video is ready the button shows and answers.
        menu.Game.Services.VideoReady = true;
        menu.Game.Frame();
        Assert.True(button.Renderer.Enabled);
        Assert.True(button.Collider.Enabled);
        menu.Game.Tap("BtnVideoAd");
        Assert.Equal(1, menu.Shows);
    }

    [Theory]
    [InlineData(ShowResult.Finished, 4, 5, LogLevel.Info, Completed, 1)]
    [InlineData(ShowResult.Finished, null, 1, LogLevel.Info, Completed, 1)]
    [InlineData(ShowResult.Skipped, 4, 4, LogLevel.Warning, "Video was skipped.", 0)]
    [InlineData(ShowResult.Failed, 4, 4, LogLevel.Error, "Video failed to show.", 0)]
    public void OnlyAVideoWatchedToTheEndAddsOneEnergyAndReloadsTheMenu(
        ShowResult result, int? energyBefore, int? energyAfter, LogLevel level, string line, int reloads)
    {
        var menu = new Menu();
        var button = menu.Button;
        menu.Game.Tap("BtnVideoAd");
        Assert.Equal(1, menu.Shows);

        // The menu stores its starting energy when it opens; a player who never had any is one without the key.
        if (energyBefore is null)
        {
            menu.Settings.DeleteKey(PlayerProgressKeys.PlayerEnergy);
        }

        menu.Game.Frames(30);
        // The callback is called by hand in place of the service. Without a show before it there
        // may be none to call and the line would throw, so the tap must come first.
        menu.Game.Services.PendingVideoResult!(result);
        menu.Game.Frame();

        Assert.Equal(energyAfter, menu.Energy);
        // Other menu output is filtered out, but a second line that begins with "Video " would
        // fail the case.
        Assert.Equal([(level, line)], menu.Game.Log.Where(l => l.Line.StartsWith("Video ", StringComparison.Ordinal)));
        Assert.Equal(reloads, menu.Loads);
        Assert.Equal(SceneNames.Menu, menu.Game.Engine.Scenes.ActiveSceneName);
        // A reload builds new scene objects: with reloads 1 the fresh lookup must give another
        // button, with 0 the very same one.
        Assert.Equal(reloads == 0, ReferenceEquals(button, menu.Button));
    }

    [Fact]
    public void EveryFinishedVideoAddsExactlyOneEnergyWithNoLimit()
    {
        // Three rewards from 98 go 99, 100, 101, so a cap at 99 or 100 would show.
        var menu = new Menu(energy: 98);
        for (var i = 0; i < 3; i++)
        {
            menu.Game.Tap("BtnVideoAd");
            menu.Game.Services.PendingVideoResult!(ShowResult.Finished);
            menu.Game.Frame();
        }

        Assert.Equal(101, menu.Energy);
        Assert.Equal(3, menu.Shows);
    }

    [Fact]
    public void ASecondTapWithinASecondIsIgnoredAndOneAfterItShowsAgain()
    {
        var menu = new Menu();
        menu.Game.Tap("BtnVideoAd");
        menu.Game.Seconds(0.5);
        menu.Game.Tap("BtnVideoAd");
        Assert.Equal(1, menu.Shows);

        // The two halves add up to the full second since the first tap. The ignored tap in the
        // middle must not start the wait again, or the next one would still show nothing.
        menu.Game.Seconds(0.5);
        menu.Game.Tap("BtnVideoAd");
        Assert.Equal(2, menu.Shows);
    }

    [Theory]
    [InlineData(null, true, false, true, LogLevel.Error, "Failed to initialize Video Ads. Game ID is null or empty.")]
    [InlineData("", true, false, true, LogLevel.Error, "Failed to initialize Video Ads. Game ID is null or empty.")]
    [InlineData("1234567", false, false, true, LogLevel.Warning, "Unable to initialize Video Ads. Platform not supported.")]
    [InlineData("1234567", true, true, true, LogLevel.Info, "Video Ads is already initialized.")]
    [InlineData("1234567", true, false, true, LogLevel.Info, "Initialize Video Ads using Game ID 1234567 with Test Mode enabled.")]
    [InlineData("7654321", true, false, false, LogLevel.Info, "Initialize Video Ads using Game ID 7654321 with Test Mode disabled.")]
    public void TheInitializerStartsTheServiceOnlyWhenItCanAndSaysWhyNot(
        string? gameId, bool supported, bool alreadyStarted, bool testMode, LogLevel level, string line)
    {
        var game = new EngineFixture(e => e.CreateObject("VideoAdsInitializer").Add(new VideoAdsInitializer(gameId, testMode)));
        game.Services.IsSupported = supported;
        if (alreadyStarted)
        {
            game.Services.Initialize("0000001", testMode: true);
        }

        // The earlier start in the alreadyStarted case is itself logged as a call; skipping the
        // calls made so far leaves the initializer's own.
        var callsBefore = game.Services.AdCalls.Count;
        game.Frames(3);

        Assert.Equal([(level, line)], game.Log);
        // The expected log line decides the expected call: one that begins with Initialize wants
        // exactly one start, such as "video initialize 7654321 False", and the others want none.
        string[] expectedStarts = line.StartsWith("Initialize", StringComparison.Ordinal) ? [$"video initialize {gameId} {testMode}"] : [];
        Assert.Equal(expectedStarts, game.Services.AdCalls.Skip(callsBefore));
    }

    [Fact]
    public void TheBootSceneStartsTheServiceOnceAndItsInitializerLivesOnInTheMenu()
    {
        var game = new EngineFixture(BootSceneBuilder.Build, new MemorySavedSettings(PlayerProgressKeys.Schema));
        game.WithScene(SceneNames.Menu, SceneNames.MenuIndex, MenuSceneBuilder.Build);
        var initializer = game.Find("VideoAdsInitializer");

        game.Seconds(0.5);
        Assert.Equal(SceneNames.Menu, game.Engine.Scenes.ActiveSceneName);
        Assert.Same(initializer, game.Find("VideoAdsInitializer"));

        // A second copy, should the boot scene come again, finds the service started.
        game.Engine.Scenes.Load("Test");
        game.Frames(2);
        // One is the copy that has outlived both loads, the other comes from the boot scene built
        // again.
        Assert.Equal(2, game.Engine.Objects.Count(o => o.Name == "VideoAdsInitializer"));
        var start = Assert.Single(game.Services.AdCalls, c => c.StartsWith("video initialize", StringComparison.Ordinal));
        Assert.Matches("^video initialize [0-9]{7} True$", start);
        Assert.Contains((LogLevel.Info, "Video Ads is already initialized."), game.Log);
    }
}
