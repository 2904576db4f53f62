using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The first-play hints: a white cartoon glove with a sunny cuff whose index finger points at the next
/// thing to tap, pointing down, up or left (the same drawing turned, lit from the upper left every time),
/// and the cream speech bubble that stands above the truck.
/// </summary>
public static class HintArt
{
    public const int HandWidth = 144;
    public const int HandHeight = 172;
    public const int NoteWidth = 562;
    public const int NoteHeight = 180;

    private static readonly SKColor Glove = Palette.Milk;
    private static readonly SKColor Cuff = Palette.Coin;

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("hintHandDown", HandWidth, HandHeight, canvas => DrawHand(canvas, SKMatrix.CreateScale(1, -1, 0, HandHeight / 2f)));
        yield return new Sprite("hintHandUp", HandWidth, HandHeight, canvas => DrawHand(canvas, SKMatrix.Identity));

        // Turned a quarter to the left, the fingertip comes to the middle of the left edge.
        var left = SKMatrix.CreateRotationDegrees(-90).PostConcat(SKMatrix.CreateTranslation(0, HandWidth));
        yield return new Sprite("hintHandLeft", HandHeight, HandWidth, canvas => DrawHand(canvas, left));
        yield return new Sprite("hintNote", NoteWidth, NoteHeight, DrawNote);
    }

    /// <summary>
    /// The glove designed pointing up, its fingertip at the middle of the top edge; every shape is turned by
    /// <paramref name="turn"/> before it is shaded, so the light comes from the upper left whichever way it points.
    /// </summary>
    private static void DrawHand(SKCanvas canvas, SKMatrix turn)
    {
        var kit = StyleKit.ForTexture(canvas);
        SKPath Turned(SKPath path)
        {
            path.Transform(turn);
            return path;
        }

        // The finger rises out of the fist; the other three fingers curl in on the right, the thumb lies across
        // the front from the lower left.
        using var finger = Shapes.RoundRect(56, 5, 32, 92, 16);
        using var fist = Shapes.RoundRect(32, 66, 82, 74, 28);
        using var hand = Turned(finger.Op(fist, SKPathOp.Union) ?? throw new InvalidOperationException("glove outline failed"));
        using var cuff = Turned(Shapes.RoundRect(40, 130, 66, 36, 12));
        using var band = Turned(Shapes.RoundRect(40, 145, 66, 8, 4));
        using var thumbLine = Line(44, 122, 74, 100);
        using var thumb = Turned(Shapes.Stroked(thumbLine, 25));
        SKPath[] curled =
        [
            Turned(Shapes.RoundRect(92, 72, 34, 23, 11.5f)),
            Turned(Shapes.RoundRect(94, 93, 32, 22, 11)),
            Turned(Shapes.RoundRect(92, 113, 30, 21, 10.5f)),
        ];

        using (var whole = Shapes.Union(new SKPath(hand), new SKPath(cuff), new SKPath(curled[0]), new SKPath(curled[1]), new SKPath(curled[2])))
        {
            kit.SoftShadow(whole, 2, 4, 3, 0.3f);
        }

        kit.Shape(cuff, Cuff, 0.1f, gloss: false);
        kit.Fill(band, Tone.Shadow(Cuff));
        kit.Shape(hand, Glove, 0.07f);
        foreach (var knuckle in curled)
        {
            kit.Shape(knuckle, Glove, 0.14f, gloss: false);
            knuckle.Dispose();
        }

        kit.Shape(thumb, Glove, 0.14f, gloss: false);

        // A crease where the finger bends.
        using var crease = Turned(Line(63, 50, 81, 50));
        kit.Line(crease, 3, Tone.Mix(Palette.Outline, Glove, 0.5f));
    }

    /// <summary>A cream speech bubble with its tail at the middle of the bottom edge, pointing down.</summary>
    private static void DrawNote(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        using var body = Shapes.RoundRect(6, 6, NoteWidth - 14, 130, 40);
        using var tail = Shapes.RoundedPolygon(6, new SKPoint(254, 120), new SKPoint(308, 120), new SKPoint(281, 172));
        using var bubble = Shapes.Union(new SKPath(body), new SKPath(tail));
        kit.SoftShadow(bubble, 2, 4, 3, 0.3f);
        kit.Fill(bubble, Palette.Cream);
        kit.ShadowCrescent(bubble, Palette.Cream, 0.03f, Tone.Mix(Palette.Cream, Palette.Wood, 0.25f));
        kit.Stroke(bubble);

        // A soft gold rim inside, like the game's other notes.
        using var rim = Shapes.RoundRect(16, 16, NoteWidth - 34, 110, 32);
        kit.Stroke(rim, 3, Tone.WithAlpha(Palette.Coin, 0.8f));
    }

    private static SKPath Line(float x1, float y1, float x2, float y2)
    {
        var path = new SKPath();
        path.MoveTo(x1, y1);
        path.LineTo(x2, y2);
        return path;
    }
}
