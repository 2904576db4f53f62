using System.Numerics;
using MeadowRush.Platform.Physics;

namespace MeadowRush.Desktop;

/// <summary>
/// Where the 16:9 game view sits in a window of any size: the largest 16:9 rectangle that fits,
/// centred, with bars filling the rest. Window pixels have their origin at the top-left corner.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var width = windowWidth;
        var height = (int)Math.Round(windowWidth / OrthoCamera.Aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)Math.Round(windowHeight * OrthoCamera.Aspect);
        }

        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// A window point in game-view pixels with the origin at the bottom-left corner, as the game
    /// reads the pointer. Points over the bars land outside the view and hit nothing.
    /// </summary>
    public Vector2 WindowToGameView(Vector2 window) => new(window.X - X, Height - (window.Y - Y));
}
