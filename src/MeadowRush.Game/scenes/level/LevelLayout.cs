namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// Where things stand on the level screen, in world units (the camera shows x −8.9…8.9 and
/// y −5…5), and how near they are (smaller z is nearer: drawn on top and hit first).
/// </summary>
public static class LevelLayout
{
    public const float TopBarY = 4.4f;

    /// <summary>The badges and the pause button sit on the bar's cream boards, above its wood trim.</summary>
    public const float HudBadgeY = 4.55f;
    public const float FactoryRowY = 3f;

    /// <summary>The storage stands clear of the ad banner that runs along the bottom centre.</summary>
    public static readonly Vector2 Storage = new(0f, -3.45f);
    public static readonly Vector2 Truck = new(6.5f, -3.5f);
    public static readonly Vector2 PetButton1 = new(-8.0f, 1.6f);
    public static readonly Vector2 PetButton2 = new(-8.0f, -0.2f);
    public static readonly Vector2 PauseButton = new(8.3f, 4.4f);

    // The well's water bar stands right of the well, its price tag above it, and the planting
    // hint above the price tag.
    public static readonly Vector2 WellBar = new(-4.8f, -0.2f);
    public static readonly Vector2 WellPriceTag = new(-6f, 1.35f);
    public static readonly Vector2 WellHint = new(-6f, 2.2f);

    /// <summary>The storage's warning arrow, above the storage and pointing down at it.</summary>
    public static readonly Vector2 StorageArrow = new(0f, -2.05f);

    // Depths, far to near; those of the grass and the products are in LevelDepths, which the
    // controllers share.
    public const float BackgroundZ = 10f;
    public const float FieldZ = 9f;
    public const float AnimalZ = -0.1f;
    public const float WellZ = -0.3f;
    public const float HudZ = -2f;

    /// <summary>The first-play hints, over the HUD and under every panel; they take no taps.</summary>
    public const float HintZ = -3f;
    public const float PausePanelZ = -6f;
    public const float SettingsPanelZ = -6.5f;
    public const float OpeningPanelZ = -8f;
    public const float ResultPanelZ = -9f;

    /// <summary>How much nearer each layer inside a panel or badge sits than the one below it.</summary>
    public const float LayerStep = 0.02f;
}
