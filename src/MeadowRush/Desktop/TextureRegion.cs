using System.Numerics;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Turns a material's texture offset and scale (texture coordinates, v growing upwards) into the
/// source rectangle in texture pixels (rows counted from the top). A negative width or height
/// asks the draw call to mirror the picture; a scale above 1 reaches past the edge and tiles.
/// </summary>
internal static class TextureRegion
{
    public static Rectangle Source(Vector2 offset, Vector2 scale, int textureWidth, int textureHeight, bool mirrorX, bool mirrorY)
    {
        var x = offset.X * textureWidth;
        var y = (1f - offset.Y - scale.Y) * textureHeight;
        var width = scale.X * textureWidth;
        var height = scale.Y * textureHeight;
        return new Rectangle(x, y, mirrorX ? -width : width, mirrorY ? -height : height);
    }
}
