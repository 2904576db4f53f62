using MeadowRush.Platform.Headless;
using MeadowRush.Standins;

namespace MeadowRush.Tests.Standins;

public sealed class DesktopApplicationTests
{
    private readonly List<string> lines = [];
    private readonly List<string> opened = [];

    [Theory]
    [InlineData("market://details?id=com.meadowrush.game")]
    [InlineData("https://example.org/farm")]
    public void A_script_run_reports_every_address_and_opens_none(string address)
    {
        var application = new DesktopApplication(Path.GetTempPath(), lines.Add, scriptMode: true, opened.Add);

        application.OpenUrl(address);

        Assert.Equal(["OPEN " + address], lines);
        Assert.Empty(opened);
    }

    [Theory]
    [InlineData("https://example.org/farm?a=1&b=2;rm -rf", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("market://details?id=com.meadowrush.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    public void In_play_only_web_addresses_are_handed_to_the_desktop_whole(string address, bool opens)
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
    public void A_screenshot_name_must_stay_inside_the_data_folder(string fileName)
    {
        var application = new DesktopApplication(Path.GetTempPath(), lines.Add, scriptMode: true);

        Assert.ThrowsAny<ArgumentException>(() => application.CaptureScreenshot(fileName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_screenshot_is_saved_into_the_data_folder_after_the_frame_only_where_the_host_draws(bool canDraw)
    {
        var application = new DesktopApplication("/data/farm", lines.Add, scriptMode: true);
        var host = new RecordingHost(canDraw);

        application.CaptureScreenshot("gameshot.png");
        Assert.Empty(host.Saved);
        application.AfterFrame(host);
        application.AfterFrame(host);

        Assert.Equal(canDraw ? ["/data/farm/gameshot.png"] : [], host.Saved);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_saved_is_a_warning_and_leaves_no_earlier_picture_behind()
    {
        var folder = Directory.CreateTempSubdirectory("meadowrush-screenshot-").FullName;
        try
        {
            var picture = Path.Combine(folder, "gameshot.png");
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

    private sealed class RecordingHost(bool canDraw, bool saves = true) : IGameHost
    {
        public List<string> Saved { get; } = [];

        public MeadowRush.Platform.Engine Engine => throw new NotSupportedException();

        public bool CanDraw => canDraw;

        public void Frame(double realSeconds)
        {
        }

        public bool SaveScreenshot(string path)
        {
            Saved.Add(path);
            return saves;
        }
    }
}
