using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The level's top bar and the badges on it: mission slots, the clock with the next deadline and the level
/// money. The game writes the numbers; the badges keep their right-hand part plain for them.
/// </summary>
public static class HudArt
{
    public const int BarWidth = 2560;
    public const int BarHeight = 173;
    public const int BadgeHeight = 130;

    /// <summary>Where the wood trim along the bar's lower edge starts and ends.</summary>
    private const float TrimTop = 120;
    private const float TrimBottom = 152;

    /// <summary>The badge's wood rim, outside the cream.</summary>
    private const float Rim = 9;

    private static readonly SKColor Socket = Tone.Mix(Palette.Cream, Palette.Soil, 0.22f);

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("topBar", BarWidth, BarHeight, DrawBar);
        yield return new Sprite("missionSlot", 346, BadgeHeight, canvas => Badge(canvas, 346, IconSocket, 1));
        // The clock's bells stick up: a slightly smaller clock keeps them inside the texture.
        yield return new Sprite("clockPanel", 432, BadgeHeight, canvas => Badge(canvas, 432, Emblems.Clock, 0.93f));
        yield return new Sprite("moneyPanel", 374, BadgeHeight, canvas => Badge(canvas, 374, Emblems.Coin, 1));
    }

    private static void DrawBar(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        using var trim = Shapes.RoundRect(-20, TrimTop, BarWidth + 40, TrimBottom - TrimTop, 10);
        kit.SoftShadow(trim, 0, 8, 6, 0.35f);

        using var body = new SKPath();
        body.AddRect(new SKRect(0, 0, BarWidth, TrimTop + 4));
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, TrimTop),
            [Tone.Mix(Palette.Cream, SKColors.White, 0.35f), Palette.Cream], null, SKShaderTileMode.Clamp);
        kit.Fill(body, shader);

        Woodwork.Board(kit, trim, Palette.Wood, TrimBottom - TrimTop, seed: 4);
        Woodwork.TopLight(kit, trim, Tone.Mix(Palette.Wood, SKColors.White, 0.3f), 6);
        kit.Stroke(trim);
        for (var x = 106f; x < BarWidth; x += 213)
        {
            Woodwork.Nail(kit, x, ((TrimTop + TrimBottom) / 2) + 2, 4.5f);
        }
    }

    /// <summary>A rounded cream badge in a wood rim, with the given symbol (scaled to the badge) at its left end.</summary>
    private static void Badge(SKCanvas canvas, int width, Action<StyleKit> symbol, float symbolScale)
    {
        var kit = StyleKit.ForTexture(canvas);
        const float top = 8;
        const float bottom = BadgeHeight - 14;
        var left = 6f;
        var right = width - 8f;
        var height = bottom - top;
        using var rim = Shapes.RoundRect(left, top, right - left, height, height / 2);
        kit.SoftShadow(rim, 2, 6, 5, 0.35f);
        kit.Fill(rim, Palette.Wood);
        Woodwork.TopLight(kit, rim, Tone.Highlight(Palette.Wood), 5);
        kit.ShadowCrescent(rim, Palette.Wood, 0.05f, Palette.WoodDark);
        kit.Stroke(rim);

        var innerHeight = height - (2 * Rim);
        using var face = Shapes.RoundRect(left + Rim, top + Rim, right - left - (2 * Rim), innerHeight, innerHeight / 2);
        kit.Fill(face, Palette.Cream);
        kit.ShadowCrescent(face, Palette.Cream, -0.1f);
        kit.Stroke(face, kit.OutlineWidth * 0.75f);

        // The symbol sits over the left end, a little larger than the face, like a stamp on the badge.
        var radius = ((height / 2) + 3) * symbolScale;
        var centre = new SKPoint(left + (height / 2) + 1, ((top + bottom) / 2) + (symbolScale < 1 ? 3 : 0));
        kit.Placed(centre.X, centre.Y, radius / Emblems.Radius, radius / Emblems.Radius, symbol);
    }

    /// <summary>A sunk round socket where the game puts a mission's icon.</summary>
    private static void IconSocket(StyleKit kit)
    {
        using var socket = Shapes.Circle(0, 0, 40);
        kit.Fill(socket, Socket);
        kit.ShadowCrescent(socket, Socket, -0.1f);
        kit.Stroke(socket, kit.OutlineWidth * 0.75f);
    }
}
