/*
 * Asks LogFolder.For for a folder with the launch options, the system and a lookup for environment
 * variables all passed in. Nothing is read from the machine, so the rules of all three systems are
 * checked on any of them.
 */
namespace MeadowRush.Tests.Release;

/// <summary>Where each kind of run keeps its log: the system's place when played, the scratch folder with --data-dir, none for a script.</summary>
public sealed class LogFolderTests
{
    /// <summary>
    /// A relative XDG_STATE_HOME is ignored in favour of the default under HOME, and Windows falls
    /// back from LOCALAPPDATA to USERPROFILE. The Windows results keep their backslashes on any
    /// host, so the path must follow the system passed in.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "XDG_STATE_HOME=/home/ann/state", "/home/ann/state/meadowrush")]
    [InlineData(DesktopSystem.Linux, "XDG_STATE_HOME=relative/state", "/home/ann/.local/state/meadowrush")]
    [InlineData(DesktopSystem.Linux, "", "/home/ann/.local/state/meadowrush")]
    [InlineData(DesktopSystem.Windows, @"LOCALAPPDATA=C:\Users\ann\AppData\Local", @"C:\Users\ann\AppData\Local\MeadowRush\logs")]
    [InlineData(DesktopSystem.Windows, @"USERPROFILE=C:\Users\ann", @"C:\Users\ann\AppData\Local\MeadowRush\logs")]
    [InlineData(DesktopSystem.MacOS, "", "/home/ann/Library/Logs/MeadowRush")]
    public void APlayedRunLogsInTheSystemsOwnPlace(DesktopSystem system, string variable, string expected)
    {
        var environment = new Dictionary<string, string> { ["HOME"] = "/home/ann" };
        if (variable.Length > 0)
        {
            // Only the first equals sign separates name from value.
            var pair = variable.Split('=', 2);
            environment[pair[0]] = pair[1];
        }

        Assert.Equal(expected, LogFolder.For(new LaunchOptions(), system, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void ADataDirRunLogsInsideItAndAScriptKeepsNoLog()
    {
        static string? Home(string name) => name == "HOME" ? "/home/ann" : null;
        var scratch = Path.Combine(Path.GetTempPath(), "scratch-data");

        Assert.Equal(Path.Combine(scratch, "logs"), LogFolder.For(new LaunchOptions { DataDir = scratch }, DesktopSystem.Linux, Home));
        Assert.Null(LogFolder.For(new LaunchOptions { Script = "-" }, DesktopSystem.Linux, Home));
        // With both options set, the script rule wins over the data folder.
        Assert.Null(LogFolder.For(new LaunchOptions { Script = "-", DataDir = scratch }, DesktopSystem.Linux, Home));
    }
}
