using System.Numerics;
using MeadowRush.Game.Taps;
using MeadowRush.Platform;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Services;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;
using MeadowRush.Standins;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Standins;

/// <summary>The house ads that the desktop's ad network draws over the game, and what reaches the game while they are up.</summary>
public sealed class HouseAdTests
{
    /// <summary>A game button: counts the taps that the game's own tap dispatch would see on it, and the presses on its body.</summary>
    private sealed class TapCounter : Behaviour
    {
        public int Taps { get; private set; }

        public int Presses { get; private set; }

        /// <summary>The keys the game saw: P pressed, D and Escape released.</summary>
        public List<Key> Keys { get; } = [];

        protected internal override void Update()
        {
            if (TapPoint.TryGet(Input, out var point) && Physics.Raycast(point, out var hit) && hit.Body == Owner)
            {
                Taps++;
            }

            if (Input.KeyPressed(Key.P))
            {
                Keys.Add(Key.P);
            }

            foreach (var key in (Key[])[Key.D, Key.Escape])
            {
                if (Input.KeyReleased(key))
                {
                    Keys.Add(key);
                }
            }
        }

        protected internal override void OnPointerDown() => Presses++;
    }

    /// <summary>A small game with two buttons, one mid-screen and one under the banner, on the stand-in network.</summary>
    private sealed class HouseAdGame
    {
        public const double Step = 1.0 / 60;

        public HouseAdGame(bool scriptMode = true, bool adsEnabled = true)
        {
            var fake = new FakeServices();
            Ads = new StandinAdNetwork(Lines.Add, scriptMode, adsEnabled);
            Engine = new Engine(new EngineOptions
            {
                Catalog = new SceneCatalog().Add("Farm", 0, BuildFarm).Add("Barn", 1, BuildFarm),
                Settings = new MemorySavedSettings(new SettingsSchema([])),
                Services = new PlatformServices(fake, Ads, fake, fake),
                Clock = new ScriptedWallClock(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc)),
            });
            Ads.Attach(Engine);
            Ads.SetBannerHandler((name, message) => Events.Add($"banner {name} {message}"));
            Ads.SetInterstitialHandler((name, _) =>
            {
                Events.Add(name);
                if (name == Ads.InterstitialLoadedEvent)
                {
                    Ads.ShowInterstitial();
                }
            });
            Engine.Boot("Farm");
        }

        public Engine Engine { get; }

        public StandinAdNetwork Ads { get; }

        public List<string> Lines { get; } = [];

        public List<string> Events { get; } = [];

        public TapCounter Button(string name) => Engine.Find(name)!.Get<TapCounter>()!;

        public SceneObject? HouseAd(string name) => Engine.Find(name);

        public void Seconds(double seconds)
        {
            for (var i = 0; i < (int)Math.Ceiling((seconds / Step) - 1e-9); i++)
            {
                Engine.RunFrame(Step);
            }
        }

        public void TapAt(Vector3 world)
        {
            Engine.InputFeed.MovePointer(Engine.Physics.Camera.WorldToScreen(world));
            Engine.InputFeed.PressPointer();
            Engine.RunFrame(Step);
            Engine.InputFeed.ReleasePointer();
            Engine.RunFrame(Step);
        }

        public void Key(Key key)
        {
            Engine.InputFeed.PressKey(key);
            Engine.RunFrame(Step);
            Engine.InputFeed.ReleaseKey(key);
            Engine.RunFrame(Step);
        }

        public void Tap(string name)
        {
            var target = Engine.Find(name) ?? throw new InvalidOperationException($"no active object named {name}");
            TapAt(target.Collider?.WorldCenter ?? target.Position);
        }

        /// <summary>Every object of the game itself (not the house ads), as the player would see it.</summary>
        public List<(string, bool, Vector3)> GameState() =>
            [.. Engine.Objects.Where(o => !UnderHouseAds(o)).Select(o => (o.Name, o.ActiveInHierarchy, o.Position))];

