using System.Numerics;

namespace MeadowRush.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen this frame, in screen pixels (origin bottom-left).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
