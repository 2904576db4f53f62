/*
 * Follows the on/off choice for ads from command-line parsing, through AppSettings and its file,
 * to whole driver runs in which a probe logs what the ad services answer. The parsing and file
 * tests need no engine. The file tests share a temporary folder and a log list, and xUnit builds a
 * new instance for each case, so every case starts with both empty. The driver test keeps its
 * files in the data folder of its own DriverRun.
 */
using MeadowRush.Platform;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Services;
using MeadowRush.Tests.Driver;

namespace MeadowRush.Tests.Standins;

/// <summary>--no-ads and --ads: read from the command line, remembered in app-settings.json, handed to the stand-ins.</summary>
public sealed class AdsSettingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-app-settings-").FullName;
    private readonly List<string> log = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("", null)]
    [InlineData("--no-ads", false)]
    [InlineData("--ads", true)]
    [InlineData("--headless|--no-ads|--seed|3", false)]
    public void TheCommandLineTurnsTheAdsOffOrOnOrLeavesTheChoiceAlone(string args, bool? ads)
    {
        // Splitting an empty text would give one empty argument instead of none, so that case
        // passes an empty list. The last case splits into four arguments, which shows that the ads
        // option is found among others.
        var options = CommandLine.Parse(args.Length == 0 ? [] : args.Split('|'));

        Assert.Equal(ads, options.Ads);
    }

    [Theory]
    [InlineData("--ads|--no-ads", "--ads and --no-ads cannot be given together")]
    [InlineData("--no-ads|--ads", "--ads and --no-ads cannot be given together")]
    [InlineData("--no-ads|--no-ads", "--no-ads is given twice")]
    [InlineData("--ads=no", "unknown option --ads=no")]
    public void ContradictingOrRepeatedAdsOptionsAreRefused(string args, string message)
    {
        var problem = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split('|')));

        // Contains lets the usage message carry more text around the expected part.
        Assert.Contains(message, problem.Message);
    }

    [Fact]
    public void TheChoiceIsRememberedAcrossRunsInItsOwnFileUntilChanged()
    {
        // Each Open reads the folder afresh, as a new launch would, and null stands for a launch
        // without either option. The first null finds no file and gives the default, true; the
        // null after false gives false, and the null after true gives true, so both values are
        // read back from disk.
        Assert.True(AppSettings.Open(folder, log.Add).ApplyAdsChoice(null));
        Assert.False(AppSettings.Open(folder, log.Add).ApplyAdsChoice(false));
        Assert.False(AppSettings.Open(folder, log.Add).ApplyAdsChoice(null));
        Assert.Contains("\"adsEnabled\": 0", File.ReadAllText(Path.Combine(folder, "app-settings.json")));
        Assert.True(AppSettings.Open(folder, log.Add).ApplyAdsChoice(true));
        Assert.True(AppSettings.Open(folder, log.Add).ApplyAdsChoice(null));

        Assert.False(File.Exists(Path.Combine(folder, "settings.json")));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("""{"adsEnabled": 0}""", false, false)]
    [InlineData("""{"adsEnabled": 1}""", true, false)]
    [InlineData("""{"adsEnabled": 7}""", true, true)]
    [InlineData("""{"adsEnabled": "off"}""", true, true)]
    [InlineData("""ads off please""", true, true)]
    public void AHandEditedFileIsReadAndASpoiltValueLeavesTheAdsOnWithANote(string content, bool adsEnabled, bool noted)
    {
        File.WriteAllText(Path.Combine(folder, "app-settings.json"), content);

        // A spoilt value and a valid 1 both leave the ads on, so only the log tells them apart: 1
        // adds no note, while 7, "off" and text that is not JSON each do.
        Assert.Equal(adsEnabled, AppSettings.Open(folder, log.Add).AdsEnabled);
        Assert.Equal(noted, log.Count > 0);
    }

    [Fact]
    public void ARunWithNoAdsTurnsTheStandInsOffForLaterRunsTooAndAdsTurnsThemOnAgain()
    {
        // One DriverRun serves all three launches, because the second must find the choice that
        // the first left in the data folder. The exact lists also rely on Lines holding only the
        // latest launch.
        using var run = new DriverRun();
        // The script declares both ads ready, so a False can only come from the ads being off. It
        // must run at least two frames, as the probe asks in the second.
        const string Script = "ads interstitial ready\nads video ready\nframes 2\n";

        run.Run(Script, ShowEveryAd, "--no-ads");
        Assert.Equal(["interstitial ready: False", "video ready: False"], GameLines(run));
        run.Run(Script, ShowEveryAd);
        Assert.Equal(["interstitial ready: False", "video ready: False"], GameLines(run));
        run.Run(Script, ShowEveryAd, "--ads");
        Assert.Equal(["AD banner shown", "interstitial ready: True", "video ready: True"], GameLines(run));

        // The choice lives in its own file, not among the game's saved keys.
        Assert.Contains("\"adsEnabled\": 1", File.ReadAllText(Path.Combine(run.DataDir, "app-settings.json")));
        var gameSettings = Path.Combine(run.DataDir, "settings.json");
        // The game may not have written its settings file at all; the first operand then ends the
        // test of the condition before the read, which would throw.
        Assert.False(File.Exists(gameSettings) && File.ReadAllText(gameSettings).Contains("adsEnabled", StringComparison.Ordinal));
    }

    /// <summary>Asks for a banner at once and, in the second frame, whether an interstitial and a video are ready.</summary>
    private static void ShowEveryAd(Engine engine) => engine.CreateObject("AdProbe").Add<AdProbe>();

    /// <summary>
    /// Keeps the banner and readiness lines in their order and cuts the log prefix, so "LOG video
    /// ready: True" becomes "video ready: True" while "AD banner shown" stays whole.
    /// </summary>
    private static List<string> GameLines(DriverRun run) =>
        [.. run.Lines.Where(l => l.StartsWith("AD banner", StringComparison.Ordinal) || l.Contains(" ready: ", StringComparison.Ordinal))
            .Select(l => l.StartsWith("LOG ", StringComparison.Ordinal) ? l["LOG ".Length..] : l)];

    private sealed class AdProbe : Behaviour
    {
        protected internal override void Start()
        {
            Services.Ads.ShowBanner(BannerSize.Standard, BannerPosition.BottomCenter, 0, "defaultBanner");
            Services.Video.Initialize("1234567", testMode: true);
        }

        protected internal override void Update()
        {
            // The equality holds in a single frame, so each launch logs one pair of answers
            // however many frames the script runs.
            if (Time.FrameCount == 2)
            {
                Log.Info("interstitial ready: " + Services.Ads.IsInterstitialReady());
                Log.Info("video ready: " + Services.Video.IsReady(null));
            }
        }
    }
}
