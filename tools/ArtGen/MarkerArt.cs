using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The level markers on the career map: a round token standing on the path. An open one has a green rim
/// and a plain cream face for the level number that the game writes; a locked one is the same token in
/// greys, its face left plain for the number too, with a padlock badge on its lower right.
/// </summary>
public static class MarkerArt
{
    public const int Size = 187;

    private const float Centre = Size / 2f;
    private const float CentreY = 86;
    private const float Radius = 78;
    private const float RimWidth = 17;
    private const float Thickness = 9;

    private static readonly Look Open = new(
        Palette.MeadowMid, Tone.Mix(Palette.MeadowMid, Palette.Outline, 0.3f), Palette.Cream, Palette.Coin);

    private static readonly Look Locked = new(
        SKColor.Parse("#b3ada3"), SKColor.Parse("#8f897f"), SKColor.Parse("#e2ded6"), SKColor.Parse("#cbc6bc"));

    private static readonly SKColor Steel = SKColor.Parse("#9c978e");
    private static readonly SKColor SteelLight = SKColor.Parse("#c9c5bd");

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("markerOpen", Size, Size, canvas => Token(StyleKit.ForTexture(canvas), Open));
        yield return new Sprite("markerLocked", Size, Size, canvas =>
        {
            var kit = StyleKit.ForTexture(canvas);
            Token(kit, Locked);
            LockBadge(kit);
        });
    }

    /// <summary>The colours of a token: rim, its edge, the face and the thin ring round the face.</summary>
    private sealed record Look(SKColor Rim, SKColor Edge, SKColor Face, SKColor Ring);

    private static void Token(StyleKit kit, Look look)
    {
        kit.DropShadow(Centre + 5, CentreY + Radius + 4, Radius * 0.85f, 11, 0.35f);

        using var edge = Shapes.Circle(Centre, CentreY + Thickness, Radius);
        kit.Flat(edge, look.Edge);

        using var rim = Shapes.Circle(Centre, CentreY, Radius);
        kit.Fill(rim, look.Rim);
        kit.ShadowCrescent(rim, look.Rim, 0.05f);
        kit.Gloss(rim, Tone.Highlight(look.Rim), 0.9f);

        // Studs round the rim, like the nails of the emblem's wooden ring.
        var middle = Radius - (RimWidth / 2);
        for (var i = 0; i < 8; i++)
        {
            var angle = (i + 0.5f) * MathF.Tau / 8;
            using var stud = Shapes.Circle(Centre + (MathF.Cos(angle) * middle), CentreY + (MathF.Sin(angle) * middle), 3.2f);
            kit.Fill(stud, Tone.Mix(look.Rim, Palette.Outline, 0.35f));
        }

        kit.Stroke(rim);

        var inner = Radius - RimWidth;
        using var face = Shapes.Circle(Centre, CentreY, inner);
        kit.Fill(face, look.Face);
        kit.ShadowCrescent(face, look.Face, -0.08f);
        using var ring = Shapes.Circle(Centre, CentreY, inner - 7);
        kit.Stroke(ring, 3, Tone.WithAlpha(look.Ring, 0.9f));
        kit.Stroke(face, kit.OutlineWidth * 0.8f);
    }

    // The badge stands on the rim at the lower right, clear of the number in the middle of the face.
    private const float BadgeX = Centre + 50;
    private const float BadgeY = CentreY + 48;
    private const float BadgeRadius = 29;
    private const float PadlockScale = 0.62f;

    private static void LockBadge(StyleKit kit)
    {
        using var disc = Shapes.Circle(BadgeX, BadgeY, BadgeRadius);
        kit.SoftShadow(disc, 2, 3, 3, 0.3f);
        kit.Shape(disc, Locked.Face, 0.08f);

        // The padlock is drawn about its own middle, which lies a little below the bow.
        kit.Placed(BadgeX, BadgeY + 2, PadlockScale, PadlockScale, Padlock);
    }

    /// <summary>A padlock centred on (0, 0) in its own frame.</summary>
    private static void Padlock(StyleKit kit)
    {
        const float Centre = 0;
        const float CentreY = 0;
        using var bow = new SKPath();
        bow.AddArc(new SKRect(Centre - 17, CentreY - 36, Centre + 17, CentreY - 2), 180, 180);
        bow.LineTo(Centre + 17, CentreY - 4);
        bow.MoveTo(Centre - 17, CentreY - 19);
        bow.LineTo(Centre - 17, CentreY - 4);
        kit.Line(bow, 11 + (2 * kit.OutlineWidth), kit.OutlineColour);
        kit.Line(bow, 11, SteelLight);

        using var body = Shapes.RoundRect(Centre - 27, CentreY - 9, 54, 42, 9);
        kit.Shape(body, Steel, 0.1f);
        using var keyhole = Shapes.Union(
            Shapes.Circle(Centre, CentreY + 7, 6),
            Shapes.RoundRect(Centre - 3, CentreY + 7, 6, 15, 3));
        kit.Fill(keyhole, Tone.Mix(Steel, Palette.Outline, 0.6f));
    }
}
