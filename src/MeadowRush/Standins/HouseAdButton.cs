using MeadowRush.Game.Levels;
using MeadowRush.Platform.Behaviours;

namespace MeadowRush.Standins;

/// <summary>
/// The close and skip buttons of the house ads: a tap is a finger or the pointer lifted this
/// frame, and it counts when the camera's ray through it hits this very button first.
/// </summary>
internal sealed class HouseAdButton(Action onTap) : Behaviour
{
    protected internal override void Update()
    {
        if (TapPoint.TryGet(Input, out var point) && Physics.Raycast(point, out var hit) && hit.Object == Owner)
        {
            onTap();
        }
    }
}
