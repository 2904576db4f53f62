namespace MeadowRush.Game.Effects;

/// <summary>
/// A bar that grows upwards from its bottom: its parent stands there and is scaled in y, from
/// nothing when the whole is missing to its full length when nothing is.
/// </summary>
public static class FillBar
{
    public static void Show(SceneObject bar, float fullLength, float missing, float whole)
    {
        var scale = bar.LocalScale;
        bar.LocalScale = scale with { Y = fullLength * (1f - (missing / whole)) };
    }
}
