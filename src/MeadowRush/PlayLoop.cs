using System.Diagnostics;
using MeadowRush.Driver;

namespace MeadowRush;

/// <summary>Playing without a script: frames follow the real clock until the game quits (or the window closes).</summary>
public static class PlayLoop
{
    /// <summary>Frames per second when nothing is drawn.</summary>
    public const int HeadlessFramesPerSecond = 60;

    /// <summary>Each frame lasts as long as the window took to show the last one.</summary>
    public static void InWindow(GameSession session, DriverOutput output)
    {
        var window = session.Window ?? throw new InvalidOperationException("the session has no window");
        while (!session.QuitRequested && !window.CloseRequested)
        {
            session.RunFrame(window.MeasureFrameSeconds());
            output.Flush();
        }
    }

    /// <summary>Sixty frames a second of real time, sleeping in between, printing the game's lines as they come.</summary>
    public static void Headless(GameSession session, DriverOutput output)
    {
        const double Period = 1.0 / HeadlessFramesPerSecond;
        var clock = Stopwatch.StartNew();
        var lastFrame = 0.0;
        var nextFrame = 0.0;
        while (!session.QuitRequested)
        {
            nextFrame += Period;
            var early = nextFrame - clock.Elapsed.TotalSeconds;
            if (early > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(early));
            }
            else if (early < -0.25)
            {
                // Far behind (the machine was busy): carry on from now instead of racing to catch up.
                nextFrame = clock.Elapsed.TotalSeconds;
            }

            var now = clock.Elapsed.TotalSeconds;
            session.RunFrame(now - lastFrame);
            lastFrame = now;
            output.Flush();
        }
    }
}
