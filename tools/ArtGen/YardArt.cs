/*
 * Paints three farmyard pictures, each onto a canvas passed in by the caller. Sprites hands out a
 * name, a pixel size and a drawing method for each, and the drawing methods do their work when
 * they are called with a canvas. Each of them makes its own StyleKit and paints from back to
 * front, so the order of the statements decides what covers what. Nothing passes from one picture
 * to another; they share only the fixed colours. Coordinates are texture pixels with y growing
 * downwards.
 */
using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>Things that stand in the farmyard around the field: the well, its price tag and the truck.</summary>
public static class YardArt
{
    /// <summary>
    /// The sizes also enter the drawing, but only in places: the well's middle is 259 / 2 = 129.5,
    /// while its posts stand at the literals 44 and 215, which are even about that middle. A new
    /// width therefore needs the literals moved too.
    /// </summary>
    public const int WellWidth = 259;
    public const int WellHeight = 317;
    public const int TagWidth = 173;
    public const int TagHeight = 86;
    public const int TruckWidth = 374;
    public const int TruckHeight = 230;

    private static readonly SKColor Stone = SKColor.Parse("#cfc6b4");
    private static readonly SKColor StoneLight = SKColor.Parse("#e4ddcd");
    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below Stone, or it would
    /// be mixed from an unset colour.
    /// </summary>
    private static readonly SKColor Mortar = Tone.Mix(Stone, Palette.Outline, 0.35f);
    private static readonly SKColor DeepWater = Tone.Mix(Palette.Water, Palette.Outline, 0.55f);
    private static readonly SKColor TruckRed = Palette.BarnRed;
    private static readonly SKColor Tyre = Tone.Mix(Palette.Outline, SKColors.Black, 0.25f);
    private static readonly SKColor Steel = SKColor.Parse("#cfd8e0");
    private static readonly SKColor Glass = Tone.Mix(Palette.SkyLow, Palette.SkyHigh, 0.3f);

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("well", WellWidth, WellHeight, DrawWell);
        yield return new Sprite("priceTag", TagWidth, TagHeight, DrawTag);
        yield return new Sprite("truck", TruckWidth, TruckHeight, DrawTruck);
    }

    private static void DrawWell(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        const float cx = WellWidth / 2f;
        kit.DropShadow(cx + 8, 296, 116, 14, 0.3f);

        // Posts, the gable between them and the roof.
        foreach (var x in new[] { 44f, 215f })
        {
            // The posts reach down to y = 218, well below the wall's top edge, so that the wall
            // painted later hides their feet.
            using var post = Shapes.RoundRect(x - 10, 92, 20, 126, 7);
            kit.Shape(post, Palette.Wood, 0.25f, gloss: false);
        }

        using var gable = Shapes.RoundedPolygon(6, new SKPoint(46, 106), new SKPoint(cx, 46), new SKPoint(213, 106));
        Woodwork.Board(kit, gable, Palette.WoodDark, 20, horizontal: false, seed: 2);
        using var roof = Shapes.RoundedPolygon(8,
            new SKPoint(4, 98), new SKPoint(cx, 16), new SKPoint(WellWidth - 4, 98), new SKPoint(WellWidth - 22, 114),
            new SKPoint(cx, 44), new SKPoint(22, 114));
        kit.Fill(roof, Palette.Roof);
        kit.Clipped(roof, () =>
        {
            using var shingles = new SKPath();
            for (var i = 1; i < 5; i++)
            {
                // Each line crosses one slope from its upper edge to its lower edge, at the same
                // fraction t of both. For i = 1, t is 0.2 and the left line runs from about
                // (104.4, 32.4) to (110, 60). The extra 2 px carries it past the lower edge, where
                // the clip trims it flush.
                var t = i / 5f;
                shingles.MoveTo(cx + ((4 - cx) * t), 16 + (82 * t));
                shingles.LineTo(cx + ((22 - cx) * t) + 2, 44 + (70 * t) + 2);
                shingles.MoveTo(cx + ((WellWidth - 4 - cx) * t), 16 + (82 * t));
                shingles.LineTo(cx + ((WellWidth - 22 - cx) * t) - 2, 44 + (70 * t) + 2);
            }

            kit.Line(shingles, 3, Tone.Shadow(Palette.Roof));
        });
        Woodwork.TopLight(kit, roof, Tone.Mix(Palette.Roof, SKColors.White, 0.3f), 6);
        kit.Stroke(roof);

        // The winch: axle, crank, rope and the bucket hanging over the water.
        using var axle = new SKPath();
        axle.MoveTo(44, 126);
        axle.LineTo(215, 126);
        // A line has no outline of its own, so a wider one in the outline colour goes underneath
        // and shows by one OutlineWidth on either side. The crank is built the same way.
        kit.Line(axle, 10 + (2 * kit.OutlineWidth), kit.OutlineColour);
        kit.Line(axle, 10, Palette.WoodDark);
        using var crank = new SKPath();
        crank.MoveTo(215, 126);
        crank.LineTo(238, 126);
        crank.LineTo(238, 148);
        kit.Line(crank, 7 + (2 * kit.OutlineWidth), kit.OutlineColour);
        kit.Line(crank, 7, Steel);
        using var coil = Shapes.RoundRect(108, 116, 44, 20, 6);
        kit.Shape(coil, Tone.Mix(Palette.Bread, Palette.Cream, 0.3f), 0.2f, gloss: false);
        using var rope = new SKPath();
        rope.MoveTo(cx, 136);
        // Ends 2 px below the bucket's top edge at 144, so the bucket, painted next, covers the
        // end and no gap shows.
        rope.LineTo(cx, 146);
        kit.Line(rope, 4, kit.OutlineColour);
        using var bucket = Shapes.RoundedPolygon(5, new SKPoint(cx - 22, 144), new SKPoint(cx + 22, 144), new SKPoint(cx + 17, 174), new SKPoint(cx - 17, 174));
        Woodwork.Board(kit, bucket, Palette.Wood, 11, horizontal: false, seed: 5);
        using var hoop = new SKPath();
        hoop.MoveTo(cx - 20, 155);
        hoop.LineTo(cx + 20, 155);
        kit.Line(hoop, 4, Steel);

        // The round stone wall: its front face, then the rim round the dark water.
        using var wall = Shapes.Union(
            Shapes.Ellipse(cx, 204, 106, 26),
            Shapes.RoundRect(cx - 106, 204, 212, 86, 24));
        // The mortar colour goes on first and shows through wherever the stones leave a gap.
        kit.Fill(wall, Mortar);
        kit.Clipped(wall, () => Stones(kit, cx));
        kit.ShadowCrescent(wall, Stone, 0.05f, Tone.WithAlpha(Palette.Outline, 0.18f));
        kit.Stroke(wall);
        // Painted after the wall so that it covers the wall's curved top and the upper part of the
        // first row of stones. The water and ripple lie wholly inside it and need no clip.
        using var rim = Shapes.Ellipse(cx, 202, 106, 26);
        kit.Fill(rim, StoneLight);
        using var water = Shapes.Ellipse(cx, 200, 84, 15);
        kit.Fill(water, DeepWater);
        using var ripple = Shapes.Ellipse(cx - 24, 201, 22, 4);
        kit.Fill(ripple, Tone.Mix(DeepWater, Palette.Water, 0.6f));
        kit.Stroke(water, kit.OutlineWidth * 0.8f);
        kit.Stroke(rim);
    }

    /// <summary>Rows of rounded stones on the wall's front, every other row shifted by half a stone.</summary>
    private static void Stones(StyleKit kit, float cx)
    {
        // The fixed seed keeps the pattern repeatable. Each stone draws its width first and its
        // colour second, so adding a stone or a draw changes the stones after it.
        var random = new SeededRandom(13);
        var thin = kit.WithOutline(2.5f, Mortar);
        for (var row = 0; row < 4; row++)
        {
            var y = 226 + (row * 18);
            var offset = row % 2 == 0 ? 0 : 24;
            // Starts and ends 130 px from the middle although the wall is only 106 px to either
            // side, so that rows run off both ends. The caller's clip to the wall cuts the
            // surplus. Stones are about 42 px wide on a 48 px step, and rows are 18 px apart for
            // 16 px stones.
            for (var x = cx - 130 + offset; x < cx + 130; x += 48)
            {
                var width = 42 + random.Range(-4, 4);
                using var stone = Shapes.RoundRect(x - (width / 2), y - 8, width, 16, 7);
                thin.Flat(stone, random.NextFloat() < 0.5f ? Stone : Tone.Mix(Stone, StoneLight, 0.5f));
            }
        }
    }

    private static void DrawTag(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        using var tag = Shapes.RoundRect(26, 10, TagWidth - 32, TagHeight - 22, 18);
        kit.SoftShadow(tag, 2, 5, 3, 0.3f);
        Woodwork.Board(kit, tag, Palette.Wood, 32, seed: 9);
        // Starts 40 px in from the board's left edge to leave room for the coin, and keeps 9 or 10
        // px of wood on the other sides.
        using var inset = Shapes.RoundRect(66, 19, TagWidth - 82, TagHeight - 40, 11);
        kit.Fill(inset, Palette.Cream);
        kit.ShadowCrescent(inset, Palette.Cream, -0.08f);
        kit.Stroke(inset, kit.OutlineWidth * 0.75f);
        kit.Placed(38, 42, 0.68f, 0.68f, Emblems.Coin);
    }

    private static void DrawTruck(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        const float wheelY = 186, wheelRadius = 34;
        float[] wheels = [96, 286];
        kit.DropShadow(192, 214, 174, 10, 0.32f);

        // The bed's rails behind the bed, the bed and the cab, with round wells cut for the wheels.
        foreach (var x in new[] { 182f, 266f, 348f })
        {
            // Stakes end at y = 106 and the bed begins at 98, so the bed hides their feet.
            using var stake = Shapes.RoundRect(x - 7, 62, 14, 44, 5);
            kit.Shape(stake, Palette.Wood, 0.2f, gloss: false);
        }

        using var rail = Shapes.RoundRect(172, 68, 186, 13, 6);
        kit.Shape(rail, Palette.Wood, 0.25f, gloss: false);

        using var bed = Shapes.RoundRect(164, 98, 196, 82, 12);
        using var cab = Shapes.RoundedPolygon(14,
            new SKPoint(14, 180), new SKPoint(14, 120), new SKPoint(44, 104), new SKPoint(104, 100),
            new SKPoint(126, 40), new SKPoint(184, 40), new SKPoint(184, 180));
        // Bed and cab overlap by 20 px and are merged so that one outline runs round both. Op
        // returns null when it fails, which stops the drawing here with a clear message.
        using var joined = bed.Op(cab, SKPathOp.Union) ?? throw new InvalidOperationException("truck body failed");
        // Wells are 9 px wider in radius than the tyres, 43 against 34, which leaves an open ring
        // around each wheel.
        using var wells = Shapes.Union([.. wheels.Select(x => Shapes.Circle(x, wheelY, wheelRadius + 9))]);
        using var body = joined.Op(wells, SKPathOp.Difference) ?? throw new InvalidOperationException("wheel wells failed");
        kit.Fill(body, TruckRed);
        kit.ShadowCrescent(body, TruckRed, 0.05f);
        kit.Clipped(body, () =>
        {
            using var sill = Shapes.RoundRect(0, 162, TruckWidth, 30, 0);
            kit.Fill(sill, Tone.Shadow(TruckRed));
        });
        kit.Gloss(cab, Tone.Highlight(TruckRed), 0.8f);
        kit.Stroke(body);

        // The bed's side stays a calm panel: the sale amount is written there.
        using var panel = Shapes.RoundRect(190, 108, 158, 48, 9);
        kit.Stroke(panel, kit.OutlineWidth * 0.7f, Tone.Mix(TruckRed, Palette.Outline, 0.45f));
        // The merge removed the edge between cab and bed, so it is drawn again at x = 184, the
        // cab's back.
        using var seam = new SKPath();
        seam.MoveTo(184, 44);
        seam.LineTo(184, 176);
        kit.Line(seam, kit.OutlineWidth * 0.8f, kit.OutlineColour);

        using var window = Shapes.RoundedPolygon(8, new SKPoint(110, 96), new SKPoint(131, 52), new SKPoint(172, 52), new SKPoint(172, 96));
        kit.Fill(window, Glass);
        kit.Clipped(window, () =>
        {
            using var glare = new SKPath();
            glare.MoveTo(140, 56);
            glare.LineTo(124, 96);
            glare.MoveTo(156, 56);
            glare.LineTo(140, 96);
            kit.Line(glare, 8, Tone.WithAlpha(SKColors.White, 0.6f));
        });
        kit.Stroke(window);
        using var handle = Shapes.RoundRect(154, 110, 20, 7, 3.5f);
        kit.Flat(handle, Steel);

        using var lamp = Shapes.Circle(30, 126, 10);
        kit.Shape(lamp, Palette.Sun, 0.1f, gloss: false);
        using var bumper = Shapes.RoundRect(6, 150, 44, 18, 8);
        kit.Shape(bumper, Steel, 0.2f, gloss: false);
        using var tail = Shapes.RoundRect(354, 112, 10, 20, 4);
        kit.Flat(tail, Palette.Beak);

        foreach (var x in wheels)
        {
            using var tyre = Shapes.Circle(x, wheelY, wheelRadius);
            kit.Flat(tyre, Tyre);
            using var hub = Shapes.Circle(x, wheelY, wheelRadius * 0.5f);
            kit.Shape(hub, Steel, 0.15f, gloss: false);
            using var cap = Shapes.Circle(x, wheelY, wheelRadius * 0.16f);
            kit.Fill(cap, Tone.Mix(Steel, Palette.Outline, 0.4f));
        }
    }
}
