namespace MeadowRush.Game.Effects;

/// <summary>
/// A quick swell and settle for a counter that something has just landed in. A bump while one
/// runs starts again from the top; the size it settles at is the one the object had before its
/// first bump.
/// </summary>
public sealed class Bump : Behaviour
{
    /// <summary>How far past its size the object swells.</summary>
    public float peak = 1.3f;

    /// <summary>Speed of the swell and of the settle, as the button bounce takes them.</summary>
    public float growSpeed = 10f;

    public float settleSpeed = 6f;

    private Vector3 rest;
    private bool hasRest;
    private int bumps;

    public void Play()
    {
        if (!hasRest)
        {
            rest = Owner.LocalScale;
            hasRest = true;
        }

        bumps++;
        StartTask(swell(bumps));
    }

    // An older bump sees that a newer one has started and leaves the size to it.
    private IEnumerator swell(int bump)
    {
        var grow = BounceStep.Out;
        while (bump == bumps && grow.Next(Time.DeltaTime, growSpeed))
        {
            SetSize(grow.Between(1f, peak));
            yield return null;
        }

        var settle = BounceStep.Back;
        while (bump == bumps && settle.Next(Time.DeltaTime, settleSpeed))
        {
            SetSize(settle.Between(1f, peak));
            yield return null;
        }
    }

    private void SetSize(float factor) => Owner.LocalScale = new Vector3(rest.X * factor, rest.Y * factor, rest.Z);
}
