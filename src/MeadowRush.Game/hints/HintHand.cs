namespace MeadowRush.Game.Hints;

/// <summary>
/// The pointing hand: a root at the fingertip with a picture for each way it points (pointing
/// down above the tip, up below it, left to the right of it), of which one shows at a time. It
/// bounces away from its target and back, touching it at the end of every bounce. It has no body,
/// so every tap and press goes through it to whatever lies under it.
/// </summary>
public sealed class HintHand(SceneObject root, SceneObject pointingDown, SceneObject pointingUp, SceneObject pointingLeft)
{
    /// <summary>How far the hand lifts off its target, in world units.</summary>
    public const float BounceHeight = 0.22f;

    /// <summary>Seconds of one bounce, away and back.</summary>
    public const float BounceSeconds = 0.8f;

    private float phase;

    public bool Shown => root.ActiveSelf;

    /// <summary>Puts the hand on its aim, one frame of <paramref name="seconds"/> further into its bounce.</summary>
    public void Show(HintAim aim, float seconds)
    {
        if (!Shown)
        {
            phase = 0;
            root.SetActive(true);
        }

        phase = (phase + (seconds / BounceSeconds)) % 1f;
        SetActive(pointingDown, aim.Pose == HandPose.PointingDown);
        SetActive(pointingUp, aim.Pose == HandPose.PointingUp);
        SetActive(pointingLeft, aim.Pose == HandPose.PointingLeft);
        var lift = BounceHeight * 0.5f * (1f - MathF.Cos(phase * MathF.Tau));
        var away = aim.Pose switch
        {
            HandPose.PointingUp => new Vector2(0, -lift),
            HandPose.PointingLeft => new Vector2(lift, 0),
            _ => new Vector2(0, lift),
        };
        root.Position = new Vector3(aim.Tip + away, root.Position.Z);
    }

    public void Hide()
    {
        if (Shown)
        {
            root.SetActive(false);
        }
    }

    private static void SetActive(SceneObject picture, bool active)
    {
        if (picture.ActiveSelf != active)
        {
            picture.SetActive(active);
        }
    }
}
