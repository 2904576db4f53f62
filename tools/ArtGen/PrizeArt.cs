/*
 * Draws a gift in fixed coordinates, layered from back to front: glow, ground shadow, box, lid,
 * bow, tag and sparkles. Sprites only hands out the drawing routine with its size; painting starts
 * when that routine is given a canvas. Box and lid both go through Wrapped, and box, lid and bow
 * share the centre line cx, which keeps the ribbon in line from top to bottom. Later pieces cover
 * earlier ones, so the order of calls shapes the picture.
 */
using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>The hourly prize of the main menu: a wrapped gift with a bow and a little energy tag, glinting.</summary>
public static class PrizeArt
{
    /// <summary>
    /// The coordinates in the drawing methods are plain numbers laid out for this size, not derived
    /// from it.
    /// </summary>
    public const int Size = 230;

    private static readonly SKColor Wrap = Tone.Mix(Palette.Cake, Palette.Refusal, 0.35f);
    private static readonly SKColor Ribbon = Palette.Coin;
    private static readonly SKColor RibbonShade = Tone.Mix(Palette.Coin, Palette.Beak, 0.55f);
    /// <summary>
    /// Must stay below Wrap: static fields are initialised in textual order, so further up it would
    /// mix from an unset colour.
    /// </summary>
    private static readonly SKColor Dots = Tone.Mix(Wrap, SKColors.White, 0.55f);

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("prizeGift", Size, Size, DrawGift);
    }

    private static void DrawGift(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        const float cx = 112;
        // The gradient reaches zero alpha at 110, the radius of the circle it fills, so the glow
        // ends without a visible rim.
        using (var glowShader = SKShader.CreateRadialGradient(new SKPoint(cx, 130), 110,
            [Tone.WithAlpha(Palette.SunGlow, 0.9f), Tone.WithAlpha(Palette.SunGlow, 0f)], null, SKShaderTileMode.Clamp))
        using (var glow = Shapes.Circle(cx, 130, 110))
        {
            kit.Fill(glow, glowShader);
        }

        kit.DropShadow(cx + 6, 208, 78, 10, 0.3f);

        using var box = Shapes.RoundRect(cx - 66, 112, 132, 94, 10);
        Wrapped(kit, box, cx);
        using var lid = Shapes.RoundRect(cx - 76, 86, 152, 36, 10);
        // The lid's shadow on the box spans y 118 to 128. The lid, drawn later, reaches down to
        // 122, which leaves a strip of 6 showing below it.
        using var lidShade = Shapes.RoundRect(cx - 66, 118, 132, 10, 4);
        kit.Clipped(box, () => kit.Fill(lidShade, Tone.Shadow(Wrap)));
        Wrapped(kit, lid, cx);

        Bow(kit, cx, 86);
        Tag(kit, cx + 40, 92);

        Sparkle.Draw(kit, 34, 56, 15);
        Sparkle.Draw(kit, 200, 40, 11);
        Sparkle.Draw(kit, 208, 132, 9);
        Sparkle.Draw(kit, 22, 150, 8);
    }

    /// <summary>A piece of the box: dotted paper with the upright ribbon band across it.</summary>
    private static void Wrapped(StyleKit kit, SKPath piece, float cx)
    {
        kit.Fill(piece, Wrap);
        kit.Clipped(piece, () =>
        {
            var b = piece.Bounds;
            for (var y = b.Top + 14; y < b.Bottom; y += 26)
            {
                // Every second row moves 13, half the spacing, to stagger the dots. Row offsets
                // run 14, 40, 66, 92, and modulo 52 they give 14, 40, 14, 40, so the rows at 40
                // and 92 shift. The lid is 36 high and gets just the first row.
                for (var x = b.Left + 14 + ((y - b.Top) % 52 > 26 ? 13 : 0); x < b.Right; x += 26)
                {
                    using var dot = Shapes.Circle(x, y, 4);
                    kit.Fill(dot, Dots);
                }
            }
        });
        kit.ShadowCrescent(piece, Wrap, 0.08f);
        kit.Clipped(piece, () =>
        {
            var b = piece.Bounds;
            // The band overshoots the piece by 10 at both ends, so the clip cuts off its rounded
            // corners and the ribbon runs edge to edge.
            using var band = Shapes.RoundRect(cx - 13, b.Top - 10, 26, b.Height + 20, 2);
            kit.Fill(band, Ribbon);
            using var shade = Shapes.RoundRect(cx + 5, b.Top - 10, 8, b.Height + 20, 2);
            kit.Fill(shade, RibbonShade);
            using var edges = new SKPath();
            edges.MoveTo(cx - 13, b.Top);
            edges.LineTo(cx - 13, b.Bottom);
            edges.MoveTo(cx + 13, b.Top);
            edges.LineTo(cx + 13, b.Bottom);
            // Drawn after the shade, whose right side ends exactly on the line at cx + 13 and
            // would otherwise cover half of it.
            kit.Line(edges, kit.OutlineWidth * 0.8f, kit.OutlineColour);
        });
        kit.Gloss(piece, Tone.Highlight(Wrap), 0.8f);
        kit.Stroke(piece);
    }

    private static void Bow(StyleKit kit, float cx, float baseY)
    {
        // Tails come first, so that the loops and the knot hide their upper ends.
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = Shapes.RoundedPolygon(4,
                new SKPoint(cx + (side * 4), baseY - 12), new SKPoint(cx + (side * 30), baseY + 20),
                new SKPoint(cx + (side * 18), baseY + 24), new SKPoint(cx + (side * 14), baseY + 14), new SKPoint(cx + (side * 2), baseY - 4));
            kit.Shape(tail, RibbonShade, 0.1f, gloss: false);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = Shapes.Ellipse(cx + (side * 28), baseY - 22, 30, 19, side * -28);
            using var hole = Shapes.Ellipse(cx + (side * 30), baseY - 22, 13, 7, side * -28);
            // The loop is cut open and the hole then filled in the darker tone, which shows the
            // ribbon's inside. Op returns null when the path operation fails.
            using var ring = loop.Op(hole, SKPathOp.Difference) ?? throw new InvalidOperationException("bow failed");
            kit.Shape(ring, Ribbon, 0.14f);
            kit.Flat(hole, RibbonShade);
        }

        using var knot = Shapes.RoundRect(cx - 13, baseY - 35, 26, 26, 9);
        kit.Shape(knot, Ribbon, 0.12f);
    }

    /// <summary>A little teal tag hanging from the bow, with a bolt: the prize is energy.</summary>
    private static void Tag(StyleKit kit, float x, float y)
    {
        using var tie = new SKPath();
        tie.MoveTo(x - 22, y - 10);
        tie.QuadTo(x - 4, y - 6, x + 6, y + 6);
        kit.Line(tie, 3, kit.OutlineColour);

        kit.Canvas.Save();
        // Tilts the card, hole and bolt together about a point inside the card. The tie is already
        // drawn and stays unrotated.
        kit.Canvas.RotateDegrees(-18, x + 20, y + 22);
        using var card = Shapes.RoundedPolygon(6,
            new SKPoint(x + 4, y + 8), new SKPoint(x + 14, y), new SKPoint(x + 44, y), new SKPoint(x + 44, y + 44),
            new SKPoint(x + 14, y + 44), new SKPoint(x + 4, y + 36));
        kit.Shape(card, Palette.Energy, 0.1f, gloss: false);
        using var hole = Shapes.Circle(x + 13, y + 22, 3.5f);
        kit.Flat(hole, Palette.Cream);
        using var bolt = EnergyToken.Bolt(x + 29, y + 22, 0.55f);
        EnergyToken.Yellow(kit.WithOutline(kit.OutlineWidth * 0.7f), bolt);
        kit.Canvas.Restore();
    }
}
