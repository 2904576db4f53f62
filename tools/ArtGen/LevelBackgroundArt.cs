using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The farmyard behind the level: soft grass, the dirt road where the truck stands, and a few bushes and
/// flowers at the edges. Everything the game puts on top (field, top bar, factories, well, storage, buttons)
/// gets plain grass to stand on, so the screen stays calm and readable. The levels of each page of the map are
/// played in its season (<see cref="Season"/>): the same yard with other leaves, flowers and things in the grass.
/// </summary>
public static class LevelBackgroundArt
{
    public const int Width = 2560;
    public const int Height = 1440;

    private static readonly WorldFrame World = new(-8.9f, 5f, 17.8f, 10f, Width, Height);

    public static IEnumerable<Sprite> Sprites() =>
        Season.All.Select(season => new Sprite("levelBackground" + season.Suffix, Width, Height, canvas => Draw(canvas, season), Opaque: true));

    private static void Draw(SKCanvas canvas, Season season)
    {
        var kit = StyleKit.ForTexture(canvas);
        canvas.Clear(season.Ground);
        SoftPatches(kit, season);
        using var road = RoadShape();
        Road(kit, road, season);
        WellGround(kit, season);
        Edges(kit, road, season);
        Vignette(kit);
    }

    /// <summary>Large, very soft patches of lighter and deeper grass so the lawn does not look painted flat.</summary>
    private static void SoftPatches(StyleKit kit, Season season)
    {
        var random = new SeededRandom(21);
        var light = season.Light;
        var deep = Tone.Mix(season.Ground, season.Deep, 0.45f);
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 70) };
        for (var i = 0; i < 26; i++)
        {
            var x = random.Range(-100, Width + 100);
            var y = random.Range(-100, Height + 100);
            var rx = random.Range(160, 380);
            var ry = rx * random.Range(0.45f, 0.7f);
            paint.Color = Tone.WithAlpha(i % 2 == 0 ? light : deep, 0.55f);
            kit.Canvas.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), paint);
        }
    }

    /// <summary>
    /// The road along the bottom right, where the truck stands and drives off to the right, and the path that
    /// joins it to the field's fence.
    /// </summary>
    private static SKPath RoadShape()
    {
        using var roadLine = new SKPath();
        roadLine.MoveTo(World.Point(5.0f, -4.05f));
        roadLine.LineTo(World.Point(9.6f, -4.05f));

        using var pathLine = new SKPath();
        pathLine.MoveTo(World.Point(4.55f, -1.15f));
        pathLine.CubicTo(World.Point(5.4f, -1.35f), World.Point(5.0f, -3.2f), World.Point(5.9f, -3.95f));

        var road = Shapes.Stroked(roadLine, World.Length(0.95f));
        var path = Shapes.Stroked(pathLine, World.Length(0.5f));
        return Shapes.Union(road, path);
    }

    private static void Road(StyleKit kit, SKPath road, Season season)
    {
        var dirt = Tone.Mix(Palette.Soil, Palette.Cream, 0.12f);
        kit.Fill(road, dirt);
        kit.Clipped(road, () =>
        {
            // The dirt lies a little lower than the grass: the grass edge shades its top side.
            using var sunk = new SKPath(road);
            sunk.Offset(0, 12);
            using var lip = road.Op(sunk, SKPathOp.Difference);
            if (lip is not null)
            {
                kit.Fill(lip, Tone.Shadow(Palette.Soil));
            }

            using var ruts = new SKPath();
            foreach (var y in new[] { -3.86f, -4.24f })
            {
                ruts.MoveTo(World.Point(5.3f, y));
                ruts.LineTo(World.Point(9.6f, y));
            }

            kit.Line(ruts, 14, Tone.WithAlpha(Tone.Shadow(Palette.Soil), 0.55f));

            var random = new SeededRandom(5);
            var pebble = Tone.Mix(Palette.Soil, SKColors.White, 0.35f);
            var bounds = road.Bounds;
            for (var i = 0; i < 60; i++)
            {
                var x = random.Range(bounds.Left, bounds.Right);
                var y = random.Range(bounds.Top, bounds.Bottom);
                var size = random.Range(5, 10);
                if (road.Contains(x, y))
                {
                    using var stone = Shapes.Ellipse(x, y, size, size * 0.7f);
                    kit.Fill(stone, pebble);
                    kit.Stroke(stone, 2.5f, Tone.Mix(Palette.Soil, Palette.Outline, 0.35f));
                }
            }
        });
        kit.Stroke(road, 4, season.GroundLine);
    }

    /// <summary>The earth worn bare round the well, soft-edged, with a few flat stones.</summary>
    private static void WellGround(StyleKit kit, Season season)
    {
        var (x, y) = (World.X(-6f), World.Y(-1.15f));
        using (var paint = new SKPaint { IsAntialias = true, Color = Tone.WithAlpha(Tone.Mix(Palette.Soil, season.Ground, 0.3f), 0.85f) })
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            var (rx, ry) = (World.Length(1.1f), World.Length(0.36f));
            kit.Canvas.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), paint);
        }

        var stones = kit.WithOutline(3, season.GroundLine);
        foreach (var (dx, dy, size) in new[] { (-138f, 14f, 15f), (128f, 22f, 13f), (150f, -6f, 9f), (-110f, 38f, 9f) })
        {
            using var stone = Shapes.Ellipse(x + dx, y + dy, size, size * 0.62f);
            stones.Flat(stone, Tone.Mix(Palette.Cream, Palette.Soil, 0.35f));
        }
    }

    private static void Edges(StyleKit kit, SKPath road, Season season)
    {
        var small = kit.WithOutline(3.5f);
        Scenery.Tree(kit, World.X(8.45f), World.Y(-0.45f), World.Length(2.1f), season.Crown, season.Fruit);
        Scenery.Bush(kit, World.X(-8.1f), World.Y(-4.7f), World.Length(1.3f), season.CrownAt(1));
        Scenery.Bush(kit, World.X(-6.95f), World.Y(-4.85f), World.Length(0.85f), Tone.Mix(season.CrownAt(2), season.Ground, 0.4f));
        Scenery.Bush(kit, World.X(7.1f), World.Y(-1.75f), World.Length(0.95f), season.CrownAt(1));
        Scenery.Bush(kit, World.X(8.6f), World.Y(-2.3f), World.Length(0.7f), Tone.Mix(season.CrownAt(2), season.Ground, 0.4f));
        Scenery.Bush(kit, World.X(4.9f), World.Y(-4.85f), World.Length(0.6f), season.Crown);
        if (season.Fruit is { } berries)
        {
            Scenery.Fruits(small, World.X(-8.05f), World.Y(-4.7f) - World.Length(0.3f), World.Length(1.0f), berries);
            Scenery.Fruits(small, World.X(7.12f), World.Y(-1.75f) - World.Length(0.25f), World.Length(0.75f), berries);
        }

        var random = new SeededRandom(17);
        var placedTufts = 0;
        for (var attempt = 0; attempt < 600 && placedTufts < 46; attempt++)
        {
            var (x, y) = (random.Range(-8.8f, 8.8f), random.Range(-4.9f, 2.2f));
            if (IsFree(x, y, road, 0.3f))
            {
                Scenery.Tuft(kit, World.X(x), World.Y(y), random.Range(30, 44), season.Tuft);
                placedTufts++;
            }
        }

        var placedFlowers = 0;
        for (var attempt = 0; attempt < 600 && placedFlowers < 22; attempt++)
        {
            var (x, y) = (random.Range(-8.8f, 8.8f), random.Range(-4.9f, 2.0f));
            if (!IsFree(x, y, road, 0.35f))
            {
                continue;
            }

            var petals = season.Flowers[placedFlowers % season.Flowers.Length];
            Scenery.Flower(small, World.X(x), World.Y(y), random.Range(15, 21), petals);
            if (placedFlowers % 2 == 0)
            {
                Scenery.Flower(small, World.X(x + 0.22f), World.Y(y - 0.12f), random.Range(12, 16), petals);
            }

            placedFlowers++;
        }

        // Autumn's leaves and pumpkins, on draws of their own, so the tufts and flowers stay where they were.
        var wind = new SeededRandom(18);
        var placedLeaves = 0;
        for (var attempt = 0; attempt < 600 && placedLeaves < 12 * season.Leaves.Length; attempt++)
        {
            var (x, y) = (wind.Range(-8.8f, 8.8f), wind.Range(-4.9f, 2.1f));
            if (IsFree(x, y, road, 0.3f))
            {
                Scenery.Leaf(small, World.X(x), World.Y(y), wind.Range(26, 34), wind.Range(-60, 60), season.Leaves[placedLeaves % season.Leaves.Length]);
                placedLeaves++;
            }
        }

        // The season's harvest lies by the road and in the bottom corner, and a tree of the season stands top right.
        if (season.Leaves.Length > 0)
        {
            Scenery.Pumpkin(small, World.X(6.3f), World.Y(-4.75f), World.Length(0.5f));
            Scenery.Pumpkin(small, World.X(6.75f), World.Y(-4.9f), World.Length(0.36f));
            Scenery.Pumpkin(small, World.X(-5.6f), World.Y(-4.8f), World.Length(0.42f));
        }
        else if (season.Fruit is not null)
        {
            Scenery.HayBale(small, World.X(6.35f), World.Y(-4.8f), World.Length(0.62f));
            Scenery.HayBale(small, World.X(-5.6f), World.Y(-4.85f), World.Length(0.5f));
        }

        if (season != Season.Spring)
        {
            Scenery.Tree(small, World.X(6.3f), World.Y(2.45f), World.Length(1.2f), season.CrownAt(1), season.Fruit);
        }
    }

    /// <summary>
    /// True where a decoration may go: away from the field, the top bar and factory row, the well, the animal
    /// buttons, the storage, the bushes and the road.
    /// </summary>
    private static bool IsFree(float x, float y, SKPath road, float clearance)
    {
        static bool Inside(float x, float y, float left, float right, float bottom, float top) =>
            x >= left && x <= right && y >= bottom && y <= top;

        var blocked =
            y > 2.2f
            || Inside(x, y, -4.75f, 4.75f, -2.6f, 2.4f) // the field
            || Inside(x, y, -7.1f, -4.3f, -1.6f, 1.5f) // the well, its bar and its price tag
            || x < -7.1f && y > -1.2f // the animal buttons
            || Inside(x, y, -4.0f, 4.0f, -5.1f, -2.7f) // the storage
            || Inside(x, y, 7.6f, 9.0f, -0.7f, 2.2f) // the tree
            || Inside(x, y, -8.9f, -6.3f, -5.0f, -4.0f) // the bushes at the bottom left
            || Inside(x, y, 6.5f, 9.0f, -2.5f, -1.2f); // the bushes on the right
        if (blocked)
        {
            return false;
        }

        var clear = World.Length(clearance);
        var (px, py) = (World.X(x), World.Y(y));
        return !road.Contains(px, py) && !road.Contains(px - clear, py) && !road.Contains(px + clear, py)
            && !road.Contains(px, py - clear) && !road.Contains(px, py + (clear * 0.3f));
    }

    /// <summary>A faint darkening towards the corners that keeps the eye on the field.</summary>
    private static void Vignette(StyleKit kit)
    {
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(Width / 2f, Height * 0.55f), Width * 0.62f,
            [Tone.WithAlpha(Palette.MeadowDeep, 0f), Tone.WithAlpha(Palette.MeadowDeep, 0f), Tone.WithAlpha(Palette.MeadowDeep, 0.22f)],
            [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var all = new SKPath();
        all.AddRect(new SKRect(0, 0, Width, Height));
        kit.Fill(all, shader);
    }
}
