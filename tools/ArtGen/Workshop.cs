using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The pieces the three factories are built from, so they look like one family: plank walls between dark
/// corner posts, a tiled roof over a wooden eave board, a round sign on the roof with a picture of what the
/// factory makes, windows, and an open arched doorway at the bottom middle where the goods come out (nothing
/// stands in front of it). Sizes are texture pixels of the 346 x 230 factory texture (2.4 x 1.6 world units).
/// </summary>
public static class Workshop
{
    public const int Width = 346;
    public const int Height = 230;

    public const float MiddleX = Width / 2f;
    public const float Ground = 214;
    public const float WallLeft = 40;
    public const float WallRight = Width - 40;
    public const float WallTop = 116;
    public const float RoofTop = 40;
    public const float EaveY = 112;

    private const float DoorWidth = 50;
    private const float DoorTop = 148;

    private static readonly SKColor Interior = Tone.Mix(Palette.WoodDark, Palette.Outline, 0.55f);
    private static readonly SKColor Glow = Tone.Mix(Palette.Sun, Palette.Beak, 0.35f);
    private static readonly SKColor Glass = Tone.Mix(Palette.SkyLow, Palette.SkyHigh, 0.3f);
    private static readonly SKColor Brick = Tone.Mix(Palette.BarnRed, Palette.Wood, 0.35f);
    private static readonly SKColor Steel = SKColor.Parse("#cfd8e0");
    private static readonly SKColor SmokeShade = Palette.CloudShade;
    private static readonly SKColor SmokeLine = Tone.Mix(Palette.Outline, Palette.Cloud, 0.35f);

    /// <summary>The soft shadow the building casts on the grass.</summary>
    public static void Shadow(StyleKit kit) => kit.DropShadow(MiddleX + 6, Ground, 160, 9, 0.3f);

    /// <summary>The front wall: upright planks in the factory's colour, dark corner posts and a skirting board.</summary>
    public static void Walls(StyleKit kit, SKColor wall, uint seed)
    {
        using var front = Shapes.RoundRect(WallLeft, WallTop - 10, WallRight - WallLeft, Ground - WallTop + 10, 6);
        Woodwork.Board(kit, front, wall, 22, horizontal: false, seed: seed);
        foreach (var x in new[] { WallLeft, WallRight - 14 })
        {
            using var post = Shapes.RoundRect(x, WallTop - 10, 14, Ground - WallTop + 10, 5);
            kit.Shape(post, Palette.WoodDark, 0.2f, gloss: false);
        }

        using var skirting = Shapes.RoundRect(WallLeft - 4, Ground - 14, WallRight - WallLeft + 8, 14, 5);
        kit.Shape(skirting, Palette.WoodDark, 0.2f, gloss: false);
    }

    /// <summary>The open arched doorway at the bottom middle, dark inside with a warm light from within.</summary>
    public static void Doorway(StyleKit kit, SKColor frame)
    {
        var left = MiddleX - (DoorWidth / 2);
        using var arch = Arch(left, DoorTop, DoorWidth, Ground - DoorTop);
        using var outer = Arch(left - 8, DoorTop - 8, DoorWidth + 16, Ground - DoorTop + 8);
        kit.Shape(outer, frame, 0.12f, gloss: false);
        kit.Fill(arch, Interior);
        kit.Clipped(arch, () =>
        {
            using var light = SKShader.CreateRadialGradient(
                new SKPoint(MiddleX, Ground), DoorWidth * 0.9f,
                [Tone.WithAlpha(Glow, 0.9f), Tone.WithAlpha(Glow, 0f)], null, SKShaderTileMode.Clamp);
            using var inside = Shapes.RoundRect(left, DoorTop, DoorWidth, Ground - DoorTop, 0);
            kit.Fill(inside, light);
        });
        kit.Stroke(arch);
    }

    /// <summary>A window with a frame in the given colour, four panes and a glint on the glass.</summary>
    public static void Window(StyleKit kit, float centreX, float top, SKColor frame, SKColor? glass = null)
    {
        const float width = 52, height = 44;
        var left = centreX - (width / 2);
        using var surround = Shapes.RoundRect(left - 6, top - 6, width + 12, height + 12, 9);
        kit.Shape(surround, frame, 0.12f, gloss: false);
        using var pane = Shapes.RoundRect(left, top, width, height, 5);
        kit.Fill(pane, glass ?? Glass);
        kit.Clipped(pane, () =>
        {
            using var glare = Shapes.Ellipse(left + 12, top + 10, 11, 4, -40);
            kit.Fill(glare, Tone.WithAlpha(SKColors.White, 0.6f));
            using var bars = new SKPath();
            bars.MoveTo(centreX, top);
            bars.LineTo(centreX, top + height);
            bars.MoveTo(left, top + (height / 2));
            bars.LineTo(left + width, top + (height / 2));
            kit.Line(bars, 5, frame);
        });
        kit.Stroke(pane);
    }

