namespace MeadowRush.Game.Content;

/// <summary>
/// The depths on the level screen that both the scene builders and the controllers use (smaller
/// z is nearer: drawn on top and hit first). Products lie in front of the animals, so a tap on an
/// egg under a hen takes the egg; grass lies just behind the animals that eat it.
/// </summary>
public static class LevelDepths
{
    public const float Grass = -0.05f;
    public const float Product = -0.75f;
}
