using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The round buttons of the menu, the map and the shop, of the same family as the level's: a coloured
/// raised button with a white symbol.
/// </summary>
public static class FrontEndButtonArt
{
    /// <summary>The lip under the face, as on the level's buttons.</summary>

    private static readonly SKColor Shop = Tone.Mix(Palette.Water, Palette.SkyHigh, 0.2f);
    private static readonly SKColor Video = Tone.Mix(Palette.Energy, Palette.MeadowDeep, 0.18f);
    private static readonly SKColor Cancel = Tone.Mix(Palette.Refusal, Palette.BarnRed, 0.4f);
    private static readonly SKColor Daily = Tone.Mix(Palette.Cake, Palette.BarnRed, 0.35f);
    private static readonly SKColor Trophies = Tone.Mix(Palette.Coin, Palette.Beak, 0.45f);

    public static IEnumerable<Sprite> Sprites()
    {
        yield return ButtonArt.RoundButton("btnShop", Shop, BasketSymbol);
        yield return ButtonArt.RoundButton("btnVideo", Video, VideoSymbol);
        yield return ButtonArt.RoundButton("btnExit", ButtonArt.Other, DoorSymbol);
        yield return ButtonArt.RoundButton("btnBack", ButtonArt.Other, BackSymbol);
        yield return ButtonArt.RoundButton("btnCancel", Cancel, CrossSymbol);
        yield return ButtonArt.RoundButton("btnSettings", ButtonArt.Other, GearSymbol);
        yield return ButtonArt.RoundButton("btnMinus", ButtonArt.Go, MinusSymbol);
        yield return ButtonArt.RoundButton("btnPlus", ButtonArt.Go, PlusSymbol);
        yield return ButtonArt.RoundButton("btnDaily", Daily, CalendarSymbol);
        yield return ButtonArt.RoundButton("btnTrophies", Trophies, TrophySymbol);
    }

    /// <summary>A page of a calendar on two rings, with six days on it: today's farm.</summary>
    private static SKPath CalendarSymbol()
    {
        using var page = Shapes.RoundRect(-30, -22, 60, 52, 8);
        using var days = new SKPath();
        foreach (var y in new[] { -2f, 14f })
        {
            foreach (var x in new[] { -17f, 0f, 17f })
            {
                days.AddRoundRect(new SKRect(x - 6, y - 5, x + 6, y + 5), 2.5f, 2.5f);
            }
        }

        var sheet = page.Op(days, SKPathOp.Difference) ?? throw new InvalidOperationException("calendar symbol failed");
        return Shapes.Union(sheet, Shapes.RoundRect(-18, -32, 9, 18, 4.5f), Shapes.RoundRect(9, -32, 9, 18, 4.5f));
    }

    /// <summary>A cup with two handles on a stem and a foot: the achievements.</summary>
    private static SKPath TrophySymbol()
    {
        using var bowlOutline = new SKPath();
        bowlOutline.MoveTo(-22, -28);
        bowlOutline.LineTo(22, -28);
        bowlOutline.CubicTo(22, -4, 14, 6, 0, 6);
        bowlOutline.CubicTo(-14, 6, -22, -4, -22, -28);
        bowlOutline.Close();
        using var handles = new SKPath();
        handles.AddArc(new SKRect(-34, -24, -12, -2), 90, 180);
        handles.AddArc(new SKRect(12, -24, 34, -2), 270, 180);
        var bowl = Shapes.Union(new SKPath(bowlOutline), Shapes.Stroked(handles, 6));
        var stem = Shapes.RoundRect(-5, 4, 10, 16, 3);
        var foot = Shapes.RoundRect(-18, 18, 36, 11, 4);
        return Shapes.Union(bowl, stem, foot);
    }

    /// <summary>A bar across: one step less.</summary>
    private static SKPath MinusSymbol() => Shapes.RoundRect(-25, -7.5f, 50, 15, 7.5f);

    /// <summary>A cross of two bars: one step more.</summary>
    private static SKPath PlusSymbol() => Shapes.Union(Shapes.RoundRect(-25, -7.5f, 50, 15, 7.5f), Shapes.RoundRect(-7.5f, -25, 15, 50, 7.5f));

