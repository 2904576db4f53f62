namespace MeadowRush;

/// <summary>
/// Paces played frames to a steady rate by sleeping, not spinning: each frame has a start time
/// one period after the last, and the loop sleeps until it. A frame that ran late starts at once;
/// one that fell far behind (the machine was busy, the window was dragged) starts the schedule
/// again from now instead of racing to catch up. When the display already makes each frame wait
/// for its refresh, the frames arrive on time and the waits are short or none.
/// </summary>
public sealed class FrameLimiter
{
    /// <summary>Behind the schedule by more than this, the limiter carries on from now.</summary>
    public const double MaxLagSeconds = 0.25;

    /// <summary>The rate used when the display does not say its refresh rate (or says something unlikely).</summary>
    public const int FallbackFramesPerSecond = 60;

    private double nextStart = double.NaN;

    public FrameLimiter(double framesPerSecond)
    {
        if (!(framesPerSecond > 0) || double.IsInfinity(framesPerSecond))
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "a frame rate is a positive number");
        }

        PeriodSeconds = 1.0 / framesPerSecond;
    }

    public double PeriodSeconds { get; }

    /// <summary>The rate to play at on a display that reports <paramref name="refreshRate"/> frames per second (0 when it does not know).</summary>
    public static int RateFor(int refreshRate) => refreshRate is >= 24 and <= 500 ? refreshRate : FallbackFramesPerSecond;

    /// <summary>Seconds to sleep, at clock time <paramref name="now"/>, before the next frame starts (0: start it now).</summary>
    public double WaitBeforeFrame(double now)
    {
        if (double.IsNaN(nextStart))
        {
            nextStart = now;
            return 0;
        }

        nextStart += PeriodSeconds;
        var early = nextStart - now;
        if (early > 0)
        {
            return early;
        }

        if (early < -MaxLagSeconds)
        {
            nextStart = now;
        }

        return 0;
    }
}
