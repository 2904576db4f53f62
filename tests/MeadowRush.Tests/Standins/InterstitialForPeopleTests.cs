using System.Numerics;
using MeadowRush.Game.Ads;
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Scenes;
using MeadowRush.Game.State;
using MeadowRush.Platform;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Services;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;
using MeadowRush.Standins;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Standins;

/// <summary>
/// The house interstitials as a person meets them, played without a script: the game's own ad
/// manager and pause on the stand-in network, a real level between an empty menu and map.
/// </summary>
public sealed class InterstitialForPeopleTests
{
    /// <summary>Frames as long as the engine allows one to be, so that minutes of play pass quickly.</summary>
    private const double LongStep = 1.0 / 3;

    private sealed class PlayedGame
    {
        /// <summary>
        /// Network and engine need each other: the engine takes the network among its services, and
        /// the network is attached to the finished engine. Attaching comes before the boot, whose
        /// scene creates the ad manager. The constructor ends on the menu, so a test starts with a
        /// fraction of a second already played.
        /// </summary>
        public PlayedGame(InterstitialPacing pacing, int levelFailTime = 900, Action<int>? keepWait = null)
        {
            var fake = new FakeServices();
            Ads = new StandinAdNetwork(Lines.Add, scriptMode: false, pacing: pacing, keepWait: keepWait);
            // The fail time decides how a level can end by itself: 900 leaves room for long waits,
            // while a small value such as 2 brings the result screen within seconds.
            var level = new LevelEntry(1, SceneNames.Level(1), SceneNames.FirstLevelIndex, new LevelDefinition { Title = "Test level", LevelFailTime = levelFailTime });
            Level = level.SceneName;
            Engine = new Engine(new EngineOptions
            {
                Catalog = new SceneCatalog()
                    .Add(SceneNames.Boot, SceneNames.BootIndex, static e =>
                    {
                        var ads = e.CreateObject("AdManager");
                        ads.Tag = "AdManager";
                        ads.Add(new AdManager());
                    })
                    .Add(SceneNames.Menu, SceneNames.MenuIndex, static e => e.CreateObject("MenuScene"))
                    .Add(SceneNames.Map, SceneNames.MapIndex, static e => e.CreateObject("MapScene"))
                    .Add(level.SceneName, level.BuildIndex, LevelSceneBuilder.For(level, debugKeys: true)),
                Settings = new MemorySavedSettings(PlayerProgressKeys.Schema),
                Services = new PlatformServices(fake, Ads, fake, fake),
                Clips = new FixedClipLengths(0.5),
                Clock = new ScriptedWallClock(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc)),
            });
            Ads.Attach(Engine);
            Engine.Boot(SceneNames.Boot);
            Go(SceneNames.Menu);
        }

        public Engine Engine { get; }

        public StandinAdNetwork Ads { get; }

        public string Level { get; }

        public List<string> Lines { get; } = [];

        /// <summary>
        /// A running total over the whole launch: closing an ad doesn't lower it, so tests pair it
        /// with InterstitialShowing to learn whether one is on screen now.
        /// </summary>
        public int Shown => Lines.Count(l => l == "AD interstitial shown");

        public double Played => Engine.Time.RealTime;

        public void Seconds(double seconds, double step = 1.0 / 60)
        {
            // Rounds up to whole frames, so 0.11 s at 60 frames a second runs 7. The small
            // subtraction keeps a rounding error in the division from adding a frame. Zero or
            // negative time runs none, which makes Until a no-op for a moment already past, while
            // with long steps it can overshoot by just under a third of a second.
            for (var i = 0; i < (int)Math.Ceiling((seconds / step) - 1e-9); i++)
            {
                Engine.RunFrame(step);
            }
        }

        /// <summary>Plays on until <paramref name="played"/> seconds of the launch have passed.</summary>
        public void Until(double played) => Seconds(played - Played, LongStep);

        /// <summary>
        /// The short run after the load lets the new scene start, and an ad due on arrival come up,
        /// before the caller asserts.
        /// </summary>
        public void Go(string scene)
        {
            Engine.Scenes.Load(scene);
            Seconds(0.1);
        }

        public void CloseAd()
        {
            Tap(HouseAdInterstitial.CloseName);
            Assert.False(Ads.InterstitialShowing);
        }

