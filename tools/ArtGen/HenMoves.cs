using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>The hen's three flip-books, nine pictures each: a bouncy walk, pecking, and a gentle faint.</summary>
public static class HenMoves
{
    /// <summary>
    /// Two steps per loop: each foot swings forward lifted and comes back along the ground, the body bobs up as
    /// the legs pass each other and the head pumps with every step. Everything follows one turn of a circle,
    /// so cell 8 runs on into cell 0.
    /// </summary>
    public static IReadOnlyList<Moment<HenPose>> Walk() => [.. Enumerable.Range(0, AtlasGrid.Cells).Select(cell =>
    {
        var angle = cell * MathF.Tau / AtlasGrid.Cells;
        var step = MathF.Cos(angle);
        var lift = 16 * step * step;
        return new Moment<HenPose>(new HenPose
        {
            Lift = lift,
            Lean = 3 * MathF.Sin(2 * angle),
            Nod = -5 * MathF.Cos(2 * angle),
            HeadShift = new SKPoint(9 * MathF.Sin(2 * angle), 0),
            BackFoot = Foot(angle),
            FrontFoot = Foot(angle + MathF.PI),
            WingLift = 7 * MathF.Max(0, MathF.Sin(2 * angle)),
        })
        {
            Shadow = 1 - (lift / 160),
        };
    })];

    /// <summary>
    /// Two quick pecks at the ground and back up: the body tips forward, the head dips, grass bits fly at each
    /// peck. The last picture is nearly upright again, one short step from the first.
    /// </summary>
    public static IReadOnlyList<Moment<HenPose>> Eat()
    {
        float[] dip = [0.02f, 0.35f, 0.8f, 1f, 0.78f, 1f, 0.7f, 0.35f, 0.1f];
        return [.. dip.Select((depth, cell) =>
        {
            var pose = new HenPose
            {
                Lean = 28 * depth,
                Nod = 74 * depth,
                Lift = -6 * depth,
                WingLift = 6 * depth,
                BackFoot = new SKPoint(-4 * depth, 0),
            };
            return new Moment<HenPose>(pose)
            {
                Bits = cell is 3 or 5 ? Hen.HeadPoint(pose, Hen.BeakTip) : null,
            };
        })];
    }

    /// <summary>
    /// Startled, she wobbles back and forth with her eyes shut, tips over backwards onto her back with her feet
    /// in the air while stars circle her head, and vanishes in a soft puff that drifts apart.
    /// </summary>
    public static IReadOnlyList<Moment<HenPose>> Faint()
    {
        var startled = new HenPose { Eyes = EyeLook.Wide, Shift = new SKPoint(0, -22), WingLift = 30, BackFoot = new SKPoint(-6, -6), FrontFoot = new SKPoint(6, -4) };
        var back = new HenPose { Lean = -12, Nod = -8, Shift = new SKPoint(6, 0), Eyes = EyeLook.Wide, WingLift = 12 };
        var forth = new HenPose { Lean = 12, Nod = 14, Eyes = EyeLook.Closed, WingLift = 4 };
        var tipping = new HenPose { Roll = -38, Shift = new SKPoint(-6, 12), Eyes = EyeLook.Closed, WingLift = 20, FrontFoot = new SKPoint(20, -20), ToeTurn = -20 };
        var falling = new HenPose { Roll = -75, Shift = new SKPoint(2, 34), Eyes = EyeLook.Closed, WingLift = 26, BackFoot = new SKPoint(40, -50), FrontFoot = new SKPoint(56, -20), ToeTurn = -50 };
        var lying = new HenPose { Roll = -95, Nod = -12, Shift = new SKPoint(8, 32), Eyes = EyeLook.Closed, WingLift = 10, BackFoot = new SKPoint(46, -10), FrontFoot = new SKPoint(62, -34), ToeTurn = -100 };
        var middle = Hen.BodyPoint(lying, Hen.Middle) + new SKPoint(0, -20);
        return
        [
            new(startled) { Shadow = 0.85f },
            new(back),
            new(forth) { Stars = Over(forth), StarTurn = 0 },
            new(tipping) { Stars = Over(tipping), StarTurn = 0.12f, ShadowX = -20 },
            new(falling) { Stars = Over(falling), StarTurn = 0.24f, ShadowX = -30 },
            new(lying) { Stars = Over(lying), StarTurn = 0.36f, ShadowX = -20 },
            new(lying) { Opacity = 0.7f, ShadowX = -20, PuffAt = middle, Puff = 0.35f },
            new(lying) { Opacity = 0.2f, ShadowX = -20, PuffAt = middle, Puff = 0.75f },
            new(lying) { Opacity = 0, PuffAt = middle, Puff = 1 },
        ];
    }

    /// <summary>A foot a quarter-stride from its rest, lifted while it swings forward.</summary>
    private static SKPoint Foot(float angle) => new(26 * MathF.Sin(angle), -22 * MathF.Max(0, MathF.Cos(angle)));

    /// <summary>Just above her head, wherever it is.</summary>
    private static SKPoint Over(HenPose pose)
    {
        var head = Hen.HeadPoint(pose, Hen.HeadMiddle);
        return new SKPoint(head.X - 10, head.Y - 90);
    }
}
