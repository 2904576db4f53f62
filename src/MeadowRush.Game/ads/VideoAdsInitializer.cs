namespace MeadowRush.Game.Ads;

/// <summary>
/// Starts the rewarded-video service once, with the game's identifier there. It lives across
/// scene loads; a second copy (its scene loaded again) finds the service started and only says
/// so. Without an identifier or on a platform the service does not serve, the service stays
/// unstarted, so no video ever becomes ready and the video button stays hidden.
/// </summary>
public sealed class VideoAdsInitializer : Behaviour
{
    /// <summary>The game's identifier at the video service: seven decimal digits.</summary>
    private readonly string? androidGameId;

    /// <summary>Test mode: the service plays test videos and pays nobody.</summary>
    private readonly bool enableTestMode;

    public VideoAdsInitializer()
        : this("0000000", enableTestMode: true)
    {
    }

    /// <param name="androidGameId">The game's identifier at the video service; null or empty leaves the service unstarted.</param>
    /// <param name="enableTestMode">Whether the service starts in test mode.</param>
    public VideoAdsInitializer(string? androidGameId, bool enableTestMode)
    {
        this.androidGameId = androidGameId;
        this.enableTestMode = enableTestMode;
    }

    protected override void Awake() => Scenes.KeepAcrossLoads(Owner);

    protected override void Start()
    {
        if (string.IsNullOrEmpty(androidGameId))
        {
            Log.Error("Failed to initialize Video Ads. Game ID is null or empty.");
            return;
        }

        var video = Services.Video;
        if (!video.IsSupported)
        {
            Log.Warning("Unable to initialize Video Ads. Platform not supported.");
            return;
        }

        if (video.IsInitialized)
        {
            Log.Info("Video Ads is already initialized.");
            return;
        }

        Log.Info($"Initialize Video Ads using Game ID {androidGameId} with Test Mode {(enableTestMode ? "enabled" : "disabled")}.");
        video.Initialize(androidGameId, enableTestMode);
    }
}
