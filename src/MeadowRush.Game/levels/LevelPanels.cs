namespace MeadowRush.Game.Levels;

/// <summary>The opening, pause and result panels and the objects on them that the level controller fills.</summary>
public sealed class LevelPanels
{
    public required SceneObject TargetPlane { get; init; }

    public required SceneObject PausePlane { get; init; }

    public required SceneObject FinishPlane { get; init; }

    /// <summary>Four mission icons on the opening panel; each carries its target text as a child.</summary>
    public required SceneObject[] StartMissionIcons { get; init; }

    public required SceneObject[] StartMissionTargets { get; init; }

    public required SceneObject GoldTimeAtStart { get; init; }

    public required SceneObject FailTimeAtStart { get; init; }

    public required SceneObject LevelStatus { get; init; }

    public required SceneObject LevelStatusCaption { get; init; }

    public required SceneObject LevelName { get; init; }

    public required SceneObject YourTime { get; init; }

    public required SceneObject GoldTime { get; init; }

    public required SceneObject LevelPrize { get; init; }

    public required SceneObject LevelExtraPrize { get; init; }

    public required SceneObject TotalMoney { get; init; }

    /// <summary>The coins before the level, the first of the rows that add up to the total.</summary>
    public required SceneObject CoinsBefore { get; init; }

    /// <summary>The caption under the next button.</summary>
    public required SceneObject NextLevelCaption { get; init; }

    /// <summary>The best time on the opening panel and its stars.</summary>
    public required SceneObject BestTimeAtStart { get; init; }

    public required SceneObject BestMedalAtStart { get; init; }

    /// <summary>The stars of a win on the result screen.</summary>
    public required SceneObject ResultStars { get; init; }

    /// <summary>The ribbon under the result's title, golden for a win within the gold time.</summary>
    public required SceneObject ResultBanner { get; init; }

    /// <summary>The glow and the medal of a win within the gold time.</summary>
    public required SceneObject GoldResultLook { get; init; }

    public required SceneObject NewBestNote { get; init; }
}