        private static bool UnderHouseAds(SceneObject o)
        {
            for (var p = o; p is not null; p = p.Parent)
            {
                if (p.Name == HouseAdLayer.RootName)
                {
                    return true;
                }
            }

            return false;
        }

        private static void BuildFarm(Engine engine)
        {
            AddButton(engine, "GameButton", new Vector3(0, 0, -9));
            AddButton(engine, "BottomButton", new Vector3(0, -4.68f, -2));
        }
    }

    private static SceneObject AddButton(Engine engine, string name, Vector3 at)
    {
        var button = engine.CreateObject(name);
        button.Position = at;
        button.AddCollider(new Vector3(1.5f, 0.5f, 0.2f));
        button.Add(new TapCounter());
        return button;
    }

    private static void ShowBanner(StandinAdNetwork ads) => ads.ShowBanner(BannerSize.Standard, BannerPosition.BottomCenter, 0, "defaultBanner");

    [Fact]
    public void TheBannerIsShownOnceAtTheBottomCentreSurvivesSceneLoadsAndLetsTapsThrough()
    {
        var game = new HouseAdGame();

        ShowBanner(game.Ads);
        game.Seconds(0.1);
        ShowBanner(game.Ads);
        game.Engine.Scenes.Load("Barn");
        game.Seconds(0.1);

        Assert.Equal(["AD banner shown"], game.Lines);
        Assert.Equal(["banner onBannerShown defaultBanner"], game.Events);
        var banner = game.HouseAd("HouseAdBanner")!;
        Assert.Equal(HouseAdLayer.RootName, banner.Parent!.Name);
        Assert.True(banner.Parent.SurvivesLoads);
        Assert.Single(game.Engine.Objects, o => o.Name == HouseAdLayer.RootName);
        Assert.All(banner.Children, part =>
        {
            Assert.Null(part.Collider);
            Assert.InRange(part.Position.X - (part.WorldScale.X / 2), -2.8f, 2.8f);
            Assert.InRange(part.Position.X + (part.WorldScale.X / 2), -2.8f, 2.8f);
            Assert.InRange(part.Position.Y, -5f, -4.35f);
            Assert.InRange(part.Position.Z, HouseAdLayer.NearZ, HouseAdLayer.FarZ);
        });

        // The bottom button of the new scene lies under the banner and still gets its tap.
        game.Tap("BottomButton");
        Assert.Equal(1, game.Button("BottomButton").Taps);
    }

    [Fact]
    public void AnInterstitialCoversTheGameUntilItsCloseButtonIsTappedAndLeavesTheGameAsItWas()
    {
        var game = new HouseAdGame();
        var before = game.GameState();
        game.Ads.InterstitialReady = true;

        game.Ads.ShowInterstitial();
        Assert.Equal(["AD interstitial shown"], game.Lines);
        Assert.NotNull(game.HouseAd(HouseAdLayer.BlockerName));

        // The blocker takes taps and presses meant for the game.
        game.Tap("GameButton");
        Assert.Equal((0, 0), (game.Button("GameButton").Taps, game.Button("GameButton").Presses));

        // Made ready again while one is up, a second one does not stack on top.
        game.Ads.InterstitialReady = true;
        Assert.False(game.Ads.IsInterstitialReady());
        game.Ads.ShowInterstitial();
        Assert.Single(game.Lines, "AD interstitial shown");

        // A game button created after the ad, right under its close button, runs after it in the frame.
        var close = game.HouseAd("HouseAdClose")!;
        var under = AddButton(game.Engine, "UnderClose", close.Collider!.WorldCenter with { Z = -9 }).Get<TapCounter>()!;
        game.Tap("HouseAdClose");

        Assert.Equal(0, under.Taps);
        Assert.Equal(["AD interstitial shown", "AD interstitial closed"], game.Lines);
        Assert.Equal([StandinAdNetwork.ShownEvent, StandinAdNetwork.ClosedEvent], game.Events);
        Assert.Null(game.HouseAd("HouseAdInterstitial"));
        Assert.Null(game.HouseAd(HouseAdLayer.BlockerName));
        game.Engine.Destroy(under.Owner);
        game.Seconds(0.02);
        Assert.Equal(before, game.GameState());

        game.Tap("GameButton");
        Assert.Equal((1, 1), (game.Button("GameButton").Taps, game.Button("GameButton").Presses));
        Assert.True(game.Ads.IsInterstitialReady());
    }

    [Fact]
    public void AnInterstitialHoldsTheKeyboardAndEscapeClosesItWithoutReachingTheGame()
    {
        var game = new HouseAdGame();
        var seen = game.Button("GameButton").Keys;
        game.Key(Key.P);
        Assert.Equal([Key.P], seen);

        game.Ads.InterstitialReady = true;
        game.Ads.ShowInterstitial();
        game.Key(Key.P);
        game.Key(Key.D);
        Assert.Equal([Key.P], seen);
        Assert.NotNull(game.HouseAd(HouseAdInterstitial.Name));

        // Escape is the back key: it closes the ad, and its release is the ad's, not the game's.
        game.Key(Key.Escape);
        Assert.Null(game.HouseAd(HouseAdInterstitial.Name));
        Assert.Equal(["AD interstitial shown", "AD interstitial closed"], game.Lines);
        Assert.Equal([Key.P], seen);

        game.Key(Key.Escape);
        game.Key(Key.D);
        Assert.Equal([Key.P, Key.Escape, Key.D], seen);
    }

    [Fact]
    public void InAScriptOnlyTheScriptMakesTheNextInterstitialReady()
    {
        var game = new HouseAdGame(scriptMode: true);
        game.Ads.LoadInterstitial();
        game.Seconds(30);
        Assert.Empty(game.Events);

        game.Ads.InterstitialReady = true;
        game.Seconds(0.02);
        Assert.Equal([StandinAdNetwork.LoadedEvent, StandinAdNetwork.ShownEvent], game.Events);
        game.Tap("HouseAdClose");
        game.Seconds(60);

        Assert.False(game.Ads.IsInterstitialReady());
        Assert.Equal(["AD interstitial shown", "AD interstitial closed"], game.Lines);
    }

    [Fact]
    public void PlayedWithoutAScriptALoadIsReadyTwoSecondsLaterAndTheNextOneAWhileAfterAClose()
    {
        var game = new HouseAdGame(scriptMode: false);

        game.Ads.LoadInterstitial();
        game.Seconds(StandinAdNetwork.PlayLoadSeconds - 0.1);
        Assert.Empty(game.Events);
        game.Seconds(0.2);
        Assert.Equal([StandinAdNetwork.LoadedEvent, StandinAdNetwork.ShownEvent], game.Events);

        game.Tap("HouseAdClose");
        game.Seconds(StandinAdNetwork.PlayReloadSeconds - 0.5);
        Assert.False(game.Ads.IsInterstitialReady());
        game.Seconds(1);

        // Ready for the next pause, without a loaded event that would show it unasked.
        Assert.True(game.Ads.IsInterstitialReady());
        Assert.Equal([StandinAdNetwork.LoadedEvent, StandinAdNetwork.ShownEvent, StandinAdNetwork.ClosedEvent], game.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithTheAdsOffNothingIsShownAndNothingIsEverReady(bool scriptMode)
    {
        var game = new HouseAdGame(scriptMode, adsEnabled: false);

        ShowBanner(game.Ads);
        game.Ads.LoadInterstitial();
        game.Ads.InterstitialReady = true;
        game.Seconds(StandinAdNetwork.PlayLoadSeconds + 1);
        game.Ads.ShowInterstitial();
        game.Seconds(0.1);

        Assert.False(game.Ads.IsInterstitialReady());
        Assert.Empty(game.Lines);
        Assert.Empty(game.Events);
        Assert.DoesNotContain(game.Engine.Objects, o => o.Name.StartsWith("HouseAd", StringComparison.Ordinal));
        game.Tap("GameButton");
        Assert.Equal(1, game.Button("GameButton").Taps);
    }
}
