using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The gentle end of an animal: little stars circling a dizzy head, and the soft puff it vanishes in.
/// Sizes are in the canvas's current units.
/// </summary>
public static class Faint
{
    private static readonly SKColor PuffShade = Tone.Mix(Palette.Cloud, Palette.CloudShade, 0.8f);
    private static readonly SKColor PuffLine = Tone.Mix(Palette.Outline, Palette.Cloud, 0.35f);
    private static readonly SKColor TwinkleLine = Tone.Mix(Palette.Beak, Palette.Outline, 0.35f);

    /// <summary>Three golden stars on a tilted ring round (x, y); <paramref name="turn"/> (0 to 1) is how far round they are.</summary>
    public static void DizzyStars(StyleKit kit, float x, float y, float radius, float starSize, float turn)
    {
        // The stars behind the head go first and smaller, so the ring looks round.
        var stars = Enumerable.Range(0, 3)
            .Select(i => (turn + (i / 3f)) * MathF.Tau)
            .Select(angle => (X: x + (MathF.Cos(angle) * radius), Y: y + (MathF.Sin(angle) * radius * 0.35f), Near: MathF.Sin(angle)))
            .OrderBy(star => star.Near);
        foreach (var star in stars)
        {
            var size = starSize * (0.8f + (0.2f * star.Near));
            using var shape = Emblems.Star(star.X, star.Y, size, size * 0.48f, size * 0.16f);
            kit.Shape(shape, Palette.Sun, 0.1f, gloss: false);
        }
    }

    /// <summary>
    /// A soft white puff round (x, y): at <paramref name="stage"/> 0.3 a small burst, towards 0.8 a full
    /// cloud <paramref name="width"/> by <paramref name="height"/>, at 1 a few wisps drifting upwards,
    /// fading.
    /// </summary>
    public static void Puff(StyleKit kit, float x, float y, float width, float height, float stage)
    {
        var parting = Math.Clamp((stage - 0.8f) / 0.2f, 0, 1);
        var grown = MathF.Min(1, 0.4f + (0.75f * stage));
        var radiusX = width / 2 * grown;
        var radiusY = height / 2 * grown;
        var ball = MathF.Min(radiusX, radiusY) * 0.6f * (1 - (0.6f * parting));
        float[] sizes = [1f, 0.72f, 0.9f, 0.66f, 0.95f, 0.78f, 0.85f];
        var circles = sizes.Select((size, i) =>
        {
            var angle = (i * MathF.Tau / sizes.Length) + 0.4f;
            return (
                X: x + (MathF.Cos(angle) * (radiusX - (ball * size))),
                Y: y + (MathF.Sin(angle) * (radiusY - (ball * size))) - (parting * radiusY * 0.3f),
                R: ball * size);
        }).ToList();
        if (parting < 1)
        {
            circles.Add((x, y, MathF.Min(radiusX, radiusY) * 0.75f * (1 - parting)));
            circles.Add((x - (radiusX * 0.3f), y, MathF.Min(radiusX, radiusY) * 0.65f * (1 - parting)));
            circles.Add((x + (radiusX * 0.3f), y, MathF.Min(radiusX, radiusY) * 0.65f * (1 - parting)));
        }

        var canvas = kit.Canvas;
        using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(255 * (1 - (0.5f * parting)))) };
        canvas.SaveLayer(fade);
        using var puff = Shapes.Puff([.. circles]);
        kit.Fill(puff, Palette.Cloud);
        kit.ShadowCrescent(puff, Palette.Cloud, 0.1f, PuffShade);
        kit.Stroke(puff, colour: PuffLine);
        canvas.Restore();
    }

    /// <summary>A tiny four-point twinkle, left behind where the puff was.</summary>
    public static void Twinkle(StyleKit kit, float x, float y, float size)
    {
        using var twinkle = Shapes.RoundedPolygon(size * 0.08f,
            new SKPoint(x, y - size), new SKPoint(x + (size * 0.22f), y - (size * 0.22f)), new SKPoint(x + size, y),
            new SKPoint(x + (size * 0.22f), y + (size * 0.22f)), new SKPoint(x, y + size), new SKPoint(x - (size * 0.22f), y + (size * 0.22f)),
            new SKPoint(x - size, y), new SKPoint(x - (size * 0.22f), y - (size * 0.22f)));
        kit.Fill(twinkle, Palette.Sun);
        kit.Stroke(twinkle, kit.OutlineWidth * 0.6f, TwinkleLine);
    }
}
