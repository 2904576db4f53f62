namespace MeadowRush.Platform.Timing;

/// <summary>The UTC date and time the game sees.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    /// <summary>Called once per frame with the frame's real duration.</summary>
    void Advance(double seconds);
}
