namespace MeadowRush.Bot;

/// <summary>
/// Where to plant the next grass patch: the point of a grid over the planting ground that lies
/// farthest from the other patches, and never on or next to a product (a press on a product
/// plants nothing).
/// </summary>
public static class GrassSpots
{
    /// <summary>Keep this far from a product's centre: products are 0.8 units across.</summary>
    private const double ProductClearance = 0.75;

    private static readonly IReadOnlyList<Spot> Grid = MakeGrid();

    /// <summary>The best free point, or null when every point is next to a product.</summary>
    /// <param name="taken">Patches and points already chosen this round.</param>
    public static Spot? Pick(IEnumerable<Spot> taken, IEnumerable<DumpObject> products)
    {
        var patches = taken.ToList();
        var blockers = products.Select(static p => new Spot(p.X, p.Y)).ToList();
        Spot? best = null;
        var bestScore = double.NegativeInfinity;
        foreach (var spot in Grid)
        {
            if (blockers.Any(b => b.DistanceTo(spot.X, spot.Y) < ProductClearance))
            {
                continue;
            }

            // The first patch goes to the middle, where the new animals appear.
            var score = patches.Count == 0 ? -spot.DistanceTo(0, 0) : patches.Min(p => p.DistanceTo(spot.X, spot.Y));
            if (score > bestScore)
            {
                best = spot;
                bestScore = score;
            }
        }

        return best;
    }

    // Inside the planting rectangle (x −4…4, y −2…1.8), a little away from its edges.
    private static List<Spot> MakeGrid()
    {
        var grid = new List<Spot>();
        for (var y = -1.6; y <= 1.5; y += 0.775)
        {
            for (var x = -3.5; x <= 3.5; x += 1.0)
            {
                grid.Add(new Spot(Math.Round(x, 3), Math.Round(y, 3)));
            }
        }

        return grid;
    }
}
