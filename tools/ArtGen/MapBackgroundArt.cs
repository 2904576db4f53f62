using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The career map: farmland seen from above at a slant — a patchwork of fields with hedges, a pond and
/// little trees — and the winding dirt path the level markers stand on (<see cref="MapTrail"/>). The strip
/// along the top stays plain grass for the title banner, the back button and the energy display. Each page
/// of the map is the same farmland in another season (<see cref="Season"/>): its fields grow other crops.
/// </summary>
public static class MapBackgroundArt
{
    /// <summary>
    /// A different size rescales whatever goes through World, but row spacings, line widths, blur
    /// radii and pebble sizes are literal pixels and would keep their old size.
    /// </summary>
    public const int Width = 2560;
    public const int Height = 1440;

    /// <summary>The path's width in world units; the markers (1.3 units) stand wider than it.</summary>
    private const float PathWidth = 0.62f;

    /// <summary>
    /// World x runs from -8.9 to 8.9 and y from 5 at the top to -5 at the bottom, which gives about
    /// 144 pixels per unit both ways. The path points from MapTrail are in the same units, so
    /// fields, ponds and path only line up while they share this frame.
    /// </summary>
    private static readonly WorldFrame World = new(-8.9f, 5f, 17.8f, 10f, Width, Height);

    private static readonly SKColor Dirt = Tone.Mix(Palette.Soil, Palette.Cream, 0.12f);
    private static readonly SKColor Wheat = Tone.Mix(Palette.Bread, Palette.Flower, 0.45f);

    /// <summary>What grows on a field.</summary>
    private enum Crop
    {
        Wheat,
        Furrows,
        Greens,
        Blossom,
        Orchard,
        Pumpkins,
    }

    /// <summary>A field in world units (left, top, right, bottom) and its crop.</summary>
    private readonly record struct Plot(float Left, float Top, float Right, float Bottom, Crop Crop);

    /// <summary>
    /// Top is the larger y here, since world y points up. The fields must stay clear of the path
    /// rows: the row at 2.2 swings by 0.2 and is 0.31 wide to each side, so it covers about 1.69 to
    /// 2.71, between the field bottoms at 2.98 and the tops at 1.42. The position in the array also
    /// sets a field's random seed, so inserting or reordering entries changes the crops of the
    /// others.
    /// </summary>
    private static readonly Plot[] Plots =
    [
        // Above the first row.
        new(-5.3f, 3.72f, -2.45f, 2.98f, Crop.Wheat),
        new(-2.05f, 3.72f, 1.0f, 2.98f, Crop.Furrows),
        new(1.4f, 3.72f, 4.9f, 2.98f, Crop.Greens),

        // Between the first and the second row.
        new(-5.4f, 1.42f, -1.9f, 0.55f, Crop.Greens),
        new(-1.5f, 1.42f, 1.3f, 0.55f, Crop.Wheat),
        new(1.7f, 1.42f, 5.3f, 0.55f, Crop.Blossom),

        // Between the second and the third row; the pond lies in the middle.
        new(-5.5f, -0.98f, -2.75f, -1.85f, Crop.Furrows),
        new(2.85f, -0.98f, 5.5f, -1.85f, Crop.Wheat),

        // Below the third row.
        new(-2.2f, -3.42f, 1.6f, -4.6f, Crop.Wheat),
        new(2.1f, -3.42f, 5.7f, -4.6f, Crop.Furrows),
    ];

    /// <summary>Short hedges between some of the fields, from one end to the other in world units.</summary>
    private static readonly (float X0, float Y0, float X1, float Y1)[] HedgeLines =
    [
        (-2.25f, 3.74f, -2.25f, 2.98f),
        (1.2f, 3.74f, 1.2f, 2.98f),
        (1.5f, 1.42f, 1.5f, 0.6f),
        (1.85f, -3.42f, 1.85f, -4.6f),
        (-8.5f, -3.6f, -6.8f, -3.6f),
    ];

    public static IEnumerable<Sprite> Sprites() =>
        Season.All.Select(season => new Sprite("mapBackground" + season.Suffix, Width, Height, canvas => Draw(canvas, season), Opaque: true));

