namespace MeadowRush.Game.Scenes.Common;

/// <summary>The farm's pictures that a level and the finale both show: where the well stands, and how large it and the animals are.</summary>
public static class FarmArt
{
    /// <summary>The well, left of the field.</summary>
    public static readonly Vector2 WellAt = new(-6f, -0.2f);

    public static readonly Vector2 WellSize = new(1.8f, 2.2f);

    /// <summary>The world size of one tile of an animal's atlas, its size on the meadow.</summary>
    public static readonly Vector2 ChickenSize = new(1.1f, 1.1f);

    public static readonly Vector2 CowSize = new(1.8f, 1.5f);
}
