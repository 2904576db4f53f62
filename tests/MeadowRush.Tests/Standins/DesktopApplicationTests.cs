using MeadowRush.Platform.Headless;
using MeadowRush.Platform.Services;
using MeadowRush.Standins;

namespace MeadowRush.Tests.Standins;

public sealed class DesktopApplicationTests
{
    /// <summary>
    /// Reported lines and addresses handed to the desktop are kept in separate lists, so a test can
    /// show that an address went to one and not to the other.
    /// </summary>
    private readonly List<string> lines = [];
    private readonly List<string> opened = [];

    [Theory]
    [InlineData("market://details?id=com.meadowrush.game")]
    [InlineData("https://example.org/farm")]
    public void AScriptRunReportsEveryAddressAndOpensNone(string address)
    {
        var application = new DesktopApplication(Path.GetTempPath(), lines.Add, scriptMode: true, opened.Add);

        application.OpenUrl(address);

        Assert.Equal(["OPEN " + address], lines);
        Assert.Empty(opened);
    }

    /// <summary>
    /// The address with "&amp;" and ";rm -rf" must arrive as one unchanged string. The store, file
    /// and malformed addresses are not opened, and a log line names the one refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/farm?a=1&b=2;rm -rf", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("market://details?id=com.meadowrush.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    public void InPlayOnlyWebAddressesAreHandedToTheDesktopWhole(string address, bool opens)
    {
        var application = new DesktopApplication(Path.GetTempPath(), lines.Add, scriptMode: false, opened.Add);

        application.OpenUrl(address);

        Assert.Equal(opens ? [address] : [], opened);
        Assert.Equal(opens ? [] : [$"LOG not opened: the desktop has no app for {address}"], lines);
    }

    [Theory]
    [InlineData("../gameshot.png")]
    [InlineData("shots/gameshot.png")]
    [InlineData("..")]
    [InlineData("")]
    public void AScreenshotNameMustStayInsideTheDataFolder(string fileName)
    {
        var application = new DesktopApplication(Path.GetTempPath(), lines.Add, scriptMode: true);

        // The name is refused when the screenshot is asked for, before any frame or host is
        // involved. ThrowsAny also accepts types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => application.CaptureScreenshot(fileName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreenshotIsSavedIntoTheDataFolderAfterTheFrameOnlyWhereTheHostDraws(bool canDraw)
    {
        var application = new DesktopApplication("/data/farm", lines.Add, scriptMode: true);
        var host = new RecordingHost(canDraw);

        application.CaptureScreenshot("gameshot.png");
        // Asking saves nothing yet; the picture can be taken only once the frame has been drawn.
        Assert.Empty(host.Saved);
        application.AfterFrame(host);
        // The second call must find no request left: one request gives one picture. With a host
        // that cannot draw, both calls save nothing.
        application.AfterFrame(host);

        Assert.Equal(canDraw ? ["/data/farm/gameshot.png"] : [], host.Saved);
    }

    [Fact]
    public void AScreenshotThatCannotBeSavedIsAWarningAndLeavesNoEarlierPictureBehind()
    {
        var folder = Directory.CreateTempSubdirectory("meadowrush-screenshot-").FullName;
        try
        {
            var picture = Path.Combine(folder, "gameshot.png");
            // An earlier picture under the same name. If it stayed after the failed save, a share
            // that checks whether the file exists would send the old one.
            File.WriteAllBytes(picture, [0x89, 0x50, 0x4e, 0x47]);
            var application = new DesktopApplication(folder, lines.Add, scriptMode: false);

            application.CaptureScreenshot("gameshot.png");
            application.AfterFrame(new RecordingHost(canDraw: true, saves: false));

            Assert.Equal(["WARN could not save the screenshot " + picture], lines);
            Assert.False(File.Exists(picture), "the earlier picture would be shared as this one");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheScreenshotsFrameIsDrawnWithoutTheBannerAndTheNoteWhichComeBackAfterIt(bool frameEndsWithALoad)
    {
        var game = new StandinEngine();
        var services = game.Services;
        services.Ads.ShowBanner(BannerSize.Standard, BannerPosition.BottomCenter, 0, "defaultBanner");
        services.Application.OpenUrl("market://details?id=com.meadowrush.game");
        var onScreen = new List<(bool Banner, bool Note)>();
        var host = new RecordingHost(canDraw: true)
        {
            BeforeSave = () => onScreen.Add((game.Engine.Find("HouseAdBanner") is not null, game.Engine.Find("HouseThankYou") is not null)),
        };

        services.Application.CaptureScreenshot("gameshot.png");
        if (frameEndsWithALoad)
        {
            // Requested before the frame runs, so the load happens at the end of that same frame.
            game.Engine.Scenes.Load("Test");
        }

        game.Frames(1);
        services.Application.AfterFrame(host);

        // A frame that ended with a load is not drawn: the picture is the next frame, still without them.
        Assert.Equal(frameEndsWithALoad ? [] : [(false, false)], onScreen);
        // Without a load the picture is already taken, and this round must add no second entry.
        // With one, the request has waited and is met here. No further frame runs before the last
        // checks, so in that case the banner and the note must return within AfterFrame itself.
        game.Frames(1);
        services.Application.AfterFrame(host);
        Assert.Equal([(false, false)], onScreen);
        Assert.NotNull(game.Engine.Find("HouseAdBanner"));
        Assert.NotNull(game.Engine.Find("HouseThankYou"));
    }

    /// <summary>
    /// Plays a host that can or cannot draw, and whose saves succeed or fail, without writing any
    /// file. Saved lists attempts, so a path is there even when the save reports failure.
    /// </summary>
    private sealed class RecordingHost(bool canDraw, bool saves = true) : IGameHost
    {
        public List<string> Saved { get; } = [];

        public Action? BeforeSave { get; init; }

        /// <summary>
        /// Throws so that a test fails if the application service ever reaches for the host's
        /// engine.
        /// </summary>
        public MeadowRush.Platform.Engine Engine => throw new NotSupportedException();

        public bool CanDraw => canDraw;

        public void Frame(double realSeconds)
        {
        }

        public bool SaveScreenshot(string path)
        {
            BeforeSave?.Invoke();
            Saved.Add(path);
            return saves;
        }
    }
}
