namespace MeadowRush.Tests.Platform.Settings;

/// <summary>A clock that always tells the same instant, so the names of kept-aside files are known.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
