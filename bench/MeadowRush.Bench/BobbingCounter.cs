using System.Numerics;
using MeadowRush.Platform.Behaviours;

namespace MeadowRush.Bench;

/// <summary>
/// A little work per frame, like a typical game behaviour: bobs its object up and down around
/// where it started, counts its frames and counts the presses that land on it.
/// </summary>
public sealed class BobbingCounter : Behaviour
{
    private const float Amplitude = 0.05f;
    private const float Speed = 3f;

    private Vector3 home;

    /// <summary>Shifts the bob so neighbours do not move in step.</summary>
    public float Phase { get; init; }

    public long Frames { get; private set; }

    public long Presses { get; private set; }

    protected override void Start() => home = Owner.LocalPosition;

    protected override void Update()
    {
        Frames++;
        var lift = Amplitude * (float)Math.Sin((Time.Time * Speed) + Phase);
        Owner.LocalPosition = home + new Vector3(0, lift, 0);
    }

    protected override void OnPointerDown() => Presses++;
}
