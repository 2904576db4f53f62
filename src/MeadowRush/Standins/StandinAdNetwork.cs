using MeadowRush.Platform;
using MeadowRush.Platform.Services;

namespace MeadowRush.Standins;

/// <summary>
/// The desktop's banner and interstitial network. Whether an interstitial is ready is up to the
/// script (none at first). A requested load is reported, as a phone network would, at the end
/// of a frame once an interstitial is ready; showing one uses it up.
/// </summary>
public sealed class StandinAdNetwork(Action<string> report) : IAdNetwork
{
    public const string LoadedEvent = "onInterstitialLoaded";

    private Action<string, string>? interstitialHandler;
    private bool loadRequested;

    public string InterstitialLoadedEvent => LoadedEvent;

    /// <summary>Set by the script's <c>ads interstitial ready|none</c>.</summary>
    public bool InterstitialReady { get; set; }

    /// <summary>Reports loads at the end of each frame of this engine.</summary>
    public void Attach(Engine engine) => engine.FrameEnded += ReportLoad;

    public void SetBannerHandler(Action<string, string> handler)
    {
    }

    public void SetInterstitialHandler(Action<string, string> handler) => interstitialHandler = handler;

    public void SetRewardedVideoHandler(Action<string, string> handler)
    {
    }

    public void SetNativeBannerHandler(Action<string, string> handler)
    {
    }

    public void Initialize(string bannerUnitId, string interstitialUnitId)
    {
    }

    public void ShowBanner(BannerSize size, BannerPosition position, int verticalMargin, string instanceName) => report("AD banner shown");

    public void LoadInterstitial() => loadRequested = true;

    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial()
    {
        if (!InterstitialReady)
        {
            return;
        }

        InterstitialReady = false;
        report("AD interstitial shown");
    }

    private void ReportLoad()
    {
        if (!loadRequested || !InterstitialReady)
        {
            return;
        }

        loadRequested = false;
        interstitialHandler?.Invoke(LoadedEvent, "interstitial ready");
    }
}
