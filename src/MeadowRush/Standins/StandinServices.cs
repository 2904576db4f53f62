using MeadowRush.Platform;
using MeadowRush.Platform.Services;
using MeadowRush.Standins.Android;
using MeadowRush.Hosting;

namespace MeadowRush.Standins;

/// <summary>The desktop's stand-ins for every phone service, made together and reporting through one output.</summary>
public sealed class StandinServices
{
    /// <param name="dataDirectory">The persistent data folder.</param>
    /// <param name="report">Prints one whole output line (OPEN, SHARE, AD and notes).</param>
    /// <param name="scriptMode">True when a script drives the game.</param>
    /// <param name="openInBrowser">Hands a web address to the desktop; tests give their own.</param>
    /// <param name="adsEnabled">False when the player has turned the ad stand-ins off (--no-ads).</param>
    /// <param name="showPicture">Shows a shared picture on the desktop when playing; the system's viewer unless a test gives one.</param>
    /// <param name="pacing">How often interstitials come when playing; the usual cap unless the app settings say otherwise.</param>
    /// <param name="options">The player's volumes, full screen and ads choice; held only for the run unless given.</param>
    /// <param name="keepInterstitialWait">When a person plays: keeps the play still to wait for the next interstitial, for the next launch.</param>
    public StandinServices(
        string dataDirectory,
        Action<string> report,
        bool scriptMode,
        Action<string>? openInBrowser = null,
        bool adsEnabled = true,
        Action<string>? showPicture = null,
        InterstitialPacing? pacing = null,
        IPlayerOptions? options = null,
        Action<int>? keepInterstitialWait = null)
    {
        AdsEnabled = adsEnabled;
        Application = new DesktopApplication(dataDirectory, report, scriptMode, openInBrowser);
        Ads = new StandinAdNetwork(report, scriptMode, adsEnabled, pacing, scriptMode ? null : keepInterstitialWait);
        Video = new StandinRewardedVideo(report, scriptMode, adsEnabled);
        Android = new StandinAndroidBridge(report, scriptMode ? null : showPicture ?? SystemPictureViewer.Show);
        Services = new PlatformServices(Application, Ads, Video, Android, options, GameVersion.Release);
    }

    /// <summary>Whether the ad stand-ins show anything: off, there is no banner, no interstitial and never a video ready.</summary>
    public bool AdsEnabled { get; }

    public DesktopApplication Application { get; }

    public StandinAdNetwork Ads { get; }

    public StandinRewardedVideo Video { get; }

    public StandinAndroidBridge Android { get; }

    /// <summary>What the engine is given.</summary>
    public PlatformServices Services { get; }

    /// <summary>Lets the services that report in later frames watch the engine's frames.</summary>
    public void Attach(Engine engine)
    {
        Application.Attach(engine);
        Ads.Attach(engine);
        Video.Attach(engine);
    }
}
