using System.Diagnostics;
using MeadowRush.Tools;

namespace MeadowRush.Bench;

/// <summary>
/// Start-up to the first drawn frame, under a display: the game in window mode, driven by a
/// script on standard input and timed from process start to its DUMP line, against a bare raylib
/// window (this bench in bare-window mode) timed to its one line, with the peak resident memory
/// of each process. Two scripts: "frames 1" (the first drawn frame, the boot screen) and
/// "wait 0.2" (the first drawn frame of the menu, which needs every picture). All start as
/// "dotnet X.dll"; each round runs the three once, in an order that turns from round to round,
/// so drift on a shared machine hits all alike, and the ratios are taken within each round.
/// </summary>
public static class StartupToFirstFrame
{
    private static readonly (string Name, string Script)[] AppRuns =
    [
        ("first frame", "frames 1\ndump\nquit\n"),
        ("menu drawn", "wait 0.2\ndump\nquit\n"),
    ];

    public static void Run(BenchOptions options, TextWriter output)
    {
        output.WriteLine($"Start-up to first drawn frame: {options.StartupRuns} rounds, each runs the bare window and the game once per script, in turn; process start to the line");
        WindowBench.Run(options, output, (app, scratch) =>
        {
            // Per round: the bare window, then each script of the game.
            var rounds = new List<ChildProcessTimer.Result[]>();
            for (var round = 1; round <= options.StartupRuns; round++)
            {
                var results = new ChildProcessTimer.Result[1 + AppRuns.Length];
                for (var k = 0; k < results.Length; k++)
                {
                    var which = (k + round) % results.Length;
                    results[which] = which == 0 ? RunBare() : RunApp(app, AppRuns[which - 1].Script, scratch, round);
                    Print(round, which == 0 ? "bare" : AppRuns[which - 1].Name, results[which], output);
                }

                rounds.Add(results);
            }

            output.WriteLine();
            output.WriteLine($"{"median of the rounds",-22} {"ms",7} {"peak MiB",9} {"time ×bare",11} {"memory ×bare",13}");
            Row("bare raylib window", rounds, 0, output);
            for (var i = 0; i < AppRuns.Length; i++)
            {
                Row("app, " + AppRuns[i].Name, rounds, i + 1, output);
            }
        });
    }

    internal static ChildProcessTimer.Result RunBare() => ChildProcessTimer.TimeToLine(
        DotnetHost(),
        [typeof(BareWindow).Assembly.Location, "bare-window"],
        null,
        line => line == BareWindow.DrawnLine);

    private static ChildProcessTimer.Result RunApp(string app, string script, string scratch, int round)
    {
        var dataDir = Directory.CreateDirectory(Path.Combine(scratch, $"data{round}-{Guid.NewGuid():N}")).FullName;
        return ChildProcessTimer.TimeToLine(
            DotnetHost(),
            [app, "--script", "-", "--data-dir", dataDir, "--seed", "1"],
            script,
            line => line.StartsWith("DUMP ", StringComparison.Ordinal));
    }

    internal static void Print(int round, string what, ChildProcessTimer.Result result, TextWriter output)
    {
        if (result.Seconds is { } seconds)
        {
            var hung = result.Hung ? " (then did not exit by itself and was ended)" : "";
            var peak = result.PeakMiB is { } mib ? $"{mib,7:N0} MiB" : "";
            output.WriteLine($"  round {round} {what,-12} {Milli(seconds),7:N0} ms {peak}{hung}");
            return;
        }

        output.WriteLine($"  round {round} {what,-12} not measured: {result.Failure} (exit code {result.ExitCode}); last output:");
        foreach (var line in result.Tail)
        {
            output.WriteLine("      " + line);
        }
    }

    /// <summary>Medians over the rounds in which both this run and the bare window's succeeded; the ratios are each round's own.</summary>
    private static void Row(string label, List<ChildProcessTimer.Result[]> rounds, int index, TextWriter output)
    {
        var paired = rounds.Where(r => r[index].Succeeded && r[0].Succeeded).ToList();
        if (paired.Count == 0)
        {
            output.WriteLine($"{label,-22} not measured");
            return;
        }

        var ms = Median.Of([.. paired.Select(r => Milli(r[index].Seconds!.Value))]);
        var timeRatio = Median.Of([.. paired.Select(r => r[index].Seconds!.Value / r[0].Seconds!.Value)]);
        var withPeak = paired.Where(r => r[index].PeakMiB is not null && r[0].PeakMiB is not null).ToList();
        var peak = withPeak.Count > 0 ? $"{Median.Of([.. withPeak.Select(r => r[index].PeakMiB!.Value)]),9:N0}" : $"{"-",9}";
        var peakRatio = withPeak.Count > 0 ? $"{Median.Of([.. withPeak.Select(r => r[index].PeakMiB!.Value / r[0].PeakMiB!.Value)]),13:N2}" : $"{"-",13}";
        output.WriteLine($"{label,-22} {ms,7:N0} {peak} {timeRatio,11:N2} {peakRatio}");
    }

    /// <summary>Builds src/MeadowRush in Release into the scratch folder, once, before any timing.</summary>
    internal static string? BuildApp(string scratch, TextWriter output)
    {
        var project = Path.Combine(RepositoryPaths.Root("give --app PATH instead"), "src", "MeadowRush");
        var outputDir = Path.Combine(scratch, "app");
        output.WriteLine($"building {project} (Release) into {outputDir} ...");
        var build = Process.Start(new ProcessStartInfo(DotnetHost(), ["build", project, "-c", "Release", "-o", outputDir, "-nologo", "-v", "q"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var log = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEnd();
        build.WaitForExit();
        var dll = Path.Combine(outputDir, "MeadowRush.dll");
        if (build.ExitCode != 0 || !File.Exists(dll))
        {
            output.WriteLine($"the build failed (exit code {build.ExitCode}):");
            output.WriteLine(log.Result + errors);
            return null;
        }

        return dll;
    }

    /// <summary>The dotnet host running this bench, else the one on the PATH.</summary>
    internal static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    private static double Milli(double seconds) => seconds * 1e3;
}
