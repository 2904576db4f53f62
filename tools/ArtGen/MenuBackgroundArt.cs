/*
 * Paints the menu backdrop as one opaque picture, back to front, so each layer hides the lower
 * part of the one behind it. Sprites hands out Draw as a callback; Draw lays down the sky, the sun
 * rays and the clouds, then four hills, and ends with SideLife for what grows and stands in the
 * meadow. The ridges tie it together: a Ridge gives the height of the ground at an x, and hills,
 * trees and flowers are all placed by it. Positions are in pixels with y growing downwards, except
 * the sun and the clouds, which go through World.
 */
using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The main menu: a sunny farm like the boot screen's, with room. The sky is calm round the emblem and the
/// title, the sun shines from behind them; the meadow below stays plain where the play button and the row
/// of round buttons go, and the farm's life (barn, hens, hay) keeps to the sides.
/// </summary>
public static class MenuBackgroundArt
{
    public const int Width = 2560;
    public const int Height = 1440;

    /// <summary>
    /// 17.8 by 10 units over 2560 by 1440 pixels comes to about 144 pixels a unit both ways, so
    /// change these numbers and the picture's size together.
    /// </summary>
    private static readonly WorldFrame World = new(-8.9f, 5f, 17.8f, 10f, Width, Height);

    private static readonly SKColor Hay = Tone.Mix(Palette.Bread, Palette.Flower, 0.3f);

