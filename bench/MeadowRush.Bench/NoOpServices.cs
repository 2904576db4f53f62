/*
 * Lets frames run with no platform behind them by having one object fill all four service roles
 * and hand itself out, bundled, through Services. Commands are dropped and status queries answer
 * false, but a rewarded video request still gets its answer and Java lookups throw.
 */
using MeadowRush.Platform.Services;

namespace MeadowRush.Bench;

/// <summary>Platform services that do nothing: the bench only runs frames.</summary>
public sealed class NoOpServices : IApplicationService, IAdNetwork, IRewardedVideoService, IAndroidBridge
{
    public NoOpServices()
    {
        Services = new PlatformServices(this, this, this, this);
    }

    public PlatformServices Services { get; }

    public string PersistentDataPath => Path.GetTempPath();

    /// <summary>
    /// Keeps the last value written, 0 until then; nothing here acts on it.
    /// </summary>
    public int SleepTimeout { get; set; }

    public string InterstitialLoadedEvent => "onInterstitialLoaded";

    public bool IsSupported => false;

    public bool IsInitialized => false;

    public void Quit()
    {
    }

    public void OpenUrl(string address)
    {
    }

    public void CaptureScreenshot(string fileName)
    {
    }

    /// <summary>
    /// The handler is not kept, here or in the three setters below, so no ad event is ever raised
    /// through it.
    /// </summary>
    public void SetBannerHandler(Action<string, string> handler)
    {
    }

    public void SetInterstitialHandler(Action<string, string> handler)
    {
    }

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
    }

    public void LoadInterstitial()
    {
    }

    /// <summary>
    /// Stays false even after LoadInterstitial, which loads nothing.
    /// </summary>
    public bool IsInterstitialReady() => false;

    public void ShowInterstitial()
    {
    }

    public void Initialize(string gameId, bool testMode)
    {
    }

    public bool IsReady(string? placement) => false;

    /// <summary>
    /// Calls back before returning, so a caller waiting for the result is not left hanging; Failed
    /// matches IsReady being false.
    /// </summary>
    public void Show(string? placement, Action<ShowResult> onResult) => onResult(ShowResult.Failed);

    public IJavaClass GetClass(string className) => throw new NotSupportedException("the bench has no Java classes");

    public IJavaObject NewObject(string className, params object[] args) => throw new NotSupportedException("the bench has no Java classes");
}