    /// <summary>A wooden box of little flowers under a window.</summary>
    public static void FlowerBox(StyleKit kit, float centreX, float top, SKColor petals)
    {
        var small = kit.WithOutline(kit.OutlineWidth * 0.75f);
        foreach (var (dx, dy) in new[] { (-20f, -4f), (0f, -8f), (20f, -4f) })
        {
            using var leaves = Shapes.Ellipse(centreX + dx, top + dy + 6, 11, 8);
            small.Flat(leaves, Palette.MeadowMid);
        }

        foreach (var (dx, dy) in new[] { (-18f, -6f), (2f, -11f), (21f, -5f) })
        {
            Scenery.Flower(small, centreX + dx, top + dy, 11, petals);
        }

        using var box = Shapes.RoundRect(centreX - 34, top, 68, 16, 5);
        Woodwork.Board(kit, box, Palette.Wood, 16, seed: 3);
    }

    /// <summary>
    /// The roof seen from the front: a wide tiled slope from the ridge down to the eave board, which overhangs
    /// the walls.
    /// </summary>
    public static void Roof(StyleKit kit, SKColor tiles)
    {
        using var roof = Shapes.RoundedPolygon(10,
            new SKPoint(16, EaveY + 4), new SKPoint(66, RoofTop), new SKPoint(Width - 66, RoofTop), new SKPoint(Width - 16, EaveY + 4));
        kit.Fill(roof, tiles);
        kit.Clipped(roof, () =>
        {
            // Rows of round-ended tiles: a shadow line under each row, short joints staggered row by row.
            var line = Tone.Shadow(tiles);
            using var rows = new SKPath();
            using var joints = new SKPath();
            var row = 0;
            for (var y = RoofTop + 18; y < EaveY + 4; y += 18, row++)
            {
                rows.MoveTo(0, y);
                rows.LineTo(Width, y);
                for (var x = (row % 2 == 0 ? 0f : 14f) + 6; x < Width; x += 28)
                {
                    joints.MoveTo(x, y - 16);
                    joints.LineTo(x, y - 3);
                }
            }

            kit.Line(rows, 3.5f, line);
            kit.Line(joints, 3, Tone.WithAlpha(line, 0.8f));
        });
        Woodwork.TopLight(kit, roof, Tone.Mix(tiles, SKColors.White, 0.3f), 6);
        Woodwork.LowerShade(kit, roof, Tone.Shadow(tiles), 4);
        kit.Stroke(roof);

        using var eave = Shapes.RoundRect(10, EaveY - 2, Width - 20, 16, 7);
        Woodwork.Board(kit, eave, Palette.Wood, 16, seed: 8);
    }

    /// <summary>A round wooden sign with a cream face and a picture of the factory's goods, hung on the roof.</summary>
    public static void Sign(StyleKit kit, float centreX, float centreY, float radius, Action<StyleKit> goods)
    {
        using var ring = Shapes.Circle(centreX, centreY, radius);
        kit.SoftShadow(ring, 2, 4, 3, 0.3f);
        kit.Fill(ring, Palette.Wood);
        kit.ShadowCrescent(ring, Palette.Wood, 0.06f, Palette.WoodDark);
        Woodwork.TopLight(kit, ring, Tone.Highlight(Palette.Wood), 4);
        kit.Stroke(ring);
        using var face = Shapes.Circle(centreX, centreY, radius - 8);
        kit.Fill(face, Palette.Cream);
        kit.ShadowCrescent(face, Palette.Cream, -0.08f);
        kit.Stroke(face, kit.OutlineWidth * 0.75f);
        foreach (var side in new[] { -1f, 1f })
        {
            Woodwork.Nail(kit, centreX + (side * (radius - 4)), centreY, 2.5f);
        }

        var scale = (radius - 13) / Emblems.Radius;
        kit.Placed(centreX, centreY + 1, scale, scale, goods);
    }

    /// <summary>A square brick chimney rising from the roof's slope; draw it first, the roof hides its foot.</summary>
    public static void BrickChimney(StyleKit kit, float centreX, float top)
    {
        const float width = 30;
        using var stack = Shapes.RoundRect(centreX - (width / 2), top, width, EaveY - top, 3);
        kit.Fill(stack, Brick);
        kit.Clipped(stack, () =>
        {
            using var mortar = new SKPath();
            for (var (y, row) = (top + 9, 0); y < EaveY; y += 9, row++)
            {
                mortar.MoveTo(centreX - width, y);
                mortar.LineTo(centreX + width, y);
                var x = centreX + (row % 2 == 0 ? -4f : 6f);
                mortar.MoveTo(x, y);
                mortar.LineTo(x, y + 9);
            }

            kit.Line(mortar, 2.5f, Tone.Mix(Brick, Palette.Cream, 0.45f));
        });
        kit.ShadowCrescent(stack, Brick, 0.12f);
        kit.Stroke(stack);
        using var cap = Shapes.RoundRect(centreX - (width / 2) - 5, top - 6, width + 10, 10, 4);
        kit.Shape(cap, Tone.Mix(Brick, Palette.Outline, 0.25f), 0.15f, gloss: false);
    }

