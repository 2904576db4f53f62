namespace MeadowRush.Game.Hints;

/// <summary>
/// The pointing hand: a root at the fingertip with a picture pointing down above it and one
/// pointing up below it, of which one shows at a time. It bounces away from its target and back,
/// touching it at the bottom of every bounce. It has no body, so every tap and press goes through
/// it to whatever lies under it.
/// </summary>
public sealed class HintHand(SceneObject root, SceneObject pointingDown, SceneObject pointingUp)
{
    /// <summary>How far the hand lifts off its target, in world units.</summary>
    public const float BounceHeight = 0.22f;

    /// <summary>Seconds of one bounce, away and back.</summary>
    public const float BounceSeconds = 0.8f;

    private float phase;

    public bool Shown => root.ActiveSelf;

    /// <summary>The fingertip's point at rest, where it touches the target.</summary>
    public HintAim Aim { get; private set; }

    /// <summary>Puts the hand on its aim, one frame of <paramref name="seconds"/> further into its bounce.</summary>
    public void Show(HintAim aim, float seconds)
    {
        if (!Shown)
        {
            phase = 0;
            root.SetActive(true);
        }

        Aim = aim;
        phase = (phase + (seconds / BounceSeconds)) % 1f;
        pointingDown.SetActive(!aim.FromBelow);
        pointingUp.SetActive(aim.FromBelow);
        var lift = BounceHeight * 0.5f * (1f - MathF.Cos(phase * MathF.Tau));
        var at = aim.Tip + new Vector2(0, aim.FromBelow ? -lift : lift);
        root.Position = new Vector3(at, root.Position.Z);
    }

    public void Hide()
    {
        if (Shown)
        {
            root.SetActive(false);
        }
    }
}
