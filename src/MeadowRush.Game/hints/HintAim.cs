namespace MeadowRush.Game.Hints;

/// <summary>Which way the hand points at its target, and so from which side it comes.</summary>
public enum HandPose
{
    /// <summary>From above.</summary>
    PointingDown,

    /// <summary>From below.</summary>
    PointingUp,

    /// <summary>From the right.</summary>
    PointingLeft,
}

/// <summary>Where the hand's fingertip touches, in world units, and which way the hand points.</summary>
public readonly record struct HintAim(Vector2 Tip, HandPose Pose);
