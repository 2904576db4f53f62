namespace MeadowRush.Game.Taps;

/// <summary>
/// The tag of a body that stands in front of the level to keep taps and presses from what lies
/// under it: the opening panel's and the settings panel's dim layers, the full-screen blocker of an ad. No controller's table
/// names it, so a tap on it does nothing, and the planting code counts it as ground that is not
/// free, so a press on it plants nothing out of sight.
/// </summary>
public static class TapBlocker
{
    public const string Tag = "TapBlocker";

    /// <summary>
    /// Makes an object a blocker: a body over its picture (the one it has, else a new one), tagged
    /// so and taking no taps, so the pointer shows no hand over it.
    /// </summary>
    public static void Mark(SceneObject body)
    {
        ArgumentNullException.ThrowIfNull(body);
        body.Tag = Tag;
        (body.Collider ?? body.AddCollider()).TakesTaps = false;
    }
}
