using System.Collections;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Tasks;

namespace MeadowRush.Tests.Taps;

/// <summary>
/// A controller with a name table of its own, one row for each way a real controller uses the
/// shared tap pieces: a purchase that closes the gate for the gate time, a scene button that
/// bounces and acts after a second, and a plain bounce.
/// </summary>
internal sealed class TestTapController(ButtonBounceGate bounceGate, float gateTime, bool bounceRowClosesGate) : TapController
{
    public const string Purchase = "Button-Pet-01";
    public const string SceneButton = "MenuBtn";
    public const string BounceButton = "BtnStart";

    /// <summary>The rows acted on, in order, by hit name.</summary>
    public List<string> Actions { get; } = [];

    protected override ButtonBounceGate BounceGate => bounceGate;

    protected override float GateTime => gateTime;

    protected internal override void Update() => StartDispatchOnTap();

    protected override IEnumerator DispatchTask() => touchManager();

    private IEnumerator touchManager()
    {
        if (!CastTap())
        {
            yield break;
        }

        switch (LastHit.Name)
        {
            case Purchase:
                canTap = false;
                Actions.Add(Purchase);
                StartTask(reactiveTap());
                break;
            case SceneButton:
                canTap = false;
                StartTask(animateButton(LastHit.Body));
                yield return Wait.Seconds(1f);
                Actions.Add(SceneButton);
                break;
            case BounceButton:
                if (bounceRowClosesGate)
                {
                    canTap = false;
                }

                StartTask(animateButton(LastHit.Body));
                Actions.Add(BounceButton);
                break;
        }
    }
}
