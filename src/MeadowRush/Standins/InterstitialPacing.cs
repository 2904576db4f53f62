namespace MeadowRush.Standins;

/// <summary>
/// How often the house network fills an interstitial when a person plays (without a script):
/// none in the quiet first minutes of every launch, and after each one <see cref="MinSeconds"/>
/// of play before the next, counted across launches. Play time is the engine's real time, the
/// frames as they were measured.
/// </summary>
/// <param name="MinSeconds">Seconds of play from the close of one interstitial until the next may come.</param>
/// <param name="QuietSeconds">Seconds of play from the launch's start during which none comes.</param>
/// <param name="CarriedSeconds">Seconds of the last interstitial's <see cref="MinSeconds"/> still to play, carried over from an earlier launch.</param>
public sealed record InterstitialPacing(double MinSeconds, double QuietSeconds, double CarriedSeconds = 0)
{
    /// <summary>A few minutes between two interstitials.</summary>
    public const int DefaultMinSeconds = 180;

    public const int LeastMinSeconds = 30;

    public const int MostMinSeconds = 3600;

    /// <summary>The first minutes of every launch belong to the game alone.</summary>
    public const int LaunchQuietSeconds = 300;

    /// <summary>A launch with the usual cap and nothing carried over.</summary>
    public static readonly InterstitialPacing Default = new(DefaultMinSeconds, LaunchQuietSeconds);

    /// <summary>The pacing of a launch: the cap from the app settings and what is left of it from the last launch.</summary>
    public static InterstitialPacing For(int minSeconds, int carriedSeconds) => new(minSeconds, LaunchQuietSeconds, carriedSeconds);

    /// <summary>Seconds of play from the launch's start until the first interstitial may come.</summary>
    public double FirstDueSeconds => Math.Max(QuietSeconds, CarriedSeconds);
}
