/*
 * Checks how a saved window placement is turned into the one used at a start, given the rectangles
 * of the attached monitors, the first being the main one. A usable placement is kept on the
 * monitor it overlaps most, moved and resized to fit; otherwise the window is centred on the main
 * monitor at 1280×720.
 */
using MeadowRush.Desktop;

namespace MeadowRush.Tests.Desktop;

/// <summary>Where the window goes at a start, from where the player left it and the monitors attached now.</summary>
public sealed class WindowPlacementTests
{
    /// <summary>A 1920×1080 main monitor with a 2560×1440 one to its right.</summary>
    private static readonly ScreenRect[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    /// <summary>
    /// Half off the right: the second monitor ends at 1920 + 2560 = 4480, so a width of 1000 moves
    /// x from 4000 to 3480. Across both: x 1800 to 2800 has 120 pixels on the main monitor and 880
    /// on the second, so x becomes 1920. Sizes are held between 320×180 and the monitor's own. Near
    /// int.MaxValue, x + width exceeds an int and must still count as off every monitor. Full
    /// screen survives a lost position but not an unusable size.
    /// </summary>
    [Theory]
    [InlineData("on the main monitor", 100, 50, 1024, 576, false, 100, 50, 1024, 576, false)]
    [InlineData("on the second monitor", 2200, 300, 1600, 900, false, 2200, 300, 1600, 900, false)]
    [InlineData("full screen on the second monitor", 2200, 300, 800, 450, true, 2200, 300, 800, 450, true)]
    [InlineData("half off the right of the second monitor", 4000, 200, 1000, 600, false, 3480, 200, 1000, 600, false)]
    [InlineData("half above the main monitor", 200, -300, 800, 600, false, 200, 0, 800, 600, false)]
    [InlineData("across both, mostly on the second", 1800, 100, 1000, 600, false, 1920, 100, 1000, 600, false)]
    [InlineData("off every monitor", 9000, 9000, 800, 600, false, 320, 180, 1280, 720, false)]
    [InlineData("off every monitor, full screen", -5000, 0, 800, 600, true, 320, 180, 1280, 720, true)]
    [InlineData("tiny", 100, 100, 10, 5, false, 100, 100, 320, 180, false)]
    [InlineData("huge, covering the second monitor most", 0, 0, 100000, 100000, false, 1920, 0, 2560, 1440, false)]
    [InlineData("huge, over the main monitor only", -5000, -5000, 6000, 6000, false, 0, 0, 1920, 1080, false)]
    [InlineData("huge, at the edge of the numbers", int.MaxValue - 10, int.MaxValue - 10, int.MaxValue, int.MaxValue, false, 320, 180, 1280, 720, false)]
    [InlineData("negative size", 100, 100, -800, 600, false, 320, 180, 1280, 720, false)]
    [InlineData("no size", 100, 100, 800, 0, true, 320, 180, 1280, 720, false)]
    public void TheWindowGoesBackOnItsMonitorWhollyAndAtASaneSizeElseCentredAtTheStartSize(
        string where, int x, int y, int width, int height, bool fullScreen, int placedX, int placedY, int placedWidth, int placedHeight, bool placedFullScreen)
    {
        var placed = WindowPlacement.Place(new WindowPlacement(x, y, width, height, fullScreen), TwoMonitors);

        Assert.True(
            new WindowPlacement(placedX, placedY, placedWidth, placedHeight, placedFullScreen) == placed,
            $"{where}: placed at {placed}");
    }

    [Fact]
    public void AWindowLeftOnAMonitorThatIsGoneComesBackCentredOnTheMainOne()
    {
        var leftOnTheSecond = new WindowPlacement(2200, 300, 1600, 900, FullScreen: false);

        Assert.Equal(leftOnTheSecond, WindowPlacement.Place(leftOnTheSecond, TwoMonitors));
        // With only the main monitor left, x 2200 lies beyond its right edge at 1920, so the saved
        // 1600×900 is given up too.
        Assert.Equal(new WindowPlacement(320, 180, 1280, 720, false), WindowPlacement.Place(leftOnTheSecond, TwoMonitors[..1]));
    }

    /// <summary>
    /// Centring on the monitor at -1920, 200 gives x = -1920 + (1920 - 1280) / 2 = -1600 and y =
    /// 200 + (1080 - 720) / 2 = 380. On 1024×600 the middle would give negative offsets, so the
    /// corner is used and the size stays 1280×720.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, 320, 180)]
    [InlineData(-1920, 200, 1920, 1080, -1600, 380)]
    [InlineData(0, 0, 1024, 600, 0, 0)]
    public void WithNothingSavedTheWindowOpensAtTheStartSizeInTheMiddleOfTheMainMonitor(int monitorX, int monitorY, int monitorWidth, int monitorHeight, int x, int y)
    {
        ScreenRect[] monitors = [new(monitorX, monitorY, monitorWidth, monitorHeight), new(5000, 0, 1920, 1080)];

        Assert.Equal(new WindowPlacement(x, y, 1280, 720, false), WindowPlacement.Place(null, monitors));
    }

    [Fact]
    public void WithoutAnyMonitorTheWindowOpensAtTheStartSizeInTheCorner() =>
        Assert.Equal(new WindowPlacement(0, 0, 1280, 720, false), WindowPlacement.Place(null, []));
}
