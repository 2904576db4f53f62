/*
 * Draws six square shop pictures, each by its own method that Pack wraps in a Sprite. Pack makes a
 * StyleKit for the canvas when the sprite is drawn and hands it on, so the methods keep no state
 * between them and can be changed one at a time. Within each, the order of calls is the depth: any
 * glow and ground shadow first, then the pieces from back to front, with the sparkles on top.
 */
using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The pictures of the shop's offers: one, a few and a pile of energy tokens, and a small stack, a bigger
/// pile and a chest of coins. Each grows with the amount, so the best offer looks the most generous.
/// </summary>
public static class PackArt
{
    public const int Size = 230;

    private static readonly SKColor ChestBand = Tone.Mix(Palette.Coin, Palette.Beak, 0.3f);

    public static IEnumerable<Sprite> Sprites()
    {
        yield return Pack("energyPack1", EnergyOne);
        yield return Pack("energyPack2", EnergyFew);
        yield return Pack("energyPack3", EnergyPile);
        yield return Pack("coinPack1", CoinsStack);
        yield return Pack("coinPack2", CoinsPile);
        yield return Pack("coinPack3", CoinsChest);
    }

    private static Sprite Pack(string name, Action<StyleKit> draw) =>
        new(name, Size, Size, canvas => draw(StyleKit.ForTexture(canvas)));

    /// <summary>A token standing up, its radius in pixels, tilted by some degrees.</summary>
    public static void Token(StyleKit kit, float x, float y, float radius, float degrees = 0)
    {
        // The token is scaled from a radius of 45, so 66 gives a scale of about 1.47. The turn is
        // about (x, y), which leaves the centre in place, and Save and Restore keep it from
        // tilting whatever is drawn next.
        kit.Canvas.Save();
        kit.Canvas.RotateDegrees(degrees, x, y);
        kit.Placed(x, y, radius / 45, radius / 45, EnergyToken.Draw);
        kit.Canvas.Restore();
    }

