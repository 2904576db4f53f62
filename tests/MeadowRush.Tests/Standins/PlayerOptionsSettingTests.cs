/*
 * Checks the player's options as the desktop keeps them: volumes, ads and hints go through
 * DesktopPlayerOptions into AppSettings and its file, while full screen goes to the window. Most
 * steps set a value through one options object and read it through a newly opened one. Values that
 * come in through a setter and values found in the file follow different rules when out of range.
 * The last test goes the whole way, from taps on the settings panel to the next run.
 */
using MeadowRush.Tests.Driver;
using MeadowRush.Hosting;

namespace MeadowRush.Tests.Standins;

/// <summary>The player's volumes and ads choice, kept in app-settings.json through the desktop's options.</summary>
public sealed class PlayerOptionsSettingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-player-options-").FullName;
    private readonly List<string> log = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, AppSettings.FileName);

    /// <summary>
    /// Reads the file again on each call, so setting through one Open() and reading through the
    /// next shows what was saved.
    /// </summary>
    private DesktopPlayerOptions Open() => new(AppSettings.Open(folder, log.Add));

    [Fact]
    public void TheVolumesAndTheAdsChoiceAreKeptAcrossRunsAndStartAtTheLoudestWithAdsOn()
    {
        var first = Open();
        Assert.Equal((10, 10, true), (first.MusicVolume, first.EffectsVolume, first.AdsEnabled));

        first.MusicVolume = 3;
        first.EffectsVolume = 0;
        first.AdsEnabled = false;

        var again = Open();
        Assert.Equal((3, 0, false), (again.MusicVolume, again.EffectsVolume, again.AdsEnabled));
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"musicVolume\": 3", text);
        Assert.Contains("\"effectsVolume\": 0", text);
        // The choices must go to app-settings.json and not create a settings.json beside it.
        Assert.False(File.Exists(Path.Combine(folder, "settings.json")));
        Assert.Empty(log);
    }

    /// <summary>
    /// The setter clamps to 0 to 10: 11 is kept as 10 and -4 as 0.
    /// </summary>
    [Theory]
    [InlineData(-4, 0)]
    [InlineData(11, 10)]
    [InlineData(int.MaxValue, 10)]
    public void AVolumeOutOfRangeIsKeptAtTheNearestEnd(int given, int kept)
    {
        Open().MusicVolume = given;
        Open().EffectsVolume = given;

        Assert.Equal(kept, Open().MusicVolume);
        Assert.Equal(kept, Open().EffectsVolume);
    }

    /// <summary>
    /// A bad value from the file is replaced by 10 rather than clamped, so -1 gives 10 and not 0; a
    /// good value beside it, such as 4, is kept.
    /// </summary>
    [Theory]
    [InlineData("""{"musicVolume": 40, "effectsVolume": 4}""", 10, 4)]
    [InlineData("""{"musicVolume": -1, "effectsVolume": "loud"}""", 10, 10)]
    public void AHandEditedVolumeOutOfRangeIsTheLoudestWithANote(string content, int music, int effects)
    {
        File.WriteAllText(FilePath, content);

        var options = Open();

        Assert.Equal((music, effects), (options.MusicVolume, options.EffectsVolume));
        Assert.NotEmpty(log);
    }

    [Fact]
    public void ACorruptFileIsSetAsideWithOneNoteAndTheDefaultsAreUsedThenKeptAgain()
    {
        File.WriteAllText(FilePath, "{ musicVolume: three");

        var options = Open();

        Assert.Equal((10, 10, true), (options.MusicVolume, options.EffectsVolume, options.AdsEnabled));
        Assert.Single(log);
        options.MusicVolume = 6;
        Assert.Equal(6, Open().MusicVolume);
    }

    [Fact]
    public void TheCommandLineStillOverridesTheAdsChoiceMadeOnThePanelAndIsRemembered()
    {
        Open().AdsEnabled = false;

        // Passing true overrides the stored choice and is saved; null, below, leaves the stored
        // choice in force.
        Assert.True(AppSettings.Open(folder, log.Add).ApplyAdsChoice(true));
        Assert.True(Open().AdsEnabled);
        Open().AdsEnabled = false;
        Assert.False(AppSettings.Open(folder, log.Add).ApplyAdsChoice(null));
    }

    [Fact]
    public void TheHintsAreOnUntilTurnedOffAndARunOfItsOwnKeepsNoChoice()
    {
        Assert.True(Open().HintsEnabled);
        Open().HintsEnabled = false;
        Assert.False(Open().HintsEnabled);
        Assert.Contains("\"hintsEnabled\": 0", File.ReadAllText(FilePath));

        // A script (off) or --hints (on) sets the hints for its run alone; the player's choice stays.
        var script = new DesktopPlayerOptions(AppSettings.Open(folder, log.Add), hintsForRun: true);
        Assert.True(script.HintsEnabled);
        script.HintsEnabled = false;
        // The last value set is true, so a write to the file would make the final Open() read true
        // instead of false.
        script.HintsEnabled = true;
        Assert.True(script.HintsEnabled);
        Assert.False(Open().HintsEnabled);
        Assert.Empty(log);
    }

    [Fact]
    public void FullScreenGoesToTheWindowOnceThereIsOne()
    {
        var options = Open();
        options.FullScreen = true;
        Assert.True(options.FullScreen);

        var window = new FakeWindow();
        options.Window = window;
        // Attaching a window does not pass the earlier choice on: from here the property reads and
        // sets the window's own state.
        Assert.False(options.FullScreen);
        options.FullScreen = true;
        Assert.True(window.FullScreen);
        window.FullScreen = false;
        Assert.False(options.FullScreen);
    }

    [Fact]
    public void AChoiceMadeOnThePanelInOneRunIsUsedInTheNext()
    {
        using var run = new DriverRun();

        run.Run("scene Menu\nwait 1.5\ntap BtnSettings\ntap SettingsMusicDown\ntap SettingsMusicDown\ntap SettingsAds\n");
        Assert.Equal(0, run.ExitCode);
        var options = new DesktopPlayerOptions(AppSettings.Open(run.DataDir, log.Add));
        // Music starts at 10 and two taps on down leave 8; one tap turns the ads off.
        Assert.Equal((8, false), (options.MusicVolume, options.AdsEnabled));

        // The next run's banner stand-in is off.
        run.Run("scene Menu\nwait 1\n");
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("AD banner", StringComparison.Ordinal));
    }

    /// <summary>
    /// Holds plain state, so the test can change it directly as well as through the options.
    /// </summary>
    private sealed class FakeWindow : IFullScreenControl
    {
        public bool FullScreen { get; set; }
    }
}
