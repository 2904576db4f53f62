using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The farm animals, each designed in its own frame so any sprite can place and scale it
/// (see <see cref="StyleKit.Placed"/>). They face right; mirror them to face left.
/// </summary>
public static class Critters
{
    /// <summary>A round white hen, about 300 units tall, origin between her feet.</summary>
    public static void Chicken(StyleKit kit) => Chicken(kit, groundShadow: true);

    /// <param name="kit">Where to draw.</param>
    /// <param name="groundShadow">False where she stands on a frame rather than the ground (the emblem).</param>
    public static void Chicken(StyleKit kit, bool groundShadow)
    {
        if (groundShadow)
        {
            kit.DropShadow(5, 0, 118, 16);
        }

        // Legs sit behind the body: an outline-wide dark stroke under an orange one.
        using var legs = new SKPath();
        foreach (var x in new[] { -28f, 30f })
        {
            legs.MoveTo(x, -50);
            legs.LineTo(x + 2, -4);
            legs.MoveTo(x + 2, -4);
            legs.LineTo(x - 16, 2);
            legs.MoveTo(x + 2, -4);
            legs.LineTo(x + 22, 0);
        }

        kit.Line(legs, 13 + (2 * kit.OutlineWidth), kit.OutlineColour);
        kit.Line(legs, 13, Palette.Beak);

        using var comb = Shapes.Puff((34, -300, 20), (60, -310, 23), (86, -296, 19));
        kit.Shape(comb, Palette.Comb, 0.12f, gloss: false);

        using var body = Shapes.Union(
            Shapes.Ellipse(0, -140, 118, 102),
            Shapes.Circle(58, -248, 58),
            Shapes.Ellipse(38, -190, 58, 62),
            Shapes.Ellipse(-100, -200, 30, 58, -28),
            Shapes.Ellipse(-122, -172, 28, 50, -55),
            Shapes.Ellipse(-74, -214, 26, 50, -6));
        kit.Fill(body, Palette.Feather);
        kit.ShadowCrescent(body, Palette.Feather, 0.07f, Tone.Mix(Palette.Feather, Palette.Outline, 0.14f));
        kit.Clipped(body, () =>
        {
            using var shine = Shapes.Ellipse(-35, -195, 40, 20, -30);
            kit.Fill(shine, SKColors.White);
        });
        kit.Stroke(body);

        using var wing = Shapes.Union(
            Shapes.Ellipse(-12, -128, 62, 42, -10),
            Shapes.Ellipse(-52, -112, 30, 26, -10));
        kit.Shape(wing, Tone.Mix(Palette.Feather, Palette.Outline, 0.08f), 0.12f, gloss: false);
        using var feathers = new SKPath();
        feathers.MoveTo(-40, -118);
        feathers.QuadTo(-15, -112, 8, -122);
        feathers.MoveTo(-30, -98);
        feathers.QuadTo(-8, -94, 12, -104);
        kit.Line(feathers, kit.OutlineWidth * 0.7f, Tone.Mix(Palette.Feather, Palette.Outline, 0.4f));

        using var beak = Shapes.RoundedPolygon(7, new SKPoint(100, -268), new SKPoint(152, -248), new SKPoint(100, -228));
        kit.Shape(beak, Palette.Beak, 0.15f, gloss: false);
        using var wattle = Shapes.Ellipse(100, -212, 12, 19, -10);
        kit.Shape(wattle, Palette.Comb, 0.15f, gloss: false);

        Eye(kit, 74, -262, 10, 14);
        Blush(kit, 54, -228, 17, 10);
    }

    /// <summary>A friendly cow's head, about 330 units wide with its ears, origin at the middle of the face.</summary>
    public static void CowHead(StyleKit kit)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var horn = Shapes.RoundedPolygon(10,
                new SKPoint(side * 96, -92), new SKPoint(side * 50, -108), new SKPoint(side * 96, -182));
            kit.Shape(horn, Palette.Horn, 0.15f, gloss: false);

            using var ear = Shapes.Ellipse(side * 148, -52, 64, 30, side * -18);
            kit.Shape(ear, Palette.Milk, 0.14f, gloss: false);
            using var inner = Shapes.Ellipse(side * 156, -50, 40, 14, side * -18);
            kit.Fill(inner, Palette.Muzzle);
        }

        using var head = Shapes.Union(
            Shapes.Ellipse(0, -28, 132, 118),
            Shapes.Ellipse(0, 30, 112, 100));
        kit.Fill(head, Palette.Milk);
        kit.Clipped(head, () =>
        {
            using var patch = Shapes.Puff((92, -96, 58), (122, -42, 40), (62, -58, 30));
            kit.Flat(patch, Palette.CowPatch);
            using var spot = Shapes.Ellipse(-92, -78, 30, 22, -25);
            kit.Flat(spot, Palette.CowPatch);
        });
        kit.ShadowCrescent(head, Palette.Milk, 0.06f, Tone.Mix(Palette.Milk, Palette.Outline, 0.14f));
        kit.Gloss(head, SKColors.White);
        kit.Stroke(head);

        using var tuft = Shapes.Puff((-20, -142, 22), (6, -150, 25), (30, -140, 19));
        kit.Shape(tuft, Palette.CowPatch, 0.15f, gloss: false);

        using var muzzle = Shapes.Ellipse(0, 72, 112, 68);
        kit.Shape(muzzle, Palette.Muzzle, 0.1f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var nostril = Shapes.Ellipse(side * 40, 62, 13, 9, side * 18);
            kit.Fill(nostril, Tone.Mix(Palette.Muzzle, Palette.Outline, 0.55f));
        }

        using var smile = new SKPath();
        smile.MoveTo(-30, 100);
        smile.QuadTo(0, 118, 30, 100);
        kit.Line(smile, kit.OutlineWidth, kit.OutlineColour);

        Eye(kit, -50, -26, 13, 18);
        Eye(kit, 50, -26, 13, 18);
        Blush(kit, -94, 26, 20, 11);
        Blush(kit, 94, 26, 20, 11);
    }

    /// <summary>A shiny dark eye with one white sparkle.</summary>
    public static void Eye(StyleKit kit, float x, float y, float radiusX, float radiusY)
    {
        using var eye = Shapes.Ellipse(x, y, radiusX, radiusY);
        kit.Fill(eye, kit.OutlineColour);
        using var sparkle = Shapes.Circle(x + (radiusX * 0.3f), y - (radiusY * 0.35f), radiusX * 0.38f);
        kit.Fill(sparkle, SKColors.White);
    }

    /// <summary>Rosy cheeks make every animal look happy.</summary>
    public static void Blush(StyleKit kit, float x, float y, float radiusX, float radiusY)
    {
        using var cheek = Shapes.Ellipse(x, y, radiusX, radiusY);
        kit.Fill(cheek, Tone.WithAlpha(Palette.Blush, 0.55f));
    }
}