    private static void Draw(SKCanvas canvas, Season season)
    {
        var kit = StyleKit.ForTexture(canvas);
        canvas.Clear(season.Ground);
        SoftPatches(kit, season);
        foreach (var (plot, index) in Plots.Select((plot, index) => (plot, index)))
        {
            Field(kit, plot with { Crop = CropIn(season, plot.Crop) }, (uint)(index + 3), season);
        }

        foreach (var (x0, y0, x1, y1) in HedgeLines)
        {
            HedgeRow(kit, x0, y0, x1, y1, season.Hedge);
        }

        Pond(kit, World.Point(0.05f, -1.42f), World.Length(1.75f), World.Length(0.46f), season);
        Pond(kit, World.Point(-5.0f, -4.15f), World.Length(1.25f), World.Length(0.5f), season);
        using var trail = TrailShape();
        Trail(kit, trail, season);
        Grass(kit, trail, season);
        Standing(kit, season);
        Vignette(kit);
    }

    /// <summary>What a spring field grows in this season: orchards and ripe wheat in summer, the harvest in autumn.</summary>
    private static Crop CropIn(Season season, Crop spring)
    {
        if (season == Season.Summer)
        {
            return spring switch
            {
                Crop.Blossom or Crop.Greens => Crop.Orchard,
                Crop.Furrows => Crop.Wheat,
                _ => spring,
            };
        }

        if (season == Season.Autumn)
        {
            return spring switch
            {
                Crop.Wheat => Crop.Furrows,
                Crop.Greens => Crop.Pumpkins,
                Crop.Blossom => Crop.Orchard,
                _ => Crop.Wheat,
            };
        }

        return spring;
    }

