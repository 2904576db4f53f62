namespace MeadowRush.Game.Levels;

/// <summary>The objects of the top bar and the animal buttons that the level controller is wired to.</summary>
public sealed class LevelHud
{
    /// <summary>Four mission icons, one per slot; each carries its badge and amount texts as children.</summary>
    public required SceneObject[] MissionIcons { get; init; }

    public required SceneObject[] MissionCurrentTexts { get; init; }

    public required SceneObject[] MissionTargetTexts { get; init; }

    /// <summary>The tick on each mission slot's icon, hidden at first.</summary>
    public required SceneObject[] MissionTicks { get; init; }

    public required SceneObject MoneyText { get; init; }

    public required SceneObject GameTimer { get; init; }

    public required SceneObject MissionGoldTime { get; init; }

    public required SceneObject MissionFailTime { get; init; }

    /// <summary>The first and then the second animal button (<see cref="LevelButtonNames.PetButton"/>), one per animal the level sells.</summary>
    public required SceneObject[] PetButtons { get; init; }

    public required SceneObject[] PetPriceTexts { get; init; }
}
