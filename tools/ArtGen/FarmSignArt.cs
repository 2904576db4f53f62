using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The small signs that make the farm read at a glance: the thought bubble over a hungry animal
/// (a grass tuft) and the red one over an animal near its end (a "!"), the tick on a met mission,
/// the recipe sign below a factory with its arrow, and the ring around a storage count that a
/// mission still waits for. All are drawn at 144 canvas units per world unit.
/// </summary>
public static class FarmSignArt
{
    public const int BubbleSize = 100;
    public const int TickSize = 54;
    public const int PlaqueWidth = 303;
    public const int PlaqueHeight = 84;
    public const int ArrowWidth = 44;
    public const int ArrowHeight = 35;
    public const int NeedSize = 76;

    /// <summary>The small signs are seen at 25 to 45 px, so their outline is a little bolder than the house line.</summary>
    private const float SignOutline = 5f;

    private static readonly SKColor TickGreen = Palette.MeadowMid;
    private static readonly SKColor UrgentRed = Palette.Refusal;

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("hungerBubble", BubbleSize, BubbleSize, canvas => Bubble(canvas, Palette.Cream, GrassTuft));
        yield return new Sprite("starveBubble", BubbleSize, BubbleSize, canvas => Bubble(canvas, UrgentRed, Exclamation));
        yield return new Sprite("missionTick", TickSize, TickSize, DrawTick);
        yield return new Sprite("recipePlaque", PlaqueWidth, PlaqueHeight, DrawPlaque);
        yield return new Sprite("recipeArrow", ArrowWidth, ArrowHeight, DrawArrow);
        yield return new Sprite("storageNeed", NeedSize, NeedSize, DrawNeedRing);
    }

    /// <summary>A round thought bubble in the upper right, its two trailing puffs going down-left to the head.</summary>
    private static void Bubble(SKCanvas canvas, SKColor fill, Action<StyleKit, SKPoint> motif)
    {
        // Laid out on a 90-unit square.
        canvas.Scale(BubbleSize / 90f);
        var kit = new StyleKit(canvas, SignOutline);
        var centre = new SKPoint(52, 38);
        using var body = Shapes.Puff((centre.X, centre.Y, 30), (centre.X - 16, centre.Y + 10, 16), (centre.X + 17, centre.Y + 11, 15));
        kit.SoftShadow(body, 1, 3, 3, 0.3f);
        kit.Shape(body, fill, 0.07f);
        using var puff = Shapes.Circle(22, 72, 7.5f);
        kit.Shape(puff, fill, 0.1f, gloss: false);
        using var speck = Shapes.Circle(11, 83, 4.5f);
        kit.Flat(speck, fill);
        motif(kit, centre);
    }

    /// <summary>Three fresh blades of grass on a little mound, in a thinner line so they stay bright: what the animal wants.</summary>
    private static void GrassTuft(StyleKit kit, SKPoint at)
    {
        var fine = kit.WithOutline(3f);
        using var mound = Shapes.Ellipse(at.X, at.Y + 14, 19, 6);
        fine.Flat(mound, Palette.Soil);
        foreach (var (lean, height, colour) in new[] { (-13f, 24f, Palette.MeadowMid), (13f, 23f, Palette.MeadowMid), (1f, 31f, Palette.Meadow) })
        {
            using var blade = new SKPath();
            var baseX = at.X + (lean * 0.45f);
            var baseY = at.Y + 13;
            blade.MoveTo(baseX - 7, baseY);
            blade.QuadTo(baseX - 5, baseY - (height * 0.6f), baseX + lean, baseY - height);
            blade.QuadTo(baseX + 4, baseY - (height * 0.55f), baseX + 7, baseY);
            blade.Close();
            fine.Flat(blade, colour);
        }
    }

    /// <summary>A bold cream "!" on the red bubble: the animal is about to starve.</summary>
    private static void Exclamation(StyleKit kit, SKPoint at)
    {
        using var bar = Shapes.RoundedPolygon(4, new SKPoint(at.X - 7, at.Y - 24), new SKPoint(at.X + 7, at.Y - 24),
            new SKPoint(at.X + 4, at.Y + 6), new SKPoint(at.X - 4, at.Y + 6));
        kit.Flat(bar, Palette.Cream);
        using var dot = Shapes.Circle(at.X, at.Y + 17, 6.5f);
        kit.Flat(dot, Palette.Cream);
    }

    /// <summary>A green round stamp with a cream tick.</summary>
    private static void DrawTick(SKCanvas canvas)
    {
        var kit = new StyleKit(canvas, SignOutline);
        const float half = TickSize / 2f;
        using var disc = Shapes.Circle(half, half - 1, half - 5);
        kit.SoftShadow(disc, 1, 2, 2, 0.3f);
        kit.Shape(disc, TickGreen, 0.1f);
        using var tick = new SKPath();
        tick.MoveTo(half - 11, half);
        tick.LineTo(half - 3, half + 8);
        tick.LineTo(half + 12, half - 9);
        kit.Line(tick, 12, kit.OutlineColour);
        kit.Line(tick, 6.5f, Palette.Cream);
    }

    /// <summary>A cream board in a thin wood rim, hung on the fence with a nail at each end.</summary>
    private static void DrawPlaque(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        const float rim = 6;
        using var board = Shapes.RoundRect(4, 4, PlaqueWidth - 9, PlaqueHeight - 11, 18);
        kit.SoftShadow(board, 1, 4, 3, 0.35f);
        kit.Fill(board, Palette.Wood);
        Woodwork.TopLight(kit, board, Tone.Highlight(Palette.Wood), 3);
        kit.ShadowCrescent(board, Palette.Wood, 0.04f, Palette.WoodDark);
        kit.Stroke(board);
        using var face = Shapes.RoundRect(4 + rim, 4 + rim, PlaqueWidth - 9 - (2 * rim), PlaqueHeight - 11 - (2 * rim), 13);
        kit.Fill(face, Palette.Cream);
        kit.ShadowCrescent(face, Palette.Cream, -0.08f);
        kit.Stroke(face, kit.OutlineWidth * 0.7f);
        Woodwork.Nail(kit, 4 + (rim / 2) + 9, (PlaqueHeight - 7) / 2f, 3.5f);
        Woodwork.Nail(kit, PlaqueWidth - 5 - (rim / 2) - 9, (PlaqueHeight - 7) / 2f, 3.5f);
    }

    /// <summary>A short, fat wood arrow pointing right: "becomes".</summary>
    private static void DrawArrow(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        const float mid = ArrowHeight / 2f;
        using var arrow = Shapes.RoundedPolygon(4,
            new SKPoint(4, mid - 6), new SKPoint(22, mid - 6), new SKPoint(22, mid - 14), new SKPoint(40, mid),
            new SKPoint(22, mid + 14), new SKPoint(22, mid + 6), new SKPoint(4, mid + 6));
        kit.Shape(arrow, Palette.Wood, 0.1f, gloss: false);
    }

    /// <summary>A soft golden glow inside a bold coin-gold ring, set behind a count's icon.</summary>
    private static void DrawNeedRing(SKCanvas canvas)
    {
        var kit = new StyleKit(canvas, SignOutline);
        const float half = NeedSize / 2f;
        using var glow = Shapes.Circle(half, half, half - 8);
        kit.Fill(glow, Tone.WithAlpha(Palette.Coin, 0.4f));
        using var outer = Shapes.Circle(half, half, half - 4);
        using var inner = Shapes.Circle(half, half, half - 12);
        using var ring = outer.Op(inner, SKPathOp.Difference)!;
        kit.Fill(ring, Palette.Coin);
        kit.ShadowCrescent(ring, Palette.Coin, 0.05f);
        kit.Stroke(ring);
    }
}