    /// <summary>Very soft patches of lighter and deeper grass, as on the level's lawn.</summary>
    private static void SoftPatches(StyleKit kit, Season season)
    {
        var random = new SeededRandom(52);
        var light = season.Light;
        var deep = Tone.Mix(season.Ground, season.Deep, 0.45f);
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 70) };
        for (var i = 0; i < 24; i++)
        {
            var x = random.Range(-100, Width + 100);
            var y = random.Range(200, Height + 100);
            var rx = random.Range(160, 380);
            var ry = rx * random.Range(0.45f, 0.7f);
            paint.Color = Tone.WithAlpha(i % 2 == 0 ? light : deep, 0.5f);
            kit.Canvas.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), paint);
        }

        // The top strip is a touch lighter, a calm bed for the banner and the buttons.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, World.Y(3.6f)),
            [Tone.WithAlpha(light, 0.7f), Tone.WithAlpha(light, 0f)], null, SKShaderTileMode.Clamp);
        using var strip = new SKPath();
        strip.AddRect(new SKRect(0, 0, Width, World.Y(3.6f)));
        kit.Fill(strip, shader);
    }

    /// <summary>A field seen at a slant: its front edge shows as a darker band below the crop.</summary>
    private static void Field(StyleKit kit, Plot plot, uint seed, Season season)
    {
        var rect = new SKRect(World.X(plot.Left), World.Y(plot.Top), World.X(plot.Right), World.Y(plot.Bottom));
        var groundLine = season.GroundLine;
        var ground = plot.Crop switch
        {
            Crop.Wheat => Wheat,
            Crop.Blossom or Crop.Orchard => Tone.Mix(season.Ground, Palette.SunGlow, 0.25f),
            _ => Palette.Soil,
        };
        const float edge = 10;
        using var side = Shapes.RoundRect(rect.Left, rect.Top + edge, rect.Width, rect.Height, 18);
        kit.Fill(side, Tone.Mix(ground, Palette.Outline, 0.3f));
        kit.Stroke(side, 3.5f, groundLine);
        using var top = Shapes.RoundRect(rect.Left, rect.Top, rect.Width, rect.Height, 18);
        kit.Fill(top, ground);
        kit.Clipped(top, () => Crops(kit, rect, plot.Crop, ground, seed, season));
        kit.Stroke(top, 3.5f, groundLine);
    }

    private static void Crops(StyleKit kit, SKRect rect, Crop crop, SKColor ground, uint seed, Season season)
    {
        var random = new SeededRandom(seed);
        var small = kit.WithOutline(2.5f, season.GroundLine);
        switch (crop)
        {
            case Crop.Wheat:
                WheatRows(kit, rect, ground, random);
                break;
            case Crop.Furrows:
                Furrows(kit, rect, ground);
                break;
            case Crop.Greens:
                Greens(small, rect, ground, random);
                break;
            case Crop.Orchard:
                Orchard(kit.WithOutline(3), rect, season);
                break;
            case Crop.Pumpkins:
                Pumpkins(small, rect, ground, random);
                break;
            default:
                Blossom(small, rect, random);
                break;
        }
    }

    /// <summary>Rows of ripe wheat with little ears standing up from them.</summary>
    private static void WheatRows(StyleKit kit, SKRect rect, SKColor ground, SeededRandom random)
    {
        using var rows = new SKPath();
        for (var y = rect.Top + 16; y < rect.Bottom; y += 20)
        {
            rows.MoveTo(rect.Left, y);
            rows.LineTo(rect.Right, y);
        }

        kit.Line(rows, 5, Tone.WithAlpha(Tone.Shadow(ground), 0.6f));
        using var ears = new SKPath();
        // One ear for each 900 square pixels keeps the density equal on fields of different size.
        // The first plot is about 410 by 107 pixels, which gives 48.5 and so 49 ears.
        for (var i = 0; i < rect.Width * rect.Height / 900; i++)
        {
            var (x, y) = (random.Range(rect.Left, rect.Right), random.Range(rect.Top, rect.Bottom));
            // Each ear is a small V with its point at the random spot. Near the top edge its arms
            // reach out of the field, and the clip set in Field cuts them off.
            ears.MoveTo(x - 5, y - 9);
            ears.LineTo(x, y);
            ears.LineTo(x + 5, y - 9);
        }

        kit.Line(ears, 3, Tone.Mix(ground, Palette.Outline, 0.3f));
    }

    /// <summary>Ploughed soil: a lit ridge over a shaded furrow, row after row.</summary>
    private static void Furrows(StyleKit kit, SKRect rect, SKColor ground)
    {
        using var shadows = new SKPath();
        using var ridges = new SKPath();
        // The ridge lies 8 pixels above its furrow, so the loop runs 8 pixels past the bottom to
        // keep a last ridge whose furrow is already outside. On a field 106.6 pixels high the last
        // y is 114: the furrow is clipped away, the ridge at 106 still shows.
        for (var y = rect.Top + 18; y < rect.Bottom + 8; y += 24)
        {
            shadows.MoveTo(rect.Left, y);
            shadows.LineTo(rect.Right, y);
            ridges.MoveTo(rect.Left, y - 8);
            ridges.LineTo(rect.Right, y - 8);
        }

        kit.Line(ridges, 6, Tone.WithAlpha(Tone.Highlight(ground), 0.35f));
        kit.Line(shadows, 6, Tone.WithAlpha(Tone.Shadow(ground), 0.5f));
    }

    /// <summary>Rows of round leafy heads on the soil.</summary>
    private static void Greens(StyleKit kit, SKRect rect, SKColor ground, SeededRandom random)
    {
        for (var y = rect.Top + 22; y < rect.Bottom - 4; y += 34)
        {
            using var furrow = new SKPath();
            furrow.MoveTo(rect.Left, y + 12);
            furrow.LineTo(rect.Right, y + 12);
            kit.Line(furrow, 5, Tone.WithAlpha(Tone.Shadow(ground), 0.5f));
            // The random start shifts each row by up to 10 pixels, so the heads do not line up in
            // columns. They are painted after their own furrow and therefore sit on top of it.
            for (var x = rect.Left + 20 + random.Range(0, 10); x < rect.Right - 10; x += 36)
            {
                using var head = Shapes.Puff((x - 6, y + 2, 8), (x + 6, y + 2, 8), (x, y - 5, 9));
                kit.Shape(head, Palette.MeadowMid, 0.12f, gloss: false);
            }
        }
    }

    /// <summary>Two rows of little fruit trees, the back row half hidden by the front one.</summary>
    private static void Orchard(StyleKit kit, SKRect rect, Season season)
    {
        var size = MathF.Min(64, rect.Height * 0.62f);
        var index = 0;
        foreach (var (baseY, shift) in new[] { (rect.Top + (size * 0.62f), size * 0.55f), (rect.Bottom - 8, 0f) })
        {
            for (var x = rect.Left + (size * 0.45f) + shift; x < rect.Right - (size * 0.2f); x += size * 1.1f)
            {
                Scenery.Tree(kit, x, baseY, size, season.CrownAt(index++), season.Fruit);
            }
        }
    }

    /// <summary>Ripe pumpkins lying in rows among their leaves.</summary>
    private static void Pumpkins(StyleKit kit, SKRect rect, SKColor ground, SeededRandom random)
    {
        for (var y = rect.Top + 36; y < rect.Bottom + 6; y += 40)
        {
            using var furrow = new SKPath();
            furrow.MoveTo(rect.Left, y + 2);
            furrow.LineTo(rect.Right, y + 2);
            kit.Line(furrow, 5, Tone.WithAlpha(Tone.Shadow(ground), 0.5f));
            for (var x = rect.Left + 22 + random.Range(0, 16); x < rect.Right - 14; x += random.Range(44, 62))
            {
                using var leaf = Shapes.Puff((x - 16, y - 4, 9), (x + 15, y - 6, 8));
                kit.Flat(leaf, Palette.MeadowMid);
                Scenery.Pumpkin(kit, x, y, random.Range(26, 34));
            }
        }
    }

    /// <summary>A meadow in bloom, pink and white.</summary>
    private static void Blossom(StyleKit kit, SKRect rect, SeededRandom random)
    {
        for (var y = rect.Top + 18; y < rect.Bottom - 4; y += 26)
        {
            // The step is drawn anew after each flower, so the number of flowers in a row varies
            // and with it the random numbers left for the rows below.
            for (var x = rect.Left + 16 + random.Range(0, 14); x < rect.Right - 8; x += random.Range(26, 40))
            {
                var petals = random.NextFloat() < 0.6f ? Palette.Cake : SKColors.White;
                Scenery.Flower(kit, x, y + random.Range(-4, 4), random.Range(12, 16), petals);
            }
        }
    }

    /// <summary>A hedge of round bushes grown together, bumpy, with a shadow below.</summary>
    private static void HedgeRow(StyleKit kit, float x0, float y0, float x1, float y1, SKColor hedgeColour)
    {
        var (a, b) = (World.Point(x0, y0), World.Point(x1, y1));
        var length = SKPoint.Distance(a, b);
        var count = Math.Max(2, (int)(length / 34));
        var circles = Enumerable.Range(0, count + 1).Select(i =>
        {
            var t = i / (float)count;
            var r = 24 + (4 * MathF.Sin(i * 2.3f));
            return (a.X + ((b.X - a.X) * t) + (3 * MathF.Sin(i * 1.7f)), a.Y + ((b.Y - a.Y) * t) - (r * 0.4f), r);
        }).ToArray();
        using var hedge = Shapes.Puff(circles);
        kit.SoftShadow(hedge, 6, 10, 6, 0.3f);
        kit.Fill(hedge, hedgeColour);
        kit.ShadowCrescent(hedge, hedgeColour, 0.12f);

        // A lit leafy bump on each bush of the hedge.
        foreach (var (x, y, r) in circles)
        {
            using var leaf = Shapes.Ellipse(x - (r * 0.3f), y - (r * 0.35f), r * 0.38f, r * 0.24f, -30);
            using var inside = leaf.Op(hedge, SKPathOp.Intersect);
            if (inside is not null)
            {
                kit.Fill(inside, Tone.Mix(hedgeColour, SKColors.White, 0.3f));
            }
        }

        kit.Stroke(hedge);
    }

    /// <summary>A pond seen at a slant: a flat oval of water with a pale shallow rim, reeds and a lily pad.</summary>
    private static void Pond(StyleKit kit, SKPoint centre, float radiusX, float radiusY, Season season)
    {
        using var bank = Shapes.Ellipse(centre.X, centre.Y + 6, radiusX + 14, radiusY + 12);
        kit.Fill(bank, Tone.Mix(Palette.Soil, season.Ground, 0.35f));
        kit.Stroke(bank, 3.5f, season.GroundLine);
        using var water = Shapes.Ellipse(centre.X, centre.Y, radiusX, radiusY);
        kit.Fill(water, Palette.Water);
        kit.Clipped(water, () =>
        {
            // The far bank shades the water under it; the near part is lighter, where the sky shows.
            using var shade = Shapes.Ellipse(centre.X, centre.Y - (radiusY * 0.55f), radiusX * 1.05f, radiusY * 0.7f);
            kit.Fill(shade, Tone.Shadow(Palette.Water));
            using var shallow = Shapes.Ellipse(centre.X + (radiusX * 0.05f), centre.Y + (radiusY * 0.25f), radiusX * 0.92f, radiusY * 0.7f);
            kit.Fill(shallow, Palette.Water);
            using var glints = new SKPath();
            glints.MoveTo(centre.X - (radiusX * 0.45f), centre.Y + (radiusY * 0.1f));
            glints.LineTo(centre.X - (radiusX * 0.15f), centre.Y + (radiusY * 0.1f));
            glints.MoveTo(centre.X + (radiusX * 0.2f), centre.Y + (radiusY * 0.45f));
            glints.LineTo(centre.X + (radiusX * 0.42f), centre.Y + (radiusY * 0.45f));
            kit.Line(glints, 6, Tone.Highlight(Palette.Water));
        });
        kit.Stroke(water, 4, Tone.Mix(Palette.Water, Palette.Outline, 0.5f));

        using var pad = Shapes.Ellipse(centre.X + (radiusX * 0.45f), centre.Y - (radiusY * 0.05f), 26, 11);
        using var notch = Shapes.RoundedPolygon(1, new SKPoint(centre.X + (radiusX * 0.45f), centre.Y - (radiusY * 0.05f)),
            new SKPoint(centre.X + (radiusX * 0.45f) + 30, centre.Y - (radiusY * 0.05f) - 8), new SKPoint(centre.X + (radiusX * 0.45f) + 30, centre.Y - (radiusY * 0.05f) + 2));
        using var lily = pad.Op(notch, SKPathOp.Difference);
        if (lily is not null)
        {
            kit.WithOutline(3).Shape(lily, Palette.MeadowMid, 0.1f, gloss: false);
        }

        Scenery.Flower(kit.WithOutline(2.5f), centre.X + (radiusX * 0.45f) - 6, centre.Y - (radiusY * 0.05f) - 4, 11, Palette.Cake);

        foreach (var (dx, height) in new[] { (-0.86f, 46f), (-0.78f, 36f), (0.8f, 42f) })
        {
            var x = centre.X + (radiusX * dx);
            var y = centre.Y + (radiusY * 0.35f);
            using var stalk = new SKPath();
            stalk.MoveTo(x, y);
            stalk.LineTo(x + 3, y - height);
            kit.Line(stalk, 4, Palette.MeadowDeep);
            using var head = Shapes.RoundRect(x - 3, y - height - 2, 12, 20, 6);
            kit.WithOutline(2.5f).Flat(head, Palette.WoodDark);
        }
    }

    /// <summary>
    /// Turns the centre line into a filled outline about 89 pixels wide that Contains can test. The
    /// line starts and ends beyond the picture, at x -9.6 and 9.6, so its round caps are never
    /// seen. The caller disposes the result.
    /// </summary>
    private static SKPath TrailShape()
    {
        using var line = new SKPath();
        var points = MapTrail.CentreLine();
        line.MoveTo(World.Point(points[0].X, points[0].Y));
        foreach (var p in points.Skip(1))
        {
            line.LineTo(World.Point(p.X, p.Y));
        }

        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = World.Length(PathWidth),
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // The stroke's outline folds over itself in the turns; simplified, it is one clean shape to test against.
        using var outline = new SKPath();
        paint.GetFillPath(line, outline);
        // Simplify returns null when it fails. Stopping here is needed because both the painting
        // and the placing of grass depend on this outline.
        return outline.Simplify() ?? throw new InvalidOperationException("path outline failed");
    }

    private static void Trail(StyleKit kit, SKPath trail, Season season)
    {
        kit.Fill(trail, Dirt);
        kit.Clipped(trail, () =>
        {
            using var sunk = new SKPath(trail);
            sunk.Offset(0, 11);
            using var lip = trail.Op(sunk, SKPathOp.Difference);
            if (lip is not null)
            {
                kit.Fill(lip, Tone.Shadow(Palette.Soil));
            }

            var random = new SeededRandom(9);
            var pebble = Tone.Mix(Palette.Soil, SKColors.White, 0.35f);
            var bounds = trail.Bounds;
            for (var i = 0; i < 420; i++)
            {
                var x = random.Range(bounds.Left, bounds.Right);
                var y = random.Range(bounds.Top, bounds.Bottom);
                var size = random.Range(4, 8);
                if (trail.Contains(x, y))
                {
                    using var stone = Shapes.Ellipse(x, y, size, size * 0.7f);
                    kit.Fill(stone, pebble);
                    kit.Stroke(stone, 2.5f, Tone.Mix(Palette.Soil, Palette.Outline, 0.35f));
                }
            }
        });
        kit.Stroke(trail, 4, season.GroundLine);
    }

    /// <summary>Tufts and flowers on the open grass, never on the path, the fields or the top strip; in autumn fallen leaves too.</summary>
    private static void Grass(StyleKit kit, SKPath trail, Season season)
    {
        var random = new SeededRandom(77);
        var small = kit.WithOutline(3);
        var tufts = 0;
        var flowers = 0;
        for (var attempt = 0; attempt < 2000 && (tufts < 70 || flowers < 26); attempt++)
        {
            var (x, y) = (random.Range(-8.7f, 8.7f), random.Range(-4.9f, 3.7f));
            if (!IsOpen(x, y, trail))
            {
                continue;
            }

            if (tufts < 70)
            {
                Scenery.Tuft(kit, World.X(x), World.Y(y), random.Range(24, 36), season.Tuft);
                tufts++;
            }
            else
            {
                var petals = season.Flowers[flowers % season.Flowers.Length];
                Scenery.Flower(small, World.X(x), World.Y(y), random.Range(13, 18), petals);
                flowers++;
            }
        }

        // Leaves blown onto the grass, on a draw of their own so the tufts and flowers stay where they were.
        var wind = new SeededRandom(78);
        var leaves = 0;
        for (var attempt = 0; attempt < 2000 && leaves < 16 * season.Leaves.Length; attempt++)
        {
            var (x, y) = (wind.Range(-8.7f, 8.7f), wind.Range(-4.9f, 3.7f));
            if (IsOpen(x, y, trail))
            {
                Scenery.Leaf(small, World.X(x), World.Y(y), wind.Range(20, 28), wind.Range(-60, 60), season.Leaves[leaves % season.Leaves.Length]);
                leaves++;
            }
        }
    }

    /// <summary>
    /// Decides whether a spot in world units is free, with a margin round each obstacle since a
    /// plant is wider than its point. The top strip is not tested here; Grass keeps out of it by
    /// drawing y no higher than 3.7.
    /// </summary>
    private static bool IsOpen(float x, float y, SKPath trail)
    {
        foreach (var plot in Plots)
        {
            if (x > plot.Left - 0.15f && x < plot.Right + 0.15f && y < plot.Top + 0.2f && y > plot.Bottom - 0.2f)
            {
                return false;
            }
        }

        // Min and Max make the test independent of which end of a hedge is listed first. The
        // margin is wider above because the bushes rise from their line.
        var nearHedge = HedgeLines.Any(h =>
            x > MathF.Min(h.X0, h.X1) - 0.3f && x < MathF.Max(h.X0, h.X1) + 0.3f
            && y > MathF.Min(h.Y0, h.Y1) - 0.3f && y < MathF.Max(h.Y0, h.Y1) + 0.4f);
        if (nearHedge || MapTrail.MarkerSpots().Any(spot => MathF.Abs(spot.X - x) < 0.8f && MathF.Abs(spot.Y - y) < 0.8f))
        {
            return false;
        }

        var (px, py) = (World.X(x), World.Y(y));
        // Besides the spot itself, four points a quarter unit away, about 36 pixels, must be off
        // the path, so a plant keeps some distance from its edge.
        var clear = World.Length(0.25f);
        return !trail.Contains(px, py) && !trail.Contains(px - clear, py) && !trail.Contains(px + clear, py)
            && !trail.Contains(px, py - clear) && !trail.Contains(px, py + clear)
            && !InPond(x, y, 0.05f, -1.42f, 2.0f, 0.7f) && !InPond(x, y, -5.0f, -4.15f, 1.5f, 0.75f);
    }

    /// <summary>
    /// The ellipse test: offsets are divided by the radii, and a sum of squares below 1 lies
    /// inside. For the middle pond the point (1.05, -1.07) gives 0.25 + 0.25 = 0.5 and is inside,
    /// while a point exactly on the rim counts as outside. Neither radius may be zero.
    /// </summary>
    private static bool InPond(float x, float y, float cx, float cy, float rx, float ry) =>
        (((x - cx) / rx) * ((x - cx) / rx)) + (((y - cy) / ry) * ((y - cy) / ry)) < 1;

    /// <summary>The farm at the path's start, trees in the turns and along the edges, bushes.</summary>
    private static void Standing(StyleKit kit, Season season)
    {
        var treeLine = kit.WithOutline(3.5f);
        Scenery.Barn(kit, World.X(-8.0f), World.Y(1.3f), World.Length(1.05f));
        foreach (var (x, y, size, index) in new[]
        {
            (6.75f, 0.55f, 1.05f), (-6.75f, -1.85f, 1.05f), (-8.45f, -0.2f, 0.9f), (-7.0f, 1.15f, 0.7f),
            (8.3f, 2.1f, 1.1f), (8.0f, 0.2f, 0.85f), (8.3f, -4.55f, 1.0f), (-7.6f, -4.8f, 0.75f),
            (-3.3f, -4.3f, 0.85f), (-2.7f, -4.8f, 0.7f), (6.6f, -4.3f, 0.8f), (5.45f, 2.98f, 0.8f),
        }.Select((tree, index) => (tree.Item1, tree.Item2, tree.Item3, index)))
        {
            Scenery.Tree(treeLine, World.X(x), World.Y(y), World.Length(size), season.CrownAt(index), season.Fruit);
        }

        Scenery.Bush(treeLine, World.X(-6.9f), World.Y(3.35f), World.Length(0.7f), season.Crown);
        Scenery.Bush(treeLine, World.X(7.3f), World.Y(3.5f), World.Length(0.6f), season.Crown);
    }

    /// <summary>A faint darkening towards the corners that keeps the eye on the path.</summary>
    private static void Vignette(StyleKit kit)
    {
        // The centre is at (1280, 792) and the radius about 1587 pixels. The colour stays clear up
        // to 0.6 of that, about 952 pixels, then rises towards 0.22 alpha. The top corners are
        // about 1505 pixels away and reach roughly 0.19.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(Width / 2f, Height * 0.55f), Width * 0.62f,
            [Tone.WithAlpha(Palette.MeadowDeep, 0f), Tone.WithAlpha(Palette.MeadowDeep, 0f), Tone.WithAlpha(Palette.MeadowDeep, 0.22f)],
            [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var all = new SKPath();
        all.AddRect(new SKRect(0, 0, Width, Height));
        kit.Fill(all, shader);
    }
}
