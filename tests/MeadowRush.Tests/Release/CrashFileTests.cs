/*
 * Starts the built program as a child process and judges it by its exit code, its two output
 * streams and the files it leaves. Run points the child's home and state folders into a scratch
 * folder and sets the variable that makes it throw, so the developer's own folders stay untouched.
 * The tests differ only in their arguments and in where they then look for a crash file or a log.
 * Dispose removes the scratch folder after each test.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using MeadowRush.Hosting;

namespace MeadowRush.Tests.Release;

/// <summary>
/// The program in a child process with a scratch home, forced to throw right after its first scene: a played run
/// leaves a crash file where the player is told, a script prints as it always did and leaves nothing behind,
/// and a played run with --data-dir keeps its log in that folder.
/// </summary>
public sealed partial class CrashFileTests : IDisposable
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "MeadowRush.dll");

    private readonly string home = Directory.CreateTempSubdirectory("meadowrush-crash-").FullName;

    /// <summary>
    /// The tests never create this folder themselves, so its mere existence after a run shows that
    /// the program wrote there.
    /// </summary>
    private string StateHome => Path.Combine(home, "state");

    [Fact]
    public void APlayedRunThatThrowsLeavesACrashFileWhereThePlayerIsToldAndLogsIt()
    {
        var (code, stdout, stderr) = Run("--headless");

        Assert.Equal(1, code);
        // The path is taken from what the player is told, not worked out here, so the message and
        // the file's real place are checked together.
        var told = ToldCrashFile().Match(stderr);
        Assert.True(told.Success, $"standard error names no crash file: {stderr}");
        var report = told.Groups["path"].Value;
        Assert.Equal(Path.Combine(StateHome, "meadowrush"), Path.GetDirectoryName(report));
        var text = File.ReadAllText(report);
        Assert.Contains($"Version: {GameVersion.Text}\n", text, StringComparison.Ordinal);
        Assert.Contains($"System: {GameVersion.System}\n", text, StringComparison.Ordinal);
        Assert.Contains("Scene: Boot\n", text, StringComparison.Ordinal);
        Assert.Contains("a crash on purpose", text, StringComparison.Ordinal);
        // The method's name can only come from the stack trace, so the report must hold more than
        // the error's message.
        Assert.Contains(nameof(CrashReport.ThrowIfTestAsks), text, StringComparison.Ordinal);

        // The output is what it always was; the log beside the report starts with the version and keeps the scene and the report's place.
        Assert.Contains(stdout, line => line.StartsWith("ERROR System.InvalidOperationException: a crash on purpose", StringComparison.Ordinal));
        var log = File.ReadAllLines(Path.Combine(StateHome, "meadowrush", "meadowrush.log"));
        Assert.EndsWith($"INFO  {GameVersion.Line} on {GameVersion.System}", log[0], StringComparison.Ordinal);
        Assert.Contains(log, line => line.EndsWith("INFO  scene Boot 0", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains(report, StringComparison.Ordinal));
    }

    [Fact]
    public void AScriptThatThrowsPrintsTheErrorAndWritesNoLogNorCrashFile()
    {
        var data = Path.Combine(home, "scratch-data");
        var (code, stdout, stderr) = Run("--headless", "--data-dir", data, "--script", "-");

        Assert.Equal(1, code);
        Assert.Equal("", stderr);
        Assert.Contains(stdout, line => line.StartsWith("ERROR System.InvalidOperationException: a crash on purpose", StringComparison.Ordinal));
        Assert.False(Directory.Exists(StateHome), "a script wrote into the home's log folder");
        // The data folder itself may exist after a script; only the log folder inside it must not.
        Assert.False(Directory.Exists(Path.Combine(data, LogFolder.InDataFolder)), "a script wrote a log into its data folder");
    }

    [Fact]
    public void APlayedRunWithADataDirKeepsItsLogThereWithWhatStandardErrorSaid()
    {
        var data = Path.Combine(home, "scratch-data");
        var missing = Path.Combine(home, "GameLevel-07.json");
        var (code, _, stderr) = Run("--headless", "--data-dir", data, "--level", missing);

        // The variable that forces the throw is set here too, so code 2 instead of 1 shows that
        // the missing level file ended the run before that point.
        Assert.Equal(2, code);
        var told = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("MeadowRush: --level: ", told, StringComparison.Ordinal);
        var log = File.ReadAllLines(Path.Combine(data, LogFolder.InDataFolder, "meadowrush.log"));
        // The log's last line ends with the very line from standard error, after its time stamp
        // and level.
        Assert.EndsWith($"ERROR {told}", log[^1], StringComparison.Ordinal);
        Assert.False(Directory.Exists(StateHome), "a --data-dir run wrote into the home's log folder");
    }

    [Fact]
    public void VersionPrintsTheVersionLineAndStartsNothing()
    {
        var (code, stdout, stderr) = Run("--version");

        // Code 0 with the throw still asked for shows that the program printed its version and
        // left before any scene began.
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        Assert.Equal([GameVersion.Line], stdout);
        Assert.Matches(@"^MeadowRush \d+\.\d+\.\d+", GameVersion.Line);
        Assert.False(Directory.Exists(StateHome));
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// The path must start with a slash and hold no white space, so a temporary folder with a space
    /// in its name would make the match fail.
    /// </summary>
    [GeneratedRegex(@"The crash report is in (?<path>/\S+\.txt); please")]
    private static partial Regex ToldCrashFile();

    private (int Code, string[] Stdout, string Stderr) Run(params string[] args)
    {
        // The dotnet command line names its own executable in this variable; without it, the one
        // on the search path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["HOME"] = home;
        start.Environment["XDG_STATE_HOME"] = StateHome;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment[CrashReport.TestVariable] = "1";

        using var process = Process.Start(start)!;
        // Both streams are read while the child runs. If they were read only after the wait, a
        // child that filled one pipe would block on writing and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // A child that reads its script from standard input ("-") meets the end of input instead
        // of waiting for more.
        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The wait is bounded so that a hanging game fails one test and does not stall the
            // whole run.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end");
        }

        return (process.ExitCode, stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), stderr.Result);
    }
}
