using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// What lies under the pointer after a frame: the object a tap there would reach, shown by the
/// hand cursor and drawn a little brighter. Bodies that only keep taps from what lies under them
/// (the cards behind panels, the blocker of an ad) and bare ground give the arrow.
/// </summary>
internal static class PointerHover
{
    /// <summary>The object a tap at the frame's pointer would reach; null when the pointer is off the view or over nothing that takes a tap.</summary>
    public static SceneObject? Target(Engine engine, bool pointerOnView) =>
        pointerOnView ? engine.Physics.TappableAt(engine.Input.PointerPosition) : null;

    /// <summary>The hand over something that takes a tap, else the arrow.</summary>
    public static MouseCursor CursorFor(SceneObject? target) => target is null ? MouseCursor.Default : MouseCursor.PointingHand;
}
