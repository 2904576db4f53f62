using MeadowRush.Game.Levels;
using MeadowRush.Platform.Services;

namespace MeadowRush.Game.Ads;

/// <summary>
/// Connects the game to the banner and interstitial ad network. When the game starts it shows
/// the banner at the bottom centre, loads one interstitial and shows it as soon as it has
/// loaded; after that every pause asks for one, which is shown only if the network has one
/// ready. Every event the network reports is written to the log. Lives on the object tagged
/// "AdManager", which outlives every scene load.
/// </summary>
public sealed class AdManager : Behaviour, IInterstitialSource
{
    /// <summary>Placeholder ad unit for both kinds; the scene sets the units in use.</summary>
    public const string PlaceholderUnitID = "house-unit-0000";

    /// <summary>The network's ad unit for the banner.</summary>
    public string promoBannerID = PlaceholderUnitID;

    /// <summary>The network's ad unit for interstitials.</summary>
    public string promoInterstitialID = PlaceholderUnitID;

    private const string BannerInstanceName = "defaultBanner";

    private IAdNetwork? ad;

    protected override void Awake() => Scenes.KeepAcrossLoads(Owner);

    protected override void Start() => initPromo();

    /// <summary>Asked by the pause: shows an interstitial if the network has one ready, else nothing.</summary>
    public void showInterstitial()
    {
        Log.Info("Request for Full AD.");
        if (ad is not null && ad.IsInterstitialReady())
        {
            ad.ShowInterstitial();
        }
    }

    private void initPromo()
    {
        ad = Services.Ads;
        ad.SetBannerHandler(onBannerEvent);
        ad.SetInterstitialHandler(onInterstitialEvent);
        ad.SetRewardedVideoHandler(onRewardedVideoEvent);
        ad.SetNativeBannerHandler(onNativeBannerEvent);
        ad.Initialize(promoBannerID, promoInterstitialID);
        Log.Info("Promo Inited.");
        ad.ShowBanner(BannerSize.Standard, BannerPosition.BottomCenter, 0, BannerInstanceName);

        // The only load the manager asks for; the network reports it through onInterstitialEvent.
        ad.LoadInterstitial();
    }

    // The handlers only log, and show the first interstitial once it has loaded.
    private void onInterstitialEvent(string eventName, string message)
    {
        Log.Info("handler onPromoEvent---" + eventName + "   " + message);
        if (eventName == ad?.InterstitialLoadedEvent)
        {
            ad.ShowInterstitial();
        }
    }

    private void onBannerEvent(string eventName, string message) =>
        Log.Info("handler onPromoBannerEvent---" + eventName + "   " + message);

    private void onRewardedVideoEvent(string eventName, string message) =>
        Log.Info("handler onRewardedVideoEvent---" + eventName + "   " + message);

    private void onNativeBannerEvent(string eventName, string message) =>
        Log.Info("handler onPromoNativeBannerEvent---" + eventName + "   " + message);
}
