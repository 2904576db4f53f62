using System.Diagnostics;

namespace MeadowRush.Bench;

/// <summary>
/// CPU of the idle menu in ordinary play, under a display: the game started without a script (so
/// paced like a player's window, left alone on the menu it comes to after the boot screen), and
/// beside it a bare raylib window that clears and presents 60 frames a second, sleeping between
/// them. Each is measured alone, in an order that turns from round to round: started, left
/// <see cref="SettleSeconds"/> to start up, then its CPU time (utime+stime of every thread, the
/// software rasteriser's included) over <see cref="MeasuredSeconds"/>; then it is ended. The
/// figure is cores busy (CPU seconds per second); medians of the rounds.
/// </summary>
public static class IdleMenu
{
    public const double SettleSeconds = 3;
    public const double MeasuredSeconds = 10;

    /// <summary>The bare window's presents per second.</summary>
    public const int BareFramesPerSecond = 60;

    public static void Run(BenchOptions options, TextWriter output)
    {
        output.WriteLine($"Idle menu in ordinary play: {options.IdleRuns} rounds, each the game and a bare window presenting {BareFramesPerSecond}/s once, in turn; CPU over {MeasuredSeconds:0} s after {SettleSeconds:0} s");
        WindowBench.Run(options, output, (app, scratch) =>
        {
            var game = new List<double>();
            var bare = new List<double>();
            for (var round = 1; round <= options.IdleRuns; round++)
            {
                for (var k = 0; k < 2; k++)
                {
                    if ((k + round) % 2 == 0)
                    {
                        var data = Directory.CreateDirectory(Path.Combine(scratch, $"data-{round}"));
                        game.Add(CoresBusy([app, "--data-dir", data.FullName]));
                        output.WriteLine($"  round {round} game {game[^1],6:N2} cores");
                    }
                    else
                    {
                        bare.Add(CoresBusy([typeof(BareWindow).Assembly.Location, "bare-window-paced"]));
                        output.WriteLine($"  round {round} bare {bare[^1],6:N2} cores");
                    }
                }
            }

            output.WriteLine();
            output.WriteLine($"median cores busy: game {Median.Of([.. game]):N2}, bare window {Median.Of([.. bare]):N2}, game/bare {Median.Of([.. game.Zip(bare, (g, b) => g / b)]):N2}");
        });
    }

    /// <summary>The bare window's side: clears and presents <see cref="BareFramesPerSecond"/> frames a second, sleeping between, until ended.</summary>
    public static int RunBareWindowPaced()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.VSyncHint | Raylib_cs.ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(1280, 720, "bare");
        var clock = Stopwatch.StartNew();
        var next = 0.0;
        while (!Raylib_cs.Raylib.WindowShouldClose())
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib_cs.Raylib.EndDrawing();
            next += 1.0 / BareFramesPerSecond;
            var early = next - clock.Elapsed.TotalSeconds;
            if (early > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(early));
            }
        }

        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    private static double CoresBusy(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(StartupToFirstFrame.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            if (process.HasExited)
            {
                throw new InvalidOperationException($"{string.Join(' ', arguments)} ended (exit code {process.ExitCode}) before it was measured");
            }

            process.Refresh();
            var before = process.TotalProcessorTime.TotalSeconds;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(MeasuredSeconds));
            process.Refresh();
            var cpu = process.TotalProcessorTime.TotalSeconds - before;
            return cpu / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            if (!process.HasExited)
            {
                // Only this child and what it started: it plays until its window is closed.
                process.Kill(entireProcessTree: true);
            }

            process.WaitForExit();
        }
    }
}
