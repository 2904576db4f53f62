using MeadowRush.Game.Content;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Services;

namespace MeadowRush.Standins;

/// <summary>
/// The desktop's banner and interstitial network, showing the game's own house ads. The banner
/// is a strip at the bottom centre that stays on screen across scenes; its "Shop" plate opens the
/// shop. An interstitial becomes ready when the script says so or, when played without a script,
/// as a real network paces them (<see cref="InterstitialPacing"/>): a moment after the game asks
/// for a load, never in the quiet first minutes of a first launch (a load asked for then finds
/// no fill), and the next one only a few minutes of play after a close. A requested load is
/// reported, as a phone network would, at the end of a frame once one is ready. Showing it covers
/// the game until its close button is tapped and uses it up; outside a level its cards close it
/// and open the scene they offer. Every event goes to the handler of its kind at the end of the
/// frame. With the ads turned off nothing is shown and nothing is ever ready.
/// </summary>
/// <param name="report">Prints one whole output line (the AD lines).</param>
/// <param name="scriptMode">True when a script drives the game: only the script makes interstitials ready.</param>
/// <param name="adsEnabled">False when the player has turned the ads off.</param>
/// <param name="pacing">How often interstitials come when played without a script; the usual cap unless given.</param>
public sealed class StandinAdNetwork(Action<string> report, bool scriptMode = true, bool adsEnabled = true, InterstitialPacing? pacing = null) : IAdNetwork
{
    public const string LoadedEvent = "onInterstitialLoaded";
    public const string FailedToLoadEvent = "onInterstitialFailedToLoad";
    public const string ShownEvent = "onInterstitialShown";
    public const string ClickedEvent = "onInterstitialClicked";
    public const string ClosedEvent = "onInterstitialClosed";
    public const string BannerShownEvent = "onBannerShown";
    public const string BannerClickedEvent = "onBannerClicked";

    /// <summary>Real seconds a requested load takes when played without a script.</summary>
    public const double PlayLoadSeconds = 2.0;

    private readonly Queue<(Action<string, string>? Handler, string Name, string Message)> events = new();
    private Action<string, string>? bannerHandler;
    private Action<string, string>? interstitialHandler;
    private Engine? engine;
    private bool interstitialReady;
    private bool loadRequested;
    private double? readyAt;
    private SceneObject? banner;
    private SceneObject? interstitial;

    public string InterstitialLoadedEvent => LoadedEvent;

    public bool AdsEnabled { get; } = adsEnabled;

    /// <summary>The pacing of interstitials when played without a script.</summary>
    public InterstitialPacing Pacing { get; } = pacing ?? InterstitialPacing.Default;

    /// <summary>Set by the script's <c>ads interstitial ready|none</c>; never true while the ads are off.</summary>
    public bool InterstitialReady
    {
        get => interstitialReady;
        set => interstitialReady = value && AdsEnabled;
    }

    /// <summary>The house interstitial is on screen.</summary>
    public bool InterstitialShowing => Engine.Exists(interstitial) && !interstitial!.IsDestroyRequested;

    /// <summary>Shows its ads in this engine and reports loads and events at the end of each of its frames.</summary>
    public void Attach(Engine target)
    {
        engine = target;
        target.FrameEnded += EndFrame;
    }

    public void SetBannerHandler(Action<string, string> handler) => bannerHandler = handler;

    public void SetInterstitialHandler(Action<string, string> handler) => interstitialHandler = handler;

    // The house ads have no rewarded videos or native banners here, so these kinds never report.
    public void SetRewardedVideoHandler(Action<string, string> handler)
    {
    }

    public void SetNativeBannerHandler(Action<string, string> handler)
    {
    }

    public void Initialize(string bannerUnitId, string interstitialUnitId)
    {
    }

    public void ShowBanner(BannerSize size, BannerPosition position, int verticalMargin, string instanceName)
    {
        // One strip, kept for the whole run: asking again while it is up shows nothing new.
        if (!AdsEnabled || Engine.Exists(banner))
        {
            return;
        }

        banner = HouseAdBanner.Create(AttachedEngine(), () => OpenFromBanner(instanceName));
        report("AD banner shown");
        events.Enqueue((bannerHandler, BannerShownEvent, instanceName));
    }

    public void LoadInterstitial()
    {
        if (!AdsEnabled)
        {
            return;
        }

        loadRequested = true;
        if (scriptMode || interstitialReady)
        {
            return;
        }

        var now = AttachedEngine().Time.RealTime;
        if (now < Pacing.QuietSeconds)
        {
            // No fill in the first minutes of a first launch: the load fails, and one is ready,
            // unannounced, for the first pause after them.
            loadRequested = false;
            readyAt ??= Pacing.QuietSeconds;
            events.Enqueue((interstitialHandler, FailedToLoadEvent, "no fill"));
            return;
        }

        readyAt ??= now + PlayLoadSeconds;
    }

    /// <summary>A loaded interstitial waits and none is on screen.</summary>
    public bool IsInterstitialReady() => interstitialReady && !InterstitialShowing;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            return;
        }

        interstitialReady = false;
        var engine = AttachedEngine();
        interstitial = HouseAdInterstitial.Create(engine, CloseInterstitial, HouseAdLinks.MayLeave(engine) ? OpenFromInterstitial : null);
        report("AD interstitial shown");
        events.Enqueue((interstitialHandler, ShownEvent, "house ad"));
    }

    private void CloseInterstitial()
    {
        if (!InterstitialShowing)
        {
            return;
        }

        // Gone at the end of this frame, so the closing tap never reaches the game under it.
        var closing = interstitial!;
        closing.Engine.Destroy(closing);
        report("AD interstitial closed");
        events.Enqueue((interstitialHandler, ClosedEvent, "house ad"));
        if (!scriptMode)
        {
            readyAt = closing.Engine.Time.RealTime + Pacing.MinSeconds;
        }
    }

    /// <summary>A card of the interstitial: the ad closes first, then the scene it offers loads at the end of the frame.</summary>
    private void OpenFromInterstitial(string scene)
    {
        if (!InterstitialShowing)
        {
            return;
        }

        events.Enqueue((interstitialHandler, ClickedEvent, scene));
        var engine = interstitial!.Engine;
        CloseInterstitial();
        engine.Scenes.Load(scene);
    }

    /// <summary>
    /// The banner's "Shop" plate; it is shown only where the player may go shopping. While the
    /// game has claimed another scene (a paid level, a prize taken) the scenes refuse the shop and
    /// the plate has not been clicked.
    /// </summary>
    private void OpenFromBanner(string instanceName)
    {
        if (AttachedEngine().Scenes.Load(SceneNames.Shop))
        {
            events.Enqueue((bannerHandler, BannerClickedEvent, instanceName));
        }
    }

    private void EndFrame()
    {
        if (readyAt is { } due && engine!.Time.RealTime >= due - 1e-9)
        {
            readyAt = null;
            interstitialReady = true;
        }

        if (loadRequested && interstitialReady)
        {
            loadRequested = false;
            events.Enqueue((interstitialHandler, LoadedEvent, "interstitial ready"));
        }

        // A handler may show the interstitial, which reports again; those go out in this frame too.
        while (events.TryDequeue(out var e))
        {
            e.Handler?.Invoke(e.Name, e.Message);
        }
    }

    private Engine AttachedEngine() =>
        engine ?? throw new InvalidOperationException("the stand-in ad network shows its ads in an engine: attach it first");
}
