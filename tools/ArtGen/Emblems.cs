using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// Small round symbols that the screens share: the coin, the water drop, the star and the clock face.
/// Each is designed to fit a circle of radius 50 around its origin; place and scale it with
/// <see cref="StyleKit.Placed"/>.
/// </summary>
public static class Emblems
{
    public const float Radius = 50;

    private static readonly SKColor CoinEdge = Tone.Mix(Palette.Coin, Palette.Beak, 0.55f);
    private static readonly SKColor CoinDeep = Tone.Mix(Palette.Coin, Palette.Outline, 0.3f);

    /// <summary>A gold coin seen a little from above: its edge shows below the face, a star is struck in the middle.</summary>
    public static void Coin(StyleKit kit)
    {
        using var edge = Shapes.Circle(0, 5, 45);
        kit.Flat(edge, CoinEdge);

        using var face = Shapes.Circle(0, -3, 45);
        kit.Fill(face, Palette.Coin);
        kit.ShadowCrescent(face, Palette.Coin, 0.07f, CoinEdge);
        using var ring = Shapes.Circle(0, -3, 33);
        kit.Stroke(ring, kit.OutlineWidth * 0.55f, CoinDeep);
        using var star = Star(0, -3, 21, 9.5f, 2.5f);
        kit.Fill(star, CoinEdge);
        using var lit = new SKPath(star);
        lit.Offset(-1.5f, -2f);
        kit.Fill(lit, Tone.Mix(Palette.Coin, SKColors.White, 0.25f));
        kit.Gloss(face, Tone.Highlight(Palette.Coin), 0.9f);
        kit.Stroke(face);
    }

    /// <summary>A water drop, pointed at the top, with a sparkle.</summary>
    public static void WaterDrop(StyleKit kit)
    {
        using var drop = DropShape(0, 0, 1);
        kit.Shape(drop, Palette.Water, 0.1f, gloss: false);
        using var shine = Shapes.Ellipse(-15, 10, 7, 14, 20);
        kit.Fill(shine, Tone.Highlight(Palette.Water));
        using var dot = Shapes.Circle(-9, -10, 4.5f);
        kit.Fill(dot, Tone.Highlight(Palette.Water));
        kit.Stroke(drop);
    }

    /// <summary>The outline of a water drop about 76 wide and 98 tall at scale 1, centred on (x, y).</summary>
    public static SKPath DropShape(float x, float y, float scale)
    {
        var path = new SKPath();
        path.MoveTo(0, -50);
        path.CubicTo(10, -34, 37, -12, 37, 14);
        path.CubicTo(37, 35, 20, 48, 0, 48);
        path.CubicTo(-20, 48, -37, 35, -37, 14);
        path.CubicTo(-37, -12, -10, -34, 0, -50);
        path.Close();
        path.Transform(SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(x, y)));
        return path;
    }

    /// <summary>A round golden star with the house tones.</summary>
    public static void GoldStar(StyleKit kit)
    {
        using var star = Star(0, 3, 50, 24, 7);
        kit.Shape(star, Palette.Sun, 0.1f);
    }

    /// <summary>A five-pointed star with rounded points, point up.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, float cornerRadius)
    {
        var corners = Enumerable.Range(0, 10).Select(i =>
        {
            var angle = (i * MathF.PI / 5) - (MathF.PI / 2);
            var radius = i % 2 == 0 ? outer : inner;
            return new SKPoint(x + (MathF.Cos(angle) * radius), y + (MathF.Sin(angle) * radius));
        }).ToArray();
        return Shapes.RoundedPolygon(cornerRadius, corners);
    }

    /// <summary>A round clock with a blue rim, hour dots and two hands at ten past ten.</summary>
    public static void Clock(StyleKit kit)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var bell = Shapes.Ellipse(side * 30, -40, 15, 11, side * 35);
            kit.Shape(bell, Palette.Coin, 0.15f, gloss: false);
        }

        using var rim = Shapes.Circle(0, 4, 44);
        kit.Shape(rim, Palette.Water, 0.08f, gloss: false);
        using var face = Shapes.Circle(0, 4, 34);
        kit.Fill(face, Palette.Cream);
        kit.ShadowCrescent(face, Palette.Cream, -0.08f);
        kit.Stroke(face, kit.OutlineWidth * 0.7f);

        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12;
            var big = i % 3 == 0;
            using var dot = Shapes.Circle(MathF.Sin(angle) * 27, 4 - (MathF.Cos(angle) * 27), big ? 3.4f : 2f);
            kit.Fill(dot, big ? kit.OutlineColour : Tone.Mix(Palette.Cream, kit.OutlineColour, 0.45f));
        }

        using var hands = new SKPath();
        hands.MoveTo(0, 4);
        hands.LineTo(-13, -6);
        hands.MoveTo(0, 4);
        hands.LineTo(14, -16);
        kit.Line(hands, kit.OutlineWidth * 1.2f, kit.OutlineColour);
        using var pin = Shapes.Circle(0, 4, 5);
        kit.Fill(pin, Palette.Refusal);

        using var shine = new SKPath();
        shine.AddArc(new SKRect(-39, -35, 39, 43), 200, 45);
        kit.Line(shine, 4.5f, Tone.Highlight(Palette.Water));
    }
}
