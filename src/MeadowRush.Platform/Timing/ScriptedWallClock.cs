namespace MeadowRush.Platform.Timing;

/// <summary>A clock that moves only with the frames and when told, so scripted runs replay exactly.</summary>
public sealed class ScriptedWallClock(DateTime startUtc) : IWallClock
{
    private DateTime now = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    public DateTime UtcNow => now;

    /// <summary>The ticks one advance of <paramref name="seconds"/> moves the clock by, as a double so that any number fits.</summary>
    public static double TicksOf(double seconds) => Math.Round(seconds * TimeSpan.TicksPerSecond);

    public void Set(DateTime utc) => now = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public void Advance(double seconds) => now = now.AddTicks((long)TicksOf(seconds));
}
