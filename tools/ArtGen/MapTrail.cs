using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The career map's dirt path, in world units: it comes in from the left edge, runs left to right at
/// y 2.2, turns down at the right end, runs back right to left at y -0.2, turns down at the left end and runs
/// left to right at y -2.6 off the right edge. The level markers stand on it at x -6, -3, 0, 3 and 6 of each
/// row; between them the path swings gently up and down, and it passes through every marker spot.
/// </summary>
public static class MapTrail
{
    public static readonly float[] RowHeights = [2.2f, -0.2f, -2.6f];
    public static readonly float[] MarkerColumns = [-6f, -3f, 0f, 3f, 6f];

    /// <summary>How far the path swings off its row between two markers.</summary>
    private const float Swing = 0.2f;

    /// <summary>How far a turn reaches beyond the last marker of a row.</summary>
    private const float TurnReach = 1.55f;

    private static readonly float Wave = MathF.PI / 3;

    /// <summary>Where the level markers stand, in the order the game numbers them.</summary>
    public static IEnumerable<SKPoint> MarkerSpots() =>
        RowHeights.SelectMany((y, row) =>
            (row % 2 == 0 ? MarkerColumns : Enumerable.Reverse(MarkerColumns)).Select(x => new SKPoint(x, y)));

    /// <summary>The path's middle line as points in world units, dense enough to draw as a smooth line.</summary>
    public static IReadOnlyList<SKPoint> CentreLine()
    {
        var points = new List<SKPoint>();
        var first = RowPoint(0, MarkerColumns[0]);
        Bezier(points, new SKPoint(-9.6f, 2.75f), new SKPoint(-8.2f, 2.75f), first - Tangent(1, 1.2f), first);
        for (var row = 0; row < RowHeights.Length; row++)
        {
            var rightward = row % 2 == 0;
            for (var i = 0; i <= 120; i++)
            {
                var t = i / 120f;
                var x = rightward ? -6 + (12 * t) : 6 - (12 * t);
                points.Add(RowPoint(row, x));
            }

            var end = points[^1];
            var direction = rightward ? 1 : -1;
            if (row + 1 < RowHeights.Length)
            {
                var next = RowPoint(row + 1, end.X);
                Bezier(points, end, end + Tangent(direction, TurnReach), next - Tangent(-direction, TurnReach), next);
            }
            else
            {
                Bezier(points, end, end + Tangent(direction, 1.2f), new SKPoint(8.4f, -3.05f), new SKPoint(9.6f, -3.1f));
            }
        }

        return points;
    }

    private static SKPoint RowPoint(int row, float x) => new(x, RowHeights[row] + (Swing * MathF.Sin(Wave * (x + 6))));

    /// <summary>
    /// A step of the given length in the direction of travel along a row at its end markers (the swing has
    /// the same slope at both ends of every row).
    /// </summary>
    private static SKPoint Tangent(float direction, float length)
    {
        var slope = Swing * Wave * MathF.Cos(Wave * (MarkerColumns[^1] - MarkerColumns[0]));
        var scale = direction * length / MathF.Sqrt(1 + (slope * slope));
        return new SKPoint(scale, slope * scale);
    }

    private static void Bezier(List<SKPoint> points, SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3)
    {
        for (var i = 1; i <= 40; i++)
        {
            var t = i / 40f;
            var u = 1 - t;
            points.Add(new SKPoint(
                (u * u * u * p0.X) + (3 * u * u * t * p1.X) + (3 * u * t * t * p2.X) + (t * t * t * p3.X),
                (u * u * u * p0.Y) + (3 * u * u * t * p1.Y) + (3 * u * t * t * p2.Y) + (t * t * t * p3.Y)));
        }
    }
}
