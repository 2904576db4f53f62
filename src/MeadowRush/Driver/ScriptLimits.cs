using System.Globalization;
using MeadowRush.Platform.Timing;

namespace MeadowRush.Driver;

/// <summary>
/// How far a script's numbers may go. No honest script comes near them, but they keep every
/// command short and every clock value one the calendar can hold, so an absurd number is a
/// FAIL line instead of a run that never ends or a crash.
/// </summary>
public static class ScriptLimits
{
    /// <summary>The shortest frame a script may ask for: below it game time barely moves.</summary>
    public const double MinStep = 0.0001;

    /// <summary>The longest frame a script may ask for: the engine clamps longer frames.</summary>
    public const double MaxStep = GameTime.MaxFrameDuration;

    /// <summary>The most frames one command may run (about 4.6 hours of game time at the default step).</summary>
    public const long MaxFramesPerCommand = 1_000_000;

    /// <summary>The latest wall clock a script may set or reach; the earliest is the calendar's first day.</summary>
    public static readonly DateTime LatestClock = new(9999, 12, 31, 23, 59, 59, DateTimeKind.Utc);

    /// <summary><see cref="LatestClock"/> as the scripts write it.</summary>
    public static string LatestClockText => LatestClock.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