    /// <summary>A round metal stove pipe with a little hat, rising from the roof's slope; draw it first.</summary>
    public static void StovePipe(StyleKit kit, float centreX, float top)
    {
        const float width = 20;
        using var pipe = Shapes.RoundRect(centreX - (width / 2), top, width, EaveY - top, 4);
        kit.Shape(pipe, Steel, 0.2f, gloss: false);
        using var band = new SKPath();
        band.MoveTo(centreX - width, top + 14);
        band.LineTo(centreX + width, top + 14);
        kit.Clipped(pipe, () => kit.Line(band, 3, Tone.Mix(Steel, Palette.Outline, 0.35f)));
        using var hat = Shapes.RoundedPolygon(3,
            new SKPoint(centreX - 17, top - 2), new SKPoint(centreX, top - 12), new SKPoint(centreX + 17, top - 2));
        kit.Shape(hat, Tone.Mix(Steel, Palette.Outline, 0.2f), 0.15f, gloss: false);
    }

    /// <summary>Two soft puffs of smoke drifting up and to the right from (x, y), reaching about 20 px higher.</summary>
    public static void Smoke(StyleKit kit, float x, float y)
    {
        var thin = kit.WithOutline(kit.OutlineWidth * 0.75f, SmokeLine);
        using var near = Shapes.Puff((x, y, 8), (x + 8, y - 3, 7), (x + 3, y - 8, 6));
        thin.Fill(near, Palette.Cloud);
        thin.ShadowCrescent(near, Palette.Cloud, 0.12f, SmokeShade);
        thin.Stroke(near);
        using var far = Shapes.Puff((x + 20, y - 11, 5), (x + 25, y - 14, 4));
        thin.Fill(far, Tone.WithAlpha(Palette.Cloud, 0.85f));
        thin.Stroke(far);
    }

    /// <summary>
    /// A shop awning over the front, from <paramref name="left"/> to <paramref name="right"/>: stripes in two
    /// colours and a scalloped edge.
    /// </summary>
    public static void Awning(StyleKit kit, float left, float right, float top, float depth, SKColor stripe, SKColor between)
    {
        const int scallops = 9;
        var step = (right - left) / scallops;
        using var cloth = new SKPath();
        cloth.MoveTo(left + 6, top);
        cloth.LineTo(right - 6, top);
        cloth.LineTo(right, top + depth);
        for (var i = scallops - 1; i >= 0; i--)
        {
            var x0 = left + ((i + 1) * step);
            var x1 = left + (i * step);
            cloth.QuadTo((x0 + x1) / 2, top + depth + (step * 0.7f), x1, top + depth);
        }

        cloth.Close();
        kit.SoftShadow(cloth, 0, 6, 4, 0.25f);
        kit.Fill(cloth, between);
        kit.Clipped(cloth, () =>
        {
            // Every other scallop's stripe, widening a little from the top down like the cloth.
            for (var i = 0; i < scallops; i += 2)
            {
                var topLeft = left + 6 + (i * (right - left - 12) / scallops);
                var topRight = left + 6 + ((i + 1) * (right - left - 12) / scallops);
                using var band = new SKPath();
                band.AddPoly([new SKPoint(topLeft, top - 2), new SKPoint(topRight, top - 2),
                    new SKPoint(left + ((i + 1) * step), top + depth + step), new SKPoint(left + (i * step), top + depth + step)]);
                kit.Fill(band, stripe);
            }
        });
        kit.ShadowCrescent(cloth, between, 0.1f, Tone.WithAlpha(Palette.Outline, 0.15f));
        kit.Stroke(cloth);
        using var rod = Shapes.RoundRect(left, top - 5, right - left, 10, 5);
        kit.Shape(rod, Palette.WoodDark, 0.2f, gloss: false);
    }

    /// <summary>A string of little sausages sagging between two points, the smokehouse's garland.</summary>
    public static void Garland(StyleKit kit, float fromX, float toX, float y, SKColor sausage)
    {
        const int links = 3;
        const float sag = 10;
        using var cord = new SKPath();
        cord.MoveTo(fromX, y);
        cord.QuadTo((fromX + toX) / 2, y + (2 * sag), toX, y);
        kit.Line(cord, 2.5f, kit.OutlineColour);
        var small = kit.WithOutline(kit.OutlineWidth * 0.8f);
        for (var i = 0; i < links; i++)
        {
            // Points along the cord's curve, each sausage hanging just under it.
            var t = (i + 1f) / (links + 1);
            var x = fromX + ((toX - fromX) * t);
            var hang = y + (2 * sag * 2 * t * (1 - t));
            using var link = Shapes.Ellipse(x, hang + 9, 7, 12, (t - 0.5f) * -30);
            small.Shape(link, sausage, 0.15f, gloss: false);
            using var knot = Shapes.Circle(x, hang - 1, 2.5f);
            kit.Fill(knot, kit.OutlineColour);
        }
    }

    /// <summary>A door-shaped outline: straight sides and a round top.</summary>
    private static SKPath Arch(float left, float top, float width, float height)
    {
        var radius = width / 2;
        var path = new SKPath();
        path.MoveTo(left, top + height);
        path.LineTo(left, top + radius);
        path.ArcTo(new SKRect(left, top, left + width, top + width), 180, 180, false);
        path.LineTo(left + width, top + height);
        path.Close();
        return path;
    }
}
