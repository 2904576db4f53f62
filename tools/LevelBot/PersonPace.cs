namespace MeadowRush.Bot;

/// <summary>
/// How fast a person plays: a look at the farm every 1 to 2 s, a moment between seeing and the
/// hand starting, and a moment for the hand to go from one tap to the next. The looks' spacing
/// comes from the game's seed, so the same seed gives the same game.
/// </summary>
public sealed class PersonPace(int seed)
{
    /// <summary>The shortest and longest time between two looks at the farm.</summary>
    public const double ShortestLook = 1.0;

    public const double LongestLook = 2.0;

    /// <summary>From seeing something to the hand starting to act on it.</summary>
    public const double ReactionSeconds = 0.4;

    /// <summary>The hand's way from one tap to the next.</summary>
    public const double HandSeconds = 0.3;

    private readonly Random random = new(seed);

    /// <summary>The time until the next look, between <see cref="ShortestLook"/> and <see cref="LongestLook"/>.</summary>
    public double NextLook() => ShortestLook + (random.NextDouble() * (LongestLook - ShortestLook));
}
