using System.Numerics;
using MeadowRush.Desktop;

namespace MeadowRush.Tests.Desktop;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1600, 700, 178, 0, 1244, 700)] // too wide: bars left and right
    [InlineData(900, 900, 0, 197, 900, 506)] // square: bars above and below
    [InlineData(1366, 768, 0, 0, 1366, 768)] // 768 is 1365.33 wide at 16:9; rounding must not leave a 1-pixel bar
    [InlineData(1281, 720, 0, 0, 1280, 720)] // 1281 wide would need 721 rows
    [InlineData(0, 0, 0, 0, 1, 1)] // a minimised window still gives a drawable view
    public void TheViewIsTheLargestCentred16By9Rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal(new Letterbox(x, y, width, height), box);
    }

    [Fact]
    public void TheViewNeverSpillsOutOfTheWindow()
    {
        for (var w = 50; w < 2000; w += 7)
        {
            for (var h = 50; h < 2000; h += 11)
            {
                var box = Letterbox.Fit(w, h);
                Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= w && box.Y + box.Height <= h, $"{box} in {w}x{h}");
                Assert.True(box.Width == w || box.Height == h, $"{box} does not fill {w}x{h} either way");
                Assert.InRange(box.Width / (double)box.Height, 16.0 / 9.0 * 0.98, 16.0 / 9.0 * 1.02);
            }
        }
    }

    [Theory]
    [InlineData(178, 0, 0, 700)] // top-left corner of the view
    [InlineData(1422, 700, 1244, 0)] // bottom-right corner
    [InlineData(800, 350, 622, 350)] // centre
    [InlineData(100, 350, -78, 350)] // over the left bar: outside the view
    public void WindowPointsBecomeViewPixelsFromTheBottomLeft(float windowX, float windowY, float viewX, float viewY)
    {
        var box = Letterbox.Fit(1600, 700);

        Assert.Equal(new Vector2(viewX, viewY), box.WindowToGameView(new Vector2(windowX, windowY)));
    }
}
