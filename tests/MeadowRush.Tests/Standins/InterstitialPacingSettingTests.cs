/*
 * Checks how AppSettings turns the interstitial entries of app-settings.json into the pacing of a
 * run. Tests write the file by hand or through a setter, open the settings, and compare the
 * properties, the result of PacingFor and the file's text. Reopening the settings between steps
 * shows that a value went through the disk. The log list counts complaints: one line for a value
 * that could not be used as stored, none for a good or absent one.
 */
using MeadowRush.Standins;
using MeadowRush.Tests.Driver;

namespace MeadowRush.Tests.Standins;

/// <summary>The house interstitials' cap and the wait left of it, as app-settings.json keeps them.</summary>
public sealed class InterstitialPacingSettingTests : IDisposable
{
    /// <summary>
    /// Fixed and in UTC, so the launch time stored in the file can be compared as exact text.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 9, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees the folder or the log of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-pacing-").FullName;
    private readonly List<string> log = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The cap must be a whole number from 30 to 3600, ends included. Anything else is replaced,
    /// not clamped: 29 becomes 180, not 30, and 3601 becomes 180, not 3600.
    /// </summary>
    [Theory]
    [InlineData(null, 180, false)]
    [InlineData("""{"interstitialMinSeconds": 90}""", 90, false)]
    [InlineData("""{"interstitialMinSeconds": 30}""", 30, false)]
    [InlineData("""{"interstitialMinSeconds": 3600}""", 3600, false)]
    [InlineData("""{"interstitialMinSeconds": 29}""", 180, true)]
    [InlineData("""{"interstitialMinSeconds": 3601}""", 180, true)]
    [InlineData("""{"interstitialMinSeconds": -180}""", 180, true)]
    [InlineData("""{"interstitialMinSeconds": 0}""", 180, true)]
    [InlineData("""{"interstitialMinSeconds": "soon"}""", 180, true)]
    [InlineData("""{"interstitialMinSeconds": 90.5}""", 180, true)]
    [InlineData("""{"interstitialMinSeconds": 99999999999}""", 180, true)]
    public void TheCapIsReadAtStartAndABrokenValueFallsBackToTheDefaultWithOneLine(string? content, int seconds, bool noted)
    {
        if (content is not null)
        {
            File.WriteAllText(Path.Combine(folder, AppSettings.FileName), content);
        }

        var settings = AppSettings.Open(folder, log.Add);

        Assert.Equal(seconds, settings.InterstitialMinSeconds);
        Assert.Equal(seconds, settings.PacingFor(playing: false, Now).MinSeconds);
        if (noted)
        {
            Assert.Contains(AppSettings.InterstitialMinSecondsKey, Assert.Single(log));
        }
        else
        {
            Assert.Empty(log);
        }
    }

    [Fact]
    public void ABrokenCapSpoilsNothingElseInTheFile()
    {
        // 5 is below the least cap of 30 and causes the one line.
        File.WriteAllText(Path.Combine(folder, AppSettings.FileName), """{"adsEnabled": 0, "interstitialMinSeconds": 5}""");

        var settings = AppSettings.Open(folder, log.Add);

        Assert.False(settings.AdsEnabled);
        Assert.Equal(InterstitialPacing.DefaultMinSeconds, settings.InterstitialMinSeconds);
        Assert.Single(log);
    }

    [Fact]
    public void EveryLaunchForPlayIsQuietAndWaitsForWhatTheLastOneLeftOfTheCap()
    {
        var first = AppSettings.Open(folder, log.Add);
        // The folder has no file yet, so this is the first launch and gets the default pacing;
        // asking with playing: true also stores the launch time.
        Assert.Equal(InterstitialPacing.Default, first.PacingFor(playing: true, Now));
        first.InterstitialWaitSeconds = 420;

        var second = AppSettings.Open(folder, log.Add).PacingFor(playing: true, Now.AddDays(1));
        // The first due time is the larger of the quiet start and the carried wait: here 420,
        // further down the quiet start because 60 is smaller.
        Assert.Equal(new InterstitialPacing(InterstitialPacing.DefaultMinSeconds, InterstitialPacing.LaunchQuietSeconds, 420), second);
        Assert.Equal(420, second.FirstDueSeconds);

        // Less left than the quiet start: the quiet start holds.
        AppSettings.Open(folder, log.Add).InterstitialWaitSeconds = 60;
        Assert.Equal(InterstitialPacing.LaunchQuietSeconds, AppSettings.Open(folder, log.Add).PacingFor(playing: true, Now).FirstDueSeconds);

        var file = File.ReadAllText(Path.Combine(folder, AppSettings.FileName));
        Assert.Contains("\"firstLaunchUtc\": \"2026-03-01T09:30:00Z\"", file);
        Assert.Contains("\"interstitialWaitSeconds\": 60", file);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(99999, InterstitialPacing.MostMinSeconds)]
    public void AWaitOutOfRangeIsHeldToZeroToTheLongestCapWithOneLine(int stored, int used)
    {
        File.WriteAllText(Path.Combine(folder, AppSettings.FileName), $$"""{"adsEnabled": 0, "interstitialWaitSeconds": {{stored}}}""");

        var settings = AppSettings.Open(folder, log.Add);

        // Unlike the cap, the wait is clamped: -5 becomes 0 and 99999 becomes MostMinSeconds.
        Assert.Equal(used, settings.InterstitialWaitSeconds);
        Assert.Equal(used, settings.PacingFor(playing: true, Now).CarriedSeconds);
        Assert.False(settings.AdsEnabled);
        Assert.Contains(AppSettings.InterstitialWaitKey, Assert.Single(log));
    }

    [Fact]
    public void AScriptRunLeavesThePlayersLaunchAndWaitAlone()
    {
        using var run = new DriverRun();
        var path = Path.Combine(run.DataDir, AppSettings.FileName);
        File.WriteAllText(path, """{"interstitialWaitSeconds": 420}""");

        run.Run("frames 3\nscene Menu\nscene Map\n");

        Assert.Equal(0, run.ExitCode);
        // With playing: false the carried wait is 0 although 420 is stored, so the file's text
        // must show that the wait was left alone. It is read after this call, which must not write
        // either.
        Assert.Equal(0, AppSettings.Open(run.DataDir, log.Add).PacingFor(playing: false, Now).CarriedSeconds);
        var file = File.ReadAllText(path);
        Assert.Contains("\"interstitialWaitSeconds\": 420", file);
        Assert.DoesNotContain("firstLaunchUtc", file);
    }
}
