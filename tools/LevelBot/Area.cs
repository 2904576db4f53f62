namespace MeadowRush.Bot;

/// <summary>A rectangle of the world.</summary>
public readonly record struct Area(double Left, double Bottom, double Right, double Top)
{
    /// <summary>Room left around an object, for the rounding of the taps.</summary>
    private const double Margin = 0.1;

    /// <summary>The rectangle an object of this size covers, with a small margin.</summary>
    public static Area Around(double x, double y, double width, double height) =>
        new(x - (width / 2) - Margin, y - (height / 2) - Margin, x + (width / 2) + Margin, y + (height / 2) + Margin);

    public bool Contains(double x, double y) => Left <= x && x <= Right && Bottom <= y && y <= Top;
}
