using MeadowRush.Game.Content;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Services;

namespace MeadowRush.Standins;

/// <summary>
/// The desktop's banner and interstitial network, showing the game's own house ads. The banner
/// is a strip at the bottom centre that stays on screen across scenes; its "Shop" plate opens the
/// shop. In a script an interstitial becomes ready only when the script says so, and a requested
/// load is reported at the end of a frame once one is ready. When a person plays, the network
/// paces them for people (<see cref="InterstitialPacing"/>): none in the quiet first minutes of a
/// launch (the start's load finds no fill), and once one is due it comes only as the person
/// arrives at the menu or the map, reported as loaded at the end of that frame, before they have
/// seen the screen. It is never ready for a level's pause, so no ad covers the opening panel, the
/// pause panel or the result screen; the next is due <see cref="InterstitialPacing.MinSeconds"/>
/// of play after a close, and what is left of that wait is kept for the next launch. Showing it
/// covers the game until its close button is tapped and uses it up; outside a level its cards
/// close it and open the scene they offer. Every event goes to the handler of its kind at the
/// end of the frame. With the ads turned off nothing is shown and nothing is ever ready.
/// </summary>
/// <param name="report">Prints one whole output line (the AD lines).</param>
/// <param name="scriptMode">True when a script drives the game: only the script makes interstitials ready.</param>
/// <param name="adsEnabled">False when the player has turned the ads off.</param>
/// <param name="pacing">How often interstitials come when a person plays; the usual cap unless given.</param>
/// <param name="keepWait">When a person plays: keeps the whole seconds of play still to wait for the next interstitial, for the next launch.</param>
public sealed class StandinAdNetwork(Action<string> report, bool scriptMode = true, bool adsEnabled = true, InterstitialPacing? pacing = null, Action<int>? keepWait = null) : IAdNetwork
{
    public const string LoadedEvent = "onInterstitialLoaded";
    public const string FailedToLoadEvent = "onInterstitialFailedToLoad";
    public const string ShownEvent = "onInterstitialShown";
    public const string ClickedEvent = "onInterstitialClicked";
    public const string ClosedEvent = "onInterstitialClosed";
    public const string BannerShownEvent = "onBannerShown";
    public const string BannerClickedEvent = "onBannerClicked";

    private readonly Queue<(Action<string, string>? Handler, string Name, string Message)> events = new();
    private Action<string, string>? bannerHandler;
    private Action<string, string>? interstitialHandler;
    private Engine? engine;
    private bool interstitialReady;
    private bool loadRequested;
    private SceneObject? banner;
    private SceneObject? interstitial;

    // A person's pacing: when the next may come, when the cap of the last one ends (both in the
    // launch's real time), the wait last kept, and the scene the person has just arrived at.
    private double dueAt;
    private double capEndsAt;
    private int keptWait;
    private string? arrivedAt;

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
        ArgumentNullException.ThrowIfNull(target);
        engine = target;
        target.FrameEnded += EndFrame;
        if (!scriptMode)
        {
            dueAt = Pacing.FirstDueSeconds;
            capEndsAt = Pacing.CarriedSeconds;
            keptWait = (int)Math.Ceiling(Pacing.CarriedSeconds);
            target.Scenes.SceneLoaded += (name, _) => arrivedAt = name;
        }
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

        if (scriptMode)
        {
            loadRequested = true;
            return;
        }

        // A person's launch starts quiet: the start's load finds no fill. One comes later, when
        // it is due, as the person arrives at the menu or the map.
        if (AttachedEngine().Time.RealTime < dueAt)
        {
            events.Enqueue((interstitialHandler, FailedToLoadEvent, "no fill"));
        }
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
        if (!scriptMode)
        {
            // The whole cap is still to wait while it is up, should the game end under it.
            dueAt = double.PositiveInfinity;
            KeepWait();
        }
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
            capEndsAt = dueAt = closing.Engine.Time.RealTime + Pacing.MinSeconds;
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
        if (!scriptMode)
        {
            OfferOnArrival();
        }
        else if (loadRequested && interstitialReady)
        {
            loadRequested = false;
            events.Enqueue((interstitialHandler, LoadedEvent, "interstitial ready"));
        }

        // A handler may show the interstitial, which reports again; those go out in this frame too.
        while (events.TryDequeue(out var e))
        {
            e.Handler?.Invoke(e.Name, e.Message);
        }

        // For a person an offer not taken at once is gone: none waits for a pause in a level.
        if (!scriptMode)
        {
            interstitialReady = false;
        }
    }

    /// <summary>
    /// A person has just arrived at a scene: the menu and the map, before their first picture,
    /// are where an interstitial that is due comes. Any arrival keeps the wait left for the next launch.
    /// </summary>
    private void OfferOnArrival()
    {
        if (arrivedAt is not { } scene)
        {
            return;
        }

        arrivedAt = null;
        if (AdsEnabled && scene is SceneNames.Menu or SceneNames.Map && engine!.Time.RealTime >= dueAt - 1e-9 && !InterstitialShowing)
        {
            interstitialReady = true;
            events.Enqueue((interstitialHandler, LoadedEvent, "interstitial ready"));
        }

        KeepWait();
    }

    /// <summary>Keeps the whole seconds of play left of the cap when they have changed.</summary>
    private void KeepWait()
    {
        var left = InterstitialShowing ? Pacing.MinSeconds : Math.Max(0, capEndsAt - engine!.Time.RealTime);
        var seconds = (int)Math.Ceiling(left - 1e-9);
        if (seconds != keptWait)
        {
            keptWait = seconds;
            keepWait?.Invoke(seconds);
        }
    }

    private Engine AttachedEngine() =>
        engine ?? throw new InvalidOperationException("the stand-in ad network shows its ads in an engine: attach it first");
}
