using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The level's buttons: round buttons with a white symbol, the wide start button (the game writes on it)
/// and the animal purchase buttons, bright while the animal can be bought and greyed while it cannot.
/// They stand on a darker lip, so that pressing one can look like pushing it in.
/// </summary>
public static class ButtonArt
{
    public const int RoundSize = 144;
    public const int WideWidth = 461;
    public const int WideHeight = 144;
    public const int AnimalSize = 216;

    /// <summary>Green for going on, warm wood-orange for everything else.</summary>
    public static readonly SKColor Go = Palette.MeadowMid;
    public static readonly SKColor Other = Tone.Mix(Palette.Beak, Palette.Wood, 0.3f);

    private const float Lip = 8;

    public static IEnumerable<Sprite> Sprites()
    {
        yield return RoundButton("btnPause", Other, PauseSymbol);
        yield return RoundButton("btnResume", Go, PlaySymbol);
        yield return RoundButton("btnRestart", Other, RestartSymbol);
        yield return RoundButton("btnMenu", Other, HouseSymbol);
        yield return RoundButton("btnNext", Go, NextSymbol);
        yield return new Sprite("btnWide", WideWidth, WideHeight, DrawWide);
        yield return new Sprite("btnWideOff", WideWidth, WideHeight, DrawWideOff);
        yield return Animal("btnChickenOn", on: true, ChickenPortrait);
        yield return Animal("btnChickenOff", on: false, ChickenPortrait);
        yield return Animal("btnCowOn", on: true, CowPortrait);
        yield return Animal("btnCowOff", on: false, CowPortrait);
    }

    /// <summary>The dark tone of a button's lip and of its symbol's shadow.</summary>
    public static SKColor LipTone(SKColor colour) => Tone.Mix(colour, Palette.Outline, 0.38f);

    /// <summary>
    /// A raised button: the lip shows below the face; the face has a soft band of light at its top.
    /// Returns the face, for whatever is drawn on it.
    /// </summary>
    public static SKPath Raised(StyleKit kit, SKRect face, float radius, SKColor colour)
    {
        using var lip = Shapes.RoundRect(face.Left, face.Top + Lip, face.Width, face.Height, radius);
        var facePath = Shapes.RoundRect(face.Left, face.Top, face.Width, face.Height, radius);
        using var whole = facePath.Op(lip, SKPathOp.Union) ?? throw new InvalidOperationException("button outline failed");
        kit.SoftShadow(whole, 0, 4, 4, 0.3f);
        kit.Fill(whole, LipTone(colour));
        kit.Fill(facePath, colour);
        kit.ShadowCrescent(facePath, colour, 0.06f);
        kit.Clipped(facePath, () =>
        {
            var band = face.Height * 0.34f;
            using var shine = Shapes.RoundRect(face.Left + (face.Width * 0.12f), face.Top + (face.Height * 0.08f),
                face.Width * 0.76f, band, MathF.Min(radius, band / 2));
            kit.Fill(shine, Tone.WithAlpha(Tone.Highlight(colour), 0.7f));
        });
        kit.Stroke(facePath, kit.OutlineWidth * 0.6f, LipTone(colour));
        kit.Stroke(whole);
        return facePath;
    }

    /// <summary>A white symbol with its shadow on the button and a thin dark edge.</summary>
    public static void Symbol(StyleKit kit, SKPath symbol, SKColor button)
    {
        using var shadow = new SKPath(symbol);
        shadow.Offset(0, 5);
        kit.Fill(shadow, LipTone(button));
        kit.Fill(symbol, SKColors.White);
        kit.Stroke(symbol, kit.OutlineWidth * 0.7f, LipTone(button));
    }

    /// <summary>A round button of the family: a raised face in the colour with a white symbol on it.</summary>
    public static Sprite RoundButton(string name, SKColor colour, Func<SKPath> symbol) => new(name, RoundSize, RoundSize, canvas =>
    {
        var kit = StyleKit.ForTexture(canvas);
        const float size = RoundSize - 12;
        using var face = Raised(kit, new SKRect(6, 3, 6 + size, 3 + size - Lip), (size - Lip) / 2, colour);
        using var mark = symbol();
        mark.Offset(face.Bounds.MidX, face.Bounds.MidY);
        Symbol(kit, mark, colour);
    });

    private static void DrawWide(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        var face = new SKRect(6, 4, WideWidth - 6, WideHeight - 10 - Lip);
        using var _ = Raised(kit, face, face.Height / 2, Go);
    }

