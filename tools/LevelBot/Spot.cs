namespace MeadowRush.Bot;

/// <summary>A point of the world.</summary>
public readonly record struct Spot(double X, double Y)
{
    public double DistanceTo(double x, double y) => Math.Sqrt(((X - x) * (X - x)) + ((Y - y) * (Y - y)));
}
