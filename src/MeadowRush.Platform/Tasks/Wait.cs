using System.Collections.Concurrent;

namespace MeadowRush.Platform.Tasks;

/// <summary>What a frame task yields to wait some seconds of game time.</summary>
public sealed class Wait
{
    /// <summary>Waits are kept for this many different durations; beyond that each one is new.</summary>
    private const int CachedDurations = 512;

    // A wait only carries its duration, so one per duration serves every task on every thread,
    // and a routine that waits the same time again and again allocates nothing.
    private static readonly ConcurrentDictionary<float, Wait> Cache = new();

    private Wait(float seconds)
    {
        Duration = seconds;
    }

    public float Duration { get; }

    /// <summary>Resume once this many seconds of game time have passed (at the earliest next frame).</summary>
    public static Wait Seconds(float seconds)
    {
        if (Cache.TryGetValue(seconds, out var known))
        {
            return known;
        }

        var made = new Wait(seconds);
        return Cache.Count < CachedDurations ? Cache.GetOrAdd(seconds, made) : made;
    }
}
