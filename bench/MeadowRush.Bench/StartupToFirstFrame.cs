using System.Diagnostics;

namespace MeadowRush.Bench;

/// <summary>
/// Start-up to the first drawn frame, under a display: the game in window mode, driven by the
/// script "frames 1 / dump / quit" on standard input and timed from process start to its DUMP
/// line, against a bare raylib window (this bench in bare-window mode) timed to its one line.
/// Both start as "dotnet X.dll"; runs alternate so drift on a shared machine hits both alike.
/// </summary>
public static class StartupToFirstFrame
{
    private const string Script = "frames 1\ndump\nquit\n";

    public static void Run(BenchOptions options, TextWriter output)
    {
        output.WriteLine($"Start-up to first drawn frame: {options.StartupRuns} runs each, alternating, process start to the line");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: DISPLAY is not set; run under xvfb-run -a -s \"-screen 0 1280x720x24\" (or on a desktop)");
            return;
        }

        var scratch = Directory.CreateTempSubdirectory("meadowrush-bench-");
        try
        {
            var app = options.AppPath ?? BuildApp(scratch.FullName, output);
            var appTimes = new List<double>();
            var bareTimes = new List<double>();
            string? appFailure = app is null ? "the app could not be built" : null;
            for (var run = 1; run <= options.StartupRuns; run++)
            {
                if (appFailure is null)
                {
                    var dataDir = Directory.CreateDirectory(Path.Combine(scratch.FullName, $"data{run}")).FullName;
                    var result = ChildProcessTimer.TimeToLine(
                        DotnetHost(),
                        [app!, "--script", "-", "--data-dir", dataDir, "--seed", "1"],
                        Script,
                        line => line.StartsWith("DUMP ", StringComparison.Ordinal));
                    appFailure = Record("app", run, result, appTimes, output);
                }

                var bare = ChildProcessTimer.TimeToLine(
                    DotnetHost(),
                    [typeof(BareWindow).Assembly.Location, "bare-window"],
                    null,
                    line => line == BareWindow.DrawnLine);
                Record("bare", run, bare, bareTimes, output);
            }

            output.WriteLine();
            output.WriteLine($"{"",-22} {"median ms",10} {"min ms",8}");
            Row("app (MeadowRush)", appTimes, output, appFailure);
            Row("bare raylib window", bareTimes, output, bareTimes.Count == 0 ? "no bare window run succeeded" : null);
            if (appTimes.Count > 0 && bareTimes.Count > 0)
            {
                output.WriteLine($"{"difference (app-bare)",-22} {Milli(Median.Of(appTimes) - Median.Of(bareTimes)),10:N0} {Milli(appTimes.Min() - bareTimes.Min()),8:N0}");
            }
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>Builds src/MeadowRush in Release into the scratch folder, once, before any timing.</summary>
    internal static string? BuildApp(string scratch, TextWriter output)
    {
        var project = Path.Combine(RepositoryRoot(), "src", "MeadowRush");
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

    private static string? Record(string what, int run, ChildProcessTimer.Result result, List<double> times, TextWriter output)
    {
        if (result.Seconds is { } seconds)
        {
            times.Add(seconds);
            var hung = result.Hung ? " (then did not exit by itself and was ended)" : "";
            output.WriteLine($"  run {run} {what,-4} {Milli(seconds),7:N0} ms{hung}");
            return null;
        }

        var failure = $"{result.Failure} (exit code {result.ExitCode})";
        output.WriteLine($"  run {run} {what,-4} not measured: {failure}; last output:");
        foreach (var line in result.Tail)
        {
            output.WriteLine("      " + line);
        }

        return failure;
    }

    private static void Row(string label, List<double> times, TextWriter output, string? failure)
    {
        if (times.Count == 0)
        {
            output.WriteLine($"{label,-22} not measured: {failure}");
            return;
        }

        output.WriteLine($"{label,-22} {Milli(Median.Of(times)),10:N0} {Milli(times.Min()),8:N0}");
    }

    /// <summary>The dotnet host running this bench, else the one on the PATH.</summary>
    internal static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    private static string RepositoryRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "MeadowRush.slnx")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new InvalidOperationException("cannot find the repository (MeadowRush.slnx) above the current folder or the bench; give --app PATH instead");
    }

    private static double Milli(double seconds) => seconds * 1e3;
}
