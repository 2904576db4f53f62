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

    public Vector3 ScreenToWorld(Vector2 screen, float z = 0)
    {
        var x = ((screen.X / ScreenWidth) - 0.5f) * 2f * HalfWidth;
        var y = ((screen.Y / ScreenHeight) - 0.5f) * 2f * HalfHeight;
        return new Vector3(x, y, z);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var sx = ((world.X / (2f * HalfWidth)) + 0.5f) * ScreenWidth;
        var sy = ((world.Y / (2f * HalfHeight)) + 0.5f) * ScreenHeight;
        return new Vector2(sx, sy);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var p = ScreenToWorld(screen, Depth);
        return new Ray(p, Vector3.UnitZ);
    }
}
