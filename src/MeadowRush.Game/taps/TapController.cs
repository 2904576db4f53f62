using MeadowRush.Game.Effects;
using MeadowRush.Platform.Physics;

namespace MeadowRush.Game.Taps;

/// <summary>
/// What every controller that reacts to taps shares. There are no widgets: a controller turns
/// this frame's tap into one ray from the camera, looks at the first body hit and compares it
/// with its own table. The tap gate <see cref="canTap"/> keeps a second tap from starting a
/// second action; a matched row closes it, and <see cref="reactiveTap"/> or the end of a button
/// bounce opens it again, depending on the controller. A controller with a refusal sound does not
/// drop a tap on its own buttons in silence while they cannot act: the sound plays and the button
/// shakes its head.
/// </summary>
public abstract class TapController : Behaviour
{
    /// <summary>The tap gate: while false the controller ignores taps.</summary>
    public bool canTap = true;

    /// <summary>How fast a tapped button grows and shrinks back, in bounce phases per second.</summary>
    public float buttonAnimationSpeed = 9.0f;

    /// <summary>Real seconds a refused button shakes, also while the game is paused.</summary>
    private const double ShakeSeconds = 0.25;

    /// <summary>How far a refused button swings to each side at first, in world units; the swing dies away.</summary>
    private const float ShakeReach = 0.08f;

    /// <summary>Swings to and fro during one shake.</summary>
    private const int ShakeSwings = 3;

    private Ray lastRay;
    private RayHit lastHit;
    private SceneObject? shaking;
    private Vector3 shakeRest;
    private double shakeStarted;

    /// <summary>What this controller's button bounce does to its gate.</summary>
    protected virtual ButtonBounceGate BounceGate => ButtonBounceGate.Untouched;

    /// <summary>Seconds of game time <see cref="reactiveTap"/> keeps the gate closed.</summary>
    protected virtual float GateTime => 0.5f;

    /// <summary>
    /// Whether this frame's tap goes to the dispatch. The gate decides; a controller whose buttons
    /// lead to another scene also takes none once another scene has been claimed.
    /// </summary>
    protected virtual bool TakesTaps => canTap;

    /// <summary>The sound of a tap on one of this controller's buttons while they cannot act; null: such a tap is dropped in silence.</summary>
    protected virtual string? RefusalSfx => null;

    /// <summary>The ray of the last dispatch cast.</summary>
    protected Ray LastRay => lastRay;

    /// <summary>The first body the last dispatch cast met; its object is null when the ray met nothing.</summary>
    protected RayHit LastHit => lastHit;

    /// <summary>
    /// Bounces a button once: it grows to 1.1 times its x and y scale and shrinks back, the first
    /// step in the frame the bounce starts. When something else has shrunk the button while it
    /// grew, the shrink back is skipped and a gate that waits for it stays closed.
    /// </summary>
    public IEnumerator animateButton(SceneObject button)
    {
        var start = button.LocalScale;
        var dest = start * 1.1f;
        if (BounceGate == ButtonBounceGate.CloseThenReopenAfterShrink)
        {
            canTap = false;
        }

        var grow = BounceStep.Out;
        while (grow.Next(Time.DeltaTime, buttonAnimationSpeed))
        {
            ScaleButton(button, grow, start, dest);
            yield return null;
        }

        var shrink = BounceStep.Back;
        if (button.LocalScale.X < dest.X)
        {
            yield break;
        }

        while (shrink.Next(Time.DeltaTime, buttonAnimationSpeed))
        {
            ScaleButton(button, shrink, start, dest);
            yield return null;
        }

        if (BounceGate != ButtonBounceGate.Untouched && shrink.Progress >= 1f)
        {
            canTap = true;
        }
    }

    /// <summary>Opens the gate again after <see cref="GateTime"/> seconds of game time.</summary>
    public IEnumerator reactiveTap()
    {
        yield return Wait.Seconds(GateTime);
        canTap = true;
    }

    /// <summary>The buttons this controller serves; its controller declares them when it wakes.</summary>
    public TapButtons Buttons { get; } = new();

    /// <summary>
    /// The controller's dispatch routine, run as a frame task: this frame's tap presses the button
    /// it hit, when that is one of <see cref="Buttons"/>.
    /// </summary>
    protected virtual IEnumerator DispatchTask()
    {
        if (!CastTap() || Buttons.Find(LastHit.Body) is not { } button)
        {
            return Enumerable.Empty<object?>().GetEnumerator();
        }

        return Press(button, LastHit.Body);
    }

