using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// Maps world units of the level (x to the right, y up) to the pixels of a texture that covers a rectangle
/// of the world, so that level art can be placed where the game puts things.
/// </summary>
/// <param name="left">World x at the texture's left edge.</param>
/// <param name="top">World y at the texture's top edge.</param>
/// <param name="unitsWide">World width that the texture covers.</param>
/// <param name="unitsHigh">World height that the texture covers.</param>
/// <param name="width">Texture width in pixels.</param>
/// <param name="height">Texture height in pixels.</param>
public sealed class WorldFrame(float left, float top, float unitsWide, float unitsHigh, int width, int height)
{
    public float PixelsPerUnitX { get; } = width / unitsWide;

    public float PixelsPerUnitY { get; } = height / unitsHigh;

    public float X(float worldX) => (worldX - left) * PixelsPerUnitX;

    public float Y(float worldY) => (top - worldY) * PixelsPerUnitY;

    public SKPoint Point(float worldX, float worldY) => new(X(worldX), Y(worldY));

    /// <summary>A length in world units, in pixels (the two axes differ by a fraction of a percent).</summary>
    public float Length(float units) => units * (PixelsPerUnitX + PixelsPerUnitY) / 2;

    /// <summary>The pixel rectangle of a world rectangle given by its centre and size.</summary>
    public SKRect Box(float centreX, float centreY, float sizeX, float sizeY) => new(
        X(centreX - (sizeX / 2)), Y(centreY + (sizeY / 2)), X(centreX + (sizeX / 2)), Y(centreY - (sizeY / 2)));
}
