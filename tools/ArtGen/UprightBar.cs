using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// A vertical fill bar: a wooden frame with a dark inside, and the fill that the game stretches up from the
/// bottom over that inside. The inside is exactly the fill's size, so a full bar hides it. The details are
/// designed for the storage's bar (a 43 px fill) and scaled to a narrower fill, rounded to half pixels.
/// </summary>
/// <param name="FrameWidth">The frame texture's width.</param>
/// <param name="FrameHeight">The frame texture's height.</param>
/// <param name="FillWidth">The fill texture's width, and the inside's.</param>
/// <param name="FillHeight">The fill texture's height, and the inside's.</param>
/// <param name="Outline">The frame's outline width.</param>
public sealed record UprightBar(int FrameWidth, int FrameHeight, int FillWidth, int FillHeight, float Outline = StyleKit.TextureOutline)
{
    private const float DesignFillWidth = 43;

    private static readonly SKColor Inside = Tone.Mix(Palette.Outline, Palette.WoodDark, 0.25f);

    public void DrawFrame(SKCanvas canvas)
    {
        var kit = new StyleKit(canvas, Outline);
        using var frame = Shapes.RoundRect(2, 2, FrameWidth - 4, FrameHeight - 4, Detail(16));
        kit.SoftShadow(frame, 2, 2, 1.5f, 0.3f);
        kit.Fill(frame, Palette.Wood);
        Woodwork.TopLight(kit, frame, Tone.Highlight(Palette.Wood), Detail(4));
        kit.ShadowCrescent(frame, Palette.Wood, 0.06f, Palette.WoodDark);
        kit.Stroke(frame);

        var left = (FrameWidth - FillWidth) / 2f;
        var top = (FrameHeight - FillHeight) / 2f;
        using var inside = Shapes.RoundRect(left, top, FillWidth, FillHeight, Detail(9));
        kit.Fill(inside, Inside);
        kit.Clipped(inside, () =>
        {
            using var glint = Shapes.RoundRect(left + Detail(6), top + Detail(10), Detail(6), FillHeight - Detail(20), Detail(3));
            kit.Fill(glint, Tone.WithAlpha(SKColors.White, 0.12f));
        });
        kit.Stroke(inside, Detail(3));
    }

    /// <summary>Shaded across its width only and with small corners, so that it looks the same however short it is.</summary>
    public void DrawFill(SKCanvas canvas, SKColor colour)
    {
        var kit = new StyleKit(canvas, Outline);
        using var fill = Shapes.RoundRect(0, 0, FillWidth, FillHeight, Detail(8));
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(FillWidth, 0),
            [Tone.Mix(colour, SKColors.White, 0.25f), colour, colour, Tone.Shadow(colour)],
            [0f, 0.35f, 0.6f, 1f], SKShaderTileMode.Clamp);
        kit.Fill(fill, shader);
        using var shine = Shapes.RoundRect(Detail(8), Detail(6), Detail(7), FillHeight - Detail(12), Detail(3.5f));
        kit.Fill(shine, Tone.WithAlpha(Tone.Highlight(colour), 0.85f));
        kit.Stroke(fill, Detail(3), Tone.Mix(colour, Palette.Outline, 0.45f));
    }

    /// <summary>A size from the storage bar's design, scaled to this bar's fill and rounded to half a pixel.</summary>
    private float Detail(float designed) => MathF.Max(1, MathF.Round(designed * FillWidth / DesignFillWidth * 2) / 2);
}
