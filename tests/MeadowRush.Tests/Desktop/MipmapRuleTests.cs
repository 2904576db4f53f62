using MeadowRush.Desktop;

namespace MeadowRush.Tests.Desktop;

/// <summary>Smaller copies only for pictures drawn at under half their pixels.</summary>
public sealed class MipmapRuleTests
{
    [Theory]
    [InlineData(144, 144, 1280, 720, false)] // art near its size in the start window
    [InlineData(1296, 922, 1920, 1080, false)]
    [InlineData(144, 144, 640, 360, true)] // a view under half the art's height
    [InlineData(2560, 1440, 1280, 720, false)] // a background at exactly twice the view
    [InlineData(3840, 2160, 1280, 720, true)] // a background at three times the view
    [InlineData(2560, 173, 1280, 720, false)] // a full-width strip
    public void MipmapsOnlyWhereAPictureIsDrawnAtUnderHalfItsPixels(int width, int height, int viewWidth, int viewHeight, bool wanted) =>
        Assert.Equal(wanted, MipmapRule.Wants("picture", width, height, viewWidth, viewHeight));

    [Theory]
    [InlineData("panel", 1296, 800, 1280, 720, true)] // the pause panel's card shows a third of the panel's pixels here
    [InlineData("iconCoin", 63, 63, 1280, 720, true)] // beside the gold time
    [InlineData("panel", 1296, 800, 1920, 1080, false)] // in the art's own view its smallest use is over half
    [InlineData("iconEnergy", 63, 63, 1280, 720, false)]
    public void PicturesAlsoDrawnMuchSmallerKeepTheirCopiesBelowTheArtsView(string name, int width, int height, int viewWidth, int viewHeight, bool wanted) =>
        Assert.Equal(wanted, MipmapRule.Wants(name, width, height, viewWidth, viewHeight));
}
