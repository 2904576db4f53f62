using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The round white hen with her red comb, drawn in any <see cref="HenPose"/>: the icons and the emblem show
/// her standing, the atlases make her walk, peck and faint. Her frame: origin between her feet, about 340
/// units tall, facing right.
/// </summary>
public static class Hen
{
    /// <summary>The middle of her body, where she turns when she tips over.</summary>
    public static readonly SKPoint Middle = new(0, -170);

    /// <summary>The middle of her head, about 60 units round.</summary>
    public static readonly SKPoint HeadMiddle = new(58, -248);

    /// <summary>The tip of her beak.</summary>
    public static readonly SKPoint BeakTip = new(152, -248);

    // Where her parts turn: the body about the hips, the head about the base of the neck, the wing about the shoulder.
    private static readonly SKPoint Hips = new(0, -60);
    private static readonly SKPoint NeckBase = new(40, -175);
    private static readonly SKPoint Shoulder = new(24, -136);

    private static readonly SKColor WingFeather = Tone.Mix(Palette.Feather, Palette.Outline, 0.08f);
    private static readonly SKColor FeatherShade = Tone.Mix(Palette.Feather, Palette.Outline, 0.14f);
    private static readonly SKColor FeatherLine = Tone.Mix(Palette.Feather, Palette.Outline, 0.4f);

    /// <summary>Where a point of her head (in her standing frame) is in the given pose.</summary>
    public static SKPoint HeadPoint(HenPose pose, SKPoint point) => HeadMatrix(pose, BodyMatrix(pose, WholeMatrix(pose))).MapPoint(point);

    /// <summary>Where a point of her body (in her standing frame) is in the given pose.</summary>
    public static SKPoint BodyPoint(HenPose pose, SKPoint point) => BodyMatrix(pose, WholeMatrix(pose)).MapPoint(point);

    public static void Draw(StyleKit kit, HenPose pose)
    {
        var whole = WholeMatrix(pose);
        var body = BodyMatrix(pose, whole);
        var head = HeadMatrix(pose, body);
        var wing = SKMatrix.CreateRotationDegrees(-pose.WingLift, Shoulder.X, Shoulder.Y).PostConcat(body);

        Legs(kit, pose, whole, body);

        using var comb = Posed(Shapes.Puff((34, -300, 20), (60, -310, 23), (86, -296, 19)), head);
        kit.Shape(comb, Palette.Comb, 0.12f, gloss: false);

        using var figure = Shapes.Union(
            Posed(Shapes.Ellipse(0, -140, 118, 102), body),
            Posed(Shapes.Circle(HeadMiddle.X, HeadMiddle.Y, 58), head),
            Posed(Shapes.Ellipse(38, -190, 58, 62), head),
            Posed(Shapes.Ellipse(-100, -200, 30, 58, -28), body),
            Posed(Shapes.Ellipse(-122, -172, 28, 50, -55), body),
            Posed(Shapes.Ellipse(-74, -214, 26, 50, -6), body));
        kit.Fill(figure, Palette.Feather);
        kit.ShadowCrescent(figure, Palette.Feather, 0.07f, FeatherShade);
        kit.Clipped(figure, () =>
        {
            using var shine = Posed(Shapes.Ellipse(-35, -195, 40, 20, -30), body);
            kit.Fill(shine, SKColors.White);
        });
        kit.Stroke(figure);

        using var wingPath = Posed(Shapes.Union(
            Shapes.Ellipse(-12, -128, 62, 42, -10),
            Shapes.Ellipse(-52, -112, 30, 26, -10)), wing);
        kit.Shape(wingPath, WingFeather, 0.12f, gloss: false);
        using var feathers = Posed(WingFeathers(), wing);
        kit.Line(feathers, kit.OutlineWidth * 0.7f, FeatherLine);

        using var beak = Posed(Shapes.RoundedPolygon(7, new SKPoint(100, -268), BeakTip, new SKPoint(100, -228)), head);
        kit.Shape(beak, Palette.Beak, 0.15f, gloss: false);
        using var wattle = Posed(Shapes.Ellipse(100, -212, 12, 19, -10), head);
        kit.Shape(wattle, Palette.Comb, 0.15f, gloss: false);

        Critters.Eye(kit, pose.Eyes, 74, -262, 10, 14, head);
        Critters.Blush(kit, 54, -228, 17, 10, head);
    }

    private static SKMatrix WholeMatrix(HenPose pose) =>
        SKMatrix.CreateRotationDegrees(pose.Roll, Middle.X, Middle.Y)
            .PostConcat(SKMatrix.CreateTranslation(pose.Shift.X, pose.Shift.Y));

    private static SKMatrix BodyMatrix(HenPose pose, SKMatrix whole) =>
        SKMatrix.CreateRotationDegrees(pose.Lean, Hips.X, Hips.Y)
            .PostConcat(SKMatrix.CreateTranslation(0, -pose.Lift))
            .PostConcat(whole);

    private static SKMatrix HeadMatrix(HenPose pose, SKMatrix body) =>
        SKMatrix.CreateRotationDegrees(pose.Nod, NeckBase.X, NeckBase.Y)
            .PostConcat(SKMatrix.CreateTranslation(pose.HeadShift.X, pose.HeadShift.Y))
            .PostConcat(body);

    /// <summary>
    /// Legs sit behind the body: an outline-wide dark stroke under an orange one, from the hips (which move
    /// with the body) to the feet (which stay on the ground unless the pose lifts them).
    /// </summary>
    private static void Legs(StyleKit kit, HenPose pose, SKMatrix whole, SKMatrix body)
    {
        using var legs = new SKPath();
        foreach (var (x, foot) in new[] { (-28f, pose.BackFoot), (30f, pose.FrontFoot) })
        {
            var hip = body.MapPoint(x, -50);
            var ankleX = x + 2 + foot.X;
            var ankleY = -4 + foot.Y;
            var ankle = whole.MapPoint(ankleX, ankleY);
            var toes = SKMatrix.CreateRotationDegrees(pose.ToeTurn, ankleX, ankleY).PostConcat(whole);
            legs.MoveTo(hip);
            legs.LineTo(ankle);
            legs.MoveTo(ankle);
            legs.LineTo(toes.MapPoint(ankleX - 18, ankleY + 6));
            legs.MoveTo(ankle);
            legs.LineTo(toes.MapPoint(ankleX + 20, ankleY + 4));
        }

        kit.Line(legs, 13 + (2 * kit.OutlineWidth), kit.OutlineColour);
        kit.Line(legs, 13, Palette.Beak);
    }

    private static SKPath WingFeathers()
    {
        var feathers = new SKPath();
        feathers.MoveTo(-40, -118);
        feathers.QuadTo(-15, -112, 8, -122);
        feathers.MoveTo(-30, -98);
        feathers.QuadTo(-8, -94, 12, -104);
        return feathers;
    }

    /// <summary>Moves a part of the hen by its pose; the standing pose leaves the path exactly as drawn.</summary>
    private static SKPath Posed(SKPath path, SKMatrix pose) => Critters.Posed(path, pose);
}
