namespace MeadowRush.Game.Hints;

/// <summary>Where the hand's fingertip touches, in world units, and whether the hand comes from below (pointing up) or from above.</summary>
public readonly record struct HintAim(Vector2 Tip, bool FromBelow);
