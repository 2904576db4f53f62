namespace MeadowRush.Platform.Services;

public enum BannerSize
{
    Standard,
}

public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}

/// <summary>
/// The banner and interstitial ad network. Events come back through the handlers as
/// (event name, message); an interstitial that has loaded reports <see cref="InterstitialLoadedEvent"/>.
/// </summary>
public interface IAdNetwork
{
    string InterstitialLoadedEvent { get; }

    void SetBannerHandler(Action<string, string> handler);

    void SetInterstitialHandler(Action<string, string> handler);

    void SetRewardedVideoHandler(Action<string, string> handler);

    void SetNativeBannerHandler(Action<string, string> handler);

    void Initialize(string bannerUnitId, string interstitialUnitId);

    void ShowBanner(BannerSize size, BannerPosition position, int verticalMargin, string instanceName);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();
}
