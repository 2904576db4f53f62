using MeadowRush.Platform.Input;

namespace MeadowRush.Game.Taps;

/// <summary>
/// Where the player tapped this frame, in screen pixels. A tap is a finger leaving the screen
/// (the first touch has just ended) or, failing that, the pointer button coming up; pressing
/// down is never a tap. The phone reports touches as pointer presses and releases too, which is
/// all the pause controller and the planting code read. A tap that a closing panel has used
/// is no tap for anyone else in that frame.
/// </summary>
public static class TapPoint
{
    /// <summary>The first touch if it ended this frame, else the pointer if it was released this frame.</summary>
    public static bool TryGet(InputState input, out Vector2 point)
    {
        if (!input.TapUsed && input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Ended)
        {
            point = input.Touches[0].Position;
            return true;
        }

        return TryGetPointerRelease(input, out point);
    }

    /// <summary>The pointer's position if its button was released this frame; touches are not looked at.</summary>
    public static bool TryGetPointerRelease(InputState input, out Vector2 point)
    {
        var released = input.PointerReleased && !input.TapUsed;
        point = released ? input.PointerPosition : default;
        return released;
    }
}
