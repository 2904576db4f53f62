using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The storage at the bottom of the level: the barn-red board with a cream plaque for the five item counts
/// and a dark recess for the 10 x 4 grid of slots; the slot; the vertical fill bars (storage and well water);
/// and the red warning arrow.
/// </summary>
public static class StorageArt
{
    public const int PanelWidth = 1037;
    public const int PanelHeight = 274;
    public const int SlotSize = 52;
    public const int BarFrameWidth = 58;
    public const int BarFrameHeight = 259;
    public const int BarFillWidth = 43;
    public const int BarFillHeight = 245;
    public const int ArrowWidth = 115;
    public const int ArrowHeight = 144;

    /// <summary>The storage board's red frame, outline included.</summary>
    private const float FrameBand = 14;

    private static readonly SKColor Recess = Tone.Mix(Palette.Wood, Palette.WoodDark, 0.7f);
    private static readonly SKColor SlotWood = Tone.Mix(Palette.WoodDark, Palette.Outline, 0.25f);
    private static readonly UprightBar Bar = new(BarFrameWidth, BarFrameHeight, BarFillWidth, BarFillHeight);

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("storagePanel", PanelWidth, PanelHeight, DrawPanel);
        yield return new Sprite("storageSlot", SlotSize, SlotSize, DrawSlot);
        yield return new Sprite("barFrame", BarFrameWidth, BarFrameHeight, Bar.DrawFrame);
        yield return new Sprite("barFillGreen", BarFillWidth, BarFillHeight, canvas => Bar.DrawFill(canvas, Palette.Meadow));
        yield return new Sprite("barFillBlue", BarFillWidth, BarFillHeight, canvas => Bar.DrawFill(canvas, Palette.Water));
        yield return new Sprite("arrowRed", ArrowWidth, ArrowHeight, DrawArrow);
    }

    private static void DrawPanel(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        var outer = new SKRect(3, 3, PanelWidth - 3, PanelHeight - 5);
        using var board = Shapes.RoundRect(outer.Left, outer.Top, outer.Width, outer.Height, 30);
        kit.SoftShadow(board, 0, 3, 3, 0.3f);
        kit.Fill(board, Palette.BarnRed);
        Woodwork.TopLight(kit, board, Tone.Highlight(Palette.BarnRed), 5);
        kit.ShadowCrescent(board, Palette.BarnRed, 0.015f);
        kit.Stroke(board);

        // White barn trim just inside the red frame.
        var inner = new SKRect(outer.Left + FrameBand, outer.Top + FrameBand, outer.Right - FrameBand, outer.Bottom - FrameBand);
        using var trim = Shapes.RoundRect(inner.Left - 5, inner.Top - 5, inner.Width + 10, inner.Height + 10, 22);
        kit.Stroke(trim, 3.5f, Palette.Cream);
        using var planks = Shapes.RoundRect(inner.Left, inner.Top, inner.Width, inner.Height, 18);
        Woodwork.Board(kit, planks, Palette.Wood, inner.Height / 4, seed: 6);

        // The plaque for the item counts (left third) and the recess for the slot grid (right two thirds).
        const float gap = 8;
        var split = outer.Left + (outer.Width / 3);
        using var plaque = Shapes.RoundRect(inner.Left + gap, inner.Top + gap, split - inner.Left - (2 * gap), inner.Height - (2 * gap), 14);
        kit.Fill(plaque, Palette.Cream);
        SunkEdge(kit, plaque, Tone.Shadow(Palette.Cream), 8);
        kit.Stroke(plaque, kit.OutlineWidth * 0.8f);
        foreach (var (x, y) in new[] { (inner.Left + gap + 12, inner.Top + gap + 12), (split - gap - 12, inner.Top + gap + 12),
            (inner.Left + gap + 12, inner.Bottom - gap - 12), (split - gap - 12, inner.Bottom - gap - 12) })
        {
            Woodwork.Nail(kit, x, y, 3.5f);
        }

        using var recess = Shapes.RoundRect(split + gap, inner.Top + 3, inner.Right - split - gap - 3, inner.Height - 6, 14);
        kit.Fill(recess, Recess);
        SunkEdge(kit, recess, Tone.Mix(Recess, Palette.Outline, 0.45f), 9);
        kit.Stroke(recess, kit.OutlineWidth * 0.8f);
    }

    /// <summary>The shade under the top edge of something set into the board.</summary>
    private static void SunkEdge(StyleKit kit, SKPath shape, SKColor shade, float depth)
    {
        using var lower = new SKPath(shape);
        lower.Offset(0, depth);
        using var edge = shape.Op(lower, SKPathOp.Difference);
        if (edge is not null)
        {
            kit.Fill(edge, shade);
        }
    }

    private static void DrawSlot(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        using var slot = Shapes.RoundRect(3, 3, SlotSize - 6, SlotSize - 6, 10);
        kit.Fill(slot, SlotWood);
        kit.Clipped(slot, () =>
        {
            // Sunk: shade under the top edge, a lit lip along the bottom.
            using var below = new SKPath(slot);
            below.Offset(0, 6);
            using var shade = slot.Op(below, SKPathOp.Difference);
            if (shade is not null)
            {
                kit.Fill(shade, Tone.Mix(SlotWood, Palette.Outline, 0.5f));
            }

            using var above = new SKPath(slot);
            above.Offset(0, -4);
            using var lip = slot.Op(above, SKPathOp.Difference);
            if (lip is not null)
            {
                kit.Fill(lip, Tone.Mix(SlotWood, Palette.Wood, 0.55f));
            }
        });
        kit.Stroke(slot, 2.5f, Tone.Mix(Palette.Outline, SlotWood, 0.3f));
    }

    /// <summary>The bold red arrow pointing down, shown above the storage when it is full and when planting is refused.</summary>
    private static void DrawArrow(SKCanvas canvas)
    {
        var kit = new StyleKit(canvas, 5);
        using var arrow = Shapes.RoundedPolygon(9,
            new SKPoint(35, 8), new SKPoint(80, 8), new SKPoint(80, 66), new SKPoint(107, 66),
            new SKPoint(57.5f, 134), new SKPoint(8, 66), new SKPoint(35, 66));
        kit.SoftShadow(arrow, 2, 4, 3, 0.3f);
        kit.Shape(arrow, Palette.Refusal, 0.1f);
    }
}
