using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>The four-pointed glint that marks something precious: prizes, packs and the shop's tiles.</summary>
public static class Sparkle
{
    public static void Draw(StyleKit kit, float x, float y, float size, SKColor? colour = null)
    {
        using var glint = Shape(x, y, size);
        kit.Fill(glint, colour ?? SKColors.White);
        kit.Stroke(glint, MathF.Min(kit.OutlineWidth * 0.6f, size * 0.12f), Tone.Mix(Palette.Beak, Palette.Outline, 0.25f));
    }

    /// <summary>Four points joined by curves bowed towards the centre, reaching <paramref name="size"/> from (x, y).</summary>
    public static SKPath Shape(float x, float y, float size)
    {
        var waist = size * 0.16f;
        var path = new SKPath();
        path.MoveTo(x, y - size);
        path.QuadTo(x + waist, y - waist, x + size, y);
        path.QuadTo(x + waist, y + waist, x, y + size);
        path.QuadTo(x - waist, y + waist, x - size, y);
        path.QuadTo(x - waist, y - waist, x, y - size);
        path.Close();
        return path;
    }
}
