using MeadowRush.Game.Taps;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Input;

namespace MeadowRush.Standins;

/// <summary>
/// The close and skip buttons of the house ads: a tap is a finger or the pointer lifted this
/// frame, and it counts when the camera's ray through it hits this very button first. Escape,
/// the desktop's back key, counts as a tap on it too, as the back key closes an ad on a phone.
/// </summary>
internal sealed class HouseAdButton(Action onTap) : Behaviour
{
    protected internal override void Update()
    {
        var tapped = TapPoint.TryGet(Input, out var point) && Physics.Raycast(point, out var hit) && hit.Body == Owner;
        if (tapped || Input.OverlayKeyReleased(Key.Escape))
        {
            onTap();
        }
    }
}