    /// <summary>Whether <paramref name="body"/> is one of this controller's buttons that refuse a tap they cannot act on.</summary>
    protected virtual bool Serves(SceneObject body) => Buttons.Find(body) is { Refuses: true };

    /// <summary>
    /// Presses a button: refused when it cannot act now; else the gate, the press sound, the
    /// bounce, and then what the button does, all starting in this frame.
    /// </summary>
    protected IEnumerator Press(TapButton button, SceneObject body)
    {
        if (button.CanAct is { } canAct && !canAct())
        {
            RefuseTap(body);
            yield break;
        }

        if (button.Gate != TapGate.StaysOpen)
        {
            canTap = false;
        }

        if (button.Gate == TapGate.ClosesForGateTime)
        {
            StartTask(reactiveTap());
        }

        if (button.PressSfx is { } sound)
        {
            PlaySound(sound);
        }

        if (button.Bounces)
        {
            StartTask(animateButton(body));
        }

        if (button.Act?.Invoke(body) is { } then)
        {
            while (then.MoveNext())
            {
                yield return then.Current;
            }
        }
    }

    /// <summary>
    /// For the per-frame step: starts <see cref="DispatchTask"/> when this frame has a tap and the
    /// controller takes taps, else refuses a tap on one of its buttons. A frame without a tap
    /// would end the routine in its first step anyway, so it is not started at all and an idle
    /// frame costs nothing.
    /// </summary>
    protected void StartDispatchOnTap()
    {
        if (!TapPoint.TryGet(Input, out _))
        {
            return;
        }

        if (TakesTaps)
        {
            StartTask(DispatchTask());
        }
        else if (RefusalSfx is not null && CastTap() && Serves(LastHit.Body))
        {
            RefuseTap(LastHit.Body);
        }
    }

    /// <summary>
    /// A tap that cannot act: the refusal sound over whatever this controller plays (a purchase's
    /// chime carries on), and the button shakes its head for a quarter of a second of real time,
    /// sideways, so that its picture and size stay as they are.
    /// </summary>
    protected void RefuseTap(SceneObject button)
    {
        if (RefusalSfx is { } clip)
        {
            Owner.Sound?.PlayOneShot(clip);
        }

        // A second refusal of the same button starts its shake again from where it rests.
        shakeStarted = Time.RealTime;
        if (shaking != button)
        {
            EndShake();
            shaking = button;
            shakeRest = button.LocalPosition;
            StartTask(shake());
        }
    }

    /// <summary>Casts the ray through this frame's tap (touch, else pointer release) and keeps ray and hit.</summary>
    /// <returns>Whether there was a tap and its ray hit a body.</returns>
    protected bool CastTap() => TapPoint.TryGet(Input, out var point) && CastAt(point);

    /// <summary>Casts the ray through this frame's pointer release only and keeps ray and hit.</summary>
    /// <returns>Whether the pointer was released and its ray hit a body.</returns>
    protected bool CastPointerRelease() => TapPoint.TryGetPointerRelease(Input, out var point) && CastAt(point);

    private IEnumerator shake()
    {
        while (shaking is not null && Engine.Exists(shaking))
        {
            var done = (Time.RealTime - shakeStarted) / ShakeSeconds;
            if (done >= 1)
            {
                break;
            }

            var swing = ShakeReach * (float)((1 - done) * Math.Cos(2 * Math.PI * ShakeSwings * done));
            shaking.LocalPosition = shakeRest + new Vector3(swing, 0, 0);
            yield return null;
        }

        EndShake();
    }

    private void EndShake()
    {
        if (Engine.Exists(shaking))
        {
            shaking!.LocalPosition = shakeRest;
        }

        shaking = null;
    }

    // The depth of a button is never touched.
    private static void ScaleButton(SceneObject button, in BounceStep way, Vector3 rest, Vector3 peak) =>
        button.LocalScale = new Vector3(way.Between(rest.X, peak.X), way.Between(rest.Y, peak.Y), button.LocalScale.Z);

    private bool CastAt(Vector2 screenPoint)
    {
        lastRay = Physics.ScreenPointToRay(screenPoint);
        return Physics.Raycast(lastRay, out lastHit);
    }
}