        /// <summary>
        /// Aims at the collider's centre, or the object's position if it has none, and projects
        /// that to the screen. Press and release fall in separate frames, so the engine sees both.
        /// The pointer goes through normal input, so something lying on top can take the tap, and a
        /// missing object throws.
        /// </summary>
        public void Tap(string name)
        {
            var target = Engine.Find(name) ?? throw new InvalidOperationException($"no active object named {name}");
            var at = target.Collider?.WorldCenter ?? target.Position;
            Engine.InputFeed.MovePointer(Engine.Physics.Camera.WorldToScreen(new Vector3(at.X, at.Y, 0)));
            Engine.InputFeed.PressPointer();
            Seconds(1.0 / 60);
            Engine.InputFeed.ReleasePointer();
            Seconds(1.0 / 60);
        }

        public void Key(Key key)
        {
            Engine.InputFeed.PressKey(key);
            Seconds(1.0 / 60);
            Engine.InputFeed.ReleaseKey(key);
            Seconds(1.0 / 60);
        }
    }

    [Fact]
    public void NoneComesInTheFirstFiveMinutesOfALaunchWhereverThePersonGoesAndOneComesOnTheNextMapAfterThem()
    {
        var game = new PlayedGame(InterstitialPacing.Default);

        // The start and its load, a walk between the screens and a level played: no ad.
        game.Seconds(5);
        Assert.Equal(0, game.Shown);
        // Each round waits a minute and then moves on, so about three minutes pass before the
        // level is entered.
        foreach (var scene in new[] { SceneNames.Map, SceneNames.Menu, game.Level })
        {
            game.Until(game.Played + 60);
            game.Go(scene);
        }

        game.Tap(LevelButtonNames.Start);
        game.Until(InterstitialPacing.LaunchQuietSeconds - 10);
        game.Key(Key.P);
        game.Tap(LevelButtonNames.Menu);
        Assert.Equal(SceneNames.Menu, game.Engine.Scenes.ActiveSceneName);
        // One second short leaves room for the long step's overshoot and the 0.1 s of the load, so
        // the map is still reached inside the quiet time.
        game.Until(InterstitialPacing.LaunchQuietSeconds - 1);
        game.Go(SceneNames.Map);
        Assert.Equal(0, game.Shown);

        // After them the next screen the person arrives at brings one, over that screen's start.
        game.Until(InterstitialPacing.LaunchQuietSeconds + 30);
        // Staying on the map past the quiet time brings nothing; it takes the arrival at the menu
        // below.
        Assert.Equal(0, game.Shown);
        game.Go(SceneNames.Menu);
        Assert.Equal(1, game.Shown);
        Assert.True(game.Ads.InterstitialShowing);
    }

    [Theory]
    [InlineData("opening panel")]
    [InlineData("pause panel")]
    [InlineData("result screen")]
    public void NoneComesOverALevelsPanelsAndThePausePanelKeepsTheTapMeantForMenu(string where)
    {
        var game = new PlayedGame(InterstitialPacing.Default, levelFailTime: where == "result screen" ? 2 : 900);
        game.Seconds(5);
        if (game.Ads.InterstitialShowing)
        {
            game.CloseAd();
        }

        // Long past the quiet start and the cap, with no ad since.
        game.Until(InterstitialPacing.LaunchQuietSeconds + InterstitialPacing.DefaultMinSeconds + 60);
        // Taken as a baseline just before the level is entered, so the final check speaks only of
        // ads shown from here on.
        var before = game.Shown;
        game.Go(game.Level);
        game.Seconds(0.5);
        // The opening panel holds the level paused until Start is tapped, and this is the whole of
        // the first case.
        Assert.True(game.Engine.Lasting.Get<CurrentLevel>().State.isPaused);
        if (where != "opening panel")
        {
            game.Tap(LevelButtonNames.Start);
            // With a fail time of 2, five seconds are enough to lose the level; the pause case
            // instead plays beyond the minimum gap between ads, so that one would be due again.
            game.Until(game.Played + (where == "result screen" ? 5 : InterstitialPacing.DefaultMinSeconds + 10));
            Assert.Equal(where == "result screen", game.Engine.Lasting.Get<CurrentLevel>().State.gameIsFinished);
            game.Key(Key.P);
            Assert.True(game.Engine.Lasting.Get<CurrentLevel>().State.isPaused);
        }

        Assert.Equal(before, game.Shown);
        Assert.False(game.Ads.InterstitialShowing);
        // Reaching the menu proves the tap got to the panel's button and no ad took it. Ads are
        // not counted after this, since arriving at the menu may rightly bring one.
        if (where == "pause panel")
        {
            game.Tap(LevelButtonNames.Menu);
            Assert.Equal(SceneNames.Menu, game.Engine.Scenes.ActiveSceneName);
        }
    }
}
