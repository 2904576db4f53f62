/*
 * Paints the whole shop backdrop as one opaque 2560 by 1440 sprite. Draw runs the scene from back
 * to front: wall, window, shelves, goods, a wash of light, then counter, awning and bunting. The
 * wash tints only what is already on the canvas, so moving a call across it changes that part's
 * colour as well as its depth. Positions mix world units, converted through World, with plain
 * pixels, and Shelf and ShelfGoods must agree on the same shelf heights. The random details come
 * from fixed seeds, so a repeated run places them alike.
 */
using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The shop: the inside of a little farm stall. A striped awning along the top with bunting under it, a warm
/// plank wall with a round window, shelves of farm goods at the sides and the counter along the bottom. The
/// middle stays a calm wall for the shop's tiles and panels.
/// </summary>
public static class ShopBackgroundArt
{
    public const int Width = 2560;
    public const int Height = 1440;

    /// <summary>
    /// The line from which the scallops hang, not the lowest point of the cloth: they reach 64
    /// further, to 214. Bunting also measures its cords from here, so moving the awning moves the
    /// flags with it.
    /// </summary>
    private const float AwningBottom = 150;
    private const float CounterTop = 1190;

    /// <summary>
    /// The view is 17.8 by 10 units for 2560 by 1440 pixels, so a unit is about 144 pixels along
    /// either axis and round things stay very nearly round.
    /// </summary>
    private static readonly WorldFrame World = new(-8.9f, 5f, 17.8f, 10f, Width, Height);

    private static readonly SKColor Wall = Tone.Mix(Palette.Wood, Palette.Cream, 0.55f);
    private static readonly SKColor Stripe = Palette.BarnRed;
    private static readonly SKColor Honey = Tone.Mix(Palette.Bread, Palette.Beak, 0.4f);
    private static readonly SKColor Jam = Tone.Mix(Palette.Meat, Palette.Cake, 0.25f);
    private static readonly SKColor Glass = Tone.Mix(Palette.SkyLow, SKColors.White, 0.3f);

    public static IEnumerable<Sprite> Sprites()
    {
        // The sprite can be declared opaque because PlankWall first fills the full canvas with the
        // wall colour.
        yield return new Sprite("shopBackground", Width, Height, Draw, Opaque: true);
    }

