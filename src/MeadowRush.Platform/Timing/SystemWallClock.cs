namespace MeadowRush.Platform.Timing;

/// <summary>The machine's own clock, for normal play.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public void Advance(double seconds)
    {
    }
}
