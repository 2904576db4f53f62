using System.Numerics;
using MeadowRush.Desktop;

namespace MeadowRush.Tests.Desktop;

public sealed class GameViewProjectionTests
{
    [Theory]
    [InlineData(0, 0, 640, 360)]
    [InlineData(-8.888889f, 5, 0, 0)] // top-left corner of the camera's view
    [InlineData(8.888889f, -5, 1280, 720)]
    [InlineData(0, -3.3f, 640, 597.6f)] // the boot loading bar, low on the screen
    public void WorldPointsLandOnViewPixelsWithYDown(float x, float y, float px, float py)
    {
        var view = new GameViewProjection(1280, 720).WorldToView(new Vector3(x, y, 3));

        Assert.Equal(px, view.X, 2);
        Assert.Equal(py, view.Y, 2);
    }

    [Theory]
    [InlineData(1280, 720, 1, 1, 72, 72)]
    [InlineData(1280, 720, -2, 0.5f, 144, 36)] // a mirrored object keeps its size
    [InlineData(900, 506, 17.777779f, 10, 900, 506)] // the whole view at any size
    public void AQuadIsOneUnitTimesItsScale(int width, int height, float sx, float sy, float pw, float ph)
    {
        var size = new GameViewProjection(width, height).QuadSize(new Vector3(sx, sy, 1));

        Assert.Equal(pw, size.X, 2);
        Assert.Equal(ph, size.Y, 2);
    }
}
