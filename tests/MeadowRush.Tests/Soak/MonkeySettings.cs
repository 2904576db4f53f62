namespace MeadowRush.Tests.Soak;

/// <summary>
/// One monkey run: the seed of both the game and the monkey, how long it plays, how long it may
/// stay in one scene before it is steered on, and how long it may keep away from the levels.
/// </summary>
/// <param name="Seed">Seeds the game's random numbers and the monkey's choices alike.</param>
/// <param name="GameSeconds">Game time to play: frames run times the frame step, pauses included.</param>
public sealed record MonkeySettings(int Seed, double GameSeconds)
{
    /// <summary>Game seconds in the menu, the map, the shop or the boot scene before the monkey heads elsewhere.</summary>
    public double FrontEndDwellSeconds { get; init; } = 15;

    /// <summary>Game seconds in a level before the monkey heads back out.</summary>
    public double LevelDwellSeconds { get; init; } = 150;

    /// <summary>Game seconds outside the levels before the monkey heads for one again, however often it changes scenes meanwhile.</summary>
    public double AwayFromLevelsSeconds { get; init; } = 45;
}
