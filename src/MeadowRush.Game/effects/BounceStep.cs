namespace MeadowRush.Game.Effects;

/// <summary>
/// One way of a bounce, out from the rest size to the peak or back again, as the tapped button,
/// the size animation and the heartbeat all take it. Its progress starts at 0 and, every frame
/// while it is at most 1 (tested before the step), grows by the frame's duration × speed ×
/// factor; values follow the smooth step, so the step that takes the progress past 1 lands
/// exactly on the end of the way.
/// </summary>
public struct BounceStep
{
    private readonly bool back;
    private float progress;

    private BounceStep(bool back)
    {
        this.back = back;
        progress = 0f;
    }

    /// <summary>The way from the rest size to the peak.</summary>
    public static BounceStep Out => new(back: false);

    /// <summary>The way from the peak back to the rest size.</summary>
    public static BounceStep Back => new(back: true);

    /// <summary>How far the way has come: 0 at its start, above 1 once it has run to its end.</summary>
    public readonly float Progress => progress;

    /// <summary>
    /// Takes this frame's step, or returns false without moving once the way has run to its end.
    /// The step is frame duration × speed, then × factor, in that order: another grouping can
    /// land on another float.
    /// </summary>
    public bool Next(float frameDuration, float speed, float factor = 1f)
    {
        if (progress <= 1f)
        {
            progress += frameDuration * speed * factor;
            return true;
        }

        return false;
    }

    /// <summary>Where a value that rests at <paramref name="rest"/> and peaks at <paramref name="peak"/> stands on this way now.</summary>
    public readonly float Between(float rest, float peak) =>
        back ? Smooth.Step(peak, rest, progress) : Smooth.Step(rest, peak, progress);
}
