/*
 * Draws three pictures in code: a wide landscape, an emblem on a clear ground and a small icon.
 * Sprites pairs each name and canvas size with a draw method, which runs when the sprite is drawn.
 * Every picture is painted back to front, so the order of calls decides what covers what. The
 * emblem and the icon share one round badge, which is drawn about its own centre and then placed
 * and scaled. The scattered plants come from fixed seeds, and their positions follow the same
 * ridges that shape the hills.
 */
using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>The boot screen: the meadow backdrop, the game's emblem and the window icon.</summary>
public static class BootArt
{
    private const int ScreenWidth = 2560;
    private const int ScreenHeight = 1440;

    /// <summary>The badge is designed with this outer radius; sprites scale it to fit.</summary>
    private const float BadgeRadius = 310;
    /// <summary>
    /// Measured inwards from the outer radius, so the picture inside the rim has a radius of 310 -
    /// 42 = 268.
    /// </summary>
    private const float RimWidth = 42;

    /// <summary>
    /// The draw methods use coordinates fixed to these sizes, so change both together. The emblem's
    /// badge, centred at (500, 340), leaves 30 units above it and 50 below on its 700 high canvas.
    /// </summary>
    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("bootBackground", ScreenWidth, ScreenHeight, DrawBackground, Opaque: true);
        yield return new Sprite("bootEmblem", 1000, 700, DrawEmblem);
        yield return new Sprite("appIcon", 256, 256, DrawAppIcon);
    }

    private static void DrawBackground(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        var haze = Tone.Mix(Palette.Outline, Palette.SkyLow, 0.45f);
        var far = kit.WithOutline(3, haze);

        // The sky ends at 1000, well below the lowest point given for the far ridge (880), so the
        // hill hides its lower edge and no gap opens between them.
        Scenery.Sky(kit, new SKRect(0, 0, ScreenWidth, 1000), Palette.SkyHigh, Palette.SkyLow);
        Scenery.Sun(far, 2140, 250, 118);

        var cloudLine = Tone.Mix(Palette.Outline, Palette.SkyHigh, 0.5f);
        var clouds = kit.WithOutline(4, cloudLine);
        Scenery.Cloud(clouds, 420, 290, 1.0f, cloudLine);
        Scenery.Cloud(clouds, 1180, 130, 0.5f, cloudLine);
        Scenery.Cloud(clouds, 2360, 560, 0.72f, cloudLine);
        Scenery.Cloud(clouds, 120, 640, 0.55f, cloudLine);

        // Far hills, hazy, with the barn, the silo and a few trees.
        var farGreen = Tone.Mix(Palette.Meadow, Palette.SkyLow, 0.3f);
        // Like the other ridges here, this one runs from -60 to 2620, past both sides of the 2560
        // wide screen, which keeps the hill's ends out of sight.
        var farRidge = new Ridge(new(-60, 880), new(360, 790), new(880, 860), new(1380, 800), new(1900, 770), new(2320, 830), new(2620, 790));
        using var farHill = Scenery.Hill(far, farRidge, ScreenHeight, farGreen, 10);
        Scenery.Silo(far, 2040, farRidge.HeightAt(2040) + 22, 64, 170);
        Scenery.Barn(far, 1900, farRidge.HeightAt(1900) + 24, 190);
        foreach (var (x, size) in new[] { (520f, 120f), (610f, 95f), (1240f, 105f), (2330f, 110f) })
        {
            Scenery.Tree(far, x, farRidge.HeightAt(x) + 14, size);
        }

        var midRidge = new Ridge(new(-60, 990), new(480, 920), new(1100, 1000), new(1720, 930), new(2250, 990), new(2620, 940));
        // The shadow falls on the hill behind, so it needs that hill's path and has to be painted
        // before the nearer hill covers its lower part. The same pair of steps repeats for each
        // nearer ridge.
        Scenery.CastShadow(kit, farHill, farGreen, midRidge, ScreenHeight, 16);
        using var midHill = Scenery.Hill(kit, midRidge, ScreenHeight, Palette.Meadow, 14);
        var mid = kit.WithOutline(3.5f);
        Scenery.Fence(mid, midRidge, 1460, 2420, 80, 62, 26);
        Scenery.Bush(mid, 300, midRidge.HeightAt(300) + 40, 150, Palette.MeadowMid);
        Scenery.Bush(mid, 420, midRidge.HeightAt(420) + 44, 100, Palette.MeadowMid);

        var nearRidge = new Ridge(new(-60, 1140), new(620, 1070), new(1320, 1150), new(2000, 1080), new(2620, 1130));
        Scenery.CastShadow(kit, midHill, Palette.Meadow, nearRidge, ScreenHeight, 18);
        using var nearHill = Scenery.Hill(kit, nearRidge, ScreenHeight, Palette.MeadowMid, 16);

        var frontRidge = new Ridge(new(-60, 1290), new(800, 1250), new(1700, 1290), new(2620, 1255));
        Scenery.CastShadow(kit, nearHill, Palette.MeadowMid, frontRidge, ScreenHeight, 18);
        using var frontHill = Scenery.Hill(kit, frontRidge, ScreenHeight + 20, Palette.MeadowDeep, 14);

        // Grass is painted after all the hills, so nothing hides a tuft that strays. Each band
        // therefore stops short of the next ridge's highest given point: 1240 against 1250 here,
        // 1060 against 1070 for the middle hill.
        ScatterGrass(kit, nearRidge, 1080, 1240, Tone.Shadow(Palette.MeadowMid), seed: 7);
        ScatterGrass(kit, midRidge, 940, 1060, Tone.Shadow(Palette.Meadow), seed: 3);
        ScatterFlowers(kit, nearRidge, frontRidge, seed: 11);

        // The middle of the front ground stays calm: the loading bar sits there.
        foreach (var x in new[] { 90f, 260f, 2300f, 2470f })
        {
            // The remainder of x staggers the tufts: 90 adds 0, 260 and 2300 add 40, and 2470 adds
            // 20.
            Scenery.Tuft(kit, x, frontRidge.HeightAt(x) + 70 + (x % 3 * 20), 40, Tone.Shadow(Palette.MeadowDeep));
        }
    }

    /// <summary>Grass tufts strewn over a band of a hill, never above its ridge.</summary>
    private static void ScatterGrass(StyleKit kit, Ridge ridge, float top, float bottom, SKColor colour, uint seed)
    {
        var random = new SeededRandom(seed);
        for (var x = 40f; x < ScreenWidth; x += random.Range(110, 220))
        {
            var y = random.Range(top, bottom);
            var ground = ridge.HeightAt(x) + 40;
            // Smaller y is higher up, so a tuft is kept only when it lies more than 40 units below
            // the ridge line. With the ridge at 1070, a y of 1100 is skipped and 1120 is drawn. A
            // skipped place stays empty; no second try is made.
            if (y > ground)
            {
                Scenery.Tuft(kit, x, y, random.Range(26, 40), colour);
            }
        }
    }

    /// <summary>
    /// Strews flowers on the strip of one hill that shows above the next, 50 units below its own
    /// ridge and 30 above the next. With ridges at 1070 and 1250 they fall between 1120 and 1220;
    /// where the strip closes up, none is drawn. The order of the random draws matters, since an
    /// added or removed one shifts every later flower.
    /// </summary>
    private static void ScatterFlowers(StyleKit kit, Ridge ridge, Ridge nextRidge, uint seed)
    {
        var random = new SeededRandom(seed);
        var small = kit.WithOutline(3);
        for (var x = 90f; x < ScreenWidth; x += random.Range(160, 320))
        {
            var top = ridge.HeightAt(x) + 50;
            var bottom = nextRidge.HeightAt(x) - 30;
            if (bottom > top)
            {
                var petals = random.NextFloat() < 0.6f ? SKColors.White : Palette.Cake;
                Scenery.Flower(small, x, random.Range(top, bottom), random.Range(16, 22), petals);
            }
        }
    }

    private static void DrawEmblem(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        const float cx = 500, cy = 340;

        // The badge floats over the title screen: a soft shadow just below it.
        using (var outline = Shapes.Circle(cx, cy, BadgeRadius))
        {
            kit.SoftShadow(outline, 6, 14, 10, 0.35f);
        }

        kit.Placed(cx, cy, 1, 1, Badge);

        // The stalks start close together at one height and fan out by their angles. They come
        // after the badge and before the animals and the egg, which may overlap them.
        foreach (var (x, length, angle) in new[] { (cx - 20, 330f, -14f), (cx + 18, 360f, 4f), (cx + 52, 310f, 20f) })
        {
            Produce.WheatStalk(kit, x, cy + 190, length, angle);
        }

        kit.Placed(cx - 195, cy + 240, 1.02f, 1.02f, hen => Critters.Chicken(hen, groundShadow: false));
        kit.Placed(cx + 205, cy + 40, 0.95f, 0.95f, Critters.CowHead);
        Produce.Egg(kit, cx + 12, cy + 222, 92);
        Scenery.Tuft(kit, cx - 50, cy + 226, 40, Palette.MeadowDeep);
        Scenery.Tuft(kit, cx + 78, cy + 222, 34, Palette.MeadowDeep);
    }

    private static void DrawAppIcon(SKCanvas canvas)
    {
        // Small icons need a bolder line to stay readable at 32 px.
        var kit = new StyleKit(canvas, 7);
        const float size = 256;
        // Fits the badge with 6 pixels clear on each side: (128 - 6) / 310 is about 0.39, so its
        // radius becomes 122.
        var scale = (size / 2 - 6) / BadgeRadius;
        kit.Placed(size / 2, size / 2, scale, scale, Badge);
    }

    /// <summary>The round meadow badge with its wooden rim, origin at its centre.</summary>
    private static void Badge(StyleKit kit)
    {
        var inner = BadgeRadius - RimWidth;
        using var disc = Shapes.Circle(0, 0, inner);
        // The sky and hills are drawn as wide as the disc's bounding square, and the clip cuts
        // them round.
        kit.Clipped(disc, () =>
        {
            Scenery.Sky(kit, new SKRect(-inner, -inner, inner, inner * 0.4f), Palette.SkyHigh, Palette.SkyLow);
            Scenery.Sun(kit, -120, -150, 46);
            Scenery.Cloud(kit, 150, -170, 0.42f, kit.OutlineColour);
            var back = new Ridge(new(-inner, 40), new(-90, -10), new(120, 50), new(inner, 0));
            using var backHill = Scenery.Hill(kit, back, inner, Palette.Meadow, 10);
            var front = new Ridge(new(-inner, 150), new(40, 120), new(inner, 160));
            Scenery.CastShadow(kit, backHill, Palette.Meadow, front, inner, 12);
            using var frontHill = Scenery.Hill(kit, front, inner + 10, Palette.MeadowMid, 12);
        });

        using var rim = new SKPath();
        rim.AddCircle(0, 0, BadgeRadius);
        // The inner circle runs the opposite way, so the two windings cancel and the fill leaves
        // the middle open for the meadow.
        rim.AddCircle(0, 0, inner, SKPathDirection.CounterClockwise);
        kit.Fill(rim, Palette.Wood);
        kit.ShadowCrescent(rim, Palette.Wood, 0.03f, Palette.WoodDark);

        // Planks: short joins across the rim, a nail in the middle of each plank.
        const int planks = 12;
        using var joins = new SKPath();
        for (var i = 0; i < planks; i++)
        {
            // The half step puts the joins at 15, 45, 75 degrees and so on, midway between the
            // nails at 0, 30, 60.
            var angle = (i + 0.5f) * MathF.Tau / planks;
            joins.MoveTo(MathF.Cos(angle) * inner, MathF.Sin(angle) * inner);
            joins.LineTo(MathF.Cos(angle) * BadgeRadius, MathF.Sin(angle) * BadgeRadius);
        }

        kit.Stroke(joins, kit.OutlineWidth * 0.8f);
        var middle = BadgeRadius - (RimWidth / 2);
        for (var i = 0; i < planks; i++)
        {
            var angle = i * MathF.Tau / planks;
            using var nail = Shapes.Circle(MathF.Cos(angle) * middle, MathF.Sin(angle) * middle, RimWidth * 0.11f);
            kit.Fill(nail, Palette.WoodDark);
        }

        using var shine = new SKPath();
        // With y pointing down, 200 to 250 degrees lies at the upper left, so the light falls
        // there.
        shine.AddArc(new SKRect(-middle, -middle, middle, middle), 200, 50);
        kit.Line(shine, RimWidth * 0.2f, Tone.Highlight(Palette.Wood));
        // Both edges of the rim are outlined last, over the ends of the plank joins.
        kit.Stroke(rim);
    }
}
