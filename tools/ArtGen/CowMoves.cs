using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>The cow's three flip-books, nine pictures each: an amble, grazing, and a gentle faint.</summary>
public static class CowMoves
{
    /// <summary>
    /// A four-beat amble: diagonal legs swing together, each lifted as it comes forward; the body bobs as the
    /// legs pass, the head nods and the tail sways. One turn of a circle, so cell 8 runs on into cell 0.
    /// </summary>
    public static IReadOnlyList<Moment<CowPose>> Walk() => [.. Enumerable.Range(0, AtlasGrid.Cells).Select(cell =>
    {
        var angle = cell * MathF.Tau / AtlasGrid.Cells;
        var step = MathF.Cos(angle);
        return new Moment<CowPose>(new CowPose
        {
            Lift = 8 * step * step,
            Lean = 1.5f * MathF.Sin(2 * angle),
            Nod = 5 * MathF.Sin(2 * angle),
            TailSwing = 14 * MathF.Sin(angle),
            BackNear = Stride(angle),
            FrontFar = Stride(angle),
            BackFar = Stride(angle + MathF.PI),
            FrontNear = Stride(angle + MathF.PI),
        });
    })];

    /// <summary>Head down in the grass all the time, tugging and chewing, while the tail swishes from side to side.</summary>
    public static IReadOnlyList<Moment<CowPose>> Eat() => [.. Enumerable.Range(0, AtlasGrid.Cells).Select(cell =>
    {
        var angle = cell * MathF.Tau / AtlasGrid.Cells;
        var pose = new CowPose
        {
            Nod = 70 + (5 * MathF.Sin(2 * angle)),
            Reach = 50 + (6 * MathF.Sin(2 * angle)),
            HeadTilt = -16 - (4 * MathF.Sin(2 * angle)),
            Lean = 4,
            TailSwing = -4 + (22 * MathF.Sin(angle)),
            FrontNear = new CowLeg(-6, 0),
            BackFar = new CowLeg(6, 0),
        };
        return new Moment<CowPose>(pose)
        {
            Bits = cell is 2 or 6 ? Mouth(pose) : null,
        };
    })];

    /// <summary>
    /// Startled, she wobbles, her legs give way and she flops onto her belly with her legs out, eyes shut and
    /// stars round her head, then vanishes in a soft puff that drifts apart.
    /// </summary>
    public static IReadOnlyList<Moment<CowPose>> Faint()
    {
        var startled = new CowPose { Eyes = EyeLook.Wide, Shift = new SKPoint(0, -18), TailSwing = -30, Nod = -8, FrontNear = new CowLeg(-8, 6), BackNear = new CowLeg(8, 6) };
        var back = new CowPose { Lean = -6, Nod = -12, Eyes = EyeLook.Wide, TailSwing = -10 };
        var forth = new CowPose { Lean = 6, Nod = 16, Eyes = EyeLook.Closed, TailSwing = 12, HeadTilt = 8 };
        var buckling = Flop(0.35f, 22, 10);
        var sinking = Flop(0.75f, 32, -4);
        var lying = Flop(1, 40, 8);
        var middle = Cow.BodyPoint(lying, Cow.Middle) + new SKPoint(20, -30);
        return
        [
            new(startled) { Shadow = 0.85f },
            new(back),
            new(forth) { Stars = Over(forth), StarTurn = 0 },
            new(buckling) { Stars = Over(buckling), StarTurn = 0.12f },
            new(sinking) { Stars = Over(sinking), StarTurn = 0.24f },
            new(lying) { Stars = Over(lying), StarTurn = 0.36f },
            new(lying) { Opacity = 0.7f, PuffAt = middle, Puff = 0.35f },
            new(lying) { Opacity = 0.2f, PuffAt = middle, Puff = 0.75f },
            new(lying) { Opacity = 0, PuffAt = middle, Puff = 1 },
        ];
    }

    /// <summary>Legs giving way by <paramref name="sink"/>: front legs slide forward, back legs backward.</summary>
    private static CowPose Flop(float sink, float nod, float headTilt) => new()
    {
        Sink = sink,
        Nod = nod,
        HeadTilt = headTilt,
        Eyes = EyeLook.Closed,
        TailSwing = -14 * sink,
        FrontNear = new CowLeg(-76 * sink, 0),
        FrontFar = new CowLeg(-62 * sink, 0),
        BackNear = new CowLeg(70 * sink, 0),
        BackFar = new CowLeg(58 * sink, 0),
    };

    /// <summary>A leg swinging through its stride, raised while it comes forward.</summary>
    private static CowLeg Stride(float angle) => new(16 * MathF.Sin(angle), 22 * MathF.Max(0, -MathF.Cos(angle)));

    /// <summary>Where her mouth is, at the bottom of her muzzle.</summary>
    private static SKPoint Mouth(CowPose pose)
    {
        var head = Cow.HeadPoint(pose);
        return new SKPoint(head.X + 20, head.Y + 90);
    }

    /// <summary>Just above her head, wherever it is.</summary>
    private static SKPoint Over(CowPose pose)
    {
        var head = Cow.HeadPoint(pose);
        return new SKPoint(head.X, head.Y - 110);
    }
}
