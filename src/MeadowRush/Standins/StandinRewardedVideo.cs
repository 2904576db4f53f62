using MeadowRush.Platform;
using MeadowRush.Platform.Services;

namespace MeadowRush.Standins;

/// <summary>
/// The desktop's rewarded-video service. It serves every platform and is initialised when the
/// game initialises it. A shown video is a house ad over the game (<see cref="HouseAdVideo"/>)
/// that comes up at the end of the frame of the show, runs on the frames' real time from the
/// show on and reports its end once, at the end of a frame: finished when it has run its
/// length, skipped when its skip button is tapped.
/// <para>
/// Played by a person, a video is ready a few seconds after the service was initialised and
/// again a few seconds after the last one ended, and it runs <see cref="PlayVideoSeconds"/>.
/// Driven by a script, the script alone says whether a video is ready (none at first) and how
/// the next shown one ends when it has run (finished at first), and a video runs one second. A show with no video ready
/// plays nothing and ends as failed at the end of the frame. With the ads turned off no video is
/// ever ready.
/// </para>
/// </summary>
public sealed class StandinRewardedVideo : IRewardedVideoService
{
    /// <summary>Real seconds a video runs in a script.</summary>
    public const double ScriptVideoSeconds = 1.0;

    /// <summary>Real seconds a video runs when a person plays.</summary>
    public const double PlayVideoSeconds = 5.0;

    /// <summary>Real seconds the service takes to have a video ready when a person plays.</summary>
    public const double PrepareSeconds = 3.0;

    private readonly Action<string> report;
    private readonly List<Action<ShowResult>> refused = [];
    private Engine? engine;
    private Showing? showing;
    private double readyAt;

    /// <param name="report">Prints one whole output line.</param>
    /// <param name="scriptMode">True when a script drives the game and says when a video is ready.</param>
    /// <param name="adsEnabled">False when the player has turned the ads off: no video is ever ready.</param>
    public StandinRewardedVideo(Action<string> report, bool scriptMode = true, bool adsEnabled = true)
    {
        this.report = report;
        ScriptMode = scriptMode;
        AdsEnabled = adsEnabled;
    }

    public bool ScriptMode { get; }

    public bool AdsEnabled { get; }

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    /// <summary>Set by the script's <c>ads video ready|none</c>; stays until the script changes it. Only a script's run looks at it.</summary>
    public bool VideoReady { get; set; }

    /// <summary>Set by the script's <c>ads video-result</c>: how the next shown video ends when it has run its length.</summary>
    public ShowResult NextResult { get; set; } = ShowResult.Finished;

    /// <summary>Real seconds a shown video runs.</summary>
    public double VideoSeconds => ScriptMode ? ScriptVideoSeconds : PlayVideoSeconds;

    private double Now => engine?.Time.RealTime ?? 0;

    /// <summary>Plays videos in this engine and ends them at the end of its frames.</summary>
    public void Attach(Engine target)
    {
        engine = target;
        target.FrameEnded += EndDueVideos;
    }

    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        readyAt = Now + PrepareSeconds;
    }

    /// <summary>
    /// A video can play: ads are on, none is on screen, and one is ready: in a script when the
    /// script says so (a script may start in any scene, after the game's start-up has passed),
    /// otherwise once the initialised service has had its time to prepare one.
    /// </summary>
    public bool IsReady(string? placement) =>
        AdsEnabled && showing is null && (ScriptMode ? VideoReady : IsInitialized && Now >= readyAt - 1e-9);

    public void Show(string? placement, Action<ShowResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (!IsReady(placement))
        {
            refused.Add(onResult);
            return;
        }

        if (engine is null)
        {
            throw new InvalidOperationException("the video service plays in an engine: attach it first");
        }

        // The video comes up at the end of the frame, as on a phone, where it opens over the game
        // only after the frame that asked for it: every controller still sees the tap that showed
        // it (the menu sounds and bounces the button) before the video's blocker covers the screen.
        showing = new Showing(null, Now, onResult, ScriptMode ? NextResult : ShowResult.Finished);
    }

    private void EndDueVideos()
    {
        if (showing is { Video: null } asked)
        {
            showing = asked with { Video = HouseAdVideo.Play(engine!, VideoSeconds, asked.AskedAt) };
            report("AD video shown");
        }

        // Only the shows refused so far: a callback that asks again is answered at the next frame's end.
        if (refused.Count > 0)
        {
            var due = refused.ToArray();
            refused.Clear();
            foreach (var onResult in due)
            {
                End(ShowResult.Failed, onResult);
            }
        }

        if (showing is not { Video: { } video } current || !(video.Skipped || video.HasRunItsLength))
        {
            return;
        }

        showing = null;
        video.Close();
        readyAt = Now + PrepareSeconds;
        End(video.Skipped ? ShowResult.Skipped : current.ResultAtEnd, current.OnResult);
    }

    private void End(ShowResult result, Action<ShowResult> onResult)
    {
        report("AD video " + result.ToString().ToLowerInvariant());
        onResult(result);
    }

    /// <param name="Video">On screen from the end of the frame of the show; null until then.</param>
    /// <param name="AskedAt">Real time of the show, from which the video runs its length.</param>
    /// <param name="ResultAtEnd">How the video ends when it has run its length.</param>
    private sealed record Showing(HouseAdVideo? Video, double AskedAt, Action<ShowResult> OnResult, ShowResult ResultAtEnd);
}
