namespace MeadowRush.Tests.Driver;

public sealed class DataDirectoryTests
{
    [Theory]
    // A folder given on the command line wins on every system.
    [InlineData(DesktopSystem.Linux, "/data/given", "XDG_DATA_HOME=/xdg|HOME=/home/ann", "/data/given")]
    [InlineData(DesktopSystem.MacOS, "/data/given", "HOME=/Users/ann", "/data/given")]
    [InlineData(DesktopSystem.Windows, "/data/given", @"APPDATA=C:\Users\ann\AppData\Roaming", "/data/given")]
    // Linux: the XDG data home when it is absolute, else ~/.local/share.
    [InlineData(DesktopSystem.Linux, null, "XDG_DATA_HOME=/xdg|HOME=/home/ann", "/xdg/meadowrush")]
    [InlineData(DesktopSystem.Linux, null, "XDG_DATA_HOME=/xdg/|HOME=/home/ann", "/xdg/meadowrush")]
    [InlineData(DesktopSystem.Linux, null, "XDG_DATA_HOME=|HOME=/home/ann", "/home/ann/.local/share/meadowrush")]
    [InlineData(DesktopSystem.Linux, null, "XDG_DATA_HOME=relative/xdg|HOME=/home/ann", "/home/ann/.local/share/meadowrush")]
    [InlineData(DesktopSystem.Linux, null, "HOME=/home/ann", "/home/ann/.local/share/meadowrush")]
    [InlineData(DesktopSystem.Linux, null, "HOME=/", "/.local/share/meadowrush")]
    // Windows: the roaming application data, with Windows separators whatever system runs the check.
    [InlineData(DesktopSystem.Windows, null, @"APPDATA=C:\Users\ann\AppData\Roaming|HOME=/home/ann|XDG_DATA_HOME=/xdg", @"C:\Users\ann\AppData\Roaming\MeadowRush")]
    [InlineData(DesktopSystem.Windows, null, @"APPDATA=D:\Roaming\", @"D:\Roaming\MeadowRush")]
    [InlineData(DesktopSystem.Windows, null, @"APPDATA=\\server\profiles\ann", @"\\server\profiles\ann\MeadowRush")]
    [InlineData(DesktopSystem.Windows, null, @"APPDATA=Roaming|USERPROFILE=C:\Users\ann", @"C:\Users\ann\AppData\Roaming\MeadowRush")]
    [InlineData(DesktopSystem.Windows, null, @"USERPROFILE=C:\Users\ann", @"C:\Users\ann\AppData\Roaming\MeadowRush")]
    // macOS: Application Support in the home folder; the XDG variable is not the Mac's convention.
    [InlineData(DesktopSystem.MacOS, null, "HOME=/Users/ann|XDG_DATA_HOME=/xdg", "/Users/ann/Library/Application Support/MeadowRush")]
    [InlineData(DesktopSystem.MacOS, null, "HOME=/Users/ann/", "/Users/ann/Library/Application Support/MeadowRush")]
    public void TheDataFolderFollowsTheConventionOfEachSystem(DesktopSystem system, string? given, string variables, string expected)
    {
        var environment = variables.Split('|').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => (string?)pair[1]);

        Assert.Equal(expected, DataDirectory.Resolve(given, system, name => environment.GetValueOrDefault(name)));
    }
}
