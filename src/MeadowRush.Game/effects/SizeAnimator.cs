namespace MeadowRush.Game.Effects;

/// <summary>
/// Squash and stretch: the object grows to 1.2 times its height and back with its bottom edge
/// in place, and 0.15 s later to 1.2 times its width and back; a new cycle follows about 0.1 s
/// after the width is at rest, for as long as the component is enabled. Disabling it lets the
/// running cycle finish at the rest size; enabling it again starts the next cycle at once. The
/// rest size is taken 0.1 s after the component first runs, so an owner that disables it at
/// creation and enables it later gets the size the object has by then.
/// </summary>
public sealed class SizeAnimator : Behaviour
{
    private float startingWidth;
    private float startingHeight;
    private float startingPosY;
    private float xScaleRatio;
    private float yScaleRatio;
    private bool animationFlag;
    private float animationSpeed;
    private float animationSpeedBackward;

    protected override void Start() => StartTask(SetUp());

    protected override void Update()
    {
        if (animationFlag)
        {
            animationFlag = false;
            StartTask(animateWidth());
            StartTask(animateHeight());
        }
    }

    private IEnumerator SetUp()
    {
        animationFlag = false;
        yield return Wait.Seconds(0.1f);
        startingWidth = Owner.LocalScale.X;
        startingHeight = Owner.LocalScale.Y;
        startingPosY = Owner.LocalPosition.Y;
        xScaleRatio = 1.2f;
        yScaleRatio = 1.2f;
        animationSpeed = 3.5f;
        animationSpeedBackward = 1.0f;
        animationFlag = true;
    }

    private IEnumerator animateWidth()
    {
        yield return Wait.Seconds(0.15f);
        var target = startingWidth * xScaleRatio;
        var grow = BounceStep.Out;
        while (grow.Next(Time.DeltaTime, animationSpeed))
        {
            SetWidth(grow.Between(startingWidth, target));
            yield return null;
        }

        var back = BounceStep.Back;
        if (Owner.LocalScale.X >= target)
        {
            while (back.Next(Time.DeltaTime, animationSpeed, animationSpeedBackward))
            {
                SetWidth(back.Between(startingWidth, target));
                yield return null;
            }
        }

        // A width left above rest by someone else ends the bouncing for good.
        if (Owner.LocalScale.X <= startingWidth)
        {
            yield return Wait.Seconds(0.1f);
            animationFlag = true;
        }
    }

    private IEnumerator animateHeight()
    {
        var target = startingHeight * yScaleRatio;

        // Rising by half the growth keeps the bottom edge of a unit-high, centred object in place.
        var raised = startingPosY + ((1f - yScaleRatio) * -0.5f * startingHeight);
        var grow = BounceStep.Out;
        while (grow.Next(Time.DeltaTime, animationSpeed))
        {
            SetHeight(grow, target, raised);
            yield return null;
        }

        var back = BounceStep.Back;
        if (Owner.LocalScale.Y >= target)
        {
            while (back.Next(Time.DeltaTime, animationSpeed, animationSpeedBackward))
            {
                SetHeight(back, target, raised);
                yield return null;
            }
        }
    }

    private void SetWidth(float width)
    {
        var scale = Owner.LocalScale;
        Owner.LocalScale = new Vector3(width, scale.Y, scale.Z);
    }

    // The height and the position's height travel the same way together.
    private void SetHeight(in BounceStep way, float peakHeight, float raisedY)
    {
        var scale = Owner.LocalScale;
        Owner.LocalScale = new Vector3(scale.X, way.Between(startingHeight, peakHeight), scale.Z);
        var position = Owner.LocalPosition;
        Owner.LocalPosition = new Vector3(position.X, way.Between(startingPosY, raisedY), position.Z);
    }
}
