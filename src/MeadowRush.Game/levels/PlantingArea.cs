namespace MeadowRush.Game.Levels;

/// <summary>
/// The rectangle of ground in which grass may be planted, in world units, every bound included:
/// the field in the middle of the level screen.
/// </summary>
public static class PlantingArea
{
    public const float Left = -4f;
    public const float Right = 4f;
    public const float Up = 1.8f;
    public const float Down = -2f;
}
