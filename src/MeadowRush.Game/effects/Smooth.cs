namespace MeadowRush.Game.Effects;

/// <summary>
/// The two easings every bounce, pulse and movement of the game uses. Both clamp their factor
/// to [0, 1] and land exactly on <c>a</c> at 0 and exactly on <c>b</c> at 1, so an animation that
/// overshoots its last step still comes to rest on the intended value.
/// </summary>
public static class Smooth
{
    /// <summary>Eases in and out: a(1 − s) + b·s with s = 3c² − 2c³ and c = t clamped to [0, 1].</summary>
    public static float Step(float a, float b, float t)
    {
        var c = Math.Clamp(t, 0f, 1f);
        var s = c * c * (3f - (2f * c));
        return (a * (1f - s)) + (b * s);
    }

    /// <summary>Straight from a to b, with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t)
    {
        var c = Math.Clamp(t, 0f, 1f);
        return (a * (1f - c)) + (b * c);
    }
}
