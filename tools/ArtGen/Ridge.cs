using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The skyline of a rolling hill: a smooth curve through a few points, so that barns, fences and
/// tufts can be set exactly on (or just below) the ground.
/// </summary>
public sealed class Ridge(params SKPoint[] points)
{
    private readonly SKPoint[] _points = points.Length >= 2
        ? points
        : throw new ArgumentException("a ridge needs at least two points", nameof(points));

    /// <summary>The ground under the ridge, closed down to <paramref name="bottom"/>.</summary>
    public SKPath Ground(float bottom)
    {
        var path = new SKPath();
        path.MoveTo(_points[0].X, bottom);
        path.LineTo(_points[0]);
        for (var i = 1; i < _points.Length; i++)
        {
            var (a, b) = (_points[i - 1], _points[i]);
            var midX = (a.X + b.X) / 2;
            path.CubicTo(midX, a.Y, midX, b.Y, b.X, b.Y);
        }

        path.LineTo(_points[^1].X, bottom);
        path.Close();
        return path;
    }

    /// <summary>The height of the ridge at x (the curve is monotonic in x between points).</summary>
    public float HeightAt(float x)
    {
        var i = 1;
        while (i < _points.Length - 1 && _points[i].X < x)
        {
            i++;
        }

        var (a, b) = (_points[i - 1], _points[i]);
        var midX = (a.X + b.X) / 2;
        float low = 0, high = 1;
        for (var step = 0; step < 40; step++)
        {
            var t = (low + high) / 2;
            if (Cubic(a.X, midX, midX, b.X, t) < x)
            {
                low = t;
            }
            else
            {
                high = t;
            }
        }

        return Cubic(a.Y, a.Y, b.Y, b.Y, (low + high) / 2);
    }

    private static float Cubic(float p0, float p1, float p2, float p3, float t)
    {
        var u = 1 - t;
        return (u * u * u * p0) + (3 * u * u * t * p1) + (3 * u * t * t * p2) + (t * t * t * p3);
    }
}
