
namespace MeadowRush.Game.Content;

/// <summary>
/// Everything a designer sets for one level, as read from its file in assets/levels. A value the
/// file leaves out has the default given here; assets/levels/README.md describes the file.
/// </summary>
public sealed record LevelDefinition
{
    public const int DefaultStartingMoney = 75;
    public const int DefaultMissionPrize = 300;
    public const int DefaultMissionGoldPrize = 500;
    public const int DefaultLevelGoldTime = 150;
    public const int DefaultLevelFailTime = 250;

    /// <summary>The mission panels have four slots.</summary>
    public const int MaxMissions = 4;

    /// <summary>The level screen has two animal buttons, "Button-Pet-01" and "Button-Pet-02".</summary>
    public const int MaxAnimals = 2;

    /// <summary>One factory of each kind at most.</summary>
    public const int MaxFactories = 3;

    /// <summary>Characters of a title at most: it is written on the opening panel's ribbon.</summary>
    public const int MaxTitleLength = 24;

    /// <summary>Characters of a description at most: it has three lines on the opening panel.</summary>
    public const int MaxDescriptionLength = 140;

    /// <summary>The buttons of a level whose file does not list its animals: a chicken, then a cow.</summary>
    public static readonly IReadOnlyList<AnimalButtonSettings> DefaultAnimals =
    [
        new(AnimalKind.Chicken, AnimalButtonSettings.DefaultChickenPrice),
        new(AnimalKind.Cow, AnimalButtonSettings.DefaultCowPrice),
    ];

    /// <summary>Shown on the level's panels; "Level " and the number when the file has none.</summary>
    public required string Title { get; init; }

    public string Description { get; init; } = "";

    /// <summary>At most <see cref="MaxMissions"/>, in the order of their slots. None: the level can only be lost.</summary>
    public IReadOnlyList<MissionConfig> Missions { get; init; } = [];

    public int StartingMoney { get; init; } = DefaultStartingMoney;

    public int MissionPrize { get; init; } = DefaultMissionPrize;

    public int MissionGoldPrize { get; init; } = DefaultMissionGoldPrize;

    /// <summary>Seconds; a win after this forfeits the gold prize.</summary>
    public int LevelGoldTime { get; init; } = DefaultLevelGoldTime;

    /// <summary>Seconds, at least 1; the level is lost once its clock has passed this.</summary>
    public int LevelFailTime { get; init; } = DefaultLevelFailTime;

    /// <summary>
    /// Seconds, between the gold and the fail time: a win within it earns two stars. A level that
    /// sets none has one halfway between the two, rounded down to 5 s (see <see cref="SilverTimeBetween"/>).
    /// </summary>
    public int LevelSilverTime
    {
        get => silverTime ?? SilverTimeBetween(LevelGoldTime, LevelFailTime);
        init => silverTime = value;
    }

    public WellSettings Well { get; init; } = WellSettings.Default;

    /// <summary>The animal buttons, first "Button-Pet-01", then "Button-Pet-02"; each kind at most once.</summary>
    public IReadOnlyList<AnimalButtonSettings> Animals { get; init; } = DefaultAnimals;

    /// <summary>Each kind at most once.</summary>
    public IReadOnlyList<FactorySettings> Factories { get; init; } = [];

    private readonly int? silverTime;

    /// <summary>
    /// The silver time of a level that sets none: halfway from the gold to the fail time, rounded
    /// down to 5 s but never before the gold time; the gold time itself when it is not before the fail time.
    /// </summary>
    public static int SilverTimeBetween(int goldTime, int failTime)
    {
        if (failTime <= goldTime)
        {
            return goldTime;
        }

        var halfway = goldTime + ((failTime - goldTime) / 2);
        return Math.Max(goldTime, halfway - (halfway % 5));
    }

    /// <summary>Whether a silver time lies where it can: not before the gold time, and not after the fail time unless the gold time is.</summary>
    public static bool SilverTimeFits(int silverTime, int goldTime, int failTime) =>
        silverTime >= goldTime && (silverTime <= failTime || silverTime == goldTime);
}