    /// <summary>Where the two hay bales and the two hens stand, in pixels; flowers keep clear of them.</summary>
    private static readonly SKPoint[] Things = [new(2190, 1036), new(2380, 1000), new(300, 1052), new(520, 990)];

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("menuBackground", Width, Height, Draw, Opaque: true);
    }

    private static void Draw(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        // The far layer gets its own kit with a thin, hazy outline, so that it looks distant; the
        // plain kit keeps its outline for the nearer layers.
        var haze = Tone.Mix(Palette.Outline, Palette.SkyLow, 0.45f);
        var far = kit.WithOutline(3, haze);

        Scenery.Sky(kit, new SKRect(0, 0, Width, 900), Palette.SkyHigh, Palette.SkyLow);
        // The rays also run down past the horizon, so the hills must be painted later to cover
        // that part.
        Sunshine(kit, World.Point(0, 2.3f));

        var cloudLine = Tone.Mix(Palette.Outline, Palette.SkyHigh, 0.5f);
        var clouds = kit.WithOutline(4, cloudLine);
        Scenery.Cloud(clouds, World.X(-6.5f), World.Y(2.2f), 0.9f, cloudLine);
        Scenery.Cloud(clouds, World.X(-3.5f), World.Y(3.55f), 0.42f, cloudLine);
        Scenery.Cloud(clouds, World.X(3.7f), World.Y(3.35f), 0.5f, cloudLine);
        Scenery.Cloud(clouds, World.X(8.1f), World.Y(2.5f), 0.62f, cloudLine);

        // Far hills, hazy, with the barn and the silo on the left and a few trees.
        var farGreen = Tone.Mix(Palette.Meadow, Palette.SkyLow, 0.3f);
        // The ridge runs from -60 to 2620, 60 pixels beyond either side, so its ends stay out of
        // the picture. The other ridges do the same.
        var farRidge = new Ridge(new(-60, 720), new(420, 650), new(900, 712), new(1280, 690), new(1720, 716), new(2180, 650), new(2620, 700));
        using var farHill = Scenery.Hill(far, farRidge, Height, farGreen, 10);
        // Adding to HeightAt moves a base down the slope, so that buildings and trees stand in the
        // grass instead of balancing on the crest.
        Scenery.Silo(far, 560, farRidge.HeightAt(560) + 22, 64, 170);
        Scenery.Barn(far, 420, farRidge.HeightAt(420) + 24, 190);
        foreach (var (x, size) in new[] { (170f, 110f), (780f, 100f), (1760f, 96f), (1850f, 120f), (2470f, 108f) })
        {
            Scenery.Tree(far, x, farRidge.HeightAt(x) + 14, size);
        }

        var midRidge = new Ridge(new(-60, 800), new(520, 770), new(1120, 812), new(1700, 776), new(2250, 806), new(2620, 780));
        // The shadow of the next ridge falls on the hill behind, so it needs that hill's shape and
        // colour and must come before the next hill is painted. Both nearer hills repeat this pair
        // of steps.
        Scenery.CastShadow(kit, farHill, farGreen, midRidge, Height, 16);
        using var midHill = Scenery.Hill(kit, midRidge, Height, Palette.Meadow, 14);
        var mid = kit.WithOutline(3.5f);
        Scenery.Fence(mid, midRidge, 1880, 2560, 80, 58, 26);
        Scenery.Bush(mid, 80, midRidge.HeightAt(80) + 40, 140, Palette.MeadowMid);
        Scenery.Bush(mid, 700, midRidge.HeightAt(700) + 40, 100, Palette.MeadowMid);

        var nearRidge = new Ridge(new(-60, 900), new(640, 866), new(1280, 892), new(1960, 862), new(2620, 896));
        Scenery.CastShadow(kit, midHill, Palette.Meadow, nearRidge, Height, 18);
        using var nearHill = Scenery.Hill(kit, nearRidge, Height, Palette.MeadowMid, 16);

        var frontRidge = new Ridge(new(-60, 1120), new(700, 1092), new(1500, 1118), new(2620, 1094));
        Scenery.CastShadow(kit, nearHill, Palette.MeadowMid, frontRidge, Height, 18);
        // Reaches 20 pixels below the picture, which keeps its bottom edge out of sight.
        using var frontHill = Scenery.Hill(kit, frontRidge, Height + 20, Tone.Mix(Palette.MeadowMid, Palette.MeadowDeep, 0.55f), 14);

        SideLife(kit, nearRidge, frontRidge);
    }

    /// <summary>Soft rays of sunshine spreading from behind the emblem over the whole sky.</summary>
    private static void Sunshine(StyleKit kit, SKPoint centre)
    {
        // The glow is fully transparent at 760, which is also the circle's radius, so no rim
        // shows.
        using (var glowShader = SKShader.CreateRadialGradient(centre, 760,
            [Tone.WithAlpha(Palette.SunGlow, 0.9f), Tone.WithAlpha(Palette.SunGlow, 0.35f), Tone.WithAlpha(Palette.SunGlow, 0f)],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var glow = Shapes.Circle(centre.X, centre.Y, 760))
        {
            kit.Fill(glow, glowShader);
        }

        const int count = 20;
        const float reach = 1500;
        using var rays = new SKPath();
        for (var i = 0; i < count; i++)
        {
            // Twenty rays share the full turn, 18 degrees each. A ray fills 0.45 of its share,
            // about 8 degrees, and leaves about 10 degrees of sky.
            var a0 = (i * MathF.Tau / count) + 0.08f;
            var a1 = a0 + (MathF.Tau / count * 0.45f);
            rays.MoveTo(centre);
            rays.LineTo(centre.X + (MathF.Cos(a0) * reach), centre.Y + (MathF.Sin(a0) * reach));
            rays.LineTo(centre.X + (MathF.Cos(a1) * reach), centre.Y + (MathF.Sin(a1) * reach));
            rays.Close();
        }

        using var rayShader = SKShader.CreateRadialGradient(centre, reach,
            [Tone.WithAlpha(SKColors.White, 0.28f), Tone.WithAlpha(SKColors.White, 0.12f), Tone.WithAlpha(SKColors.White, 0f)],
            [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        kit.Fill(rays, rayShader);
    }

    /// <summary>Hens on the left, hay bales on the right, tufts and flowers at the edges; the middle stays plain.</summary>
    private static void SideLife(StyleKit kit, Ridge nearRidge, Ridge frontRidge)
    {
        // The fixed seed keeps the scatter the same. Each draw shifts those after it, so adding or
        // moving a call to random rearranges everything placed later in this method.
        var random = new SeededRandom(23);
        var tuft = Tone.Shadow(Palette.MeadowMid);
        for (var x = 30f; x < Width; x += random.Range(110, 200))
        {
            var y = random.Range(nearRidge.HeightAt(x) + 50, frontRidge.HeightAt(x) - 10);
            // 700 either side of the middle at 1280 leaves x below 580 or above 1980.
            if (IsSide(x, 700))
            {
                Scenery.Tuft(kit, x, y, random.Range(28, 40), tuft);
            }
        }

        var deepTuft = Tone.Shadow(Tone.Mix(Palette.MeadowMid, Palette.MeadowDeep, 0.55f));
        for (var x = 40f; x < Width; x += random.Range(120, 220))
        {
            var y = random.Range(frontRidge.HeightAt(x) + 60, Height - 30);
            if (IsSide(x, 640))
            {
                Scenery.Tuft(kit, x, y, random.Range(30, 44), deepTuft);
            }
        }

        // Painted over the tufts. The indexes rely on the order of Things: two bales, then two
        // hens.
        HayBale(kit, Things[0].X, Things[0].Y, 120);
        HayBale(kit, Things[1].X, Things[1].Y, 96);
        kit.Placed(Things[2].X, Things[2].Y, 0.34f, 0.34f, Critters.Chicken);
        // The negative x scale mirrors this hen, so the two face opposite ways.
        kit.Placed(Things[3].X, Things[3].Y, -0.27f, 0.27f, Critters.Chicken);

        // Flowers in little clusters, one every so often along each side, in both bands of meadow.
        var small = kit.WithOutline(3);
        var flowers = 0;
        foreach (var (top, bottom) in new[] { (nearRidge, frontRidge), (frontRidge, (Ridge?)null) })
        {
            for (var x = 60f + random.Range(0, 80); x < Width - 40; x += random.Range(90, 170))
            {
                var upper = top.HeightAt(x) + 40;
                // The subtraction binds tighter than ??, so without a lower ridge the whole left
                // side is null and the band ends at Height - 40, which is 1400.
                var lower = bottom?.HeightAt(x) - 30 ?? Height - 40;
                var y = random.Range(upper, lower);
                var nearThings = Things.Any(thing => SKPoint.Distance(thing, new SKPoint(x, y)) < 150);
                // The last test drops spots where the band is too thin: the margins of 40 and 30
                // need at least 70 pixels between the ridges.
                if (!IsSide(x, 700) || nearThings || lower < upper)
                {
                    continue;
                }

                // Only flowers that are really drawn are counted, and the count runs on through
                // both bands, so the three colours take strict turns.
                var petals = (flowers++ % 3) switch
                {
                    0 => SKColors.White,
                    1 => Palette.Cake,
                    _ => Palette.Flower,
                };
                Scenery.Flower(small, x, y, random.Range(15, 21), petals);
                // The count has already gone up, so the second, fourth and later even flowers get
                // a smaller companion in their own colour.
                if (flowers % 2 == 0)
                {
                    Scenery.Flower(small, x + 34, y + 16, random.Range(12, 16), petals);
                }
            }
        }
    }

    /// <summary>True outside the middle band where the buttons go.</summary>
    private static bool IsSide(float x, float halfWidth) => MathF.Abs(x - (Width / 2f)) > halfWidth;

    /// <summary>A round bale of hay lying in the grass, its rolled face towards the viewer, standing on (x, baseY).</summary>
    private static void HayBale(StyleKit kit, float x, float baseY, float size)
    {
        // The face, painted last, hides the left part of the side. At size 120 the side spans x -
        // 6 to x + 102 and the face reaches x + 60, so 42 pixels of side stay in view.
        var r = size / 2;
        kit.DropShadow(x + (r * 0.4f), baseY, r * 1.5f, r * 0.16f, 0.28f);
        using var side = Shapes.RoundRect(x - (r * 0.1f), baseY - size, size * 0.9f, size, r * 0.5f);
        kit.Fill(side, Tone.Shadow(Hay));
        kit.Clipped(side, () =>
        {
            using var straws = new SKPath();
            for (var i = 1; i < 5; i++)
            {
                var y = baseY - (size * i / 5f);
                straws.MoveTo(x + (r * 0.2f), y);
                straws.LineTo(x + (size * 0.75f), y + 3);
            }

            kit.Line(straws, 3, Tone.Mix(Hay, Palette.Outline, 0.4f));
        });
        kit.Stroke(side);

        using var face = Shapes.Circle(x, baseY - r, r);
        kit.Fill(face, Hay);
        kit.ShadowCrescent(face, Hay, 0.06f);
        using var roll = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            // Three arcs at 0.28, 0.5 and 0.72 of r, each 250 degrees long and begun 70 degrees
            // further round, so the gaps turn and the arcs read as a spiral.
            var radius = r * (0.28f + (i * 0.22f));
            roll.AddArc(new SKRect(x - radius, baseY - r - radius, x + radius, baseY - r + radius), 30 + (i * 70), 250);
        }

        kit.Line(roll, 3.5f, Tone.Mix(Hay, Palette.Outline, 0.4f));
        kit.Stroke(face);
    }
}
