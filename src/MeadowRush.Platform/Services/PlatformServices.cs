namespace MeadowRush.Platform.Services;

/// <summary>The phone-like services the game reaches through interfaces; each host supplies its own.</summary>
public sealed class PlatformServices(
    IApplicationService application,
    IAdNetwork ads,
    IRewardedVideoService video,
    IAndroidBridge android,
    IPlayerOptions? options = null,
    string version = "")
{
    public IApplicationService Application { get; } = application;

    public IAdNetwork Ads { get; } = ads;

    public IRewardedVideoService Video { get; } = video;

    public IAndroidBridge Android { get; } = android;

    /// <summary>The player's volumes, full screen, ads and hints choice; a host that keeps none gets options held only for the run.</summary>
    public IPlayerOptions Options { get; } = options ?? new PlayerOptions();

    /// <summary>The program's version as the host names it, shown on the settings panel; empty when it names none.</summary>
    public string Version { get; } = version;
}
