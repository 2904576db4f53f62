using System.Numerics;
using MeadowRush.Platform.Physics;

namespace MeadowRush.Desktop;

/// <summary>
/// Maps the camera's world units onto the pixels of the game view (origin top-left, y down, as
/// the picture is drawn): x −8.9…8.9 spans the width, y 5…−5 the height.
/// </summary>
internal readonly record struct GameViewProjection(int Width, int Height)
{
    public float PixelsPerUnitX => Width / (2f * OrthoCamera.HalfWidth);

    public float PixelsPerUnitY => Height / (2f * OrthoCamera.HalfHeight);

    public Vector2 WorldToView(Vector3 world) =>
        new((world.X + OrthoCamera.HalfWidth) * PixelsPerUnitX, (OrthoCamera.HalfHeight - world.Y) * PixelsPerUnitY);

    /// <summary>Pixel size of an object's one-unit quad at its world scale; a negative scale mirrors, it never shrinks below zero.</summary>
    public Vector2 QuadSize(Vector3 worldScale) =>
        new(MathF.Abs(worldScale.X) * PixelsPerUnitX, MathF.Abs(worldScale.Y) * PixelsPerUnitY);

    public float HeightToPixels(float worldHeight) => MathF.Abs(worldHeight) * PixelsPerUnitY;
}
