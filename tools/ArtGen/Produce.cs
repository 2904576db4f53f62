using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>What the farm yields: eggs, wheat; more goods join here as their sprites are made.</summary>
public static class Produce
{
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
}
