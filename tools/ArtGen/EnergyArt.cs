using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The energy display of the front end and its icon. The badge matches the level's money badge: a cream
/// pill in a wood rim, the token stamped over its left end and the right-hand part left plain for the count.
/// </summary>
public static class EnergyArt
{
    public const int BadgeWidth = 374;
    public const int BadgeHeight = 130;

    /// <summary>The badge's wood rim, outside the cream, as on the money badge.</summary>
    private const float Rim = 9;

    /// <summary>About 2 px on screen when the icon is shown at 40 px, like the level's item icons.</summary>
    private const float IconOutline = 6.5f;

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("energyBadge", BadgeWidth, BadgeHeight, DrawBadge);
        yield return new Sprite("iconEnergy", IconArt.Size, IconArt.Size, DrawIcon);
    }

    private static void DrawIcon(SKCanvas canvas)
    {
        var kit = new StyleKit(canvas, IconOutline);
        var scale = ((IconArt.Size / 2f) - 7) / Emblems.Radius;
        kit.Placed(IconArt.Size / 2f, IconArt.Size / 2f, scale, scale, EnergyToken.Draw);
    }

    private static void DrawBadge(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        const float top = 8;
        const float bottom = BadgeHeight - 14;
        const float left = 6;
        const float right = BadgeWidth - 8;
        const float height = bottom - top;
        using var rim = Shapes.RoundRect(left, top, right - left, height, height / 2);
        kit.SoftShadow(rim, 2, 6, 5, 0.35f);
        kit.Fill(rim, Palette.Wood);
        Woodwork.TopLight(kit, rim, Tone.Highlight(Palette.Wood), 5);
        kit.ShadowCrescent(rim, Palette.Wood, 0.05f, Palette.WoodDark);
        kit.Stroke(rim);

        const float innerHeight = height - (2 * Rim);
        using var face = Shapes.RoundRect(left + Rim, top + Rim, right - left - (2 * Rim), innerHeight, innerHeight / 2);
        kit.Fill(face, Palette.Cream);
        kit.ShadowCrescent(face, Palette.Cream, -0.1f);
        kit.Stroke(face, kit.OutlineWidth * 0.75f);

        // The token sits over the left end, a little larger than the face, like a stamp on the badge.
        const float radius = (height / 2) + 3;
        kit.Placed(left + (height / 2) + 1, (top + bottom) / 2, radius / Emblems.Radius, radius / Emblems.Radius, EnergyToken.Draw);
    }
}
