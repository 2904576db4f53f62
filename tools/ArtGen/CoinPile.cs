using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>Coins lying flat and stacked, seen at a slant, for the coin packs and the shop's coin tile.</summary>
public static class CoinPile
{
    /// <summary>How much of a coin's width its face shows when it lies flat.</summary>
    private const float Slant = 0.42f;

    private static readonly SKColor Edge = Tone.Mix(Palette.Coin, Palette.Beak, 0.55f);
    private static readonly SKColor Groove = Tone.Mix(Palette.Coin, Palette.Outline, 0.35f);

    /// <summary>A stack of coins standing on (x, baseY), each <paramref name="thickness"/> high.</summary>
    public static void Stack(StyleKit kit, float x, float baseY, float radius, int count, float thickness)
    {
        var ry = radius * Slant;
        kit.DropShadow(x + (radius * 0.1f), baseY, radius * 1.1f, ry * 0.45f, 0.3f);

        // The sides as one band, a groove between the coins, then the face of the top coin.
        var top = baseY - ry - (count * thickness);
        var band = new SKPath();
        band.AddRect(new SKRect(x - radius, top, x + radius, baseY - ry));
        using var side = Shapes.Union(Shapes.Ellipse(x, baseY - ry, radius, ry), band);
        kit.Fill(side, Edge);
        kit.Clipped(side, () =>
        {
            using var grooves = new SKPath();
            for (var i = 1; i < count; i++)
            {
                var y = baseY - ry - (i * thickness);
                grooves.AddArc(new SKRect(x - radius, y - ry, x + radius, y + ry), 0, 180);
            }

            kit.Line(grooves, kit.OutlineWidth * 0.6f, Groove);
            using var shine = Shapes.RoundRect(x - (radius * 0.7f), top, radius * 0.16f, (count * thickness) + (ry * 0.8f), radius * 0.08f);
            kit.Fill(shine, Tone.WithAlpha(Tone.Highlight(Palette.Coin), 0.6f));
        });
        kit.Stroke(side);
        Face(kit, x, top, radius);
    }

    /// <summary>The upper face of a coin lying flat, centred on (x, y): a squashed star in a ring.</summary>
    public static void Face(StyleKit kit, float x, float y, float radius)
    {
        var ry = radius * Slant;
        using var face = Shapes.Ellipse(x, y, radius, ry);
        kit.Fill(face, Palette.Coin);
        kit.ShadowCrescent(face, Palette.Coin, -0.06f, Edge);
        using var ring = Shapes.Ellipse(x, y, radius * 0.74f, ry * 0.74f);
        kit.Stroke(ring, kit.OutlineWidth * 0.5f, Groove);
        using var star = Emblems.Star(0, 0, radius * 0.45f, radius * 0.2f, radius * 0.05f);
        star.Transform(SKMatrix.CreateScale(1, Slant).PostConcat(SKMatrix.CreateTranslation(x, y)));
        kit.Fill(star, Edge);
        kit.Stroke(face);
    }

    /// <summary>A coin standing up on its edge (the face the game's coin icon shows), centred on (x, y).</summary>
    public static void Upright(StyleKit kit, float x, float y, float radius, float degrees = 0)
    {
        kit.Canvas.Save();
        kit.Canvas.RotateDegrees(degrees, x, y);
        kit.Placed(x, y, radius / 45, radius / 45, Emblems.Coin);
        kit.Canvas.Restore();
    }
}
