using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// What the farm yields and the factories make: eggs, wheat, bread, cake, meat and milk. The goods without a
/// position are designed to fit a circle of radius 50 around their origin, like the <see cref="Emblems"/>.
/// </summary>
public static class Produce
{
    private static readonly SKColor MilkShade = Tone.Mix(Palette.Milk, Palette.Outline, 0.14f);
    private static readonly SKColor MilkCap = SKColor.Parse("#2f8fdc");

    /// <summary>An egg standing on the ground at (x, baseY).</summary>
    public static void Egg(StyleKit kit, float x, float baseY, float width)
    {
        var height = width * 1.25f;
        kit.DropShadow(x + (width * 0.05f), baseY, width * 0.55f, width * 0.1f);
        using var egg = Shapes.EggShape(x, baseY - (height * 0.45f), width, height);
        kit.Shape(egg, Palette.Egg, 0.09f);
    }

    /// <summary>
    /// A wheat stalk growing from (x, baseY), leaning by the given angle (degrees, 0 = upright), with an ear of
    /// grain at the top.
    /// </summary>
    public static void WheatStalk(StyleKit kit, float x, float baseY, float length, float degrees)
    {
        kit.Canvas.Save();
        kit.Canvas.RotateDegrees(degrees, x, baseY);

        var earLength = length * 0.38f;
        var stemTop = baseY - length + earLength;
        using var stem = new SKPath();
        stem.MoveTo(x, baseY);
        stem.LineTo(x, stemTop + (earLength * 0.2f));
        var stemWidth = length * 0.025f;
        kit.Line(stem, stemWidth + (2 * kit.OutlineWidth), kit.OutlineColour);
        kit.Line(stem, stemWidth, Tone.Mix(Palette.Bread, Palette.Meadow, 0.35f));

        using var leaf = new SKPath();
        leaf.MoveTo(x, baseY - (length * 0.25f));
        leaf.QuadTo(x + (length * 0.2f), baseY - (length * 0.35f), x + (length * 0.26f), baseY - (length * 0.5f));
        leaf.QuadTo(x + (length * 0.08f), baseY - (length * 0.36f), x, baseY - (length * 0.3f));
        leaf.Close();
        kit.Shape(leaf, Palette.MeadowMid, 0.1f, gloss: false);

        // Grains in pairs, smaller towards the tip.
        var grain = earLength * 0.15f;
        for (var i = 0; i < 5; i++)
        {
            var y = stemTop + (earLength * (0.75f - (i * 0.17f)));
            var size = grain * (1 - (i * 0.09f));
            foreach (var side in new[] { -1f, 1f })
            {
                using var seed = Shapes.Ellipse(x + (side * size * 0.55f), y - (size * 0.3f), size * 0.5f, size, side * 28);
                kit.Shape(seed, Palette.Bread, 0.12f, gloss: false);
            }
        }

        using var tip = Shapes.Ellipse(x, stemTop - (earLength * 0.14f), grain * 0.45f, grain * 0.9f);
        kit.Shape(tip, Palette.Bread, 0.12f, gloss: false);
        kit.Canvas.Restore();
    }

    /// <summary>An egg lying still, centred on the origin.</summary>
    public static void EggAlone(StyleKit kit)
    {
        using var egg = Shapes.EggShape(0, 2, 74, 94);
        kit.Shape(egg, Palette.Egg, 0.09f);
    }

    /// <summary>A round loaf with three cuts across its crust.</summary>
    public static void Loaf(StyleKit kit)
    {
        using var loaf = Shapes.Union(
            Shapes.Ellipse(0, 0, 48, 33),
            Shapes.RoundRect(-48, 0, 96, 28, 14));
        kit.Fill(loaf, Palette.Bread);
        kit.ShadowCrescent(loaf, Palette.Bread, 0.1f);
        kit.Clipped(loaf, () =>
        {
            using var crust = Shapes.RoundRect(-60, 18, 120, 30, 10);
            kit.Fill(crust, Tone.Shadow(Palette.Bread));
        });
        kit.Gloss(loaf, Tone.Highlight(Palette.Bread), 0.9f);
        kit.Stroke(loaf);

        foreach (var x in new[] { -24f, 0f, 24f })
        {
            using var cut = Shapes.Ellipse(x, -6 + (MathF.Abs(x) * 0.25f), 6, 18, 28);
            kit.Flat(cut, Tone.Mix(Palette.Bread, Palette.Cream, 0.65f));
        }
    }

