/*
 * Checks how the ad manager drives an ad network: what it calls at its start, what it logs for
 * each event, and when it shows an interstitial. The order test builds a bare engine around a
 * network that only records; the event tests call the handlers the manager left with the fake
 * services. The pause test adds a manager to a level and counts requests and shows. The last test
 * runs a whole script through the driver and compares the printed lines, so it also covers the
 * desktop's own ad network.
 */
using MeadowRush.Game.Ads;
using MeadowRush.Platform;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Services;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;
using MeadowRush.Tests.Driver;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Ads;

public sealed class AdManagerTests
{
    private const string Request = "Request for Full AD.";
    /// <summary>
    /// The tests find a show by comparing whole strings, so this must equal the text the fake
    /// services put in AdCalls as well as what the recording network below writes.
    /// </summary>
    private const string Show = "show interstitial";

    /// <summary>An ad network that writes every call, and the game's log lines, into one list, so their order shows.</summary>
    private sealed class RecordingAdNetwork(List<string> calls) : IAdNetwork
    {
        /// <summary>
        /// The handlers passed in below are dropped, so this event is never raised here and the
        /// list holds nothing but the manager's own calls and the log lines.
        /// </summary>
        public string InterstitialLoadedEvent => "loaded";

        public void SetBannerHandler(Action<string, string> handler) => calls.Add("banner handler");

        public void SetInterstitialHandler(Action<string, string> handler) => calls.Add("interstitial handler");

        public void SetRewardedVideoHandler(Action<string, string> handler) => calls.Add("video handler");

        public void SetNativeBannerHandler(Action<string, string> handler) => calls.Add("native banner handler");

        public void Initialize(string bannerUnitId, string interstitialUnitId) => calls.Add($"initialize {bannerUnitId} {interstitialUnitId}");

        public void ShowBanner(BannerSize size, BannerPosition position, int verticalMargin, string instanceName) =>
            calls.Add($"banner {size} {position} {verticalMargin} {instanceName}");

        public void LoadInterstitial() => calls.Add("load interstitial");

        public bool IsInterstitialReady() => false;

        public void ShowInterstitial() => calls.Add(Show);
    }

    /// <summary>A scene with an ad manager as the boot scene makes it, on the fake services, after its first frame.</summary>
    private static EngineFixture WithAdManager()
    {
        var game = new EngineFixture(static e => AddAdManager(e, "banner-7", "interstitial-9"));
        // The manager registers its handlers during its first frame, so without this frame the
        // tests would find no handler to call.
        game.Frame();
        return game;
    }

    /// <summary>
    /// The ids matter only to tests that look at them; the pause test keeps the placeholders. The
    /// order test finds the manager again by the tag set here.
    /// </summary>
    private static SceneObject AddAdManager(Engine engine, string bannerId = AdManager.PlaceholderUnitID, string interstitialId = AdManager.PlaceholderUnitID)
    {
        var ads = engine.CreateObject("AdManager");
        ads.Tag = "AdManager";
        ads.Add(new AdManager { promoBannerID = bannerId, promoInterstitialID = interstitialId });
        return ads;
    }

    [Fact]
    public void WhenTheSceneStartsItRegistersTheFourHandlersInitialisesShowsTheBannerAndLoadsOneInterstitialInThatOrder()
    {
        var calls = new List<string>();
        var fake = new FakeServices();
        var engine = new Engine(new EngineOptions
        {
            Catalog = new SceneCatalog()
                .Add("Boot", 0, static e => AddAdManager(e, "house-banner-0001", "house-interstitial-0001"))
                .Add("Other", 1, static e => e.CreateObject("OtherScene")),
            Settings = new MemorySavedSettings(new SettingsSchema([])),
            Services = new PlatformServices(fake, new RecordingAdNetwork(calls), fake, fake),
            Clock = new ScriptedWallClock(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc)),
        });
        // Subscribed before the boot, so that "Promo Inited." lands in the list between the
        // initialising and the banner.
        engine.Log.Written += (_, line) => calls.Add("log " + line);

        engine.Boot("Boot");
        // Booting alone must call nothing: the manager's work begins with the first frame.
        Assert.Empty(calls);
        engine.RunFrame(1.0 / 60);
        engine.Scenes.Load("Other");
        // 120 frames of 1/60 second give two seconds in the other scene, time enough for a
        // repeated banner or load to show up in the list.
        for (var i = 0; i < 120; i++)
        {
            engine.RunFrame(1.0 / 60);
        }

