using System.Diagnostics;
using MeadowRush.Driver;

namespace MeadowRush;

/// <summary>Playing without a script: frames follow the real clock until the game quits (or the window closes).</summary>
public static class PlayLoop
{
    /// <summary>Frames per second when nothing is drawn.</summary>
    public const int HeadlessFramesPerSecond = 60;

    /// <summary>
    /// At most the display's refresh rate (60 frames a second when it does not say), sleeping
    /// in between: a display that ignores the wait for its refresh would otherwise be fed frames
    /// as fast as the machine can draw them. Each frame lasts as long as the window took to show
    /// the last one.
    /// </summary>
    public static void InWindow(GameSession session, DriverOutput output)
    {
        var window = session.Window ?? throw new InvalidOperationException("the session has no window");
        var limiter = new FrameLimiter(FrameLimiter.RateFor(window.RefreshRate));
        var clock = Stopwatch.StartNew();
        while (!session.QuitRequested && !window.CloseRequested)
        {
            Sleep(limiter.WaitBeforeFrame(clock.Elapsed.TotalSeconds));
            session.RunFrame(window.MeasureFrameSeconds());
            output.Flush();
        }
    }

    /// <summary>Sixty frames a second of real time, sleeping in between, printing the game's lines as they come.</summary>
    public static void Headless(GameSession session, DriverOutput output)
    {
        var limiter = new FrameLimiter(HeadlessFramesPerSecond);
        var clock = Stopwatch.StartNew();
        var lastFrame = 0.0;
        while (!session.QuitRequested)
        {
            Sleep(limiter.WaitBeforeFrame(clock.Elapsed.TotalSeconds));
            var now = clock.Elapsed.TotalSeconds;
            session.RunFrame(now - lastFrame);
            lastFrame = now;
            output.Flush();
        }
    }

    private static void Sleep(double seconds)
    {
        if (seconds > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
        }
    }
}
