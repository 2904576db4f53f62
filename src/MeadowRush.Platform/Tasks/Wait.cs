namespace MeadowRush.Platform.Tasks;

/// <summary>What a frame task yields to wait some seconds of game time.</summary>
public sealed class Wait
{
    private Wait(float seconds)
    {
        Duration = seconds;
    }

    public float Duration { get; }

    /// <summary>Resume once this many seconds of game time have passed (at the earliest next frame).</summary>
    public static Wait Seconds(float seconds) => new(seconds);
}
