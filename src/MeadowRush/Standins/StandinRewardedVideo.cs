using MeadowRush.Platform;
using MeadowRush.Platform.Services;

namespace MeadowRush.Standins;

/// <summary>
/// The desktop's rewarded-video service. The script says whether a video is ready (none at
/// first) and how the next shown one ends (finished at first); a shown video "plays" for one
/// second of the frames' real time and then reports its end once. A show with no video ready
/// plays nothing and ends as failed at the end of the frame.
/// </summary>
public sealed class StandinRewardedVideo(Action<string> report) : IRewardedVideoService
{
    public const double VideoSeconds = 1.0;

    private readonly List<Showing> showing = [];
    private Engine? engine;

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    /// <summary>Set by the script's <c>ads video ready|none</c>; stays until the script changes it.</summary>
    public bool VideoReady { get; set; }

    /// <summary>Set by the script's <c>ads video-result</c>: how the next shown video ends.</summary>
    public ShowResult NextResult { get; set; } = ShowResult.Finished;

    /// <summary>Times videos with this engine's real time, checked at the end of each frame.</summary>
    public void Attach(Engine target)
    {
        engine = target;
        target.FrameEnded += FinishDueVideos;
    }

    public void Initialize(string gameId, bool testMode) => IsInitialized = true;

    /// <summary>A video can play: the service is initialised, one is ready and none is on screen.</summary>
    public bool IsReady(string? placement) => IsInitialized && VideoReady && showing.Count == 0;

    public void Show(string? placement, Action<ShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        var now = engine?.Time.RealTime ?? 0;
        if (!IsReady(placement))
        {
            showing.Add(new Showing(onResult, ShowResult.Failed, now - VideoSeconds));
            return;
        }

        report("AD video shown");
        showing.Add(new Showing(onResult, NextResult, now));
    }

    private void FinishDueVideos()
    {
        var now = engine!.Time.RealTime;
        for (var i = 0; i < showing.Count; i++)
        {
            var video = showing[i];
            if (now < video.StartedAt + VideoSeconds - 1e-9)
            {
                continue;
            }

            showing.RemoveAt(i--);
            report("AD video " + video.Result.ToString().ToLowerInvariant());
            video.OnResult(video.Result);
        }
    }

    private sealed record Showing(Action<ShowResult> OnResult, ShowResult Result, double StartedAt);
}
