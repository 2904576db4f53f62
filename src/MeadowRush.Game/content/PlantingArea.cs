namespace MeadowRush.Game.Content;

/// <summary>
/// The rectangle of ground in which grass may be planted, in world units, every bound included:
/// the field in the middle of the level screen, where the animals walk too.
/// </summary>
public static class PlantingArea
{
    public const float Left = -4f;
    public const float Right = 4f;
    public const float Up = 1.8f;
    public const float Down = -2f;

    /// <summary>The middle, (0, −0.1): written out, since worked out from the bounds in floats it would land a hair off.</summary>
    public static readonly Vector2 Center = new(0f, -0.1f);

    /// <summary>The width and height of the rectangle.</summary>
    public static readonly Vector2 Size = new(Right - Left, Up - Down);
}