    private static void Glow(StyleKit kit, float x, float y, float radius)
    {
        // With no positions given the two colours span the whole radius, and the glow is
        // transparent just where the circle ends.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
            [Tone.WithAlpha(Palette.SunGlow, 0.9f), Tone.WithAlpha(Palette.SunGlow, 0f)], null, SKShaderTileMode.Clamp);
        using var glow = Shapes.Circle(x, y, radius);
        kit.Fill(glow, shader);
    }

    private static void EnergyOne(StyleKit kit)
    {
        kit.DropShadow(118, 188, 56, 9, 0.3f);
        Token(kit, 115, 112, 66);
        Sparkle.Draw(kit, 184, 48, 12);
    }

    private static void EnergyFew(StyleKit kit)
    {
        kit.DropShadow(118, 200, 92, 10, 0.3f);
        // Positive degrees turn clockwise, so the outer tokens lean away from each other. The
        // front one goes last and covers the gap between them near x 115.
        Token(kit, 66, 118, 48, -14);
        Token(kit, 164, 118, 48, 14);
        Token(kit, 115, 132, 56);
        Sparkle.Draw(kit, 40, 50, 11);
        Sparkle.Draw(kit, 196, 56, 13);
    }

    private static void EnergyPile(StyleKit kit)
    {
        Glow(kit, 115, 110, 115);
        kit.DropShadow(118, 206, 100, 11, 0.3f);
        // Rows go from back to front: one token, then three, then two. In the row of three the
        // centres are 65 pixels apart at a radius of 44, so neighbours overlap by 23.
        Token(kit, 115, 62, 40, 4);
        foreach (var (x, degrees) in new[] { (50f, -16f), (115f, 0f), (180f, 16f) })
        {
            Token(kit, x, 112, 44, degrees);
        }

        Token(kit, 80, 156, 46, -8);
        Token(kit, 150, 156, 46, 8);
        Sparkle.Draw(kit, 30, 48, 13);
        Sparkle.Draw(kit, 196, 36, 15);
        Sparkle.Draw(kit, 214, 172, 9);
    }

    private static void CoinsStack(StyleKit kit)
    {
        CoinPile.Stack(kit, 100, 192, 54, 5, 17);
        CoinPile.Upright(kit, 160, 150, 42, 10);
        Sparkle.Draw(kit, 56, 50, 12);
    }

    private static void CoinsPile(StyleKit kit)
    {
        CoinPile.Stack(kit, 72, 170, 46, 7, 15);
        CoinPile.Stack(kit, 150, 184, 50, 4, 16);
        CoinPile.Upright(kit, 52, 176, 36, -16);
        CoinPile.Upright(kit, 186, 168, 34, 14);
        CoinPile.Face(kit, 118, 204, 30);
        Sparkle.Draw(kit, 30, 46, 12);
        Sparkle.Draw(kit, 196, 62, 14);
    }

    /// <summary>A wooden chest with gold bands, its lid thrown back, heaped with coins.</summary>
    private static void CoinsChest(StyleKit kit)
    {
        const float cx = 115;
        Glow(kit, cx, 100, 115);
        kit.DropShadow(cx + 6, 210, 100, 11, 0.32f);

        // The lid is thrown back: we see its shaded inside, framed by a gold band, behind the heap.
        using var lid = Shapes.RoundedPolygon(12, new SKPoint(cx - 84, 112), new SKPoint(cx - 74, 26), new SKPoint(cx + 74, 26), new SKPoint(cx + 84, 112));
        Woodwork.Board(kit, lid, Tone.Mix(Palette.WoodDark, Palette.Outline, 0.2f), 22, horizontal: false, seed: 9);
        using var lidRim = new SKPath();
        lidRim.MoveTo(cx - 80, 110);
        lidRim.LineTo(cx - 71, 30);
        lidRim.LineTo(cx + 71, 30);
        lidRim.LineTo(cx + 80, 110);
        // The line runs 3 to 4 pixels inside the lid's edge but is 16 wide, so the clip trims what
        // would stick out, and the lid's outline follows to cover the cut. The band has no foot,
        // as the chest's rim hides that place.
        kit.Clipped(lid, () => kit.Line(lidRim, 16, ChestBand));
        kit.Stroke(lid);

        // The heap: coins face up at the back, standing coins in front, piled well above the rim.
        foreach (var (x, y, r) in new[] { (cx - 50, 98f, 28f), (cx + 48, 96f, 28f), (cx - 4, 74f, 30f), (cx + 22, 100f, 26f), (cx - 28, 102f, 26f) })
        {
            CoinPile.Face(kit, x, y, r);
        }

        CoinPile.Upright(kit, cx - 36, 84, 26, -18);
        CoinPile.Upright(kit, cx + 36, 80, 27, 16);
        CoinPile.Upright(kit, cx + 2, 96, 30);

        // The body must follow the heap, because it hides the lower parts of the coins: some reach
        // down to y 128, while the body starts at 114.
        using var body = Shapes.RoundRect(cx - 88, 114, 176, 88, 12);
        Woodwork.Board(kit, body, Palette.Wood, 29, seed: 10);
        using var bands = new SKPath();
        foreach (var x in new[] { -56f, 56f })
        {
            bands.AddRect(new SKRect(cx + x - 7, 114, cx + x + 7, 202));
        }

        // The bands are as tall as the body, so the clip stops their outline from straying past
        // its top and bottom. The body's own outline goes on afterwards, over the band ends.
        kit.Clipped(body, () =>
        {
            kit.Fill(bands, ChestBand);
            kit.Stroke(bands, kit.OutlineWidth * 0.6f, Tone.Mix(ChestBand, Palette.Outline, 0.4f));
        });
        kit.Stroke(body);
        // Stands out 4 pixels on each side and covers the seam between the lid, which ends at 112,
        // and the body.
        using var rim = Shapes.RoundRect(cx - 92, 110, 184, 16, 7);
        kit.Shape(rim, ChestBand, 0.2f, gloss: false);

        using var plate = Shapes.RoundRect(cx - 17, 128, 34, 38, 8);
        kit.Shape(plate, Palette.Coin, 0.12f);
        using var keyhole = Shapes.Union(Shapes.Circle(cx, 143, 5), Shapes.RoundRect(cx - 2.5f, 143, 5, 13, 2.5f));
        kit.Fill(keyhole, Palette.Outline);

        // Drawn after the chest, so this coin lies in front of it.
        CoinPile.Upright(kit, cx + 82, 190, 24, 12);
        Sparkle.Draw(kit, 28, 50, 13);
        Sparkle.Draw(kit, 200, 36, 15);
        Sparkle.Draw(kit, 118, 22, 9);
    }
}
