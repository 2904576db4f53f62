/*
 * Puts each script into a file, runs the program on it through RunScript, and checks the exit code
 * and both output streams. The cases go just past the limits on clock, frames and step, then right
 * up to them, to show that the limits refuse no more than they should. Two further tests cover a
 * bad step on the command line, which is reported on standard error, and a screenshot that cannot
 * be saved, which needs a real window.
 */
using System.Text.Json;
using MeadowRush.Tests.Desktop;

namespace MeadowRush.Tests.Driver;

/// <summary>
/// Numbers that no honest script uses (years of frames, a clock off the calendar, a step of
/// almost nothing) end the run with a FAIL line and exit 2, never a stack trace or a run that
/// goes on for ever. Each script runs as its own process with a time-out, so a hang fails the
/// test instead of stopping the suite.
/// </summary>
public sealed class ScriptLimitTests : IDisposable
{
    /// <summary>
    /// Passed to AppProcess.Run for each script, so it must leave room for the longest accepted
    /// one, which runs 10000 frames.
    /// </summary>
    private const int TimeoutSeconds = 60;

    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-limits-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The limit on frames holds for the computed count too: 1000 seconds at a step of 0.0001 would
    /// be 10000000 frames. In the cases with a clock line first, setting the last second is
    /// accepted, and it is the next command that fails by moving time on.
    /// </summary>
    [Theory]
    [InlineData("clock-advance 1e12", 1, "the clock cannot go past 9999-12-31T23:59:59Z")]
    [InlineData("clock-advance 1e300", 1, "the clock cannot go past 9999-12-31T23:59:59Z")]
    [InlineData("clock 9999-12-31T23:59:59Z\nwait 2", 2, "the clock cannot go past 9999-12-31T23:59:59Z")]
    [InlineData("clock 9999-12-31T23:59:59Z\nkey Space", 2, "the clock cannot go past 9999-12-31T23:59:59Z")]
    [InlineData("clock 9999-12-31T23:59:59.5Z", 1, "the clock cannot go past 9999-12-31T23:59:59Z")]
    [InlineData("wait 1e30", 1, "one command runs at most 1000000 frames")]
    [InlineData("wait 1e9", 1, "one command runs at most 1000000 frames")]
    [InlineData("frames 2147483647", 1, "one command runs at most 1000000 frames")]
    [InlineData("frames 1000001", 1, "one command runs at most 1000000 frames")]
    [InlineData("step 0.0001\nwait 1000", 2, "one command runs at most 1000000 frames")]
    [InlineData("step 1e-300\nwait 1", 1, "the step must be at least 0.0001 and at most 0.333 s")]
    [InlineData("step 0.00009", 1, "the step must be at least 0.0001 and at most 0.333 s")]
    public void AnAbsurdNumberFailsItsLineAndExits2(string script, int line, string why)
    {
        var run = RunScript(script + "\ndump", "--headless");

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        var lines = run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith($"FAIL line {line}: ", lines[^1]);
        Assert.Contains(why, lines[^1]);
        // An ERROR line would mean an exception had got out, and a DUMP line that the script went
        // on after the failure.
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) || l.StartsWith("DUMP", StringComparison.Ordinal));
        Assert.Equal("", run.StandardError);
    }

    /// <summary>
    /// Worked through: four steps of 0.25 s take 23:59:58 to exactly the last second, and 10000
    /// steps of 0.0001 s must add up to one full second with nothing lost to rounding.
    /// </summary>
    [Theory]
    [InlineData("clock 9999-12-31T23:59:58Z\nstep 0.25\nwait 1", "9999-12-31T23:59:59Z")]
    [InlineData("clock 2026-01-01T00:00:00Z\nstep 0.0001\nframes 10000", "2026-01-01T00:00:01Z")]
    [InlineData("clock 2026-01-01T00:00:00Z\nclock-advance 1e9", "2057-09-09T01:46:40Z")]
    public void NumbersUpToTheLimitsAreCarriedOut(string script, string utc)
    {
        var run = RunScript(script + "\ndump", "--headless");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        var dump = run.StandardOutput.Split('\n').Single(l => l.StartsWith("DUMP ", StringComparison.Ordinal));
        Assert.Equal(utc, JsonDocument.Parse(dump["DUMP ".Length..]).RootElement.GetProperty("utc").GetString());
    }

    [Theory]
    [InlineData("1e-300")]
    [InlineData("0.00009")]
    public void AnAbsurdStepOnTheCommandLineIsABadCommandLine(string step)
    {
        var run = RunScript("wait 1", "--headless", "--step", step);

        Assert.Equal(2, run.ExitCode);
        // The option is refused before the script starts, so the message goes to standard error
        // and there is no FAIL line on standard output.
        Assert.Equal("", run.StandardOutput);
        Assert.StartsWith($"MeadowRush: --step: \"{step}\" is not a number of seconds of at least 0.0001 and at most 0.333", run.StandardError);
    }

    [SkippableFact]
    public void AScreenshotIntoAFolderThatCannotBeMadeFailsItsLine()
    {
        // A headless run refuses screenshot outright, so this test has to open a window and is
        // skipped where there is no display.
        OneWindowAtATime.SkipWithoutDisplay();
        // A plain file stands where the path needs a folder, so "shots" cannot be created below
        // it.
        var notAFolder = Path.Combine(folder, "plain-file");
        File.WriteAllText(notAFolder, "not a folder");
        var shot = Path.Combine(notAFolder, "shots", "shot.png");

        var run = RunScript($"wait 0.1\nscreenshot {shot}\ndump");

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        var lines = run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"FAIL line 2: screenshot: could not save {shot}", lines[^1]);
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    private AppProcess.Result RunScript(string script, params string[] options)
    {
        var file = Path.Combine(folder, "limits.script");
        File.WriteAllText(file, script + "\n");
        // The data folder lies in the test's own temporary folder, and the caller's options come
        // last.
        return AppProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--script", file, .. options], timeoutSeconds: TimeoutSeconds);
    }
}
