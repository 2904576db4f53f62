/*
 * Checks the version text in two ways: Shorten directly on sample strings, and the settings panel
 * by running the program headless with a small script and reading the label out of its dump. The
 * scratch folder holds that script and the run's data.
 */
using System.Text.Json;
using MeadowRush.Tests.Desktop;
using MeadowRush.Game.Scenes.Common;
using MeadowRush.Hosting;

namespace MeadowRush.Tests.Release;

/// <summary>The version the build stamps in: readable in short, and on the settings panel.</summary>
public sealed class VersionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-version-").FullName;

    /// <summary>
    /// Only the part after the plus sign is cut, so a commit of seven characters stays whole and
    /// one of forty keeps its first nine.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2.0")]
    [InlineData("1.2.0+1c5f930", "1.2.0+1c5f930")]
    [InlineData("0.1.0-alpha.0.106+1c5f930e607896c5e8b9d779c1dc127bb645c15c", "0.1.0-alpha.0.106+1c5f930e6")]
    public void TheCommitIsCutToNineCharactersAndATagVersionStaysWhole(string informational, string shown) =>
        Assert.Equal(shown, GameVersion.Shorten(informational));

    [Fact]
    public void TheSettingsPanelShowsTheVersionWithoutItsCommit()
    {
        var script = Path.Combine(folder, "settings.script");
        // The dump comes after the tap so that it holds the open panel, and quit ends the process.
        File.WriteAllLines(script, ["wait 1.5", "tap BtnSettings", "dump", "quit"]);

        var run = AppProcess.Run(["--headless", "--script", script, "--data-dir", Path.Combine(folder, "data")]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        var dump = run.StandardOutput.Split('\n').Single(line => line.StartsWith("DUMP ", StringComparison.Ordinal));
        var label = JsonDocument.Parse(dump["DUMP ".Length..]).RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("name").GetString() == SettingsPanelBuilder.VersionName);
        Assert.Equal("v" + GameVersion.Release, label.GetProperty("text").GetString());
        Assert.DoesNotContain('+', GameVersion.Release);
        // Release must be the beginning of Text, so the panel and the full version cannot name
        // different builds.
        Assert.StartsWith(GameVersion.Release, GameVersion.Text, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
