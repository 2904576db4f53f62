namespace MeadowRush.Standins;

/// <summary>
/// How often the house network fills an interstitial when the game is played without a script:
/// none in the quiet first minutes of a first launch, and after each one a pause of
/// <see cref="MinSeconds"/> of play before the next. Play time is the engine's real time, the
/// frames as they were measured.
/// </summary>
/// <param name="MinSeconds">Seconds of play from the close of one interstitial until the next is ready.</param>
/// <param name="QuietSeconds">Seconds of play from the start during which none is ready: only on a first launch.</param>
public sealed record InterstitialPacing(double MinSeconds, double QuietSeconds)
{
    /// <summary>A few minutes between two interstitials, so a pause is usually just a pause.</summary>
    public const int DefaultMinSeconds = 180;

    public const int LeastMinSeconds = 30;

    public const int MostMinSeconds = 3600;

    /// <summary>The first minutes of a first launch belong to the game alone.</summary>
    public const int FirstLaunchQuietSeconds = 180;

    /// <summary>A later launch with the usual cap.</summary>
    public static readonly InterstitialPacing Default = new(DefaultMinSeconds, 0);

    /// <summary>The pacing of a launch: the cap from the app settings, and the quiet start of a first launch.</summary>
    public static InterstitialPacing For(int minSeconds, bool firstLaunch) => new(minSeconds, firstLaunch ? FirstLaunchQuietSeconds : 0);
}
