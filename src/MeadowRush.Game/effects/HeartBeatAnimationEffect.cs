namespace MeadowRush.Game.Effects;

/// <summary>
/// Makes its object beat like a heart, about once a second while enabled: 0.1 s of rest, a quick
/// swell to <see cref="intensity"/> times its size, a slower return (2.75 times as long), 0.2 s
/// of rest. Both axes move together and the depth is never touched. The rest size is the one
/// the object has when the component first runs; a beat under way when the component is
/// disabled still finishes at that size.
/// </summary>
public sealed class HeartBeatAnimationEffect : Behaviour
{
    /// <summary>Scale factor at the peak of a beat.</summary>
    public float intensity = 1.2f;

    /// <summary>Speed factor of the swell and the return (the rests keep their length).</summary>
    public float animSpeed = 1.0f;

    private bool animationFlag;
    private float startScaleX;
    private float startScaleY;
    private float endScaleX;
    private float endScaleY;

    protected override void Start()
    {
        animationFlag = true;
        startScaleX = Owner.LocalScale.X;
        startScaleY = Owner.LocalScale.Y;
        endScaleX = startScaleX * intensity;
        endScaleY = startScaleY * intensity;
    }

    protected override void Update()
    {
        if (animationFlag)
        {
            animationFlag = false;
            StartTask(animatePulse(Owner));
        }
    }

    private IEnumerator animatePulse(SceneObject target)
    {
        yield return Wait.Seconds(0.1f);
        var swell = BounceStep.Out;
        while (swell.Next(Time.DeltaTime, 5.5f, animSpeed))
        {
            SetScale(target, swell);
            yield return null;
        }

        var sink = BounceStep.Back;
        if (target.LocalScale.X >= endScaleX)
        {
            while (sink.Next(Time.DeltaTime, 2f, animSpeed))
            {
                SetScale(target, sink);
                yield return null;
            }
        }

        // A width left above rest by someone else ends the beating for good.
        if (target.LocalScale.X <= startScaleX)
        {
            yield return Wait.Seconds(0.2f);
            animationFlag = true;
        }
    }

    private void SetScale(SceneObject target, in BounceStep way) =>
        target.LocalScale = new Vector3(way.Between(startScaleX, endScaleX), way.Between(startScaleY, endScaleY), target.LocalScale.Z);
}