        // The whole list is compared, so an extra, missing or repeated call fails as surely as a
        // wrong order.
        Assert.Equal(
            [
                "banner handler", "interstitial handler", "video handler", "native banner handler",
                "initialize house-banner-0001 house-interstitial-0001",
                "log Promo Inited.",
                "banner Standard BottomCenter 0 defaultBanner",
                "load interstitial",
            ],
            calls);
        // Without proof that the scene really changed, finding the manager afterwards would not
        // show that it outlives its scene.
        Assert.Equal("Other", engine.Scenes.ActiveSceneName);
        Assert.NotNull(engine.FindWithTag("AdManager")?.Get<AdManager>());
    }

    [Theory]
    [InlineData("banner", "handler onPromoBannerEvent---")]
    [InlineData("interstitial", "handler onPromoEvent---")]
    [InlineData("video", "handler onRewardedVideoEvent---")]
    [InlineData("native", "handler onPromoNativeBannerEvent---")]
    public void EveryEventWritesExactlyOneLineOfItsHandlersFormAndDoesNothingElse(string kind, string prefix)
    {
        var game = WithAdManager();
        var fake = game.Services;
        var handler = kind switch
        {
            "banner" => fake.BannerHandler,
            "interstitial" => fake.InterstitialHandler,
            "video" => fake.RewardedVideoHandler,
            _ => fake.NativeBannerHandler,
        };
        // Counted after the manager's start, so its start-up lines and calls are left out of the
        // comparison.
        var linesBefore = game.Log.Count;
        var callsBefore = fake.AdCalls.Count;

        handler!("onAdClicked", "unit banner-7");
        handler("onAdFailedToLoad", "");

        // The three spaces between name and message stay even when the message is empty, hence the
        // trailing spaces of the second line.
        Assert.Equal([prefix + "onAdClicked   unit banner-7", prefix + "onAdFailedToLoad   "], game.LogLines.Skip(linesBefore));
        Assert.Equal(callsBefore, fake.AdCalls.Count);
    }

    [Fact]
    public void TheLoadedEventShowsTheInterstitialAtOnceWithoutAnyRequestFromTheGame()
    {
        var game = WithAdManager();
        var fake = game.Services;

        fake.InterstitialHandler!(fake.InterstitialLoadedEvent, "ready");

        Assert.Equal(Show, fake.AdCalls[^1]);
        // This is the last line logged, so the show that the event sets off adds no line after it.
        Assert.Equal("handler onPromoEvent---onInterstitialLoaded   ready", game.LogLines.Last());
        Assert.DoesNotContain(Request, game.LogLines);
    }

    /// <summary>
    /// Two pauses happen in each case: with a manager and an ad ready, 2 requests and 2 shows; with
    /// none ready, 2 requests and 0 shows; without a manager, neither.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void EveryPauseAsksForAnInterstitialWhichShowsOnlyWhenOneIsReady(bool withManager, bool ready, int shownPerPause)
    {
        var level = new LevelFixture();
        if (withManager)
        {
            AddAdManager(level.Engine);
        }

        var fake = level.Fixture.Services;
        // Set before the first frame, because the level pauses by itself as it opens and that
        // pause already counts.
        fake.InterstitialReady = ready;

        level.Seconds(0.1);
        Assert.True(level.State.isPaused);
        level.Tap("StartBtn");
        Assert.False(level.State.isPaused);
        level.Key(Key.P);
        Assert.True(level.State.isPaused);

        var lines = level.LogLines.ToList();
        var requests = withManager ? 2 : 0;
        Assert.Equal(requests, lines.Count(l => l == Request));
        Assert.Equal(shownPerPause * 2, fake.AdCalls.Count(c => c == Show));
        if (withManager)
        {
            // The request comes right after the pause's own line and nothing else of the ads follows it.
            var firstPause = lines.IndexOf("Game is Paused...");
            Assert.Equal(Request, lines[firstPause + 1]);
            Assert.DoesNotContain(lines, l => l.StartsWith("handler ", StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(fake.AdCalls);
        }
    }

    [Fact]
    public void AScriptedRunShowsTheBannerTheFirstInterstitialOnLoadingAndTheNextOneAtTheLevelPause()
    {
        using var run = new DriverRun();
        // The first "ready" answers the load requested at the start, and showing the ad uses it
        // up, so the level needs a second one. No load is pending by then, so the second ad comes
        // through the pause, with no loaded event before it.
        run.Run(
            """
            ads interstitial ready
            frames 2
            tap HouseAdClose
            scene GameLevel-01
            ads interstitial ready
            wait 0.2
            tap HouseAdClose
            wait 0.2
            dump
            """);

        Assert.True(run.ExitCode == 0, string.Join('\n', run.Lines) + run.Errors);
        string[] expected =
        [
            "LOG Promo Inited.",
            "AD banner shown",
            "LOG handler onPromoBannerEvent---onBannerShown   defaultBanner",
            "LOG handler onPromoEvent---onInterstitialLoaded   interstitial ready",
            "AD interstitial shown",
            "LOG handler onPromoEvent---onInterstitialShown   house ad",
            "AD interstitial closed",
            "LOG handler onPromoEvent---onInterstitialClosed   house ad",
            "SCENE GameLevel-01 5",
            "LOG Game is Paused...",
            "LOG Request for Full AD.",
            "AD interstitial shown",
            "LOG handler onPromoEvent---onInterstitialShown   house ad",
            "AD interstitial closed",
            "LOG handler onPromoEvent---onInterstitialClosed   house ad",
        ];
        // Lines outside the expected ones are ignored, but duplicates are kept, so a second loaded
        // event or an extra show still fails.
        var seen = run.Lines.Where(l => expected.Contains(l)).ToList();
        Assert.Equal(expected, seen);

        // The level is still paused behind its opening panel; the house ad took nothing with it.
        var dump = run.Dump();
        // A time scale of 0 shows that closing the ad did not resume the level.
        Assert.Equal(0, dump.GetProperty("timeScale").GetDouble());
        Assert.True(DriverRun.Object(dump, "targetPlane").GetProperty("active").GetBoolean());
        Assert.True(DriverRun.Object(dump, "HouseAdBanner").GetProperty("active").GetBoolean());
        Assert.DoesNotContain(dump.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == "HouseAdInterstitial");
    }
}
