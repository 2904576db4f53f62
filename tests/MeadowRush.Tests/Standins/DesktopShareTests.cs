/*
 * Checks the desktop share at two levels. Two tests call the game's SharingSystem directly on
 * StandinServices, with delegates that capture the output lines and stand in for the picture
 * viewer. The others tap the menu's share button in a whole game, either headless through
 * DriverRun or in a real window through AppProcess, and then read the printed lines and
 * gameshot.png. Tests that need a window are skipped where there is no display. Every case has its
 * own temporary folder, removed in Dispose.
 */
using System.ComponentModel;
using System.Text.Json;
using MeadowRush.Game.Social;
using MeadowRush.Platform.Logging;
using MeadowRush.Standins;
using MeadowRush.Tests.Desktop;
using MeadowRush.Tests.Driver;

namespace MeadowRush.Tests.Standins;

/// <summary>What a share does on the desktop: the SHARE line, where the picture lies, and the picture shown when playing.</summary>
public sealed class DesktopShareTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-desktop-share-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void AStartedShareSaysWhereItsPictureLiesAndShowsItOnlyWhenPlaying(bool pictureSaved, bool scriptMode)
    {
        var picture = Path.Combine(folder, "gameshot.png");
        if (pictureSaved)
        {
            // Only the presence of the file matters here: four bytes are too few for a whole
            // image, yet they count as a saved picture.
            File.WriteAllBytes(picture, [0x89, 0x50, 0x4e, 0x47]);
        }

        var lines = new List<string>();
        var shown = new List<string>();
        // Both delegates keep the test from starting a browser or a viewer; shown collects the
        // path that a viewer would have been given.
        var services = new StandinServices(folder, lines.Add, scriptMode, openInBrowser: _ => { }, showPicture: shown.Add);

        Share(services, picture);

        Assert.Equal(2, lines.Count);
        Assert.StartsWith("SHARE ", lines[0]);
        Assert.Equal(pictureSaved ? "LOG the shared picture is saved at " + picture : "LOG the share carries no picture", lines[1]);
        // Of the four cases only (true, false) expects a path: there must be a picture, and no
        // script may be running.
        Assert.Equal(pictureSaved && !scriptMode ? [picture] : [], shown);
    }

    [Fact]
    public void AViewerThatCannotBeStartedIsNotedAndTheGamePlaysOn()
    {
        var picture = Path.Combine(folder, "gameshot.png");
        File.WriteAllBytes(picture, [0x89, 0x50, 0x4e, 0x47]);
        var lines = new List<string>();
        // Win32Exception is what Process.Start throws when a program cannot be started. Were it
        // not caught inside the services, it would escape from Share and fail the test.
        var services = new StandinServices(folder, lines.Add, scriptMode: false, showPicture: _ => throw new Win32Exception(2, "No such file or directory"));

        Share(services, picture);

        Assert.Equal($"LOG could not show the picture {picture}: No such file or directory", lines[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeadlessShareFromTheMenuSavesNoPictureAndSharesTheTextsAlone(bool earlierPicture)
    {
        using var run = new DriverRun();
        if (earlierPicture)
        {
            // Left by an earlier share in the window: it is not this share's picture.
            File.WriteAllBytes(Path.Combine(run.DataDir, "gameshot.png"), [0x89, 0x50, 0x4e, 0x47]);
        }

        run.Run("scene Menu\nwait 1.1\ntap ShareButton\nwait 1.6\n");

        Assert.Equal(0, run.ExitCode);
        // IndexOf gives -1 when the shutter never sounded; the check below then prints the whole
        // output instead of comparing from the wrong place.
        var from = run.Lines.IndexOf("SFX SharingSystem cameraShutter");
        Assert.True(from >= 0, string.Join("\n", run.Lines));
        // Everything after the shutter must match exactly and in order. Ad lines are dropped
        // first, since they may fall between the share's own. The image is null in both cases, so
        // a picture left by an earlier share is not passed on.
        Assert.Equal(
            [
                "LOG Save Completed!!",
                "LOG File exist : False",
                """SHARE {"subject":"MeadowRush","title":"MeadowRush","text":"I'm enjoying MeadowRush !!","image":null}""",
                "LOG the share carries no picture",
            ],
            run.Lines.Skip(from + 1).Where(l => !l.StartsWith("AD ", StringComparison.Ordinal)));
        // With an earlier picture this shows that the old file was deleted, not merely left out of
        // the share.
        Assert.False(File.Exists(Path.Combine(run.DataDir, "gameshot.png")));
    }

    [SkippableFact]
    public void AShareInTheWindowSavesTheDrawnMenuAsGameshotPngInTheDataFolder()
    {
        // This has to come before AppProcess.Run, which would otherwise try to open a window on a
        // machine without a display.
        OneWindowAtATime.SkipWithoutDisplay();
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "share.script");
        File.WriteAllLines(script, ["scene Menu", "wait 1.1", "tap ShareButton", "wait 1.6", "quit"]);

        var run = AppProcess.Run(["--script", script, "--data-dir", data, "--seed", "1"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        var picture = Path.Combine(data, "gameshot.png");
        var lines = run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("LOG File exist : True", lines);
        var share = Assert.Single(lines, l => l.StartsWith("SHARE ", StringComparison.Ordinal));
        Assert.Equal(picture, JsonDocument.Parse(share["SHARE ".Length..]).RootElement.GetProperty("image").GetString());

        var image = PngImage.Read(picture);
        // The ratio is compared after rounding to two decimals: 1280 by 720 gives 1.78, as does
        // 16/9.
        Assert.Equal(16.0 / 9.0, image.Width / (double)image.Height, 2);
        // An empty or plainly filled picture has few colours, so the count shows that the scene
        // was really drawn into it.
        Assert.True(image.DistinctColours() > 500, $"only {image.DistinctColours()} colours in the picture");
    }

    [SkippableFact]
    public void TheSharedPictureLeavesOutTheHouseBannerThatStaysOnScreen()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "share.script");
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");
        File.WriteAllLines(script, ["scene Menu", "wait 1.1", "screenshot " + before, "tap ShareButton", "wait 1.6", "screenshot " + after, "quit"]);

        var run = AppProcess.Run(["--script", script, "--data-dir", data, "--seed", "1"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        var shared = PngImage.Read(Path.Combine(data, "gameshot.png"));
        var screen = PngImage.Read(before);
        // BannerCream finds the strip from the image size, so equal sizes make it look at the same
        // area in both pictures.
        Assert.Equal((screen.Width, screen.Height), (shared.Width, shared.Height));

        // Where the banner lies the screen shows its cream strip, before the share and after it;
        // the shared picture shows the meadow under it.
        Assert.True(BannerCream(screen) > 0.3, $"the screen shows {BannerCream(screen):P0} banner cream");
        Assert.True(BannerCream(PngImage.Read(after)) > 0.3, "the banner is back on screen after the share");
        Assert.True(BannerCream(shared) < 0.02, $"the shared picture shows {BannerCream(shared):P0} banner cream");
    }

    /// <summary>The share of the banner's inner strip (5.2 by 0.4 world units around its centre) in the banner's cream.</summary>
    private static double BannerCream(PngImage image)
    {
        // The view is 10 world units high with its origin in the middle, and pixel rows grow
        // downwards, hence the minus in Row. At 1280 by 720 a unit is 72 pixels, so the strip
        // covers columns 452 to 826 and rows 682 to 710.
        var unit = image.Height / 10.0;
        int Column(double x) => (int)((image.Width / 2.0) + (x * unit));
        int Row(double y) => (int)((image.Height / 2.0) - (y * unit));
        int cream = 0, all = 0;
        for (var y = Row(-4.48); y < Row(-4.88); y++)
        {
            for (var x = Column(-2.6); x < Column(2.6); x++)
            {
                var c = image[x, y];
                all++;
                // The three upper bytes of the pixel are compared with the cream; the lowest byte
                // is ignored.
                if (Near(c >> 24, 0xff) && Near((c >> 16) & 0xff, 0xf4) && Near((c >> 8) & 0xff, 0xd6))
                {
                    cream++;
                }
            }
        }

        // The cast avoids integer division, which would give 0 for any partly cream strip. An
        // image too small to hold the strip gives NaN, which fails both the "more than" and the
        // "less than" checks.
        return cream / (double)all;
    }

    /// <summary>
    /// The casts to int let the difference go below zero: 0xf0 against 0xf4 gives -4 and passes,
    /// whereas an unsigned subtraction would wrap to a huge number.
    /// </summary>
    private static bool Near(uint channel, uint target) => Math.Abs((int)channel - (int)target) <= 8;

    private static void Share(StandinServices services, string picture) =>
        SharingSystem.ShareImage(services.Services.Android, new GameLog(), picture, "MeadowRush", "MeadowRush", "I'm enjoying MeadowRush !!");
}
