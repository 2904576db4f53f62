/*
 * Writes and reopens the settings file in a temporary folder to check how the window placement is
 * stored, read back and recovered from when malformed. Each AppSettings.Open stands for a new
 * start, so a value seen after it has come through the file. Messages from all opens collect in
 * one log list, which lets a test count complaints across several starts.
 */
using MeadowRush.Desktop;

namespace MeadowRush.Tests.Desktop;

/// <summary>The window's last placement in app-settings.json: kept across starts, and a spoilt one costs only itself.</summary>
public sealed class WindowSettingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-window-setting-").FullName;
    private readonly List<string> log = [];

    private string FilePath => Path.Combine(folder, AppSettings.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ThePlacementIsKeptAcrossStartsBesideTheOtherSettings()
    {
        var first = AppSettings.Open(folder, log.Add);
        Assert.Null(first.Window);
        // Changed before the window is saved, so the later check shows that two window saves left
        // it in place.
        first.ApplyAdsChoice(false);

        first.SaveWindow(new WindowPlacement(-1200, 80, 1024, 576, FullScreen: true));
        Assert.Equal(new WindowPlacement(-1200, 80, 1024, 576, true), AppSettings.Open(folder, log.Add).Window);

        AppSettings.Open(folder, log.Add).SaveWindow(new WindowPlacement(120, 60, 800, 450, FullScreen: false));
        var again = AppSettings.Open(folder, log.Add);
        Assert.Equal(new WindowPlacement(120, 60, 800, 450, false), again.Window);
        Assert.False(again.AdsEnabled);
        // The stored order is x, y, width, height, then 1 for full screen or 0 for not.
        Assert.Contains("\"window\": \"120,60,800,450,0\"", File.ReadAllText(FilePath));
        Assert.Empty(log);
    }

    /// <summary>
    /// Each value breaks one rule: exactly five whole numbers that fit an int, a width and height
    /// above zero, a last number of 0 or 1, and all of it in a JSON string. Even null is reported,
    /// unlike a missing entry.
    /// </summary>
    [Theory]
    [InlineData("\"somewhere\"")]
    [InlineData("\"\"")]
    [InlineData("\"1,2,3,4\"")]
    [InlineData("\"1,2,3,4,0,5\"")]
    [InlineData("\"1,2,-800,600,0\"")]
    [InlineData("\"1,2,800,0,0\"")]
    [InlineData("\"1,2,800,600,2\"")]
    [InlineData("\"1,2,800,600,yes\"")]
    [InlineData("\"1.5,2,800,600,0\"")]
    [InlineData("\"1,2,99999999999,600,0\"")]
    [InlineData("""{"x": 1, "y": 2, "width": 800, "height": 600, "fullScreen": false}""")]
    [InlineData("1280")]
    [InlineData("null")]
    public void AnOddPlacementGivesTheStartPlaceWithOneLineAndLeavesTheRestAlone(string value)
    {
        // With two dollar signs only doubled braces are filled in, so the single ones stay JSON.
        // The value goes in as raw JSON, which is why the string cases carry their own quotes.
        File.WriteAllText(FilePath, $$"""{"adsEnabled": 0, "window": {{value}}, "interstitialMinSeconds": 200}""");

        var settings = AppSettings.Open(folder, log.Add);

        Assert.Null(settings.Window);
        Assert.False(settings.AdsEnabled);
        Assert.Equal(200, settings.InterstitialMinSeconds);
        var line = Assert.Single(log);
        Assert.Contains("window", line);

        // Leaving the window somewhere good mends the value and keeps the others.
        settings.SaveWindow(new WindowPlacement(10, 20, 640, 360, FullScreen: false));
        var mended = AppSettings.Open(folder, log.Add);
        Assert.Equal(new WindowPlacement(10, 20, 640, 360, false), mended.Window);
        Assert.False(mended.AdsEnabled);
        Assert.Equal(200, mended.InterstitialMinSeconds);
        // Still the one line from the first open: the mended value was read without a new
        // complaint.
        Assert.Single(log);
    }

    /// <summary>
    /// Spaces around each number are ignored and a leading plus or minus is accepted, so " -1920 ,
    /// +40" gives x -1920 and y 40.
    /// </summary>
    [Fact]
    public void SpacesAroundTheNumbersAndASignAreRead()
    {
        File.WriteAllText(FilePath, """{"window": " -1920 , +40, 1600 ,900, 1 "}""");

        Assert.Equal(new WindowPlacement(-1920, 40, 1600, 900, true), AppSettings.Open(folder, log.Add).Window);
        Assert.Empty(log);
    }
}
