using System.Numerics;

namespace MeadowRush.Platform.Physics;

/// <summary>
/// The main camera: orthographic, looking along +z, showing 10 world units from bottom to top
/// (y −5…5) and 16:9 of that across (x about −8.9…8.9). Screen points are pixels of the game
/// view, origin at the bottom-left corner.
/// </summary>
public sealed class OrthoCamera
{
    public const float HalfHeight = 5f;
    public const float Aspect = 16f / 9f;
    public const float HalfWidth = HalfHeight * Aspect;

    /// <summary>Depth of the camera; rays start here and travel towards +z.</summary>
    public const float Depth = -10f;

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>
    /// A world point that goes to the screen and back (every tap of a script does) comes back a
    /// little off, as a screen position is a float: 4 came back as 4.0000005 and missed the
    /// inclusive bound it lay on. That noise is at most about a millionth of a unit, whatever the
    /// screen size, so a point from the screen that lies this close to a whole ten-thousandth of
    /// a unit is taken to be that point. Anything farther off is kept as it is: a pixel is 0.014
    /// units at 720 rows, 0.0046 at 2160.
    /// </summary>
    private const double WorldGrain = 10_000;

    private const double FloatNoise = 2e-6;

    /// <summary>The width shown, in double precision: 16:9 of the 10 units from bottom to top.</summary>
    private const double Width = 2.0 * HalfHeight * 16 / 9;

    private const double Height = 2.0 * HalfHeight;

    public Vector3 ScreenToWorld(Vector2 screen, float z = 0)
    {
        var x = ((screen.X / (double)ScreenWidth) - 0.5) * Width;
        var y = ((screen.Y / (double)ScreenHeight) - 0.5) * Height;
        return new Vector3(DropFloatNoise(x), DropFloatNoise(y), z);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var sx = ((world.X / Width) + 0.5) * ScreenWidth;
        var sy = ((world.Y / Height) + 0.5) * ScreenHeight;
        return new Vector2((float)sx, (float)sy);
    }

    private static float DropFloatNoise(double value)
    {
        var grained = Math.Round(value * WorldGrain) / WorldGrain;
        return (float)(Math.Abs(value - grained) <= FloatNoise ? grained : value);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var p = ScreenToWorld(screen, Depth);
        return new Ray(p, Vector3.UnitZ);
    }
}
