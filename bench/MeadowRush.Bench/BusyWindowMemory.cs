using System.Globalization;
using System.Text;
using MeadowRush.Game.Content;

namespace MeadowRush.Bench;

/// <summary>
/// Peak resident memory of a busy level in the real window, against the bare raylib window in
/// the same rounds. The game starts on level 12, is started with its Start button, gets money
/// (the M key, three times), plants 25 grass patches with water from the well, buys 40 animals,
/// then plays 30 s of game time (1 800 drawn frames at the script's 1/60 s step) and quits; the
/// peak is the maximum resident set over the whole run, from /usr/bin/time. Each round runs the
/// bare window and the game once, in an order that turns from round to round; the ratio is
/// taken within each round and the table gives the medians.
/// </summary>
public static class BusyWindowMemory
{
    public const string Level = "GameLevel-12";
    public const double PlaySeconds = 30;

    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(5);

    public static void Run(BenchOptions options, TextWriter output)
    {
        output.WriteLine($"Peak memory of a busy level in the window: {options.MemoryRuns} rounds, each runs the bare window and {Level} (25 patches, 40 animals bought, then {PlaySeconds:0} s of game time) once, in turn");
        if (!File.Exists("/usr/bin/time"))
        {
            output.WriteLine("skipped: the peak memory comes from /usr/bin/time, which is not installed");
            return;
        }

        WindowBench.Run(options, output, (app, scratch) =>
        {
            var script = BusyScript();
            var rounds = new List<(ChildProcessTimer.Result Bare, ChildProcessTimer.Result Game)>();
            for (var round = 1; round <= options.MemoryRuns; round++)
            {
                ChildProcessTimer.Result? bare = null, game = null;
                for (var k = 0; k < 2; k++)
                {
                    if ((k + round) % 2 == 0)
                    {
                        bare = StartupToFirstFrame.RunBare();
                        StartupToFirstFrame.Print(round, "bare", bare, output);
                    }
                    else
                    {
                        game = RunGame(app, script, scratch, round);
                        StartupToFirstFrame.Print(round, "busy level", game, output);
                    }
                }

                rounds.Add((bare!, game!));
            }

            var paired = rounds.Where(r => r.Bare.PeakMiB is not null && r.Game.PeakMiB is not null && r.Game.Succeeded).ToList();
            output.WriteLine();
            if (paired.Count == 0)
            {
                output.WriteLine("not measured");
                return;
            }

            var bareMiB = Median.Of([.. paired.Select(r => r.Bare.PeakMiB!.Value)]);
            var gameMiB = Median.Of([.. paired.Select(r => r.Game.PeakMiB!.Value)]);
            var ratio = Median.Of([.. paired.Select(r => r.Game.PeakMiB!.Value / r.Bare.PeakMiB!.Value)]);
            output.WriteLine($"{"median of the rounds",-22} {"peak MiB",9} {"memory ×bare",13}");
            output.WriteLine($"{"bare raylib window",-22} {bareMiB,9:N0} {1,13:N2}");
            output.WriteLine($"{"app, busy level 30 s",-22} {gameMiB,9:N0} {ratio,13:N2}");
        });
    }

    /// <summary>The driver script: fill the level as a player would, then play on and say how it ended.</summary>
    public static string BusyScript()
    {
        var script = new StringBuilder();
        script.Append("wait 0.2\ntap StartBtn\nkey M\nkey M\nkey M\n");

        // Five rounds of five patches, the well refilled between them.
        var random = new Random(3);
        for (var round = 0; round < 5; round++)
        {
            for (var patch = 0; patch < 5; patch++)
            {
                var x = PlantingArea.Left + (random.NextSingle() * (PlantingArea.Right - PlantingArea.Left));
                var y = PlantingArea.Down + (random.NextSingle() * (PlantingArea.Up - PlantingArea.Down));
                script.Append(CultureInfo.InvariantCulture, $"press-at {x:0.###} {y:0.###}\nrelease\n");
            }

            script.Append("tap Well\nwait 4.3\n");
        }

        for (var i = 0; i < 20; i++)
        {
            script.Append("tap Button-Pet-01\ntap Button-Pet-02\nwait 0.55\n");
        }

        script.Append(CultureInfo.InvariantCulture, $"wait 3\nwait {PlaySeconds}\ndump\nquit\n");
        return script.ToString();
    }

    private static ChildProcessTimer.Result RunGame(string app, string script, string scratch, int round)
    {
        var dataDir = Directory.CreateDirectory(Path.Combine(scratch, $"busy{round}-{Guid.NewGuid():N}")).FullName;
        return ChildProcessTimer.TimeToLine(
            StartupToFirstFrame.DotnetHost(),
            [app, "--scene", Level, "--script", "-", "--data-dir", dataDir, "--seed", "1"],
            script,
            line => line.StartsWith("DUMP ", StringComparison.Ordinal),
            RunTimeout);
    }
}
