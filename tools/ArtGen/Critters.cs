using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The farm animals as the icons and the emblem show them, and the eyes and cheeks they share. Each is
/// designed in its own frame so any sprite can place and scale it (see <see cref="StyleKit.Placed"/>). They
/// face right; mirror them to face left.
/// </summary>
public static class Critters
{
    /// <summary>A round white hen, about 340 units tall, origin between her feet, standing.</summary>
    public static void Chicken(StyleKit kit) => Chicken(kit, groundShadow: true);

    /// <param name="kit">Where to draw.</param>
    /// <param name="groundShadow">False where she stands on a frame rather than the ground (the emblem).</param>
    public static void Chicken(StyleKit kit, bool groundShadow)
    {
        if (groundShadow)
        {
            kit.DropShadow(5, 0, 118, 16);
        }

        Hen.Draw(kit, HenPose.Standing);
    }

    /// <summary>A friendly cow's head, about 330 units wide with its ears, origin at the middle of the face.</summary>
    public static void CowHead(StyleKit kit) => CowHead(kit, EyeLook.Open, 0);

    /// <param name="kit">Where to draw.</param>
    /// <param name="eyes">How the eyes look.</param>
    /// <param name="turn">
    /// How far the face looks to the right: the features slide over the head by this much (0 faces the viewer),
    /// so the cow on the field faces the way she walks.
    /// </param>
    public static void CowHead(StyleKit kit, EyeLook eyes, float turn)
    {
        var horns = turn * 0.4f;
        foreach (var side in new[] { -1f, 1f })
        {
            using var horn = Shapes.RoundedPolygon(10,
                new SKPoint((side * 96) + horns, -92), new SKPoint((side * 50) + horns, -108), new SKPoint((side * 96) + horns, -182));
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

        using var tuft = Shapes.Puff((-20 + horns, -142, 22), (6 + horns, -150, 25), (30 + horns, -140, 19));
        kit.Shape(tuft, Palette.CowPatch, 0.15f, gloss: false);

        using var muzzle = Shapes.Ellipse(turn, 72, 112, 68);
        kit.Shape(muzzle, Palette.Muzzle, 0.1f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var nostril = Shapes.Ellipse((side * 40) + turn, 62, 13, 9, side * 18);
            kit.Fill(nostril, Tone.Mix(Palette.Muzzle, Palette.Outline, 0.55f));
        }

        using var smile = new SKPath();
        smile.MoveTo(-30 + turn, 100);
        smile.QuadTo(turn, 118, 30 + turn, 100);
        kit.Line(smile, kit.OutlineWidth, kit.OutlineColour);

        Eye(kit, eyes, -50 + turn, -26, 13, 18, SKMatrix.Identity);
        Eye(kit, eyes, 50 + turn, -26, 13, 18, SKMatrix.Identity);
        Blush(kit, -94 + turn, 26, 20, 11);
        Blush(kit, 94 + turn, 26, 20, 11);
    }

    /// <summary>An eye in the given look, moved with the head it sits in: open ones are shiny and dark with one white sparkle.</summary>
    public static void Eye(StyleKit kit, EyeLook look, float x, float y, float radiusX, float radiusY, SKMatrix head)
    {
        if (look == EyeLook.Closed)
        {
            // A soft downward curve, as of an animal asleep.
            using var lid = new SKPath();
            lid.MoveTo(x - (radiusX * 1.1f), y - (radiusY * 0.1f));
            lid.QuadTo(x, y + (radiusY * 0.75f), x + (radiusX * 1.1f), y - (radiusY * 0.1f));
            using var posed = Posed(lid, head);
            kit.Line(posed, kit.OutlineWidth * 1.1f, kit.OutlineColour);
            return;
        }

        var grow = look == EyeLook.Wide ? 1.3f : 1f;
        using var eye = Posed(Shapes.Ellipse(x, y, radiusX * grow, radiusY * grow), head);
        kit.Fill(eye, kit.OutlineColour);
        using var sparkle = Posed(Shapes.Circle(x + (radiusX * grow * 0.3f), y - (radiusY * grow * 0.35f), radiusX * grow * 0.38f), head);
        kit.Fill(sparkle, SKColors.White);
    }

    /// <summary>Rosy cheeks make every animal look happy.</summary>
    public static void Blush(StyleKit kit, float x, float y, float radiusX, float radiusY) =>
        Blush(kit, x, y, radiusX, radiusY, SKMatrix.Identity);

    /// <summary>Rosy cheeks, moved with the head they sit in.</summary>
    public static void Blush(StyleKit kit, float x, float y, float radiusX, float radiusY, SKMatrix head)
    {
        using var cheek = Posed(Shapes.Ellipse(x, y, radiusX, radiusY), head);
        kit.Fill(cheek, Tone.WithAlpha(Palette.Blush, 0.55f));
    }

    /// <summary>
    /// Moves a part of an animal by its pose and returns it; a still pose leaves the path exactly as drawn, so
    /// the standing pictures stay the same to the byte.
    /// </summary>
    public static SKPath Posed(SKPath path, SKMatrix pose)
    {
        if (!pose.IsIdentity)
        {
            path.Transform(pose);
        }

        return path;
    }
}
