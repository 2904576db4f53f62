using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>Plain pieces that many screens share: the tintable white and the loading bar.</summary>
public static class CommonArt
{
    public const int BarWidth = 1000;
    public const int BarHeight = 80;

    /// <summary>Wood band around the cream track of the bar.</summary>
    private const float BarRim = 12;

    /// <summary>Gap between the cream track's edge and the green fill.</summary>
    private const float FillInset = BarRim + 6;

    public static IEnumerable<Sprite> Sprites()
    {
        // The engine tints this for overlays, dimmers and plain bars.
        yield return new Sprite("white", 8, 8, canvas => canvas.Clear(SKColors.White), Opaque: true);
        yield return new Sprite("loadingBarFrame", BarWidth, BarHeight, DrawBarFrame);
        yield return new Sprite("loadingBarFill", BarWidth, BarHeight, DrawBarFill);
    }

    private static void DrawBarFrame(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        var half = kit.OutlineWidth / 2;

        using var rim = Shapes.RoundRect(half, half, BarWidth - (2 * half), BarHeight - (2 * half), (BarHeight / 2f) - half);
        kit.Fill(rim, Palette.Wood);
        kit.Clipped(rim, () =>
        {
            // A lighter top edge and a darker bottom edge make the wood band look rounded.
            using var top = Shapes.RoundRect(half, half, BarWidth - (2 * half), BarHeight * 0.45f, BarHeight / 2f);
            using var lower = Shapes.RoundRect(half, BarHeight * 0.62f, BarWidth - (2 * half), BarHeight, BarHeight / 2f);
            kit.Fill(top, Tone.Mix(Palette.Wood, SKColors.White, 0.28f));
            kit.Fill(lower, Palette.WoodDark);
        });
        kit.Stroke(rim);

        var trackHeight = BarHeight - (2 * BarRim);
        using var track = Shapes.RoundRect(BarRim, BarRim, BarWidth - (2 * BarRim), trackHeight, trackHeight / 2);
        kit.Fill(track, Palette.Cream);
        // The track is sunk into the wood: its shadow tone runs along the top edge.
        using var lit = new SKPath(track);
        lit.Offset(0, trackHeight * 0.22f);
        using var sunk = track.Op(lit, SKPathOp.Difference);
        if (sunk is not null)
        {
            kit.Fill(sunk, Tone.Shadow(Palette.Cream));
        }

        kit.Stroke(track);
    }

    private static void DrawBarFill(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        var height = BarHeight - (2 * FillInset);
        using var pill = Shapes.RoundRect(FillInset, FillInset, BarWidth - (2 * FillInset), height, height / 2);
        kit.Fill(pill, Palette.Meadow);
        kit.Clipped(pill, () =>
        {
            using var lower = Shapes.RoundRect(FillInset, FillInset + (height * 0.62f), BarWidth - (2 * FillInset), height, height / 2);
            kit.Fill(lower, Palette.MeadowMid);
            var shineHeight = height * 0.22f;
            using var shine = Shapes.RoundRect(FillInset + height * 0.5f, FillInset + (height * 0.18f), BarWidth - (2 * FillInset) - height, shineHeight, shineHeight / 2);
            kit.Fill(shine, Tone.Highlight(Palette.Meadow));
        });
        kit.Stroke(pill, kit.OutlineWidth * 0.75f);
    }
}
