using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The fenced field the animals live in: tilled soil over the planting ground (8 x 3.8 units) and a low
/// wooden fence round it in the 0.4-unit border, drawn 8.8 x 4.6 units.
/// </summary>
public static class FieldArt
{
    public const int Width = 1267;
    public const int Height = 662;

    /// <summary>The fence border round the planting ground: 0.4 units.</summary>
    private const float Border = 57.6f;

    private const float PostWidth = 17;
    private const float PostHeight = 40;

    private static readonly SKColor SoilLine = Tone.Mix(Palette.Soil, Palette.Outline, 0.45f);

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("field", Width, Height, Draw);
    }

    private static void Draw(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        Soil(kit);

        // Back to front: the far fence, the two sides, then the near fence in front of the soil.
        var top = Border - 8;
        var bottom = Height - 8;
        var left = Border / 2;
        var right = Width - (Border / 2);
        RunAcross(kit, left, right, top, 14);
        RunDown(kit, left, top, bottom, 6);
        RunDown(kit, right, top, bottom, 6);
        RunAcross(kit, left, right, bottom, 14);
    }

    private static void Soil(StyleKit kit)
    {
        const float spill = 12;
        using var bed = Shapes.RoundRect(Border - spill, Border - spill, Width - (2 * (Border - spill)), Height - (2 * (Border - spill)), 30);
        kit.SoftShadow(bed, 0, 6, 8, 0.25f);
        kit.Fill(bed, Palette.Soil);
        kit.Clipped(bed, () =>
        {
            var b = bed.Bounds;

            // Furrows across the field: a shadow line under a lit ridge, gently waving.
            using var shadows = new SKPath();
            using var ridges = new SKPath();
            for (var y = b.Top + 46; y < b.Bottom - 20; y += 46)
            {
                foreach (var (path, dy) in new[] { (shadows, 0f), (ridges, -9f) })
                {
                    path.MoveTo(b.Left, y + dy);
                    for (var x = b.Left; x < b.Right; x += 160)
                    {
                        path.QuadTo(x + 40, y + dy - 5, x + 80, y + dy);
                        path.QuadTo(x + 120, y + dy + 5, x + 160, y + dy);
                    }
                }
            }

            kit.Line(ridges, 7, Tone.WithAlpha(Tone.Highlight(Palette.Soil), 0.3f));
            kit.Line(shadows, 7, Tone.WithAlpha(Tone.Shadow(Palette.Soil), 0.42f));

            // Meadow creeping in at the edges, and a few sprigs and pebbles on the soil.
            var random = new SeededRandom(31);
            for (var i = 0; i < 14; i++)
            {
                var onTop = i % 2 == 0;
                var x = random.Range(b.Left + 40, b.Right - 40);
                var y = onTop ? b.Top + random.Range(4, 14) : b.Bottom - random.Range(6, 16);
                Scenery.Tuft(kit, x, y + (onTop ? 18 : 0), random.Range(20, 30), Palette.MeadowMid);
            }

            for (var i = 0; i < 24; i++)
            {
                var x = random.Range(b.Left + 30, b.Right - 30);
                var y = random.Range(b.Top + 30, b.Bottom - 30);
                var size = random.Range(4, 8);
                using var stone = Shapes.Ellipse(x, y, size, size * 0.7f);
                kit.Fill(stone, Tone.Mix(Palette.Soil, Palette.Cream, 0.45f));
                kit.Stroke(stone, 2.5f, SoilLine);
            }

            // The soil lies a little lower than the meadow: the top edge is in shade, the bottom edge lit.
            using var sunk = new SKPath(bed);
            sunk.Offset(0, 16);
            using var lip = bed.Op(sunk, SKPathOp.Difference);
            if (lip is not null)
            {
                kit.Fill(lip, Tone.WithAlpha(Tone.Shadow(Palette.Soil), 0.9f));
            }
        });
        kit.Stroke(bed, 4, SoilLine);
    }

    /// <summary>A straight run of fence seen from the front, posts standing on y = baseY.</summary>
    private static void RunAcross(StyleKit kit, float left, float right, float baseY, int gaps)
    {
        var posts = Enumerable.Range(0, gaps + 1).Select(i => left + ((right - left) * i / gaps)).ToArray();
        foreach (var x in posts)
        {
            kit.DropShadow(x + 6, baseY, PostWidth * 0.9f, 5, 0.25f);
        }

        foreach (var level in new[] { 0.3f, 0.68f })
        {
            var y = baseY - (PostHeight * level);
            using var rail = Shapes.RoundRect(left, y - 5, right - left, 10, 5);
            kit.Shape(rail, Palette.Wood, 0.3f, gloss: false);
        }

        foreach (var x in posts)
        {
            Post(kit, x, baseY, x == left || x == right);
        }
    }

    /// <summary>A run of fence going away from the viewer: the posts one under the other, joined by one rail.</summary>
    private static void RunDown(StyleKit kit, float x, float top, float bottom, int gaps)
    {
        using var rail = Shapes.RoundRect(x - 6, top - (PostHeight * 0.7f), 12, bottom - top, 6);
        kit.Shape(rail, Palette.Wood, 0.2f, gloss: false);
        for (var i = 1; i < gaps; i++)
        {
            var y = top + ((bottom - top) * i / gaps);
            kit.DropShadow(x + 6, y, PostWidth * 0.9f, 5, 0.25f);
            Post(kit, x, y, corner: false);
        }
    }

    private static void Post(StyleKit kit, float x, float baseY, bool corner)
    {
        var width = corner ? PostWidth * 1.35f : PostWidth;
        var height = corner ? PostHeight + 6 : PostHeight;
        using var post = Shapes.RoundRect(x - (width / 2), baseY - height, width, height, width * 0.45f);
        kit.Fill(post, Palette.Wood);
        kit.ShadowCrescent(post, Palette.Wood, 0.22f, Palette.WoodDark);
        using var cap = Shapes.Ellipse(x - 1, baseY - height + (width * 0.4f), width * 0.28f, width * 0.16f);
        kit.Fill(cap, Tone.Highlight(Palette.Wood));
        kit.Stroke(post);
    }
}