    private static void Draw(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        PlankWall(kit);
        Window(kit, World.X(0), World.Y(2.35f), World.Length(1.0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // These two heights are repeated in ShelfGoods, so a shelf moved here leaves its goods
            // behind unless they are changed there as well.
            Shelf(kit, side, World.Y(1.55f));
            Shelf(kit, side, World.Y(-0.75f));
        }

        ShelfGoods(kit);
        Lamplight(kit);
        Counter(kit);
        Awning(kit);
        Bunting(kit);
    }

    /// <summary>Upright boards of pale warm wood, seamed and faintly grained.</summary>
    private static void PlankWall(StyleKit kit)
    {
        using var wall = new SKPath();
        wall.AddRect(new SKRect(0, 0, Width, Height));
        kit.Fill(wall, Wall);
        // Every draw advances the one generator: nine numbers per board for the grain, one for the
        // chance of a knot and two more if there is a knot. An added, removed or reordered call
        // therefore shifts the details that come after it.
        var random = new SeededRandom(61);
        using var seams = new SKPath();
        using var grain = new SKPath();
        using var knots = new SKPath();
        const float board = 128;
        // Boards of 128 divide the width into exactly 20. The seam at x = 0 is skipped because it
        // would lie on the canvas edge.
        for (var x = 0f; x < Width; x += board)
        {
            if (x > 0)
            {
                seams.MoveTo(x, 0);
                seams.LineTo(x, Height);
            }

            for (var g = 0; g < 3; g++)
            {
                var y = random.Range(0, Height);
                // The margin of 28 keeps the grain between 28 and 100 of a 128 wide board, clear
                // of the seams on both sides.
                var gx = x + random.Range(28, board - 28);
                grain.MoveTo(gx, y);
                grain.LineTo(gx, y + random.Range(80, 180));
            }

            if (random.NextFloat() < 0.5f)
            {
                knots.AddOval(SKRect.Create(x + random.Range(30, board - 50), random.Range(200, Height - 300), 18, 10));
            }
        }

        kit.Line(grain, 3, Tone.WithAlpha(Tone.Shadow(Wall), 0.55f));
        kit.Stroke(knots, 3, Tone.WithAlpha(Tone.Shadow(Wall), 0.7f));
        kit.Line(seams, 5, Tone.Mix(Wall, Palette.Outline, 0.3f));
        using var light = new SKPath();
        // Starting at 6 puts a lit line just to the right of each seam, so the edge of the board
        // seems to catch the light. The 5 wide seam ends at 2.5 and the 4 wide light begins at 4.
        for (var x = 6f; x < Width; x += board)
        {
            light.MoveTo(x, 0);
            light.LineTo(x, Height);
        }

        kit.Line(light, 4, Tone.WithAlpha(Tone.Highlight(Wall), 0.5f));
    }

    /// <summary>A round window in a wood ring, looking out on the sunny meadow.</summary>
    private static void Window(StyleKit kit, float x, float y, float radius)
    {
        var ring = radius * 0.16f;
        using var outer = Shapes.Circle(x, y, radius);
        kit.SoftShadow(outer, 6, 12, 10, 0.3f);
        using var pane = Shapes.Circle(x, y, radius - ring);
        // The view is drawn larger than the glass and cut to it. With a radius of 100 the ring is
        // 16 and the pane 84, while the sky and the hills run out to the full 100. The sky comes
        // first and the shine last, so that the gleam lies over the landscape.
        kit.Clipped(pane, () =>
        {
            Scenery.Sky(kit, new SKRect(x - radius, y - radius, x + radius, y + (radius * 0.3f)), Palette.SkyHigh, Palette.SkyLow);
            Scenery.Sun(kit, x - (radius * 0.42f), y - (radius * 0.4f), radius * 0.16f, 2.2f);
            Scenery.Cloud(kit.WithOutline(3, Tone.Mix(Palette.Outline, Palette.SkyHigh, 0.5f)), x + (radius * 0.32f), y - (radius * 0.42f), radius * 0.0018f, Tone.Mix(Palette.Outline, Palette.SkyHigh, 0.5f));
            var back = new Ridge(new(x - radius, y + (radius * 0.15f)), new(x - (radius * 0.2f), y - (radius * 0.02f)), new(x + radius, y + (radius * 0.12f)));
            using var backHill = Scenery.Hill(kit, back, y + radius, Palette.Meadow, 8);
            var front = new Ridge(new(x - radius, y + (radius * 0.45f)), new(x + (radius * 0.3f), y + (radius * 0.35f)), new(x + radius, y + (radius * 0.5f)));
            using var frontHill = Scenery.Hill(kit, front, y + radius + 10, Palette.MeadowMid, 8);
            Scenery.Tree(kit.WithOutline(3), x + (radius * 0.45f), y + (radius * 0.2f), radius * 0.42f);
            using var shine = Shapes.Ellipse(x - (radius * 0.35f), y - (radius * 0.1f), radius * 0.1f, radius * 0.5f, 30);
            kit.Fill(shine, Tone.WithAlpha(SKColors.White, 0.25f));
        });

        using var bars = new SKPath();
        bars.MoveTo(x - radius, y);
        bars.LineTo(x + radius, y);
        bars.MoveTo(x, y - radius);
        bars.LineTo(x, y + radius);
        kit.Clipped(pane, () =>
        {
            // The wide pass in the outline colour shows as a border of one outline width on each
            // side of the narrower wood pass. Both are clipped to the pane, and the ring painted
            // afterwards covers the ends of the bars.
            kit.Line(bars, (ring * 0.5f) + (2 * kit.OutlineWidth), kit.OutlineColour);
            kit.Line(bars, ring * 0.5f, Palette.Wood);
        });

        using var frame = new SKPath();
        frame.AddCircle(x, y, radius);
        // The inner circle runs the other way round, so the default winding fill leaves it as a
        // hole. With both in the same direction the wood would cover the pane.
        frame.AddCircle(x, y, radius - ring, SKPathDirection.CounterClockwise);
        kit.Fill(frame, Palette.Wood);
        kit.ShadowCrescent(frame, Palette.Wood, 0.03f, Palette.WoodDark);
        using var gleam = new SKPath();
        // Angles run clockwise from the right, so 200 to 250 degrees lies on the upper left of the
        // ring, halfway across its width.
        gleam.AddArc(new SKRect(x - radius + (ring / 2), y - radius + (ring / 2), x + radius - (ring / 2), y + radius - (ring / 2)), 200, 50);
        kit.Line(gleam, ring * 0.22f, Tone.Highlight(Palette.Wood));
        kit.Stroke(frame);

        // A flower box under the window.
        using var box = Shapes.RoundRect(x - (radius * 0.8f), y + radius - 6, radius * 1.6f, 56, 10);
        foreach (var (dx, petals) in new[] { (-0.55f, Palette.Cake), (-0.2f, SKColors.White), (0.15f, Palette.Flower), (0.5f, Palette.Cake) })
        {
            using var leaves = Shapes.Puff((x + (radius * dx) - 16, y + radius - 4, 20), (x + (radius * dx) + 14, y + radius - 2, 18));
            kit.Shape(leaves, Palette.MeadowMid, 0.1f, gloss: false);
            Scenery.Flower(kit.WithOutline(3), x + (radius * dx), y + radius - 22, 24, petals);
        }

        // The box is painted after its leaves and flowers so that its front hides their lower
        // parts. The leaves reach about 16 below the window's edge, while the box starts 6 above
        // it.
        Woodwork.Board(kit, box, Palette.Wood, 28, seed: 5);
    }

    /// <summary>A wall shelf at one side of the stall, on two brackets.</summary>
    private static void Shelf(StyleKit kit, float side, float y)
    {
        // Shelves are 520 wide: 0 to 520 on the left and 2040 to 2560 on the right. The plank adds
        // 20 at each end, which pushes its outer end off the canvas so that it seems to run on.
        var (left, right) = side < 0 ? (0f, 520f) : (Width - 520f, Width);
        foreach (var bx in new[] { left + 130, right - 130 })
        {
            using var bracket = Shapes.RoundedPolygon(4, new SKPoint(bx - 12, y + 20), new SKPoint(bx + 12, y + 20), new SKPoint(bx + 12, y + 70), new SKPoint(bx - 12, y + 34));
            kit.Shape(bracket, Palette.WoodDark, 0.1f, gloss: false);
        }

        using var plank = Shapes.RoundRect(left - 20, y, right - left + 40, 30, 8);
        kit.SoftShadow(plank, 0, 14, 8, 0.3f);
        // Adding the side gives the left and right shelves at one height seeds that differ by 2,
        // and the height separates the upper pair from the lower. The sum must not be negative,
        // since it is cast to an unsigned number.
        Woodwork.Board(kit, plank, Palette.Wood, 30, seed: (uint)(y + side + 3));
    }

    private static void ShelfGoods(StyleKit kit)
    {
        var upper = World.Y(1.55f);
        var lower = World.Y(-0.75f);

        // Left: jars of honey and jam, milk bottles, a basket of eggs.
        Jar(kit, 90, upper, 64, Honey);
        Jar(kit, 180, upper, 76, Jam);
        Jar(kit, 270, upper, 60, Honey);
        // Jars, basket and sack take the shelf line itself as their base, whereas Produce pictures
        // are lifted above it by an offset. Check that offset again whenever a scale changes.
        kit.Placed(380, upper - 58, 1.15f, 1.15f, Produce.MilkBottle);
        kit.Placed(460, upper - 52, 1.0f, 1.0f, Produce.MilkBottle);
        EggBasket(kit, 200, lower);
        Jar(kit, 400, lower, 70, Jam);

        // Right: loaves and a cake, and a sack of grain.
        kit.Placed(Width - 420, upper - 30, 1.1f, 1.1f, Produce.Loaf);
        kit.Placed(Width - 300, upper - 30, 1.0f, 1.0f, Produce.Loaf);
        kit.Placed(Width - 150, upper - 46, 1.15f, 1.15f, Produce.Cake);
        Sack(kit, Width - 360, lower);
        Jar(kit, Width - 150, lower, 70, Honey);
        Jar(kit, Width - 70, lower, 56, Jam);
    }

    /// <summary>A glass jar of honey or jam standing on (x, baseY), a gingham cloth tied over its lid.</summary>
    private static void Jar(StyleKit kit, float x, float baseY, float width, SKColor filling)
    {
        var height = width * 1.15f;
        using var glass = Shapes.RoundRect(x - (width / 2), baseY - height, width, height, width * 0.22f);
        kit.Fill(glass, Glass);
        kit.Clipped(glass, () =>
        {
            // The filling begins at 80 percent of the jar's height and is as tall as the jar, so
            // its lower fifth falls below the base and is clipped away. A jar 70 wide is 80.5 high
            // and filled to 64.4, and only the filling's rounded top corners show.
            using var content = Shapes.RoundRect(x - (width / 2), baseY - (height * 0.8f), width, height, width * 0.2f);
            kit.Fill(content, filling);
            kit.ShadowCrescent(content, filling, 0.1f);
            using var shine = Shapes.RoundRect(x - (width * 0.3f), baseY - (height * 0.75f), width * 0.12f, height * 0.5f, width * 0.06f);
            kit.Fill(shine, Tone.WithAlpha(SKColors.White, 0.55f));
        });
        kit.Stroke(glass);
        // The widths follow the jar but the heights are fixed, from 16 above the rim to 12 below
        // it, so a wider jar gets a flatter cloth. At its widest the cloth is 1.16 times the jar,
        // about 81 for a jar of 70.
        using var cloth = Shapes.RoundedPolygon(6,
            new SKPoint(x - (width * 0.58f), baseY - height + 4), new SKPoint(x - (width * 0.42f), baseY - height - 16),
            new SKPoint(x + (width * 0.42f), baseY - height - 16), new SKPoint(x + (width * 0.58f), baseY - height + 4),
            new SKPoint(x + (width * 0.3f), baseY - height + 12), new SKPoint(x - (width * 0.3f), baseY - height + 12));
        kit.Fill(cloth, Palette.Cream);
        kit.Clipped(cloth, () =>
        {
            using var checks = new SKPath();
            for (var cx = x - width; cx < x + width; cx += 14)
            {
                checks.AddRect(new SKRect(cx, baseY - height - 20, cx + 7, baseY - height + 16));
            }

            kit.Fill(checks, Tone.WithAlpha(Palette.Refusal, 0.55f));
        });
        kit.Stroke(cloth);
        using var tie = new SKPath();
        tie.MoveTo(x - (width * 0.45f), baseY - height + 2);
        tie.LineTo(x + (width * 0.45f), baseY - height + 2);
        kit.Line(tie, 4, Palette.WoodDark);
    }

    private static void EggBasket(StyleKit kit, float x, float baseY)
    {
        const float width = 230;
        using var handle = new SKPath();
        handle.AddArc(new SKRect(x - 80, baseY - 150, x + 80, baseY - 30), 180, 180);
        kit.Line(handle, 14 + (2 * kit.OutlineWidth), kit.OutlineColour);
        kit.Line(handle, 14, Tone.Mix(Palette.Bread, Palette.Wood, 0.5f));
        // The four eggs at the back come first and the three in front overlap them. The body is
        // painted after them all and covers their lower ends: an egg at -62 reaches down to -39.5,
        // well under the rim at -62.
        foreach (var (dx, dy) in new[] { (-60f, -62f), (-18f, -70f), (26f, -66f), (66f, -60f), (-38f, -52f), (6f, -50f), (46f, -50f) })
        {
            using var egg = Shapes.EggShape(x + dx, baseY + dy, 40, 50);
            kit.Shape(egg, Palette.Egg, 0.09f);
        }

        using var body = Shapes.RoundedPolygon(10,
            new SKPoint(x - (width / 2), baseY - 62), new SKPoint(x + (width / 2), baseY - 62),
            new SKPoint(x + (width * 0.4f), baseY), new SKPoint(x - (width * 0.4f), baseY));
        var straw = Tone.Mix(Palette.Bread, Palette.Wood, 0.35f);
        kit.Fill(body, straw);
        kit.Clipped(body, () =>
        {
            using var weave = new SKPath();
            // The bands fall at 46, 28 and 10 above the base. They and the slanted uprights run
            // far past the sides, so the weave relies on the clip to follow the tapering body.
            for (var wy = baseY - 46; wy < baseY; wy += 18)
            {
                weave.MoveTo(x - width, wy);
                weave.LineTo(x + width, wy);
            }

            for (var wx = x - width; wx < x + width; wx += 26)
            {
                weave.MoveTo(wx, baseY - 62);
                weave.LineTo(wx + 8, baseY);
            }

            kit.Line(weave, 3.5f, Tone.Shadow(straw));
        });
        kit.ShadowCrescent(body, straw, 0.08f);
        kit.Stroke(body);
    }

    /// <summary>A burlap sack of grain, open at the top, with a scoop of wheat showing.</summary>
    private static void Sack(StyleKit kit, float x, float baseY)
    {
        var burlap = Tone.Mix(Palette.Soil, Palette.Cream, 0.35f);
        using var sack = new SKPath();
        sack.MoveTo(x - 80, baseY - 150);
        sack.CubicTo(x - 120, baseY - 90, x - 130, baseY - 10, x - 90, baseY);
        sack.LineTo(x + 90, baseY);
        sack.CubicTo(x + 130, baseY - 10, x + 120, baseY - 90, x + 80, baseY - 150);
        sack.Close();
        kit.Shape(sack, burlap, 0.1f);
        using var grain = Shapes.Ellipse(x, baseY - 150, 82, 20);
        kit.Flat(grain, Palette.Bread);
        using var dots = new SKPath();
        foreach (var dx in new[] { -50f, -20f, 12f, 44f })
        {
            dots.AddOval(SKRect.Create(x + dx, baseY - 156, 10, 6));
        }

        kit.Fill(dots, Tone.Shadow(Palette.Bread));
        // The lip is wider than the grain and sits 8 lower, so cutting the grain out of it leaves
        // a rolled edge along the front and sides of the mouth. At the middle it is only 4 high,
        // from 130 to 126 above the base.
        using var lip = Shapes.Ellipse(x, baseY - 142, 92, 16);
        using var rim = lip.Op(grain, SKPathOp.Difference);
        if (rim is not null)
        {
            kit.Flat(rim, Tone.Shadow(burlap));
        }

        using var patch = Shapes.RoundRect(x - 34, baseY - 96, 68, 54, 10);
        kit.Flat(patch, Palette.Cream);
        using var wheat = Emblems.Star(x, baseY - 69, 18, 8, 3);
        kit.Fill(wheat, Palette.Bread);
    }

    /// <summary>Warm light falling on the middle of the wall, the corners a touch darker.</summary>
    private static void Lamplight(StyleKit kit)
    {
        // The glow fades out at 0.55 of the 1536 radius, about 845 from the centre, and the dark
        // tint grows from there outwards. The bottom corners are about 1528 away, so they get
        // almost the full tint, while the nearer top corners get a little less.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(Width / 2f, Height * 0.42f), Width * 0.6f,
            [Tone.WithAlpha(Palette.SunGlow, 0.45f), Tone.WithAlpha(Palette.SunGlow, 0f), Tone.WithAlpha(Palette.Outline, 0.22f)],
            [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var all = new SKPath();
        all.AddRect(new SKRect(0, 0, Width, Height));
        kit.Fill(all, shader);
    }

    /// <summary>The counter along the bottom: a cream top edge over boards of darker wood.</summary>
    private static void Counter(StyleKit kit)
    {
        using var front = new SKPath();
        front.AddRect(new SKRect(-20, CounterTop + 20, Width + 20, Height + 20));
        kit.SoftShadow(front, 0, -14, 14, 0.35f);
        Woodwork.Board(kit, front, Tone.Mix(Palette.Wood, Palette.WoodDark, 0.35f), 76, seed: 19);
        // The top edge spans 1190 to 1230 and overlaps the front, which starts at 1210, so no wall
        // shows between them. It must come second for its shadow to fall on the boards. Both run
        // 20 past the canvas at the sides, which keeps their ends out of sight.
        using var top = Shapes.RoundRect(-20, CounterTop, Width + 40, 40, 14);
        kit.SoftShadow(top, 0, 12, 8, 0.35f);
        Woodwork.Board(kit, top, Palette.Wood, 40, seed: 20);
        Woodwork.TopLight(kit, top, Tone.Mix(Palette.Wood, SKColors.White, 0.4f), 8);
        kit.Stroke(top);
        // Pairs of nails stand at 160, 480 and so on up to 2400, eight in all and evenly set in
        // from both ends.
        for (var x = 160f; x < Width; x += 320)
        {
            Woodwork.Nail(kit, x, CounterTop + 100, 6);
            Woodwork.Nail(kit, x, CounterTop + 176, 6);
        }
    }

    /// <summary>The striped awning along the top, its scalloped hem throwing a shadow on the wall.</summary>
    private static void Awning(StyleKit kit)
    {
        const float stripe = 128;
        const float scallop = stripe / 2;
        using var cloth = new SKPath();
        cloth.MoveTo(-10, -10);
        cloth.LineTo(Width + 10, -10);
        cloth.LineTo(Width + 10, AwningBottom);
        // The hem is traced from right to left because each arc starts at its right end, angle 0,
        // and sweeps 180 degrees through the bottom to its left end. The next arc begins there, so
        // the outline stays unbroken. The 20 scallops fit only while Width is a multiple of the
        // stripe.
        for (var x = (float)Width; x > 0; x -= stripe)
        {
            cloth.ArcTo(new SKRect(x - stripe, AwningBottom - scallop, x, AwningBottom + scallop), 0, 180, false);
        }

        cloth.LineTo(-10, AwningBottom);
        cloth.Close();
        kit.SoftShadow(cloth, 0, 18, 12, 0.35f);
        kit.Fill(cloth, Palette.Cream);
        kit.Clipped(cloth, () =>
        {
            using var reds = new SKPath();
            // Red covers every other 128 wide stripe, counted from the left edge. Scallops have
            // the same width and the same borders, so each one hangs in a single colour.
            for (var x = 0f; x < Width; x += 2 * stripe)
            {
                reds.AddRect(new SKRect(x, -10, x + stripe, AwningBottom + scallop + 10));
            }

            kit.Fill(reds, Stripe);

            // The cloth bellies out: lit along the top, shaded where it curls under at the hem.
            using var fold = new SKPath();
            fold.AddRect(new SKRect(-10, AwningBottom - 34, Width + 10, AwningBottom + scallop + 10));
            kit.Fill(fold, Tone.WithAlpha(Palette.Outline, 0.14f));
            using var lit = new SKPath();
            lit.AddRect(new SKRect(-10, -10, Width + 10, 40));
            kit.Fill(lit, Tone.WithAlpha(SKColors.White, 0.18f));
        });
        kit.Stroke(cloth);
        using var seam = new SKPath();
        // The seam lies on the upper edge of the shaded fold, so the two offsets of 34 belong
        // together.
        seam.MoveTo(0, AwningBottom - 34);
        seam.LineTo(Width, AwningBottom - 34);
        kit.Line(seam, 3, Tone.WithAlpha(Palette.Outline, 0.5f));
    }

    /// <summary>Two swags of little flags under the awning, in the colours of the farm, leaving the window free.</summary>
    private static void Bunting(StyleKit kit)
    {
        SKColor[] colours = [Palette.Coin, Palette.Water, Palette.Meadow, Palette.Cake, Palette.Energy];
        var flag = 0;
        const float sag = 100;
        // Each cord starts and ends 40 beyond or 180 short of a fixed point: the outer ends leave
        // the canvas, and the inner ends stop 180 on either side of the middle at 1280.
        foreach (var (x0, x1) in new[] { (-40f, 1100f), (1460f, 2600f) })
        {
            // Half a sine wave stands in for a hanging cord: y is 200 at both ends and 300 in the
            // middle. Cord and flags both use it, so the flags stay on the line.
            float Sag(float t) => AwningBottom + 50 + (MathF.Sin(t * MathF.PI) * sag);
            using var cord = new SKPath();
            cord.MoveTo(x0, Sag(0));
            for (var i = 1; i <= 40; i++)
            {
                var t = i / 40f;
                cord.LineTo(x0 + ((x1 - x0) * t), Sag(t));
            }

            kit.Line(cord, 4, Palette.WoodDark);
            for (var i = 1; i < 10; i++)
            {
                var t = i / 10f;
                var x = x0 + ((x1 - x0) * t);
                var y = Sag(t);
                // This is the derivative of the sag curve, which tilts each flag along the cord.
                // At t = 0.1 it is about 0.26, a turn of nearly 15 degrees, and at the middle it
                // is zero. The turn is made about the flag's own point and undone by Restore, or
                // it would add up from flag to flag.
                var slope = MathF.Cos(t * MathF.PI) * sag * MathF.PI / (x1 - x0);
                kit.Canvas.Save();
                kit.Canvas.RotateRadians(MathF.Atan(slope), x, y);
                using var pennant = Shapes.RoundedPolygon(5, new SKPoint(x - 40, y - 2), new SKPoint(x + 40, y - 2), new SKPoint(x, y + 74));
                // The counter runs on across both swags. Nine flags use up 0 to 8, so the second
                // swag opens with the fifth colour and does not repeat the first one's sequence.
                var colour = colours[flag++ % colours.Length];
                kit.SoftShadow(pennant, 4, 8, 5, 0.2f);
                kit.Shape(pennant, colour, 0.1f, gloss: false);
                kit.Canvas.Restore();
            }
        }
    }
}
