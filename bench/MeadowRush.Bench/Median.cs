namespace MeadowRush.Bench;

/// <summary>The middle of a handful of repeated measurements; robust to one noisy run on a shared machine.</summary>
public static class Median
{
    public static double Of(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
        {
            throw new ArgumentException("no values to take the median of", nameof(values));
        }

        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
