using MeadowRush.Game.Taps;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Input;

namespace MeadowRush.Standins;

/// <summary>
/// A button of the house ads: a tap is a finger or the pointer lifted this frame, and it counts
/// when the camera's ray through it hits this very button first. For the close and skip buttons
/// Escape, the desktop's back key, counts as a tap too, as the back key closes an ad on a phone;
/// the buttons that lead somewhere answer taps alone.
/// </summary>
internal sealed class HouseAdButton(Action onTap, bool backKeyTaps) : Behaviour
{
    protected internal override void Update()
    {
        var tapped = TapPoint.TryGet(Input, out var point) && Physics.Raycast(point, out var hit) && hit.Body == Owner;
        if (tapped || (backKeyTaps && Input.OverlayKeyReleased(Key.Escape)))
        {
            onTap();
        }
    }
}
