using System.Diagnostics;
using MeadowRush.Platform.Assets;
using MeadowRush.Tests.Desktop;

namespace MeadowRush.Tests.Faults;

/// <summary>
/// Things in the data folder under a store's names that are not regular files: a FIFO, which
/// would wait for a writer for ever, and links to devices that never end. The game runs in its own
/// process with a time limit, so that a hang fails the test instead of holding it, and an abort
/// shows as its exit code.
/// </summary>
public sealed class UnusualSavedFilesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("meadowrush-unusual-").FullName;

    private string DataDir => Path.Combine(root, "data");

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string, string, string> Cases => new()
    {
        { "records.json", "fifo", "" },
        { "settings.json", "/dev/zero", "" },
        { "records.json.tmp", "/dev/zero", "" },
        { "app-settings.json", "/dev/urandom", "" },
        { "settings.json.bak", "fifo", "settings.json" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStartRefusesItByNameSetsItAsideAndSavesAsUsual(string name, string what, string brokenBesideIt)
    {
        Directory.CreateDirectory(DataDir);
        var path = Path.Combine(DataDir, name);
        if (what == "fifo")
        {
            using var mkfifo = Process.Start("mkfifo", [path])!;
            Assert.True(mkfifo.WaitForExit(10_000) && mkfifo.ExitCode == 0, "mkfifo failed");
        }
        else
        {
            File.CreateSymbolicLink(path, what);
        }

        if (brokenBesideIt.Length > 0)
        {
            File.WriteAllText(Path.Combine(DataDir, brokenBesideIt), "{ broken");
        }

        var script = Path.Combine(root, "script.txt");
        File.WriteAllText(script, "pref-int PlayerMoney 5\nquit\n");
        var result = AppProcess.Run(["--headless", "--data-dir", DataDir, "--script", script], timeoutSeconds: 60);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.StandardError}\n{result.StandardOutput}");
        Assert.Contains($"WARN Settings file {path} is corrupt (not a regular file", result.StandardOutput);
        Assert.Single(Directory.GetFileSystemEntries(DataDir, name + ".corrupt-*"));
        // A save may have made the name anew, as a plain file.
        Assert.False(File.Exists(path) && (File.ResolveLinkTarget(path, returnFinalTarget: false) is not null || RegularFiles.IsNotRegular(path)), $"{name} is still in the way");
        Assert.Contains("\"PlayerMoney\": 5", File.ReadAllText(Path.Combine(DataDir, "settings.json")));
    }
}