    /// <summary>A cog with eight teeth and a round hole: the settings.</summary>
    private static SKPath GearSymbol()
    {
        var teeth = Enumerable.Range(0, 8).Select(i =>
        {
            var tooth = Shapes.RoundRect(-7, -33, 14, 16, 3);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45f));
            return tooth;
        }).ToArray();
        using var wheel = Shapes.Union([Shapes.Circle(0, 0, 23), .. teeth]);
        using var hole = Shapes.Circle(0, 0, 9);
        return wheel.Op(hole, SKPathOp.Difference) ?? throw new InvalidOperationException("gear symbol failed");
    }

    /// <summary>A market basket: a woven body with two rows of slots and a round handle.</summary>
    private static SKPath BasketSymbol()
    {
        using var handleArc = new SKPath();
        handleArc.AddArc(new SKRect(-21, -31, 21, 11), 180, 180);
        var handle = Shapes.Stroked(handleArc, 8);
        var rim = Shapes.RoundRect(-33, -8, 66, 12, 5);
        var body = Shapes.RoundedPolygon(5, new SKPoint(-29, 0), new SKPoint(29, 0), new SKPoint(21, 29), new SKPoint(-21, 29));
        using var basket = Shapes.Union(handle, rim, body);
        using var slots = new SKPath();
        foreach (var x in new[] { -15f, -5f, 5f, 15f })
        {
            slots.AddRoundRect(new SKRect(x - 2.6f, 9, x + 2.6f, 23), 2.6f, 2.6f);
        }

        return basket.Op(slots, SKPathOp.Difference) ?? throw new InvalidOperationException("basket symbol failed");
    }

    /// <summary>A little screen with two feelers and a play triangle in it: watch a video.</summary>
    private static SKPath VideoSymbol()
    {
        using var screen = Shapes.RoundRect(-34, -18, 68, 48, 11);
        using var glass = Shapes.RoundRect(-26, -10, 52, 32, 5);
        var frame = screen.Op(glass, SKPathOp.Difference) ?? throw new InvalidOperationException("video symbol failed");
        using var feelers = new SKPath();
        feelers.MoveTo(-12, -30);
        feelers.LineTo(0, -19);
        feelers.LineTo(12, -30);
        var antenna = Shapes.Stroked(feelers, 6);
        var play = Shapes.RoundedPolygon(3, new SKPoint(-8, -5), new SKPoint(13, 6), new SKPoint(-8, 17));
        return Shapes.Union(frame, antenna, play);
    }

    /// <summary>An open door: its frame, and the door swung out towards the viewer on the left.</summary>
    private static SKPath DoorSymbol()
    {
        using var outer = Shapes.RoundRect(-16, -30, 40, 60, 5);
        using var opening = Shapes.RoundRect(-9, -23, 26, 53, 3);
        var frame = outer.Op(opening, SKPathOp.Difference) ?? throw new InvalidOperationException("door symbol failed");
        using var leaf = Shapes.RoundedPolygon(4, new SKPoint(-9, -23), new SKPoint(-28, -31), new SKPoint(-28, 27), new SKPoint(-9, 30));
        using var knob = Shapes.Circle(-23, 2, 3.5f);
        var door = leaf.Op(knob, SKPathOp.Difference) ?? throw new InvalidOperationException("door symbol failed");
        var floor = Shapes.RoundRect(-30, 26, 58, 6, 3);
        return Shapes.Union(frame, door, floor);
    }

    /// <summary>An arrow pointing left, the level's next arrow turned round.</summary>
    private static SKPath BackSymbol() => Shapes.RoundedPolygon(4,
        new SKPoint(28, -9), new SKPoint(-2, -9), new SKPoint(-2, -25), new SKPoint(-29, 0),
        new SKPoint(-2, 25), new SKPoint(-2, 9), new SKPoint(28, 9));

    private static SKPath CrossSymbol()
    {
        var bars = new[] { 45f, -45f }.Select(degrees =>
        {
            var bar = Shapes.RoundRect(-30, -8, 60, 16, 8);
            bar.Transform(SKMatrix.CreateRotationDegrees(degrees));
            return bar;
        }).ToArray();
        return Shapes.Union(bars);
    }
}
