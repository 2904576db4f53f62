using System.Numerics;
using MeadowRush.Game.Content;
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

    /// <summary>A small game with two buttons, one beside the middle and one under the banner, on the stand-in network.</summary>
    private sealed class HouseAdGame
    {
        public const double Step = 1.0 / 60;

        /// <summary>A scene at the first level's build index.</summary>
        public const string Level = "GameLevel-01";

        public HouseAdGame(bool scriptMode = true, bool adsEnabled = true, InterstitialPacing? pacing = null, Action<int>? keepWait = null)
        {
            var fake = new FakeServices();
            Ads = new StandinAdNetwork(Lines.Add, scriptMode, adsEnabled, pacing, keepWait);
            Engine = new Engine(new EngineOptions
            {
                Catalog = new SceneCatalog()
                    .Add("Farm", 0, BuildFarm)
                    .Add("Barn", 1, BuildFarm)
                    .Add(SceneNames.Map, SceneNames.MapIndex, BuildFarm)
                    .Add(SceneNames.Shop, SceneNames.ShopIndex, BuildFarm)
                    .Add(Level, SceneNames.FirstLevelIndex, BuildFarm),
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

        /// <summary>Runs frames of <paramref name="step"/> real seconds each (the frame length by default) for that long.</summary>
        public void Seconds(double seconds, double step = Step)
        {
            for (var i = 0; i < (int)Math.Ceiling((seconds / step) - 1e-9); i++)
            {
                Engine.RunFrame(step);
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
            // Beside the interstitial's panel, so that only its dim and blocker lie over it.
            AddButton(engine, "GameButton", new Vector3(-6, 2.5f, -9));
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

    private static IEnumerable<SceneObject> Descendants(SceneObject root) =>
        root.Children.SelectMany(c => Descendants(c).Prepend(c));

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
        var parts = Descendants(banner).Where(o => o.Renderer is not null || o.Text is not null).ToList();
        Assert.Contains(parts, o => o.Name == HouseAdBanner.ShopPlateName);
        Assert.Contains(parts, o => o.Name.StartsWith(HouseAdBanner.Name + "-Levels", StringComparison.Ordinal));
        Assert.All(parts, part =>
        {
            // Only the "Shop" plate takes taps; the rest of the strip lets them through.
            Assert.Equal(part.Name == HouseAdBanner.ShopPlateName, part.Collider is not null);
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
        // It is no tap on a card: the ad leads nowhere.
        game.Key(Key.Escape);
        Assert.Null(game.HouseAd(HouseAdInterstitial.Name));
        Assert.Equal(["AD interstitial shown", "AD interstitial closed"], game.Lines);
        Assert.Equal("Farm", game.Engine.Scenes.ActiveSceneName);
        Assert.Equal([StandinAdNetwork.ShownEvent, StandinAdNetwork.ClosedEvent], game.Events);
        Assert.Equal([Key.P], seen);

        game.Key(Key.Escape);
        game.Key(Key.D);
        Assert.Equal([Key.P, Key.Escape, Key.D], seen);
    }

    [Theory]
    [InlineData("Barn", true)]
    [InlineData(SceneNames.Map, true)]
    [InlineData(SceneNames.Shop, false)]
    [InlineData(HouseAdGame.Level, false)]
    public void TheBannersShopPlateOpensTheShopAndInTheShopOrALevelTheBannerTellsOfLevelsInstead(string scene, bool offersShop)
    {
        var game = new HouseAdGame();
        ShowBanner(game.Ads);
        game.Engine.Scenes.Load(scene);
        game.Seconds(0.05);

        Assert.Equal(offersShop, game.HouseAd(HouseAdBanner.ShopPlateName) is not null);
        Assert.Equal(offersShop, game.HouseAd(HouseAdBanner.ShopOfferName) is not null);
        Assert.Equal(!offersShop, game.HouseAd(HouseAdBanner.LevelsOfferName) is not null);

        // Where the plate stands in its offer: a tap there opens the shop only when the plate is shown.
        game.TapAt(new Vector3(HouseAdBanner.Centre + new Vector2(1.85f, 0), -2));
        game.Seconds(0.05);
        Assert.Equal(offersShop ? SceneNames.Shop : scene, game.Engine.Scenes.ActiveSceneName);
        Assert.Equal(offersShop ? ["banner onBannerShown defaultBanner", "banner onBannerClicked defaultBanner"] : ["banner onBannerShown defaultBanner"], game.Events);

        // Wherever it is now, the banner does not send the player to the shop from the shop or a level.
        Assert.Null(game.HouseAd(HouseAdBanner.ShopPlateName));
        Assert.NotNull(game.HouseAd(HouseAdBanner.LevelsOfferName));
        Assert.Equal(["AD banner shown"], game.Lines);
    }

    [Theory]
    [InlineData("Barn", "Energy", SceneNames.Shop)]
    [InlineData("Barn", "Coins", SceneNames.Shop)]
    [InlineData("Barn", "Levels", SceneNames.Map)]
    [InlineData(SceneNames.Map, "Coins", SceneNames.Shop)]
    [InlineData(HouseAdGame.Level, "Energy", null)]
    [InlineData(HouseAdGame.Level, "Levels", null)]
    public void OutsideALevelAnInterstitialsCardClosesItAndOpensWhatItOffersAndOverALevelItOnlyShows(string scene, string card, string? opens)
    {
        var game = new HouseAdGame();
        game.Engine.Scenes.Load(scene);
        game.Seconds(0.05);
        game.Ads.InterstitialReady = true;
        game.Ads.ShowInterstitial();
        var footer = game.HouseAd(HouseAdInterstitial.Name + "-Footer")!.Text!.Text;

        game.Tap(HouseAdInterstitial.CardName(card));
        game.Seconds(0.05);

        if (opens is null)
        {
            Assert.Equal("Open the shop from the main menu", footer);
            Assert.Equal(scene, game.Engine.Scenes.ActiveSceneName);
            Assert.Equal(["AD interstitial shown"], game.Lines);
            Assert.NotNull(game.HouseAd(HouseAdLayer.BlockerName));
            return;
        }

        Assert.Equal("Tap an offer to go there", footer);
        Assert.Equal(opens, game.Engine.Scenes.ActiveSceneName);
        Assert.Equal(["AD interstitial shown", "AD interstitial closed"], game.Lines);
        Assert.Equal([StandinAdNetwork.ShownEvent, StandinAdNetwork.ClickedEvent, StandinAdNetwork.ClosedEvent], game.Events);
        Assert.Null(game.HouseAd(HouseAdInterstitial.Name));
        Assert.Null(game.HouseAd(HouseAdLayer.BlockerName));
    }

    [Fact]
    public void InAScriptOnlyTheScriptMakesTheNextInterstitialReadyWhateverThePacing()
    {
        // A first launch with a short cap: neither the quiet start nor the cap applies to a script.
        var game = new HouseAdGame(scriptMode: true, pacing: new InterstitialPacing(MinSeconds: 30, QuietSeconds: 180));
        game.Ads.LoadInterstitial();
        game.Seconds(30);
        Assert.Empty(game.Events);

        game.Ads.InterstitialReady = true;
        game.Seconds(0.02);
        Assert.Equal([StandinAdNetwork.LoadedEvent, StandinAdNetwork.ShownEvent], game.Events);
        game.Tap("HouseAdClose");
        game.Seconds(60);
        Assert.False(game.Ads.IsInterstitialReady());

        // Ready again the moment the script says so, well within the cap.
        game.Ads.InterstitialReady = true;
        Assert.True(game.Ads.IsInterstitialReady());
        game.Ads.ShowInterstitial();
        Assert.Equal(["AD interstitial shown", "AD interstitial closed", "AD interstitial shown"], game.Lines);
    }

    [Fact]
    public void PlayedWithoutAScriptOneComesOnlyOnArrivalAtTheMenuOrTheMapOnceDueAndTheNextTheCapAfterAClose()
    {
        var game = new HouseAdGame(scriptMode: false, pacing: new InterstitialPacing(MinSeconds: 90, QuietSeconds: 10));

        // The start's load in the quiet first seconds finds no fill.
        game.Ads.LoadInterstitial();
        game.Seconds(0.02);
        Assert.Equal([StandinAdNetwork.FailedToLoadEvent], game.Events);

        // Due, but not ready where the person is, nor for a level's pause, nor on arriving at the shop or a level.
        game.Seconds(11, step: 1.0 / 3);
        Assert.False(game.Ads.IsInterstitialReady());
        game.Ads.ShowInterstitial();
        foreach (var scene in new[] { SceneNames.Shop, HouseAdGame.Level, "Barn" })
        {
            game.Engine.Scenes.Load(scene);
            game.Seconds(0.1);
        }

        Assert.Null(game.HouseAd(HouseAdInterstitial.Name));
        Assert.Equal([StandinAdNetwork.FailedToLoadEvent], game.Events);

        // Arriving at the map, it is reported loaded in the load's frame and the handler shows it.
        game.Engine.Scenes.Load(SceneNames.Map);
        game.Engine.RunFrame(HouseAdGame.Step);
        Assert.Equal([StandinAdNetwork.FailedToLoadEvent, StandinAdNetwork.LoadedEvent, StandinAdNetwork.ShownEvent], game.Events);
        Assert.NotNull(game.HouseAd(HouseAdInterstitial.Name));

        // The time the ad stays up is not play: the cap counts from the close.
        game.Seconds(40);
        game.Tap("HouseAdClose");
        game.Seconds(90 - 0.5, step: 1.0 / 3);
        game.Engine.Scenes.Load(SceneNames.Map);
        game.Seconds(0.1);
        Assert.Null(game.HouseAd(HouseAdInterstitial.Name));
        game.Seconds(1);
        Assert.False(game.Ads.IsInterstitialReady());
        game.Engine.Scenes.Load(SceneNames.Map);
        game.Seconds(0.1);
        Assert.NotNull(game.HouseAd(HouseAdInterstitial.Name));
        Assert.Equal(["AD interstitial shown", "AD interstitial closed", "AD interstitial shown"], game.Lines);
    }

    [Fact]
    public void NoLaunchShowsAnInterstitialAtItsStart()
    {
        var game = new HouseAdGame(scriptMode: false, pacing: InterstitialPacing.Default);

        game.Ads.LoadInterstitial();
        game.Engine.Scenes.Load(SceneNames.Map);
        game.Seconds(5);

        Assert.Equal([StandinAdNetwork.FailedToLoadEvent], game.Events);
        Assert.Null(game.HouseAd(HouseAdInterstitial.Name));
    }

    [Fact]
    public void TheWaitLeftIsKeptOnArrivalsAndTheNextLaunchWaitsForIt()
    {
        var kept = new List<int>();
        var game = new HouseAdGame(scriptMode: false, pacing: new InterstitialPacing(MinSeconds: 600, QuietSeconds: 10), keepWait: kept.Add);
        game.Seconds(11, step: 1.0 / 3);
        game.Engine.Scenes.Load(SceneNames.Map);
        game.Seconds(0.1);
        Assert.Equal([600], kept);

        // Up for a while, closed, then 200 s of play and a change of screens: 400 s are left.
        game.Seconds(30);
        game.Tap("HouseAdClose");
        game.Seconds(200, step: 1.0 / 3);
        game.Engine.Scenes.Load(SceneNames.Shop);
        game.Seconds(0.1);
        Assert.Equal([600, 400], kept);

        // The next launch: its quiet start is over before the wait is.
        var next = new HouseAdGame(scriptMode: false, pacing: InterstitialPacing.For(600, kept[^1]));
        next.Seconds(InterstitialPacing.LaunchQuietSeconds + 10, step: 1.0 / 3);
        next.Engine.Scenes.Load(SceneNames.Map);
        next.Seconds(0.1);
        Assert.Null(next.HouseAd(HouseAdInterstitial.Name));
        next.Seconds(400 - InterstitialPacing.LaunchQuietSeconds, step: 1.0 / 3);
        next.Engine.Scenes.Load(SceneNames.Map);
        next.Seconds(0.1);
        Assert.NotNull(next.HouseAd(HouseAdInterstitial.Name));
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
        game.Seconds(1);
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
