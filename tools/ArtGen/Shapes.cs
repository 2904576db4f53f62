using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>Path builders for the rounded shapes the style is made of.</summary>
public static class Shapes
{
    public static SKPath Circle(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    public static SKPath Ellipse(float x, float y, float radiusX, float radiusY, float degrees = 0)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(-radiusX, -radiusY, radiusX, radiusY));
        path.Transform(SKMatrix.CreateRotationDegrees(degrees).PostConcat(SKMatrix.CreateTranslation(x, y)));
        return path;
    }

    public static SKPath RoundRect(float left, float top, float width, float height, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(left, top, left + width, top + height), radius, radius);
        return path;
    }

    /// <summary>A line turned into a filled shape of the given width, with round ends and joins.</summary>
    public static SKPath Stroked(SKPath line, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var shape = new SKPath();
        paint.GetFillPath(line, shape);
        return shape;
    }

    /// <summary>A polygon whose corners are rounded by the given radius.</summary>
    public static SKPath RoundedPolygon(float radius, params SKPoint[] corners)
    {
        using var sharp = new SKPath();
        sharp.AddPoly(corners, close: true);
        using var corner = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(sharp, rounded);
        return rounded;
    }

    /// <summary>The union of several paths (puffy clouds, a head with its comb); the parts are disposed.</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath(parts[0]);
        foreach (var part in parts.Skip(1))
        {
            var merged = result.Op(part, SKPathOp.Union) ?? throw new InvalidOperationException("path union failed");
            result.Dispose();
            result = merged;
        }

        foreach (var part in parts)
        {
            part.Dispose();
        }

        return result;
    }

    /// <summary>Several circles as one outline, given as (x, y, radius) triples.</summary>
    public static SKPath Puff(params (float X, float Y, float R)[] circles) =>
        Union([.. circles.Select(c => Circle(c.X, c.Y, c.R))]);

    /// <summary>An egg: rounder at the bottom than at the top.</summary>
    public static SKPath EggShape(float x, float y, float width, float height)
    {
        var w = width / 2;
        var top = y - (height * 0.55f);
        var bottom = y + (height * 0.45f);
        var widest = y + (height * 0.08f);
        var path = new SKPath();
        path.MoveTo(x, top);
        path.CubicTo(x + (w * 0.62f), top, x + w, widest - (height * 0.28f), x + w, widest);
        path.CubicTo(x + w, bottom - (height * 0.05f), x + (w * 0.55f), bottom, x, bottom);
        path.CubicTo(x - (w * 0.55f), bottom, x - w, bottom - (height * 0.05f), x - w, widest);
        path.CubicTo(x - w, widest - (height * 0.28f), x - (w * 0.62f), top, x, top);
        path.Close();
        return path;
    }
}
