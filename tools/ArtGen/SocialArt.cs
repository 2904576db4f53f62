using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The rating and share buttons: round buttons of the same family as the others, a white star on
/// raspberry to rate the game and a white arrow leaving a tray on sky blue to share a picture.
/// </summary>
public static class SocialArt
{
    /// <summary>The lip under the face, as on the other round buttons.</summary>

    private static readonly SKColor Rate = Tone.Mix(Palette.Cake, Palette.BarnRed, 0.7f);
    private static readonly SKColor Share = Tone.Mix(Palette.Energy, Palette.Water, 0.6f);

    public static IEnumerable<Sprite> Sprites()
    {
        yield return ButtonArt.RoundButton("btnRate", Rate, StarSymbol);
        yield return ButtonArt.RoundButton("btnShare", Share, ShareSymbol);
    }

    /// <summary>A plump five-pointed star, one point straight up, its corners rounded.</summary>
    private static SKPath StarSymbol()
    {
        const float outer = 39;
        const float inner = 18;
        var corners = new SKPoint[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = (-90 + (i * 36)) * MathF.PI / 180;
            corners[i] = new SKPoint(radius * MathF.Cos(angle), 3 + (radius * MathF.Sin(angle)));
        }

        return Shapes.RoundedPolygon(4, corners);
    }

    /// <summary>An open tray with an arrow curving up out of it to the top right: send this away.</summary>
    private static SKPath ShareSymbol()
    {
        using var trayLine = new SKPath();
        trayLine.MoveTo(-28, 2);
        trayLine.LineTo(-28, 26);
        trayLine.LineTo(28, 26);
        trayLine.LineTo(28, 12);
        var tray = Shapes.Stroked(trayLine, 9);

        using var stem = new SKPath();
        stem.MoveTo(-12, 14);
        stem.CubicTo(-12, -6, -2, -14, 12, -14);
        var shaft = Shapes.Stroked(stem, 10);
        var head = Shapes.RoundedPolygon(3, new SKPoint(8, -32), new SKPoint(32, -14), new SKPoint(8, 4));
        return Shapes.Union(tray, shaft, head);
    }
}
