namespace MeadowRush.Game.Frontend;

/// <summary>
/// A happy little hop, again and again: the object jumps <see cref="height"/> up and lands, once
/// every <see cref="period"/> seconds, starting <see cref="delay"/> seconds into the cycle so that
/// a row of animals does not jump as one.
/// </summary>
public sealed class FinaleHop : Behaviour
{
    public float height = 0.35f;

    /// <summary>Seconds from one take-off to the next; the hop itself takes half of it, the rest stands still.</summary>
    public float period = 0.9f;

    public float delay;

    private float groundY;

    protected override void Start() => groundY = Owner.LocalPosition.Y;

    protected override void Update()
    {
        var cycle = ((Time.Time + delay) % period) / period;
        var lift = cycle < 0.5f ? MathF.Sin(cycle * 2 * MathF.PI) * height : 0;
        var p = Owner.LocalPosition;
        Owner.LocalPosition = new Vector3(p.X, groundY + lift, p.Z);
    }
}
