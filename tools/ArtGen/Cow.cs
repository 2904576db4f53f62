using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The white cow with brown patches, seen from the side with her head (the icon's head) turned a little
/// towards the viewer, drawn in any <see cref="CowPose"/>. Her frame: origin between her feet, about 380 units
/// tall and 500 long, facing right.
/// </summary>
public static class Cow
{
    /// <summary>The head is the icon's head at this size.</summary>
    public const float HeadScale = 0.6f;

    /// <summary>Where the head's middle is when she stands.</summary>
    public static readonly SKPoint HeadRest = new(150, -272);

    /// <summary>The middle of her body.</summary>
    public static readonly SKPoint Middle = new(-30, -200);

    /// <summary>How far the face looks round towards the viewer's right.</summary>
    private const float FaceTurn = 18;

    /// <summary>Hips sit this high; a straight leg reaches from there to the ground.</summary>
    private const float HipHeight = 150;

    private const float LegWidth = 40;
    private const float HoofHeight = 26;

    /// <summary>Lying flat, the body has come down this far.</summary>
    private const float SinkDepth = 96;

    private static readonly SKPoint Shoulder = new(40, -205);
    private static readonly SKPoint TailRoot = new(-176, -252);

    private static readonly SKColor Shade = Tone.Mix(Palette.Milk, Palette.Outline, 0.14f);
    private static readonly SKColor FarLeg = Tone.Mix(Palette.Milk, Palette.Outline, 0.2f);
    private static readonly SKColor Hoof = Tone.Mix(Palette.CowPatch, Palette.Outline, 0.35f);

    /// <summary>Where the middle of her head is in the given pose.</summary>
    public static SKPoint HeadPoint(CowPose pose) => NeckMatrix(pose, BodyMatrix(pose)).MapPoint(HeadRest);

    /// <summary>Where a point of her body (in her standing frame) is in the given pose.</summary>
    public static SKPoint BodyPoint(CowPose pose, SKPoint point) => BodyMatrix(pose).MapPoint(point);

    public static void Draw(StyleKit kit, CowPose pose)
    {
        var whole = SKMatrix.CreateTranslation(pose.Shift.X, pose.Shift.Y);
        var body = BodyMatrix(pose);
        var headAt = NeckMatrix(pose, body).MapPoint(HeadRest);

        Tail(kit, pose, body);
        Leg(kit, -150, pose.BackFar, FarLeg, body, whole);
        Leg(kit, 52, pose.FrontFar, FarLeg, body, whole);

        using var udder = Critters.Posed(Shapes.Union(
            Shapes.Ellipse(-72, -104, 34, 22),
            Shapes.RoundRect(-90, -100, 12, 20, 6),
            Shapes.RoundRect(-66, -98, 12, 22, 6)), body);
        kit.Shape(udder, Palette.Muzzle, 0.15f, gloss: false);

        Leg(kit, -104, pose.BackNear, Palette.Milk, body, whole);
        Leg(kit, 98, pose.FrontNear, Palette.Milk, body, whole);

        var shoulder = body.MapPoint(Shoulder);
        using var barrel = Shapes.Union(
            Critters.Posed(Shapes.RoundRect(-190, -292, 320, 190, 92), body),
            NeckShape(shoulder, headAt));
        kit.Fill(barrel, Palette.Milk);
        kit.Clipped(barrel, () =>
        {
            using var patches = Critters.Posed(Shapes.Union(
                Shapes.Puff((-128, -252, 52), (-86, -280, 40), (-160, -206, 32)),
                Shapes.Puff((16, -150, 44), (56, -176, 30)),
                Shapes.Circle(-30, -236, 17)), body);
            kit.Flat(patches, Palette.CowPatch);
        });
        kit.ShadowCrescent(barrel, Palette.Milk, 0.06f, Shade);
        using (var back = Critters.Posed(Shapes.RoundRect(-190, -292, 320, 190, 92), body))
        {
            kit.Gloss(back, SKColors.White);
        }

        kit.Stroke(barrel);

        var headTurn = (pose.Nod * 0.55f) + pose.HeadTilt + pose.Lean;
        kit.Canvas.Save();
        kit.Canvas.Translate(headAt.X, headAt.Y);
        kit.Canvas.RotateDegrees(headTurn);
        kit.Canvas.Scale(HeadScale);
        Critters.CowHead(new StyleKit(kit.Canvas, kit.OutlineWidth / HeadScale, kit.OutlineColour), pose.Eyes, FaceTurn);
        kit.Canvas.Restore();
    }

    private static SKMatrix BodyMatrix(CowPose pose) =>
        SKMatrix.CreateRotationDegrees(pose.Lean, Middle.X, Middle.Y)
            .PostConcat(SKMatrix.CreateTranslation(pose.Shift.X, pose.Shift.Y + (pose.Sink * SinkDepth) - pose.Lift));

    /// <summary>The head swings about the shoulder by the nod and moves out along the neck by the reach.</summary>
    private static SKMatrix NeckMatrix(CowPose pose, SKMatrix body)
    {
        var length = SKPoint.Distance(HeadRest, Shoulder);
        var stretch = (length + pose.Reach) / length;
        return SKMatrix.CreateScale(stretch, stretch, Shoulder.X, Shoulder.Y)
            .PostConcat(SKMatrix.CreateRotationDegrees(pose.Nod, Shoulder.X, Shoulder.Y))
            .PostConcat(body);
    }

    /// <summary>The neck joins the body's front to the head wherever the head goes.</summary>
    private static SKPath NeckShape(SKPoint shoulder, SKPoint head)
    {
        var dx = head.X - shoulder.X;
        var dy = head.Y - shoulder.Y;
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        var degrees = MathF.Atan2(dy, dx) * 180 / MathF.PI;
        return Shapes.Ellipse((shoulder.X + head.X) / 2, (shoulder.Y + head.Y) / 2, (length / 2) + 40, 62, degrees);
    }

    /// <summary>
    /// A leg from the hip (which moves with the body) down to its hoof, swung about the hip. Straight legs
    /// reach the ground; when the body sinks they fold shorter, so the hooves never go through the grass.
    /// </summary>
    private static void Leg(StyleKit kit, float x, CowLeg leg, SKColor colour, SKMatrix body, SKMatrix whole)
    {
        var hip = body.MapPoint(x, -HipHeight);
        var ground = whole.MapPoint(0, 0).Y;
        var reach = (ground - hip.Y) / MathF.Max(0.2f, MathF.Cos(leg.Swing * MathF.PI / 180));
        var length = Math.Clamp(reach, 48, HipHeight) - leg.Raise;
        var swing = SKMatrix.CreateRotationDegrees(leg.Swing, hip.X, hip.Y);

        // The top of the leg starts inside the body, which covers it.
        var top = hip.Y - 40;
        using var shape = Critters.Posed(Shapes.RoundRect(hip.X - (LegWidth / 2), top, LegWidth, hip.Y + length - top, 17), swing);
        kit.Fill(shape, colour);
        kit.ShadowCrescent(shape, colour, 0.14f, Tone.Mix(colour, Palette.Outline, 0.14f));
        kit.Clipped(shape, () =>
        {
            using var hoof = Critters.Posed(Shapes.RoundRect(hip.X - LegWidth, hip.Y + length - HoofHeight, LegWidth * 2, HoofHeight * 2, 4), swing);
            kit.Fill(hoof, Hoof);
            using var shine = Critters.Posed(Shapes.RoundRect(hip.X - 12, hip.Y + length - HoofHeight + 5, 7, HoofHeight - 12, 3.5f), swing);
            kit.Fill(shine, Tone.Mix(Hoof, SKColors.White, 0.3f));
        });
        kit.Stroke(shape);
    }

    /// <summary>A thin white tail hanging from the rump, with a brown tuft at its end.</summary>
    private static void Tail(StyleKit kit, CowPose pose, SKMatrix body)
    {
        var root = body.MapPoint(TailRoot);
        var swing = SKMatrix.CreateRotationDegrees(pose.TailSwing, root.X, root.Y);
        var bend = swing.MapPoint(root.X - 44, root.Y + 40);
        var tip = swing.MapPoint(root.X - 30, root.Y + 118);
        using var tail = new SKPath();
        tail.MoveTo(root);
        tail.QuadTo(bend, tip);
        kit.Line(tail, 13 + (2 * kit.OutlineWidth), kit.OutlineColour);
        kit.Line(tail, 13, Palette.Milk);
        using var tuft = Critters.Posed(Shapes.Puff((0, 0, 18), (-10, 16, 16), (10, 18, 15), (0, 30, 12)),
            SKMatrix.CreateRotationDegrees(pose.TailSwing * 0.6f).PostConcat(SKMatrix.CreateTranslation(tip.X, tip.Y - 6)));
        kit.Shape(tuft, Palette.CowPatch, 0.15f, gloss: false);
    }
}
