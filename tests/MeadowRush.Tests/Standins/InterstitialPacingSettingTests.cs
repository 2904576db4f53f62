/*
 * Exercises the pacing values that AppSettings draws from app-settings.json: the
 * interstitialMinSeconds number and the quiet period of the first launch. xUnit builds a new
 * instance for each test case, so each case has its own temporary folder, which Dispose deletes.
 * Opening AppSettings again on the same folder plays the part of a later launch, because only the
 * file carries anything over. The script test uses DriverRun instead and opens the settings in
 * that run's data folder.
 */
using MeadowRush.Standins;
using MeadowRush.Tests.Driver;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Standins;

/// <summary>The house interstitials' cap and the first launch, as app-settings.json keeps them.</summary>
[Collection(OneLevelAtATime.Name)]
public sealed class InterstitialPacingSettingTests : IDisposable
{
    /// <summary>
    /// Fixed and in UTC, so the firstLaunchUtc text expected in the file is the same on any machine
    /// and in any time zone.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 9, 30, 0, DateTimeKind.Utc);

    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-pacing-").FullName;
    private readonly List<string> log = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Whole numbers from 30 to 3600 are accepted, both ends included: 30 and 3600 are kept, while
    /// 29 and 3601 give 180 and one log line. Text, a fraction and a number too large for a 32-bit
    /// integer fall back the same way. Null content writes no file, and a missing file gives 180
    /// without a note.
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
        // 5 is below the lower bound of 30 and is replaced, yet the adsEnabled beside it must
        // still be read: 0 means false, which differs from the default of true.
        File.WriteAllText(Path.Combine(folder, AppSettings.FileName), """{"adsEnabled": 0, "interstitialMinSeconds": 5}""");

        var settings = AppSettings.Open(folder, log.Add);

        Assert.False(settings.AdsEnabled);
        Assert.Equal(InterstitialPacing.DefaultMinSeconds, settings.InterstitialMinSeconds);
        Assert.Single(log);
    }

    [Fact]
    public void OnlyTheFirstLaunchForPlayIsQuietAndItIsRememberedInTheFile()
    {
        // A script run leaves the first launch to the player.
        Assert.Equal(0, AppSettings.Open(folder, log.Add).PacingFor(playing: false, Now).QuietSeconds);

        // The call above, made with playing false, must leave no mark in the file, or this one
        // would not be quiet. The second opening can learn of the first only from the file.
        var first = AppSettings.Open(folder, log.Add).PacingFor(playing: true, Now);
        var second = AppSettings.Open(folder, log.Add).PacingFor(playing: true, Now.AddDays(1));

        Assert.Equal(new InterstitialPacing(InterstitialPacing.DefaultMinSeconds, InterstitialPacing.FirstLaunchQuietSeconds), first);
        Assert.Equal(InterstitialPacing.Default, second);
        Assert.Contains("\"firstLaunchUtc\": \"2026-03-01T09:30:00Z\"", File.ReadAllText(Path.Combine(folder, AppSettings.FileName)));
        Assert.Empty(log);
    }

    [Fact]
    public void AScriptRunDoesNotUseUpThePlayersFirstLaunch()
    {
        // The driver keeps its own data folder, so the check below opens run.DataDir and not this
        // class's folder.
        using var run = new DriverRun();

        run.Run("frames 3\n");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(InterstitialPacing.FirstLaunchQuietSeconds, AppSettings.Open(run.DataDir, log.Add).PacingFor(playing: true, Now).QuietSeconds);
    }
}
