/*
 * Paints each sprite from back to front in a callback that builds its own StyleKit, so nothing is
 * kept between calls. Two painters are shared: DrawFramed makes a cream board in a wooden frame at
 * a given size, for the panel and the notice, and DrawBanner makes the ribbon in a given colour.
 * MedalArt calls both for sprites of its own, so a change to them shows there too. DrawWon and
 * DrawLost are whole scenes with coordinates fixed to the result picture's size.
 */
using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The panels that open over a dimmed level (the opening, pause and result panels): the framed cream panel,
/// the ribbon for its title, the won and lost pictures, and a low board for short notices.
/// </summary>
public static class PanelArt
{
    public const int PanelWidth = 1296;
    public const int PanelHeight = 922;
    public const int BannerWidth = 720;
    public const int BannerHeight = 158;
    public const int ResultWidth = 432;
    public const int ResultHeight = 346;
    public const int NoticeWidth = 1000;
    public const int NoticeHeight = 236;

    private static readonly SKColor Ribbon = Palette.BarnRed;
    private static readonly SKColor RainCloud = Tone.Mix(Palette.Cloud, SKColor.Parse("#9fb4c8"), 0.35f);

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("panel", PanelWidth, PanelHeight, DrawPanel);
        yield return new Sprite("panelBanner", BannerWidth, BannerHeight, canvas => DrawBanner(canvas, Ribbon));
        yield return new Sprite("resultWon", ResultWidth, ResultHeight, DrawWon);
        yield return new Sprite("resultLost", ResultWidth, ResultHeight, DrawLost);
        yield return new Sprite("notice", NoticeWidth, NoticeHeight, DrawNotice);
    }

    private static void DrawPanel(SKCanvas canvas) => DrawFramed(canvas, PanelWidth, PanelHeight, band: 44, corner: 56, seed: 12);

    // A long, low board for a short notice: the panel's frame, thinner, so that it keeps its
    // proportions at four to five times as wide as high.
    private static void DrawNotice(SKCanvas canvas) => DrawFramed(canvas, NoticeWidth, NoticeHeight, band: 26, corner: 34, seed: 5);

    /// <summary>
    /// The frame's width is band, and the seed goes only to the woodwork. The size must leave room
    /// for the margins and both bands: the notice, 236 high with a band of 26, keeps a face 152
    /// high.
    /// </summary>
    internal static void DrawFramed(SKCanvas canvas, int width, int height, float band, float corner, uint seed)
    {
        var kit = StyleKit.ForTexture(canvas);
        // The margin is 30 at the bottom but 14 at the top, because the shadow falls 14 pixels
        // down and is blurred.
        var outer = new SKRect(22, 14, width - 22, height - 30);
        using (var shape = Shapes.RoundRect(outer.Left, outer.Top, outer.Width, outer.Height, corner))
        {
            kit.SoftShadow(shape, 0, 14, 12, 0.4f);
        }

        // The face goes 6 pixels under the frame on each side, so no gap can show between them.
        // For the panel it starts at 22 + 44 - 6 = 60. The frame has to be painted last to cover
        // that edge.
        using var face = Shapes.RoundRect(outer.Left + band - 6, outer.Top + band - 6, outer.Width - (2 * band) + 12, outer.Height - (2 * band) + 12, 20);
        kit.Fill(face, Palette.Cream);
        kit.Clipped(face, () => Woodwork.InnerShade(kit, face, width: 34, alpha: 0.8f, blur: 10, drop: 10));

        Woodwork.Frame(kit, outer, corner, band, Palette.Wood, seed);
    }

    /// <summary>A title ribbon in one colour; red over every panel, golden over the result of a gold win.</summary>
    internal static void DrawBanner(SKCanvas canvas, SKColor ribbon)
    {
        // The coordinates assume a canvas of BannerWidth by BannerHeight; only the colour varies,
        // and the tail and fold shades are derived from it.
        var kit = StyleKit.ForTexture(canvas);
        var tail = Tone.Shadow(ribbon);
        var fold = Tone.Mix(ribbon, Palette.Outline, 0.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Mirrors one set of points about the middle: X(350) is 10 on the left and 710 on the
            // right.
            float X(float fromCentre) => (BannerWidth / 2f) + (side * fromCentre);
            using var end = Shapes.RoundedPolygon(6,
                new SKPoint(X(350), 54), new SKPoint(X(240), 54), new SKPoint(X(240), 140),
                new SKPoint(X(350), 140), new SKPoint(X(312), 97));
            kit.SoftShadow(end, 0, 5, 4, 0.3f);
            kit.Shape(end, tail, 0.12f, gloss: false);
            // The dark fold joins tail and band. It reaches down to 140 while the band's corner
            // ends at 120, so its lower part peeks out below the band.
            using var tuck = Shapes.RoundedPolygon(3,
                new SKPoint(X(262), 112), new SKPoint(X(240), 140), new SKPoint(X(240), 112));
            kit.Flat(tuck, fold);
        }

        // Both long edges are the same curve, 90 pixels apart, so the ribbon is equally thick all
        // along. A control point at 4 between ends at 30 lifts the middle to 17.
        using var band = new SKPath();
        band.MoveTo(100, 30);
        band.QuadTo(BannerWidth / 2f, 4, BannerWidth - 100, 30);
        band.LineTo(BannerWidth - 100, 120);
        band.QuadTo(BannerWidth / 2f, 94, 100, 120);
        band.Close();
        kit.SoftShadow(band, 0, 6, 5, 0.3f);
        kit.Fill(band, ribbon);
        kit.Clipped(band, () =>
        {
            // The band minus a copy of itself moved 18 down leaves a strip 18 high that follows
            // the upper edge. The lower strip is made the same way with a copy moved 16 up.
            using var light = new SKPath(band);
            light.Offset(0, 18);
            using var top = band.Op(light, SKPathOp.Difference);
            // Op gives null when the path operation fails; the ribbon then just goes without this
            // strip.
            if (top is not null)
            {
                kit.Fill(top, Tone.Highlight(ribbon));
            }

            using var lower = new SKPath(band);
            lower.Offset(0, -16);
            using var bottom = band.Op(lower, SKPathOp.Difference);
            if (bottom is not null)
            {
                kit.Fill(bottom, Tone.Shadow(ribbon));
            }
        });

        // Stitching along both edges.
        using var stitches = new SKPath();
        stitches.MoveTo(116, 38);
        stitches.QuadTo(BannerWidth / 2f, 14, BannerWidth - 116, 38);
        stitches.MoveTo(116, 111);
        stitches.QuadTo(BannerWidth / 2f, 86, BannerWidth - 116, 111);
        // The round caps add half the line's width at each end, so a dash of 12 looks about 15.5
        // long and the gap of 10 shrinks to about 6.5.
        using var dashes = SKPathEffect.CreateDash([12, 10], 0);
        using var stitchPaint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3.5f,
            StrokeCap = SKStrokeCap.Round,
            Color = Tone.WithAlpha(Palette.Cream, 0.75f),
            PathEffect = dashes,
        };
        canvas.DrawPath(stitches, stitchPaint);
        // The outline goes last, over the edges of the clipped strips.
        kit.Stroke(band);
    }

    private static void DrawWon(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        const float cx = ResultWidth / 2f;

        using (var glowShader = SKShader.CreateRadialGradient(new SKPoint(cx, 170), 170,
            [Tone.WithAlpha(Palette.SunGlow, 0.95f), Tone.WithAlpha(Palette.SunGlow, 0f)], null, SKShaderTileMode.Clamp))
        using (var glow = Shapes.Circle(cx, 170, 170))
        {
            kit.Fill(glow, glowShader);
        }

        // Confetti comes before the trophy, so the trophy covers any bit that reaches behind it.
        Confetti(kit);
        kit.DropShadow(cx + 6, 326, 96, 12, 0.3f);

        // The plinth, the stem and the cup.
        using var plinth = Shapes.RoundRect(cx - 78, 282, 156, 42, 12);
        // The trophy is built upwards with overlapping parts, so no gaps show: the foot reaches 4
        // pixels into the plinth, the stem 4 into the foot, and the cup 12 over the stem.
        Woodwork.Board(kit, plinth, Palette.Wood, 42, seed: 3);
        using var plaque = Shapes.RoundRect(cx - 40, 293, 80, 20, 6);
        kit.Flat(plaque, Palette.Cream);
        using var foot = Shapes.RoundRect(cx - 50, 262, 100, 24, 10);
        kit.Shape(foot, Palette.Coin, 0.15f, gloss: false);
        using var stem = Shapes.RoundRect(cx - 14, 222, 28, 44, 8);
        kit.Shape(stem, Tone.Mix(Palette.Coin, Palette.Beak, 0.4f), 0.2f, gloss: false);

        foreach (var side in new[] { -1f, 1f })
        {
            using var handle = new SKPath();
            // Angles run clockwise from the right, so 90 plus 180 passes through the left and -90
            // plus 180 through the right: each handle bulges away from the cup.
            handle.AddArc(new SKRect(cx + (side * 62) - 32, 140, cx + (side * 62) + 32, 204), side < 0 ? 90 : -90, 180);
            // The wide dark line under the narrower gold one leaves one outline's width showing on
            // either side.
            kit.Line(handle, 16 + (2 * kit.OutlineWidth), kit.OutlineColour);
            kit.Line(handle, 16, Palette.Coin);
        }

        using var cup = new SKPath();
        cup.MoveTo(cx - 78, 134);
        cup.LineTo(cx + 78, 134);
        cup.CubicTo(cx + 78, 196, cx + 46, 232, cx, 234);
        cup.CubicTo(cx - 46, 232, cx - 78, 196, cx - 78, 134);
        cup.Close();
        kit.Shape(cup, Palette.Coin, 0.1f);
        // The ellipse is as wide as the cup's straight top edge and lies over it, which makes the
        // cup look open.
        using var mouth = Shapes.Ellipse(cx, 134, 78, 13);
        kit.Flat(mouth, Tone.Mix(Palette.Coin, Palette.Beak, 0.55f));
        using var emblem = Emblems.Star(cx, 182, 26, 12, 3);
        kit.Flat(emblem, Palette.Sun);

        foreach (var (x, y, radius, degrees) in new[] { (96f, 104f, 38f, -14f), (cx, 62f, 52f, 0f), (336f, 104f, 38f, 14f) })
        {
            kit.Canvas.Save();
            kit.Canvas.RotateDegrees(degrees, x, y);
            // Dividing by Emblems.Radius turns the wanted radius in pixels into a scale. Save and
            // Restore keep each star's tilt to itself.
            kit.Placed(x, y, radius / Emblems.Radius, radius / Emblems.Radius, Emblems.GoldStar);
            kit.Canvas.Restore();
        }
    }

    private static void Confetti(StyleKit kit)
    {
        var random = new SeededRandom(41);
        SKColor[] colours = [Palette.Cake, Palette.Water, Palette.Meadow, Palette.Refusal, Palette.Coin];
        var thin = kit.WithOutline(2.5f);
        for (var i = 0; i < 16; i++)
        {
            var x = random.Range(20, ResultWidth - 20);
            var y = random.Range(20, 250);
            // Leaves out bits that would land on the trophy: x between 116 and 316 and below y
            // 110. A skipped bit isn't replaced, so 16 is the upper limit, and it still uses up
            // its colour's turn.
            if (MathF.Abs(x - (ResultWidth / 2f)) < 100 && y > 110)
            {
                continue;
            }

            using var bit = Shapes.RoundRect(-7, -3.5f, 14, 7, 3);
            // The bit is made round the origin, turned there and only then moved. The other way
            // round, the turn would swing it about the canvas corner.
            bit.Transform(SKMatrix.CreateRotationDegrees(random.Range(0, 180)).PostConcat(SKMatrix.CreateTranslation(x, y)));
            thin.Flat(bit, colours[i % colours.Length]);
        }
    }

    private static void DrawLost(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);

        // A sleepy sun with a little pout, half behind a rain cloud: a pity, not a punishment.
        const float sx = 128, sy = 118, radius = 84;
        Scenery.Sun(kit, sx, sy, radius, glowReach: 1.5f);
        using var eyes = new SKPath();
        foreach (var dx in new[] { -28f, 24f })
        {
            eyes.MoveTo(sx + dx - 13, sy - 14);
            // The control point lies 10 below the ends, so the lids sag by 5 pixels and the eyes
            // look shut.
            eyes.QuadTo(sx + dx, sy - 4, sx + dx + 13, sy - 14);
        }

        kit.Line(eyes, kit.OutlineWidth * 1.1f, kit.OutlineColour);
        using var brows = new SKPath();
        foreach (var side in new[] { -1f, 1f })
        {
            var x = sx + (side < 0 ? -28f : 24f);
            // Worried brows: the inner ends raised.
            brows.MoveTo(x - (side * 10), sy - 40);
            brows.LineTo(x + (side * 14), sy - 31);
        }

        kit.Line(brows, kit.OutlineWidth * 0.9f, kit.OutlineColour);
        using var pout = new SKPath();
        pout.MoveTo(sx - 16, sy + 26);
        // Here the control point lies above the ends, which turns the corners of the mouth down.
        pout.QuadTo(sx - 2, sy + 16, sx + 12, sy + 26);
        kit.Line(pout, kit.OutlineWidth, kit.OutlineColour);
        Critters.Blush(kit, sx - 46, sy + 12, 14, 8);
        Critters.Blush(kit, sx + 40, sy + 12, 14, 8);

        // Joining the pieces first gives one silhouette, so shading and outline follow the whole
        // cloud without seams inside it. It is painted after the face to hide part of the sun.
        using var cloud = Shapes.Union(
            Shapes.Circle(222, 202, 48),
            Shapes.Circle(290, 170, 64),
            Shapes.Circle(356, 206, 42),
            Shapes.RoundRect(170, 204, 240, 56, 28));
        kit.Fill(cloud, RainCloud);
        kit.ShadowCrescent(cloud, RainCloud, 0.1f);
        kit.Gloss(cloud, Tone.Mix(RainCloud, SKColors.White, 0.6f), 0.9f);
        kit.Stroke(cloud);

        foreach (var (x, y) in new[] { (226f, 296f), (290f, 314f), (354f, 294f) })
        {
            // The drops are centred below the cloud's flat foot at y 260, roughly one under each
            // of its three bumps.
            kit.Placed(x, y, 0.28f, 0.28f, Emblems.WaterDrop);
        }
    }
}