    /// <summary>The wide button of a switch that is off: the same pill, greyed, so On and Off read apart at a glance.</summary>
    private static void DrawWideOff(SKCanvas canvas)
    {
        using var washed = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(WashedOut(0.1f, 0.9f, 0.1f)) };
        canvas.SaveLayer(washed);
        DrawWide(canvas);
        canvas.Restore();
    }

    private static SKPath PauseSymbol() => Shapes.Union(
        Shapes.RoundRect(-22, -26, 15, 52, 6),
        Shapes.RoundRect(7, -26, 15, 52, 6));

    private static SKPath PlaySymbol() =>
        Shapes.RoundedPolygon(7, new SKPoint(-16, -29), new SKPoint(30, 0), new SKPoint(-16, 29));

    private static SKPath NextSymbol() => Shapes.RoundedPolygon(4,
        new SKPoint(-28, -9), new SKPoint(2, -9), new SKPoint(2, -25), new SKPoint(29, 0),
        new SKPoint(2, 25), new SKPoint(2, 9), new SKPoint(-28, 9));

    private static SKPath HouseSymbol()
    {
        using var house = Shapes.Union(
            Shapes.RoundedPolygon(5, new SKPoint(-32, -1), new SKPoint(0, -29), new SKPoint(32, -1)),
            Shapes.RoundRect(-21, -6, 42, 33, 4));
        using var door = Shapes.RoundRect(-7, 9, 14, 20, 5);
        return house.Op(door, SKPathOp.Difference) ?? throw new InvalidOperationException("house symbol failed");
    }

    /// <summary>Round arrow: three quarters of a ring, with its head at the top pointing right.</summary>
    private static SKPath RestartSymbol()
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(-23, -21, 23, 25), -70, -250);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round };
        var ring = new SKPath();
        paint.GetFillPath(arc, ring);
        var start = new SKPoint(23 * MathF.Cos(-70 * MathF.PI / 180), 2 + (23 * MathF.Sin(-70 * MathF.PI / 180)));
        var head = Shapes.RoundedPolygon(3,
            new SKPoint(start.X - 6, start.Y - 16), new SKPoint(start.X + 18, start.Y + 2), new SKPoint(start.X - 6, start.Y + 18));
        return Shapes.Union(ring, head);
    }

    private static Sprite Animal(string name, bool on, Action<StyleKit, SKRect> portrait) =>
        new(name, AnimalSize, AnimalSize, canvas =>
        {
            if (on)
            {
                AnimalButton(canvas, on, portrait);
                return;
            }

            // Off: the same button pushed flat and washed out, so it plainly cannot be pressed.
            using var washed = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(WashedOut(0.12f, 0.82f, 0.12f)) };
            canvas.SaveLayer(washed);
            AnimalButton(canvas, on, portrait);
            canvas.Restore();
        });

    private static void AnimalButton(SKCanvas canvas, bool on, Action<StyleKit, SKRect> portrait)
    {
        var kit = StyleKit.ForTexture(canvas);
        var top = on ? 4f : 4f + Lip;
        var face = new SKRect(6, top, AnimalSize - 6, top + AnimalSize - 14 - Lip);
        using var lip = Shapes.RoundRect(face.Left, 4 + Lip, face.Width, face.Height, 34);
        using var body = Shapes.RoundRect(face.Left, face.Top, face.Width, face.Height, 34);
        kit.SoftShadow(on ? lip : body, 0, 4, 4, on ? 0.3f : 0.15f);
        if (on)
        {
            kit.Flat(lip, LipTone(Palette.Wood));
        }

        Woodwork.Board(kit, body, Palette.Wood, 44, seed: 8);

        // The picture window; the bottom fifth of the button stays plain wood for the price.
        var window = new SKRect(face.Left + 14, face.Top + 14, face.Right - 14, face.Top + 150);
        using var frame = Shapes.RoundRect(window.Left, window.Top, window.Width, window.Height, 24);
        kit.Clipped(frame, () =>
        {
            Scenery.Sky(kit, window, Palette.SkyHigh, Palette.SkyLow);
            var ground = new Ridge(new(window.Left, window.Bottom - 40), new(window.MidX, window.Bottom - 52), new(window.Right, window.Bottom - 38));
            using var hill = Scenery.Hill(kit, ground, window.Bottom + 10, Palette.Meadow, 6);
            if (on)
            {
                using var shine = Shapes.Ellipse(window.Left + 40, window.Top + 22, 34, 12, -12);
                kit.Fill(shine, Tone.WithAlpha(SKColors.White, 0.4f));
            }
        });
        portrait(kit, window);
        kit.Stroke(frame);
    }

    private static void ChickenPortrait(StyleKit kit, SKRect window)
    {
        var box = new SKRect(window.Left + 22, window.Top + 10, window.Right - 22, window.Bottom - 8);
        IconArt.Fit(kit, box, IconArt.ChickenBounds, Critters.Chicken);
    }

    private static void CowPortrait(StyleKit kit, SKRect window)
    {
        var box = new SKRect(window.Left + 4, window.Top + 12, window.Right - 4, window.Bottom - 8);
        IconArt.Fit(kit, box, IconArt.CowBounds, Critters.CowHead);
    }

    /// <summary>A colour matrix that keeps <paramref name="saturation"/> of the colour, scales it and lifts it towards white.</summary>
    private static float[] WashedOut(float saturation, float scale, float lift)
    {
        var s = saturation;
        float[] weights = [0.2126f, 0.7152f, 0.0722f];
        var matrix = new float[20];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var keep = row == column ? s : 0;
                matrix[(row * 5) + column] = ((weights[column] * (1 - s)) + keep) * scale;
            }

            matrix[(row * 5) + 4] = lift;
        }

        matrix[18] = 1;
        return matrix;
    }
}
