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
        var t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime * animationSpeed;
            SetWidth(Smooth.Step(startingWidth, target, t));
            yield return null;
        }

        var r = 0f;
        if (Owner.LocalScale.X >= target)
        {
            while (r <= 1f)
            {
                r += Time.DeltaTime * animationSpeed * animationSpeedBackward;
                SetWidth(Smooth.Step(target, startingWidth, r));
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
        var t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime * animationSpeed;
            SetHeight(Smooth.Step(startingHeight, target, t), Smooth.Step(startingPosY, raised, t));
            yield return null;
        }

        var r = 0f;
        if (Owner.LocalScale.Y >= target)
        {
            while (r <= 1f)
            {
                r += Time.DeltaTime * animationSpeed * animationSpeedBackward;
                SetHeight(Smooth.Step(target, startingHeight, r), Smooth.Step(raised, startingPosY, r));
                yield return null;
            }
        }
    }

    private void SetWidth(float width)
    {
        var scale = Owner.LocalScale;
        Owner.LocalScale = new Vector3(width, scale.Y, scale.Z);
    }

    private void SetHeight(float height, float positionY)
    {
        var scale = Owner.LocalScale;
        Owner.LocalScale = new Vector3(scale.X, height, scale.Z);
        var position = Owner.LocalPosition;
        Owner.LocalPosition = new Vector3(position.X, positionY, position.Z);
    }
}
