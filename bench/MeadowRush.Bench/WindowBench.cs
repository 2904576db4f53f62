namespace MeadowRush.Bench;

/// <summary>
/// What every benchmark in the window stands on: a display (without one it is skipped with a
/// line saying how to run it), the game to start (the given --app, or a fresh Release build) and
/// a scratch folder for its data, removed afterwards.
/// </summary>
internal static class WindowBench
{
    /// <summary>Runs <paramref name="measure"/> with the game's program and the scratch folder, unless there is no display or no program.</summary>
    public static void Run(BenchOptions options, TextWriter output, Action<string, string> measure)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: DISPLAY is not set; run under xvfb-run -a -s \"-screen 0 1280x720x24\" (or on a desktop)");
            return;
        }

        var scratch = Directory.CreateTempSubdirectory("meadowrush-bench-");
        try
        {
            var app = options.AppPath ?? StartupToFirstFrame.BuildApp(scratch.FullName, output);
            if (app is null)
            {
                output.WriteLine("not measured: the app could not be built");
                return;
            }

            measure(app, scratch.FullName);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }
}
