/*
 * Checks OrthoCamera's conversion between screen pixels and world units in both directions. One
 * test sends points to the screen and back at several window sizes, the other compares known
 * pixels with known places. The view is 10 units high with the world's origin in the middle of the
 * screen.
 */
using System.Numerics;
using MeadowRush.Platform.Physics;

namespace MeadowRush.Tests.Platform;

public sealed class CameraConversionTests
{
    [Theory]
    [InlineData(1280, 720, 4f, 1.8f)]
    [InlineData(1280, 720, -4f, -2f)]
    [InlineData(1280, 720, 8.8f, -4.9999f)]
    [InlineData(1280, 720, 0.1234f, 2.5f)]
    [InlineData(1920, 1080, 4f, 1.8f)]
    [InlineData(1366, 768, -3.3333f, 1.8f)]
    [InlineData(3840, 2160, 4f, -0.0001f)]
    public void AWorldPointSentToTheScreenComesBackAsItself(int width, int height, float x, float y)
    {
        var camera = new OrthoCamera();
        camera.SetScreenSize(width, height);

        var back = camera.ScreenToWorld(camera.WorldToScreen(new Vector3(x, y, 0)), 3f);

        // The comparison is exact, with no tolerance, and z comes from the second argument of
        // ScreenToWorld.
        Assert.Equal(new Vector3(x, y, 3f), back);
    }

    [Fact]
    public void WholePixelsAndTheScreenEdgesLandWhereTheyShould()
    {
        // No size is set, so the numbers below rest on the camera's default of 1280 by 720.
        var camera = new OrthoCamera();

        Assert.Equal(new Vector3(-OrthoCamera.HalfWidth, -5, 0), camera.ScreenToWorld(Vector2.Zero));
        Assert.Equal(new Vector3(0, 0, 0), camera.ScreenToWorld(new Vector2(640, 360)));
        // 720 pixels over 10 units is 72 pixels per unit: (928 - 640) / 72 = 4 and (216 - 360) /
        // 72 = -2.
        Assert.Equal(new Vector3(4, -2, 0), camera.ScreenToWorld(new Vector2(928, 216)));

        // One pixel apart stays about one pixel apart: nothing is rounded to a coarser grid.
        var step = camera.ScreenToWorld(new Vector2(929, 217)) - camera.ScreenToWorld(new Vector2(928, 216));
        Near.Equal(new Vector3(2 * OrthoCamera.HalfWidth / 1280, 10f / 720, 0), step);
    }
}
