using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The house style in a few calls: rounded shapes with the warm outline, one highlight and one
/// shadow tone, and a soft drop shadow under things that stand on the ground.
/// </summary>
/// <param name="canvas">Where to draw.</param>
/// <param name="outline">Outline width in the canvas's current units.</param>
/// <param name="outlineColour">Outline colour; the house brown unless given (far scenery takes a hazier one).</param>
public sealed class StyleKit(SKCanvas canvas, float outline, SKColor? outlineColour = null)
{
    /// <summary>
    /// The outline is about 3 px on a 1080p screen, i.e. 2 px at 1280x720. The art is drawn on canvases of
    /// 144 units per world unit (the file is then scaled to 108 pixels per world unit, its size on a 1080p
    /// screen), so that is 4 canvas units.
    /// </summary>
    public const float TextureOutline = 4f;

    /// <summary>A kit for a texture drawn at the standard scale (144 canvas units per world unit).</summary>
    public static StyleKit ForTexture(SKCanvas canvas) => new(canvas, TextureOutline);

    public SKCanvas Canvas { get; } = canvas;

    public float OutlineWidth { get; } = outline;

    public SKColor OutlineColour { get; } = outlineColour ?? Palette.Outline;

    /// <summary>A kit on the same canvas with another outline, e.g. thinner and hazier for far-away scenery.</summary>
    public StyleKit WithOutline(float width, SKColor? colour = null) => new(Canvas, width, colour ?? OutlineColour);

    /// <summary>Fill, shadow crescent at the lower right, gloss at the upper left, then the outline.</summary>
    public void Shape(SKPath path, SKColor fill, float shade = 0.08f, bool gloss = true)
    {
        Fill(path, fill);
        if (shade > 0)
        {
            ShadowCrescent(path, fill, shade);
        }

        if (gloss)
        {
            Gloss(path, Tone.Highlight(fill));
        }

        Stroke(path);
    }

    /// <summary>A flat fill with the outline and no tones, for small details.</summary>
    public void Flat(SKPath path, SKColor fill)
    {
        Fill(path, fill);
        Stroke(path);
    }

    public void Fill(SKPath path, SKColor colour)
    {
        using var paint = FillPaint(colour);
        Canvas.DrawPath(path, paint);
    }

    public void Fill(SKPath path, SKShader shader)
    {
        using var paint = FillPaint(SKColors.White);
        paint.Shader = shader;
        Canvas.DrawPath(path, paint);
    }

    public void Stroke(SKPath path, float? width = null, SKColor? colour = null)
    {
        using var paint = StrokePaint(width ?? OutlineWidth, colour ?? OutlineColour);
        Canvas.DrawPath(path, paint);
    }

    /// <summary>A line with round caps, for legs, grass blades and smiles.</summary>
    public void Line(SKPath path, float width, SKColor colour)
    {
        using var paint = StrokePaint(width, colour);
        Canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The shadow tone: the lower-right part of the shape that the shape itself, moved up-left, does not cover.
    /// </summary>
    public void ShadowCrescent(SKPath path, SKColor fill, float depth, SKColor? shadow = null)
    {
        var bounds = path.Bounds;
        var dx = bounds.Width * depth;
        var dy = bounds.Height * depth;
        using var lit = new SKPath(path);
        lit.Offset(-dx, -dy);
        using var crescent = path.Op(lit, SKPathOp.Difference);
        if (crescent is not null)
        {
            Fill(crescent, shadow ?? Tone.Shadow(fill));
        }
    }

    /// <summary>The highlight tone: a tilted oval near the upper left, kept inside the shape.</summary>
    public void Gloss(SKPath path, SKColor highlight, float size = 1f)
    {
        var b = path.Bounds;
        var rx = b.Width * 0.16f * size;
        var ry = b.Height * 0.09f * size;
        using var oval = new SKPath();
        oval.AddOval(new SKRect(-rx, -ry, rx, ry));
        oval.Transform(SKMatrix.CreateRotationDegrees(-35).PostConcat(
            SKMatrix.CreateTranslation(b.Left + (b.Width * 0.3f), b.Top + (b.Height * 0.26f))));
        using var inside = oval.Op(path, SKPathOp.Intersect);
        if (inside is not null)
        {
            Fill(inside, highlight);
        }
    }

    /// <summary>A soft warm shadow on the ground under something that stands there.</summary>
    public void DropShadow(float centreX, float centreY, float radiusX, float radiusY, float strength = 0.3f)
    {
        using var paint = FillPaint(Tone.WithAlpha(Palette.Outline, strength));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radiusY * 0.35f);
        Canvas.DrawOval(new SKRect(centreX - radiusX, centreY - radiusY, centreX + radiusX, centreY + radiusY), paint);
    }

    /// <summary>
    /// Draws a motif designed in its own frame: origin at (x, y), sizes multiplied by scale, outline
    /// kept at this kit's width on the canvas. A negative scale in x mirrors it left-right.
    /// </summary>
    public void Placed(float x, float y, float scaleX, float scaleY, Action<StyleKit> draw)
    {
        Canvas.Save();
        Canvas.Translate(x, y);
        Canvas.Scale(scaleX, scaleY);
        draw(new StyleKit(Canvas, OutlineWidth / MathF.Abs(scaleY), OutlineColour));
        Canvas.Restore();
    }

    /// <summary>A blurred copy of a shape, moved down-right, for things that float over the screen (badges, panels).</summary>
    public void SoftShadow(SKPath path, float dx, float dy, float blur, float strength = 0.3f)
    {
        using var paint = FillPaint(Tone.WithAlpha(Palette.Outline, strength));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        Canvas.Save();
        Canvas.Translate(dx, dy);
        Canvas.DrawPath(path, paint);
        Canvas.Restore();
    }

    /// <summary>Draws inside the path only (gloss and patches that must not spill out).</summary>
    public void Clipped(SKPath clip, Action draw)
    {
        Canvas.Save();
        Canvas.ClipPath(clip, SKClipOperation.Intersect, antialias: true);
        draw();
        Canvas.Restore();
    }

    private static SKPaint FillPaint(SKColor colour) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Color = colour,
    };

    private static SKPaint StrokePaint(float width, SKColor colour) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        Color = colour,
    };
}
