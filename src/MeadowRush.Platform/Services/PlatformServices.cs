namespace MeadowRush.Platform.Services;

/// <summary>The phone-like services the game reaches through interfaces; each host supplies its own.</summary>
public sealed class PlatformServices(
    IApplicationService application,
    IAdNetwork ads,
    IRewardedVideoService video,
    IAndroidBridge android)
{
    public IApplicationService Application { get; } = application;

    public IAdNetwork Ads { get; } = ads;

    public IRewardedVideoService Video { get; } = video;

    public IAndroidBridge Android { get; } = android;
}
