namespace MeadowRush.Platform.Services;

public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>The rewarded-video ad service: a video watched to the end earns a reward.</summary>
public interface IRewardedVideoService
{
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a show would play a video now; null is the default placement.</summary>
    bool IsReady(string? placement);

    /// <summary>Plays a video; the callback runs once, in a later frame, with how it ended.</summary>
    void Show(string? placement, Action<ShowResult> onResult);
}
