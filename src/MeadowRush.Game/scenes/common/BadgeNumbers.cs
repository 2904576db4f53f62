namespace MeadowRush.Game.Scenes.Common;

/// <summary>
/// The number on a money or energy badge, in the plain part between its round symbol and its
/// round end: a long number is drawn smaller to fit there (digits stay readable smaller than words).
/// </summary>
public static class BadgeNumbers
{
    /// <summary>The width of the plain part of a badge at its natural size (2.6 units long).</summary>
    public const float Width = 1.45f;

    /// <summary>The share of its size a long number is drawn as small as before it would be cut.</summary>
    public const float SmallestShare = 0.5f;
}
