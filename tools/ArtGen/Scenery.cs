using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>Landscape pieces: sky, sun, clouds, hills, barn, fence, trees and the small things in the grass.</summary>
public static class Scenery
{
    public static void Sky(StyleKit kit, SKRect area, SKColor top, SKColor bottom)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom),
            [top, bottom], null, SKShaderTileMode.Clamp);
        using var path = new SKPath();
        path.AddRect(area);
        kit.Fill(path, shader);
    }

    /// <summary>A soft sun: a wide warm glow, a pale halo and a round disc with one highlight.</summary>
    /// <param name="kit">Where to draw.</param>
    /// <param name="x">Centre x.</param>
    /// <param name="y">Centre y.</param>
    /// <param name="radius">Radius of the disc.</param>
    /// <param name="glowReach">How far the glow reaches, in radii; smaller where the sun sits in a small picture.</param>
    public static void Sun(StyleKit kit, float x, float y, float radius, float glowReach = 3.6f)
    {
        using (var glowShader = SKShader.CreateRadialGradient(
            new SKPoint(x, y), radius * glowReach,
            [Tone.WithAlpha(Palette.SunGlow, 0.85f), Tone.WithAlpha(Palette.SunGlow, 0.35f), Tone.WithAlpha(Palette.SunGlow, 0f)],
            [0f, 0.4f, 1f], SKShaderTileMode.Clamp))
        using (var glow = Shapes.Circle(x, y, radius * glowReach))
        {
            kit.Fill(glow, glowShader);
        }

        using (var haloShader = SKShader.CreateRadialGradient(
            new SKPoint(x, y), radius * 1.45f,
            [Tone.WithAlpha(Palette.SunGlow, 0.8f), Tone.WithAlpha(Palette.SunGlow, 0.8f), Tone.WithAlpha(Palette.SunGlow, 0f)],
            [0f, 0.7f, 1f], SKShaderTileMode.Clamp))
        using (var halo = Shapes.Circle(x, y, radius * 1.45f))
        {
            kit.Fill(halo, haloShader);
        }

        using var disc = Shapes.Circle(x, y, radius);
        kit.Fill(disc, Palette.Sun);
        kit.ShadowCrescent(disc, Palette.Sun, 0.07f, Tone.Mix(Palette.Sun, Palette.Beak, 0.45f));
        kit.Gloss(disc, Tone.Highlight(Palette.Sun), 1.1f);
        kit.Stroke(disc, colour: Tone.Mix(Palette.Beak, kit.OutlineColour, 0.4f));
    }

    /// <summary>A puffy cloud with a flat-ish bottom, about 400 x 170 at scale 1, centred on (x, y).</summary>
    public static void Cloud(StyleKit kit, float x, float y, float scale, SKColor outline)
    {
        using var cloud = Shapes.Union(
            Shapes.Circle(x - (120 * scale), y + (15 * scale), 62 * scale),
            Shapes.Circle(x - (45 * scale), y - (35 * scale), 86 * scale),
            Shapes.Circle(x + (55 * scale), y - (20 * scale), 74 * scale),
            Shapes.Circle(x + (135 * scale), y + (22 * scale), 52 * scale),
            Shapes.RoundRect(x - (170 * scale), y + (10 * scale), 350 * scale, 66 * scale, 33 * scale));
        kit.Fill(cloud, Palette.Cloud);
        kit.ShadowCrescent(cloud, Palette.Cloud, 0.1f, Palette.CloudShade);
        kit.Stroke(cloud, colour: outline);
    }

    /// <summary>
    /// A hill: its fill, a highlight rim along the ridge (where the light catches the grass) and the outline.
    /// Returns the ground path so that things in front can cast a shadow onto it.
    /// </summary>
    public static SKPath Hill(StyleKit kit, Ridge ridge, float bottom, SKColor fill, float rim, SKColor? outline = null)
    {
        var ground = ridge.Ground(bottom);
        kit.Fill(ground, Tone.Mix(fill, SKColors.White, 0.3f));
        kit.Clipped(ground, () =>
        {
            using var body = new SKPath(ground);
            body.Offset(0, rim);
            kit.Fill(body, fill);
        });
        kit.Stroke(ground, colour: outline);
        return ground;
    }

    /// <summary>The shadow tone that a nearer hill casts on the hill behind it, just above its ridge.</summary>
    public static void CastShadow(StyleKit kit, SKPath behind, SKColor behindFill, Ridge nearer, float bottom, float depth)
    {
        using var shadow = nearer.Ground(bottom);
        shadow.Offset(depth * 0.4f, -depth);
        kit.Clipped(behind, () => kit.Fill(shadow, Tone.Shadow(behindFill)));
    }

    /// <summary>A little red barn with white trim, standing on (x, baseY).</summary>
    public static void Barn(StyleKit kit, float x, float baseY, float width)
    {
        var w = width / 2;
        var h = width * 0.86f;
        var eave = baseY - (h * 0.56f);
        var top = baseY - h;
        var radius = width * 0.04f;

        kit.DropShadow(x + (w * 0.1f), baseY, w * 1.15f, width * 0.06f, 0.22f);

        using var body = Shapes.RoundedPolygon(radius,
            new SKPoint(x - w, baseY), new SKPoint(x - w, eave), new SKPoint(x - (w * 0.55f), top + (h * 0.14f)),
            new SKPoint(x, top), new SKPoint(x + (w * 0.55f), top + (h * 0.14f)), new SKPoint(x + w, eave),
            new SKPoint(x + w, baseY));
        kit.Fill(body, Palette.BarnRed);
        kit.ShadowCrescent(body, Palette.BarnRed, 0.09f);

        // Roof: a dark band following the two roof slopes, overhanging the walls a little.
        using var roof = new SKPath();
        roof.MoveTo(x - w - (width * 0.06f), eave + (width * 0.05f));
        roof.LineTo(x - (w * 0.55f), top + (h * 0.14f));
        roof.LineTo(x, top);
        roof.LineTo(x + (w * 0.55f), top + (h * 0.14f));
        roof.LineTo(x + w + (width * 0.06f), eave + (width * 0.05f));
        kit.Line(roof, (width * 0.1f) + (kit.OutlineWidth * 2), kit.OutlineColour);
        kit.Line(roof, width * 0.1f, Palette.Roof);
        kit.Stroke(body);

        // Big door with the white cross brace, and the hay loft window above it.
        var trim = Palette.Cream;
        var doorW = width * 0.44f;
        var doorH = h * 0.44f;
        using var door = Shapes.RoundRect(x - (doorW / 2), baseY - doorH, doorW, doorH, radius);
        kit.Fill(door, Tone.Shadow(Palette.BarnRed));
        using var brace = new SKPath();
        brace.AddRect(new SKRect(x - (doorW / 2), baseY - doorH, x + (doorW / 2), baseY));
        brace.MoveTo(x - (doorW / 2), baseY - doorH);
        brace.LineTo(x + (doorW / 2), baseY);
        brace.MoveTo(x + (doorW / 2), baseY - doorH);
        brace.LineTo(x - (doorW / 2), baseY);
        kit.Clipped(door, () => kit.Line(brace, width * 0.05f, trim));
        kit.Stroke(door);

        var loft = width * 0.17f;
        using var window = Shapes.RoundRect(x - (loft / 2), eave - (loft * 0.9f), loft, loft, radius);
        kit.Flat(window, trim);
        using var frame = new SKPath();
        frame.MoveTo(x, eave - (loft * 0.9f));
        frame.LineTo(x, eave + (loft * 0.1f));
        kit.Line(frame, kit.OutlineWidth * 0.8f, kit.OutlineColour);
    }

    /// <summary>A grain silo with a domed top, standing on (x, baseY).</summary>
    public static void Silo(StyleKit kit, float x, float baseY, float width, float height)
    {
        var w = width / 2;
        using var tube = Shapes.RoundRect(x - w, baseY - height, width, height, width * 0.12f);
        var metal = SKColor.Parse("#cfd8e0");
        kit.Shape(tube, metal, 0.12f, gloss: false);
        using var bands = new SKPath();
        for (var i = 1; i < 4; i++)
        {
            var y = baseY - (height * i / 4f);
            bands.MoveTo(x - w, y);
            bands.LineTo(x + w, y);
        }

        kit.Clipped(tube, () => kit.Line(bands, kit.OutlineWidth * 0.7f, Tone.Mix(metal, Palette.Outline, 0.35f)));
        kit.Stroke(tube);

        using var dome = Shapes.Ellipse(x, baseY - height, w * 1.08f, w * 0.85f);
        using var cap = new SKPath();
        cap.AddRect(new SKRect(x - (w * 1.2f), baseY - height - width, x + (w * 1.2f), baseY - height + (w * 0.1f)));
        using var domeTop = dome.Op(cap, SKPathOp.Intersect);
        if (domeTop is not null)
        {
            kit.Shape(domeTop, Palette.Roof, 0.1f);
        }
    }

    /// <summary>A wooden fence following a ridge from x0 to x1, its posts sunk a little into the grass.</summary>
    public static void Fence(StyleKit kit, Ridge ridge, float x0, float x1, float spacing, float postHeight, float sink)
    {
        var count = (int)MathF.Round((x1 - x0) / spacing);
        var postW = postHeight * 0.26f;
        var posts = Enumerable.Range(0, count + 1)
            .Select(i => new SKPoint(x0 + (i * (x1 - x0) / count), 0))
            .Select(p => new SKPoint(p.X, ridge.HeightAt(p.X) + sink))
            .ToArray();

        // Rails first, so the posts sit in front of them.
        foreach (var level in new[] { 0.32f, 0.66f })
        {
            using var rail = new SKPath();
            rail.MoveTo(posts[0].X, posts[0].Y - (postHeight * level));
            foreach (var p in posts.Skip(1))
            {
                rail.LineTo(p.X, p.Y - (postHeight * level));
            }

            kit.Line(rail, (postHeight * 0.16f) + (kit.OutlineWidth * 2), kit.OutlineColour);
            kit.Line(rail, postHeight * 0.16f, Palette.Wood);
        }

        foreach (var p in posts)
        {
            using var post = Shapes.RoundRect(p.X - (postW / 2), p.Y - postHeight, postW, postHeight, postW * 0.45f);
            kit.Shape(post, Palette.Wood, 0.2f, gloss: false);
        }
    }

    /// <summary>A round leafy tree with a short trunk, standing on (x, baseY).</summary>
    public static void Tree(StyleKit kit, float x, float baseY, float size) => Tree(kit, x, baseY, size, Palette.MeadowMid, null);

    /// <summary>A round tree with leaves of the given colour and, in an orchard, a few fruits in its crown.</summary>
    public static void Tree(StyleKit kit, float x, float baseY, float size, SKColor crownColour, SKColor? fruit)
    {
        kit.DropShadow(x, baseY, size * 0.45f, size * 0.07f, 0.22f);
        using var trunk = Shapes.RoundRect(x - (size * 0.08f), baseY - (size * 0.5f), size * 0.16f, size * 0.52f, size * 0.05f);
        kit.Shape(trunk, Palette.Wood, 0.2f, gloss: false);
        using var crown = Shapes.Puff(
            (x - (size * 0.2f), baseY - (size * 0.58f), size * 0.26f),
            (x + (size * 0.2f), baseY - (size * 0.6f), size * 0.25f),
            (x, baseY - (size * 0.82f), size * 0.3f));
        kit.Shape(crown, crownColour, 0.1f);
        if (fruit is { } colour)
        {
            Fruits(kit.WithOutline(Math.Max(2, size * 0.02f)), x, baseY - (size * 0.68f), size, colour);
        }
    }

    /// <summary>Small round fruits with a lit spot, spread over a crown centred on (x, y).</summary>
    public static void Fruits(StyleKit kit, float x, float y, float size, SKColor colour)
    {
        foreach (var (dx, dy) in new[] { (-0.28f, 0.02f), (0.2f, -0.1f), (-0.05f, -0.22f), (0.3f, 0.1f), (0.02f, 0.08f) })
        {
            var (fx, fy, r) = (x + (dx * size), y + (dy * size), size * 0.055f);
            using var fruit = Shapes.Circle(fx, fy, r);
            kit.Flat(fruit, colour);
            using var spot = Shapes.Circle(fx - (r * 0.35f), fy - (r * 0.35f), r * 0.3f);
            kit.Fill(spot, Tone.Highlight(colour));
        }
    }

    /// <summary>A round pumpkin lying on (x, baseY), ribbed, with a short stalk.</summary>
    public static void Pumpkin(StyleKit kit, float x, float baseY, float size)
    {
        var orange = Tone.Mix(Palette.Beak, Palette.Meat, 0.15f);
        kit.DropShadow(x, baseY, size * 0.55f, size * 0.1f, 0.22f);
        using var body = Shapes.Puff(
            (x - (size * 0.26f), baseY - (size * 0.36f), size * 0.3f),
            (x + (size * 0.26f), baseY - (size * 0.36f), size * 0.3f),
            (x, baseY - (size * 0.38f), size * 0.34f));
        kit.Shape(body, orange, 0.12f);
        using var ribs = new SKPath();
        foreach (var dx in new[] { -0.14f, 0.14f })
        {
            ribs.MoveTo(x + (dx * size), baseY - (size * 0.66f));
            ribs.QuadTo(x + (dx * size * 1.6f), baseY - (size * 0.36f), x + (dx * size), baseY - (size * 0.08f));
        }

        kit.Line(ribs, Math.Max(2, size * 0.04f), Tone.Shadow(orange));
        using var stalk = Shapes.RoundRect(x - (size * 0.05f), baseY - (size * 0.86f), size * 0.1f, size * 0.22f, size * 0.04f);
        kit.Shape(stalk, Palette.MeadowDeep, 0.1f, gloss: false);
    }

    /// <summary>A round bale of hay lying on (x, baseY), its rolled face to the front.</summary>
    public static void HayBale(StyleKit kit, float x, float baseY, float size)
    {
        var straw = Tone.Mix(Palette.Bread, Palette.Flower, 0.35f);
        kit.DropShadow(x, baseY, size * 0.62f, size * 0.1f, 0.25f);
        using var body = Shapes.RoundRect(x - (size * 0.5f), baseY - (size * 0.8f), size, size * 0.8f, size * 0.3f);
        kit.Shape(body, Tone.Shadow(straw), 0.1f, gloss: false);
        var (fx, fy, r) = (x - (size * 0.12f), baseY - (size * 0.4f), size * 0.38f);
        using var face = Shapes.Circle(fx, fy, r);
        kit.Shape(face, straw, 0.1f);
        using var roll = new SKPath();
        roll.AddArc(new SKRect(fx - (r * 0.65f), fy - (r * 0.65f), fx + (r * 0.65f), fy + (r * 0.65f)), 200, 250);
        roll.AddArc(new SKRect(fx - (r * 0.3f), fy - (r * 0.3f), fx + (r * 0.3f), fy + (r * 0.3f)), 20, 250);
        kit.Line(roll, Math.Max(2, size * 0.035f), Tone.Mix(straw, Palette.Outline, 0.4f));
    }

    /// <summary>A fallen leaf: a pointed oval with its midrib, turned by the given angle.</summary>
    public static void Leaf(StyleKit kit, float x, float y, float size, float degrees, SKColor colour)
    {
        using var leaf = Shapes.Ellipse(x, y, size * 0.5f, size * 0.26f, degrees);
        kit.Flat(leaf, colour);
        using var rib = new SKPath();
        var (c, s) = (MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
        rib.MoveTo(x - (c * size * 0.4f), y - (s * size * 0.4f));
        rib.LineTo(x + (c * size * 0.4f), y + (s * size * 0.4f));
        kit.Line(rib, Math.Max(1.5f, size * 0.06f), Tone.Shadow(colour));
    }

    /// <summary>A round bush sitting on the ground at (x, baseY).</summary>
    public static void Bush(StyleKit kit, float x, float baseY, float size, SKColor fill)
    {
        using var bush = Shapes.Union(
            Shapes.Circle(x - (size * 0.28f), baseY - (size * 0.22f), size * 0.26f),
            Shapes.Circle(x + (size * 0.05f), baseY - (size * 0.34f), size * 0.32f),
            Shapes.Circle(x + (size * 0.32f), baseY - (size * 0.2f), size * 0.22f),
            Shapes.RoundRect(x - (size * 0.5f), baseY - (size * 0.22f), size, size * 0.22f, size * 0.1f));
        kit.Shape(bush, fill, 0.1f);
    }

    /// <summary>Three short grass blades, drawn as soft strokes in a darker green.</summary>
    public static void Tuft(StyleKit kit, float x, float y, float size, SKColor colour)
    {
        using var blades = new SKPath();
        blades.MoveTo(x - (size * 0.35f), y);
        blades.QuadTo(x - (size * 0.4f), y - (size * 0.5f), x - (size * 0.6f), y - (size * 0.8f));
        blades.MoveTo(x, y);
        blades.QuadTo(x, y - (size * 0.6f), x + (size * 0.05f), y - size);
        blades.MoveTo(x + (size * 0.35f), y);
        blades.QuadTo(x + (size * 0.4f), y - (size * 0.5f), x + (size * 0.6f), y - (size * 0.75f));
        kit.Line(blades, size * 0.16f, colour);
    }

    /// <summary>A tiny five-petal flower with a yellow heart.</summary>
    public static void Flower(StyleKit kit, float x, float y, float size, SKColor petals)
    {
        var ring = Enumerable.Range(0, 5).Select(i =>
        {
            var angle = (i * MathF.Tau / 5) - (MathF.PI / 2);
            return Shapes.Circle(x + (MathF.Cos(angle) * size * 0.5f), y + (MathF.Sin(angle) * size * 0.5f), size * 0.36f);
        }).ToArray();
        using var flower = Shapes.Union(ring);
        kit.Flat(flower, petals);
        using var heart = Shapes.Circle(x, y, size * 0.26f);
        kit.Fill(heart, Palette.Flower);
    }
}
