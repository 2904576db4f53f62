namespace MeadowRush.Game.Content;

/// <summary>
/// Sums for the level money, the coins and the energy, which are 32-bit counts: a player who keeps
/// earning stops at the largest count instead of wrapping round to a debt.
/// </summary>
public static class SafeMath
{
    /// <summary><paramref name="value"/> plus <paramref name="amount"/>, held at <see cref="int.MaxValue"/> or <see cref="int.MinValue"/> instead of wrapping.</summary>
    public static int SaturatingAdd(int value, int amount) =>
        (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
