/*
 * Paints the shop's card and tile textures in code. Sprites pairs each name and size with a
 * drawing callback, and the painting happens only when that callback runs. Tile holds the layout
 * that both tiles share and takes the picture as a delegate, so EnergyPicture and CoinPicture just
 * place things relative to the window they are given. SunRays supplies the light behind the card's
 * picture and the tiles' windows. Shapes are painted back to front, so the order of the calls
 * decides what covers what.
 */
using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The shop's own pieces: the framed cream card of one offer (its picture goes in the upper half, the game
/// writes the amount and the price in the lower half) and the two big tiles that open its two sections.
/// </summary>
public static class ShopArt
{
    public const int CardWidth = 461;
    public const int CardHeight = 547;
    public const int TileWidth = 605;
    /// <summary>
    /// Tile measures its window down from the face's top at a fixed height of 216, so a change here
    /// resizes the caption strip and not the window. At 374 the face ends at 354 and the window at
    /// 242, which leaves 112 for the caption.
    /// </summary>
    public const int TileHeight = 374;

    /// <summary>The lip under a tile's face, as on the level's buttons.</summary>
    private const float Lip = 8;

    /// <summary>
    /// The plate's sunk edge takes its tone from this colour too, so the two change together.
    /// </summary>
    private static readonly SKColor Plate = Tone.Mix(Palette.Cream, Palette.Soil, 0.22f);
    private static readonly SKColor Rays = Tone.Mix(Palette.SunGlow, Palette.Sun, 0.35f);
    private static readonly SKColor EnergyTile = Tone.Mix(Palette.Energy, Palette.MeadowDeep, 0.18f);
    private static readonly SKColor CoinTile = ButtonArt.Other;

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("shopCard", CardWidth, CardHeight, DrawCard);
        yield return new Sprite("shopEnergyButton", TileWidth, TileHeight, canvas => Tile(canvas, EnergyTile, EnergyPicture));
        yield return new Sprite("shopCoinButton", TileWidth, TileHeight, canvas => Tile(canvas, CoinTile, CoinPicture));
    }

    private static void DrawCard(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        var outer = new SKRect(12, 8, CardWidth - 12, CardHeight - 20);
        const float band = 28;
        using (var shape = Shapes.RoundRect(outer.Left, outer.Top, outer.Width, outer.Height, 40))
        {
            kit.SoftShadow(shape, 0, 10, 8, 0.35f);
        }

        // The face is inset by 22, six less than the band, so it runs from (34, 30) to (427, 505)
        // and its edge tucks under the frame, which has to be painted last.
        var inner = new SKRect(outer.Left + band - 6, outer.Top + band - 6, outer.Right - band + 6, outer.Bottom - band + 6);
        using var face = Shapes.RoundRect(inner.Left, inner.Top, inner.Width, inner.Height, 16);
        kit.Fill(face, Palette.Cream);
        var split = outer.Top + (outer.Height * 0.54f);
        kit.Clipped(face, () =>
        {
            // The centre lies just over halfway down the picture area, near y 164. A reach of 190
            // goes past the top of the face, where the clip cuts it, and past the seam at about
            // 288, where the rays are already fading.
            SunRays(kit, new SKPoint(inner.MidX, inner.Top + ((split - inner.Top) * 0.52f)), 190, Rays);

            // The same soft shade under the frame as the panels have.
            Woodwork.InnerShade(kit, face, width: 24, alpha: 0.7f, blur: 8, drop: 7);
        });

        // A stitched seam between the picture and the writing, and the sunk plate where the price goes.
        using var seam = new SKPath();
        seam.MoveTo(inner.Left + 30, split);
        seam.LineTo(inner.Right - 30, split);
        using var dashes = SKPathEffect.CreateDash([14, 10], 0);
        using var seamPaint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4,
            StrokeCap = SKStrokeCap.Round,
            Color = Tone.Mix(Palette.Cream, Palette.Wood, 0.45f),
            PathEffect = dashes,
        };
        canvas.DrawPath(seam, seamPaint);

        const float plateHeight = 74;
        var plateTop = inner.Bottom - 34 - plateHeight;
        using var plate = Shapes.RoundRect(inner.Left + 40, plateTop, inner.Width - 80, plateHeight, plateHeight / 2);
        kit.Fill(plate, Plate);

        // The plate is sunk into the card: its shadow tone runs along the top edge.
        using var lit = new SKPath(plate);
        // Taking away a copy moved down by 14.8, a fifth of the plate's height, leaves a thin
        // crescent along the top edge.
        lit.Offset(0, plateHeight * 0.2f);
        using var sunk = plate.Op(lit, SKPathOp.Difference);
        if (sunk is not null)
        {
            kit.Fill(sunk, Tone.Shadow(Plate));
        }

        kit.Stroke(plate, kit.OutlineWidth * 0.75f);

        Woodwork.Frame(kit, outer, 40, band, Palette.Wood, seed: 14);
    }

    /// <summary>Soft rays of light fanning out from a point and fading away, behind a picture.</summary>
    public static void SunRays(StyleKit kit, SKPoint centre, float reach, SKColor colour, int count = 14)
    {
        using var rays = new SKPath();
        for (var i = 0; i < count; i++)
        {
            // Each ray fills the first half of its sector. With 14 rays a sector is about 25.7
            // degrees, so the wedge and the gap after it take about 12.9 each.
            var a0 = i * MathF.Tau / count;
            var a1 = a0 + (MathF.Tau / count * 0.5f);
            rays.MoveTo(centre);
            rays.LineTo(centre.X + (MathF.Cos(a0) * reach), centre.Y + (MathF.Sin(a0) * reach));
            rays.LineTo(centre.X + (MathF.Cos(a1) * reach), centre.Y + (MathF.Sin(a1) * reach));
            rays.Close();
        }

        // The alpha falls to zero at the same reach where the wedges stop, so their straight outer
        // edges do not show.
        using var shader = SKShader.CreateRadialGradient(centre, reach,
            [Tone.WithAlpha(colour, 0.9f), Tone.WithAlpha(colour, 0.55f), Tone.WithAlpha(colour, 0f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        kit.Fill(rays, shader);
        using var glowShader = SKShader.CreateRadialGradient(centre, reach * 0.55f,
            [Tone.WithAlpha(Palette.SunGlow, 0.95f), Tone.WithAlpha(Palette.SunGlow, 0f)], null, SKShaderTileMode.Clamp);
        using var glow = Shapes.Circle(centre.X, centre.Y, reach * 0.55f);
        kit.Fill(glow, glowShader);
    }

    /// <summary>A big raised tile: a bright window with its picture at the top, plain face below for the caption.</summary>
    private static void Tile(SKCanvas canvas, SKColor colour, Action<StyleKit, SKRect> picture)
    {
        var kit = StyleKit.ForTexture(canvas);
        var face = new SKRect(8, 4, TileWidth - 8, TileHeight - 12 - Lip);
        using var facePath = ButtonArt.Raised(kit, face, 46, colour);

        var window = new SKRect(face.Left + 24, face.Top + 22, face.Right - 24, face.Top + 238);
        using var frame = Shapes.RoundRect(window.Left, window.Top, window.Width, window.Height, 30);
        kit.Fill(frame, Tone.Mix(Palette.Cream, SKColors.White, 0.3f));
        kit.Clipped(frame, () =>
        {
            SunRays(kit, new SKPoint(window.MidX, window.MidY + 10), 300, Tone.Mix(Rays, colour, 0.15f), 18);
            using var sunk = new SKPath(frame);
            sunk.Offset(0, 10);
            using var lip = frame.Op(sunk, SKPathOp.Difference);
            if (lip is not null)
            {
                kit.Fill(lip, Tone.WithAlpha(ButtonArt.LipTone(colour), 0.5f));
            }
        });
        kit.Stroke(frame, kit.OutlineWidth * 0.8f, ButtonArt.LipTone(colour));
        // The clip has ended by now, so a picture has to keep itself inside the window by its own
        // offsets.
        picture(kit, window);
    }

    private static void EnergyPicture(StyleKit kit, SKRect window)
    {
        var (x, y) = (window.MidX, window.MidY + 6);
        kit.DropShadow(x + 8, window.Bottom - 14, 150, 12, 0.28f);
        PackArt.Token(kit, x - 110, y + 24, 58, -16);
        PackArt.Token(kit, x + 110, y + 24, 58, 16);
        // Drawn after the two mirrored side tokens, so the larger middle one lies in front
        // wherever they overlap.
        PackArt.Token(kit, x, y + 4, 86);
        Sparkle.Draw(kit, x - 200, y - 62, 15);
        Sparkle.Draw(kit, x + 196, y - 70, 18);
        Sparkle.Draw(kit, x + 150, y - 96, 9);
    }

    private static void CoinPicture(StyleKit kit, SKRect window)
    {
        var (x, baseY) = (window.MidX, window.Bottom - 14);
        CoinPile.Stack(kit, x - 96, baseY - 6, 50, 7, 16);
        CoinPile.Stack(kit, x + 8, baseY, 58, 4, 18);
        CoinPile.Stack(kit, x + 120, baseY - 8, 46, 6, 15);
        // The upright coins follow the stacks so that they stand in front; the one at x + 44 leans
        // before the middle stack.
        CoinPile.Upright(kit, x - 178, baseY - 38, 38, -14);
        CoinPile.Upright(kit, x + 196, baseY - 40, 36, 14);
        CoinPile.Upright(kit, x + 44, baseY - 36, 40, 8);
        Sparkle.Draw(kit, x - 200, window.Top + 40, 15);
        Sparkle.Draw(kit, x + 190, window.Top + 34, 18);
    }
}
