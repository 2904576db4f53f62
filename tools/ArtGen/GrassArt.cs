using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The grass atlas: 4 x 4 cells of one world unit, a growth sequence from a sprout (cell 0) to a full round
/// tuft (cell 15). A patch also shows cells 0, 3, 7, 11 and 15 as its health pictures, so every cell must be
/// clearly smaller than the next.
/// </summary>
public static class GrassArt
{
    public const int Columns = 4;
    public const int Rows = 4;
    public const int CellSize = 144;

    /// <summary>Kept clear at each cell's edge so that smooth filtering never bleeds a neighbour in.</summary>
    private const float CellMargin = 10;

    private static readonly SKColor BackBlade = Tone.Mix(Palette.MeadowMid, Palette.MeadowDeep, 0.3f);
    private static readonly SKColor SoilMound = Tone.WithAlpha(Tone.Mix(Palette.Soil, Palette.Outline, 0.35f), 0.8f);

    public static IEnumerable<Sprite> Sprites()
    {
        const int cells = Columns * Rows;
        yield return AtlasGrid.Sprite("grassAtlas", Columns, Rows, CellSize, CellSize, (canvas, cell) =>
            Tuft(StyleKit.ForTexture(canvas), new SKRect(0, 0, CellSize, CellSize), cell / (float)(cells - 1)));
    }

    /// <summary>One tuft at growth 0 (a sprout) to 1 (full and round), centred in its cell.</summary>
    private static void Tuft(StyleKit kit, SKRect cell, float growth)
    {
        var (back, mound, front) = TuftShape(growth);
        using var all = Shapes.Union(new SKPath(back), new SKPath(mound ?? back), new SKPath(front));

        // Scale the tuft to its size for this stage, keeping the line width; then centre it in the cell.
        var room = cell.Width - (2 * CellMargin) - kit.OutlineWidth - 8;
        var wanted = room * (0.3f + (0.7f * growth));
        var bounds = all.Bounds;
        var scale = wanted / MathF.Max(bounds.Width, bounds.Height * 1.05f);
        var shadowDrop = 8 * (0.5f + (0.5f * growth));
        var x = cell.MidX - (bounds.MidX * scale);
        var y = cell.MidY - (((bounds.Top + bounds.Bottom) / 2) * scale) - (shadowDrop / 2);
        var place = SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(x, y));
        foreach (var part in new[] { back, mound, front })
        {
            part?.Transform(place);
        }

        var baseWidth = bounds.Width * scale;
        kit.DropShadow(x + (baseWidth * 0.04f), y + (shadowDrop * 0.4f), baseWidth * 0.46f, shadowDrop, 0.28f);
        using (var dirt = Shapes.Ellipse(x, y + 1, (baseWidth * 0.36f) + 4, (shadowDrop * 0.5f) + 2))
        {
            kit.Fill(dirt, SoilMound);
        }

        kit.Shape(back, BackBlade, 0.06f, gloss: false);
        if (mound is not null)
        {
            kit.Shape(mound, Palette.MeadowMid, 0.1f);
        }

        kit.Fill(front, Palette.Meadow);
        kit.ShadowCrescent(front, Palette.Meadow, 0.05f);
        kit.Clipped(front, () =>
        {
            // The light catches the left edge of every front blade.
            using var lit = new SKPath(front);
            lit.Offset(kit.OutlineWidth * 1.4f, 0);
            using var rim = front.Op(lit, SKPathOp.Difference);
            if (rim is not null)
            {
                kit.Fill(rim, Tone.Highlight(Palette.Meadow));
            }
        });
        kit.Stroke(front);

        back.Dispose();
        mound?.Dispose();
        front.Dispose();
    }

    /// <summary>
    /// The three layers of a tuft in its own frame (base at the origin, about 90 tall when full): the back
    /// blades whose tips trace a dome, the round mound that makes a grown tuft lush, and short front blades.
    /// </summary>
    private static (SKPath Back, SKPath? Mound, SKPath Front) TuftShape(float growth)
    {
        var back = Blades(3 + (int)MathF.Round(growth * 8), domeWidth: 18 + (38 * growth), domeHeight: 40 + (50 * growth),
            fan: 30 + (36 * growth), baseSpread: 5 + (24 * growth), width: 14 + (9 * growth), seed: 3);

        SKPath? mound = null;
        if (growth >= 0.35f)
        {
            var m = (growth - 0.35f) / 0.65f;
            mound = Shapes.Union(
                Shapes.Circle(-13 - (14 * m), -13 - (7 * m), 12 + (10 * m)),
                Shapes.Circle(0, -19 - (17 * m), 16 + (13 * m)),
                Shapes.Circle(13 + (14 * m), -13 - (7 * m), 12 + (10 * m)),
                Shapes.RoundRect(-24 - (16 * m), -16, 48 + (32 * m), 16, 8));
        }

        var front = Blades(2 + (int)MathF.Round(growth * 4), domeWidth: 12 + (28 * growth), domeHeight: 22 + (30 * growth),
            fan: 30 + (30 * growth), baseSpread: 7 + (18 * growth), width: 11 + (6 * growth), seed: 9);
        return (back, mound, front);
    }

    /// <summary>
    /// Pointed, slightly curved blades from a short base line, their tips on a half ellipse so that the tuft
    /// grows round; <paramref name="fan"/> is how far, in degrees, the outermost tips reach round the dome.
    /// </summary>
    private static SKPath Blades(int count, float domeWidth, float domeHeight, float fan, float baseSpread, float width, uint seed)
    {
        var random = new SeededRandom(seed);
        var blades = new List<SKPath>();
        for (var k = 0; k < count; k++)
        {
            var f = count == 1 ? 0 : (k / (float)(count - 1) * 2) - 1;
            var angle = f * fan * MathF.PI / 180;
            var reach = random.Range(0.9f, 1.04f);
            var tip = new SKPoint(MathF.Sin(angle) * domeWidth * reach, -MathF.Cos(angle) * domeHeight * reach);
            blades.Add(Blade(f * baseSpread, tip, width));
        }

        // Nothing reaches below the ground line, however far out a blade leans.
        using var merged = Shapes.Union([.. blades]);
        using var above = new SKPath();
        above.AddRect(new SKRect(-500, -500, 500, 2));
        return merged.Op(above, SKPathOp.Intersect) ?? throw new InvalidOperationException("grass blades vanished");
    }

    private static SKPath Blade(float baseX, SKPoint tip, float width)
    {
        var (dx, dy) = (tip.X - baseX, tip.Y);
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        var (ux, uy) = (dx / length, dy / length);
        // Blades bow outwards a little, as if they were heavy at the tip.
        var bow = MathF.Sign(dx) * width * 0.35f;
        var mid = new SKPoint(baseX + (dx * 0.5f) - (uy * bow), (dy * 0.5f) + (ux * bow));
        var (px, py) = (-uy * width * 0.5f, ux * width * 0.5f);
        var path = new SKPath();
        path.MoveTo(baseX - (width / 2), 2);
        path.QuadTo(mid.X - px, mid.Y - py, tip.X, tip.Y);
        path.QuadTo(mid.X + px, mid.Y + py, baseX + (width / 2), 2);
        path.Close();
        return path;
    }
}