    /// <summary>A round pink cake with cream icing dripping over its edge and a cherry on top.</summary>
    public static void Cake(StyleKit kit)
    {
        using var plate = Shapes.Ellipse(0, 38, 50, 10);
        kit.Shape(plate, Palette.Milk, 0.2f, gloss: false);

        using var body = Shapes.Union(
            Shapes.RoundRect(-42, -12, 84, 48, 12),
            Shapes.Ellipse(0, -12, 42, 13));
        kit.Fill(body, Palette.Cake);
        kit.ShadowCrescent(body, Palette.Cake, 0.1f);
        kit.Clipped(body, () =>
        {
            using var jam = new SKPath();
            jam.MoveTo(-50, 18);
            jam.QuadTo(0, 26, 50, 18);
            kit.Line(jam, 6, Tone.Mix(Palette.Meat, Palette.Cake, 0.35f));
        });
        kit.Stroke(body);

        using var icing = Shapes.Union(
            Shapes.Ellipse(0, -13, 44, 14),
            Shapes.Circle(-30, -2, 8),
            Shapes.Ellipse(-8, 2, 7, 10),
            Shapes.Circle(16, -1, 8),
            Shapes.Ellipse(34, -4, 6, 8));
        kit.Fill(icing, Palette.Milk);
        kit.ShadowCrescent(icing, Palette.Milk, 0.1f, MilkShade);
        kit.Stroke(icing);

        using var stem = new SKPath();
        stem.MoveTo(2, -30);
        stem.QuadTo(6, -42, 16, -46);
        kit.Line(stem, 4, kit.OutlineColour);
        using var cherry = Shapes.Circle(0, -24, 11);
        kit.Shape(cherry, Palette.Comb, 0.12f);
    }

    /// <summary>A roast ham with its bone, the meat the third factory makes.</summary>
    public static void Ham(StyleKit kit)
    {
        var bone = Tone.Mix(Palette.Egg, SKColors.White, 0.4f);
        using var knob = Shapes.Union(
            Shapes.RoundRect(-8, -46, 16, 40, 8),
            Shapes.Circle(-9, -50, 10),
            Shapes.Circle(9, -50, 10));
        knob.Transform(SKMatrix.CreateRotationDegrees(40).PostConcat(SKMatrix.CreateTranslation(2, 4)));
        kit.Shape(knob, bone, 0.1f, gloss: false);

        using var meat = Shapes.Union(
            Shapes.Ellipse(-12, 14, 37, 32, -35),
            Shapes.Ellipse(4, -2, 22, 20, -35));
        kit.Shape(meat, Palette.Meat, 0.1f);
        using var fat = Shapes.Ellipse(14, -12, 12, 8, -40);
        kit.Flat(fat, Tone.Mix(Palette.Meat, SKColors.White, 0.55f));
        using var grill = new SKPath();
        grill.MoveTo(-34, 10);
        grill.LineTo(-18, 28);
        grill.MoveTo(-22, -2);
        grill.LineTo(-4, 18);
        kit.Clipped(meat, () => kit.Line(grill, kit.OutlineWidth * 0.8f, Tone.Shadow(Palette.Meat)));
    }

    /// <summary>A white milk bottle with a blue cap and a pale blue band.</summary>
    public static void MilkBottle(StyleKit kit)
    {
        using var bottle = Shapes.RoundedPolygon(9,
            new SKPoint(-13, -38), new SKPoint(13, -38), new SKPoint(13, -24), new SKPoint(28, -8),
            new SKPoint(28, 48), new SKPoint(-28, 48), new SKPoint(-28, -8), new SKPoint(-13, -24));
        kit.Fill(bottle, Palette.Milk);
        kit.Clipped(bottle, () =>
        {
            using var band = Shapes.RoundRect(-40, 6, 80, 22, 2);
            kit.Fill(band, Tone.Mix(Palette.Water, SKColors.White, 0.35f));
        });
        kit.ShadowCrescent(bottle, Palette.Milk, 0.1f, MilkShade);
        kit.Clipped(bottle, () =>
        {
            using var shine = Shapes.RoundRect(-20, -8, 8, 10, 4);
            kit.Fill(shine, Tone.WithAlpha(SKColors.White, 0.9f));
        });
        kit.Stroke(bottle);

        using var cap = Shapes.RoundRect(-17, -50, 34, 16, 6);
        kit.Shape(cap, MilkCap, 0.15f, gloss: false);
    }
}
