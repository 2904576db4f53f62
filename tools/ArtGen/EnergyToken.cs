using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The energy token: a teal coin with a yellow bolt, the money of the career map. Like the
/// <see cref="Emblems"/> it fits a circle of radius 50 around its origin.
/// </summary>
public static class EnergyToken
{
    private static readonly SKColor Edge = Tone.Mix(Palette.Energy, Palette.Outline, 0.25f);
    private static readonly SKColor Deep = Tone.Mix(Palette.Energy, Palette.Outline, 0.45f);
    private static readonly SKColor BoltYellow = Palette.Sun;

    /// <summary>The token seen a little from above, its edge showing below the face, like the coin.</summary>
    public static void Draw(StyleKit kit)
    {
        using var edge = Shapes.Circle(0, 5, 45);
        kit.Flat(edge, Edge);

        using var face = Shapes.Circle(0, -3, 45);
        kit.Fill(face, Palette.Energy);
        kit.ShadowCrescent(face, Palette.Energy, 0.07f, Tone.Shadow(Palette.Energy));
        using var ring = Shapes.Circle(0, -3, 34);
        kit.Stroke(ring, kit.OutlineWidth * 0.55f, Deep);
        kit.Gloss(face, Tone.Highlight(Palette.Energy), 0.9f);

        using var bolt = Bolt(1, -3, 0.92f);
        using var sunk = new SKPath(bolt);
        sunk.Offset(2.5f, 3.5f);
        kit.Fill(sunk, Deep);
        Yellow(kit, bolt);
        kit.Stroke(face);
    }

    /// <summary>A yellow bolt with its one highlight and the house outline, for a bolt standing on its own.</summary>
    public static void Yellow(StyleKit kit, SKPath bolt)
    {
        kit.Fill(bolt, BoltYellow);
        kit.ShadowCrescent(bolt, BoltYellow, 0.08f, Tone.Mix(BoltYellow, Palette.Beak, 0.55f));
        kit.Clipped(bolt, () =>
        {
            var b = bolt.Bounds;
            using var shine = Shapes.Ellipse(b.MidX + (b.Width * 0.12f), b.Top + (b.Height * 0.2f), b.Width * 0.14f, b.Height * 0.14f, 28);
            kit.Fill(shine, Tone.Highlight(BoltYellow));
        });
        kit.Stroke(bolt, kit.OutlineWidth * 0.85f);
    }

    /// <summary>A zigzag bolt about 35 wide and 63 tall at scale 1, centred on (x, y).</summary>
    public static SKPath Bolt(float x, float y, float scale)
    {
        var corners = new SKPoint[]
        {
            new(-6, -31), new(16, -31), new(6, -9), new(19, -9), new(-9, 32), new(-2, 5), new(-16, 5),
        };
        var placed = corners.Select(p => new SKPoint(x + (p.X * scale), y + (p.Y * scale))).ToArray();
        return Shapes.RoundedPolygon(2.5f * scale, placed);
    }
}
