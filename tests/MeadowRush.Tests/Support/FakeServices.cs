/*
 * Stands in for four platform interfaces at once and passes itself as each of them to one
 * PlatformServices bundle, which a test gives to the game. Calls from the game end up in counters,
 * lists and stored delegates that the test reads afterwards, while readiness flags and paths are
 * set by the test beforehand. No handler or callback is invoked from here: a test that wants an ad
 * event or a video result takes the stored delegate and calls it.
 */
using MeadowRush.Platform.Services;

namespace MeadowRush.Tests.Support;

/// <summary>Platform services that only record what the game asked of them.</summary>
public sealed class FakeServices : IApplicationService, IAdNetwork, IRewardedVideoService, IAndroidBridge
{
    public FakeServices()
    {
        Services = new PlatformServices(this, this, this, this);
    }

    public PlatformServices Services { get; }

    public int QuitCount { get; private set; }

    public List<string> OpenedAddresses { get; } = [];

    public List<string> Screenshots { get; } = [];

    /// <summary>
    /// Both ad services write to this one list, so a test can check the order across them. Video
    /// entries start with "video"; for example, Initialize("g", true) adds "video initialize g
    /// True".
    /// </summary>
    public List<string> AdCalls { get; } = [];

    public bool InterstitialReady { get; set; }

    public bool VideoReady { get; set; }

    /// <summary>
    /// Null until the first Show. A later Show replaces it, and invoking it does not clear it, so a
    /// test can still reach the last callback after using it.
    /// </summary>
    public Action<ShowResult>? PendingVideoResult { get; private set; }

    public string PersistentDataPath { get; set; } = Path.GetTempPath();

    public int SleepTimeout { get; set; }

    public string InterstitialLoadedEvent => "onInterstitialLoaded";

    public Action<string, string>? BannerHandler { get; private set; }

    public Action<string, string>? InterstitialHandler { get; private set; }

    public Action<string, string>? RewardedVideoHandler { get; private set; }

    public Action<string, string>? NativeBannerHandler { get; private set; }

    public bool IsSupported { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public void Quit() => QuitCount++;

    public void OpenUrl(string address) => OpenedAddresses.Add(address);

    public void CaptureScreenshot(string fileName) => Screenshots.Add(fileName);

    public void SetBannerHandler(Action<string, string> handler) => BannerHandler = handler;

    public void SetInterstitialHandler(Action<string, string> handler) => InterstitialHandler = handler;

    public void SetRewardedVideoHandler(Action<string, string> handler) => RewardedVideoHandler = handler;

    public void SetNativeBannerHandler(Action<string, string> handler) => NativeBannerHandler = handler;

    public void Initialize(string bannerUnitId, string interstitialUnitId) => AdCalls.Add($"initialize {bannerUnitId} {interstitialUnitId}");

    public void ShowBanner(BannerSize size, BannerPosition position, int verticalMargin, string instanceName) =>
        AdCalls.Add($"banner {size} {position} {verticalMargin} {instanceName}");

    public void LoadInterstitial() => AdCalls.Add("load interstitial");

    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial() => AdCalls.Add("show interstitial");

    /// <summary>
    /// Differs from the other Initialize only by its parameter types. This overload alone sets
    /// IsInitialized; the banner and interstitial one just adds to AdCalls.
    /// </summary>
    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        AdCalls.Add($"video initialize {gameId} {testMode}");
    }

    public bool IsReady(string? placement) => VideoReady;

    public void Show(string? placement, Action<ShowResult> onResult)
    {
        AdCalls.Add("video show");
        PendingVideoResult = onResult;
    }

    /// <summary>
    /// Throws instead of returning a dummy, so a test that reaches Java code stops at the call.
    /// </summary>
    public IJavaClass GetClass(string className) => throw new NotSupportedException("the fake has no Java classes");

    public IJavaObject NewObject(string className, params object[] args) => throw new NotSupportedException("the fake has no Java classes");
}
