using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The medals a level earns and the look of a gold win: a silver medal on green ribbons for a
/// level won, a gold one on red ribbons with a glint for a level won within the gold time; the
/// golden ribbon and the sunburst behind the trophy of a gold result; the bunting over the farm
/// in the career's finale; the small board of the map's note of stars still to win; and the
/// row of three stars a level earns, one, two or all three of them lit.
/// </summary>
public static class MedalArt
{
    public const int MedalWidth = 112;
    public const int MedalHeight = 128;
    public const int GlowSize = 576;
    public const int BuntingWidth = 2560;
    public const int BuntingHeight = 216;
    public const int NoteWidth = 750;
    public const int NoteHeight = 137;

    /// <summary>A row of three stars: each star in a square cell.</summary>
    public const int StarCell = 112;

    private static readonly SKColor Silver = SKColor.Parse("#cfd6dc");
    private static readonly SKColor SilverDeep = SKColor.Parse("#9aa6b0");
    private static readonly SKColor Gold = Palette.Coin;
    private static readonly SKColor GoldDeep = SKColor.Parse("#d99a1e");
    private static readonly SKColor GoldRibbon = SKColor.Parse("#f2b72a");

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("medalWon", MedalWidth, MedalHeight, canvas => Medal(StyleKit.ForTexture(canvas), Silver, SilverDeep, Palette.MeadowMid, glint: false));
        yield return new Sprite("medalGold", MedalWidth, MedalHeight, canvas => Medal(StyleKit.ForTexture(canvas), Gold, GoldDeep, Palette.BarnRed, glint: true));
        yield return new Sprite("panelBannerGold", PanelArt.BannerWidth, PanelArt.BannerHeight, canvas => PanelArt.DrawBanner(canvas, GoldRibbon));
        yield return new Sprite("resultGlow", GlowSize, GlowSize, DrawGlow);
        yield return new Sprite("finaleBunting", BuntingWidth, BuntingHeight, DrawBunting);
        for (var lit = 1; lit <= 3; lit++)
        {
            var count = lit;
            yield return new Sprite("stars" + count, 3 * StarCell, StarCell, canvas => StarRow(StyleKit.ForTexture(canvas), count));
        }

        yield return new Sprite("goldNote", NoteWidth, NoteHeight, canvas => PanelArt.DrawFramed(canvas, NoteWidth, NoteHeight, band: 18, corner: 26, seed: 7));
    }

    /// <summary>A round medal hanging from two ribbon ends, a star on its face.</summary>
    private static void Medal(StyleKit kit, SKColor metal, SKColor deep, SKColor ribbon, bool glint)
    {
        const float cx = MedalWidth / 2f, cy = 50, radius = 40;
        foreach (var side in new[] { -1f, 1f })
        {
            float X(float fromCentre) => cx + (side * fromCentre);
            using var tail = Shapes.RoundedPolygon(3,
                new SKPoint(X(4), 60), new SKPoint(X(30), 60), new SKPoint(X(38), 122),
                new SKPoint(X(26), 112), new SKPoint(X(14), 124));
            kit.Shape(tail, side < 0 ? ribbon : Tone.Shadow(ribbon), 0.1f, gloss: false);
        }

        using var disk = Shapes.Circle(cx, cy, radius);
        kit.SoftShadow(disk, 2, 4, 3, 0.3f);
        kit.Fill(disk, deep);
        using var face = Shapes.Circle(cx, cy, radius - 8);
        kit.Fill(face, metal);
        kit.ShadowCrescent(face, metal, 0.08f);
        kit.Gloss(face, Tone.Highlight(metal), 1.1f);
        kit.Stroke(face, kit.OutlineWidth * 0.6f, Tone.Mix(deep, Palette.Outline, 0.3f));
        kit.Stroke(disk);

        using var star = Emblems.Star(cx, cy + 2, 20, 9, 3);
        kit.Flat(star, glint ? Palette.Sun : SKColors.White);
        if (glint)
        {
            Sparkle.Draw(kit, cx + 30, cy - 30, 12);
        }
    }

    /// <summary>Three stars in a row, the middle one a little higher and larger; the first <paramref name="lit"/> golden, the rest pale.</summary>
    private static void StarRow(StyleKit kit, int lit)
    {
        for (var i = 0; i < 3; i++)
        {
            var middle = i == 1;
            var cx = (i + 0.5f) * StarCell;
            var cy = (StarCell / 2f) + (middle ? 0 : 6);
            var outer = middle ? 50f : 42f;
            using var star = Emblems.Star(cx, cy, outer, outer * 0.47f, 6);
            if (i < lit)
            {
                kit.SoftShadow(star, 2, 4, 3, 0.3f);
                kit.Shape(star, Gold, 0.12f);
                using var inner = Emblems.Star(cx, cy + 1, outer * 0.55f, outer * 0.26f, 3);
                kit.Flat(inner, Palette.Sun);
            }
            else
            {
                kit.Fill(star, Tone.WithAlpha(Palette.Cream, 0.85f));
                kit.Stroke(star, kit.OutlineWidth * 0.8f, Tone.WithAlpha(SilverDeep, 0.9f));
            }
        }

        if (lit == 3)
        {
            Sparkle.Draw(kit, 2.55f * StarCell, StarCell * 0.2f, 12);
        }
    }

    /// <summary>Soft golden rays round a warm centre, fading out before the edge.</summary>
    private static void DrawGlow(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        const float c = GlowSize / 2f;
        using var rays = new SKPath();
        const int count = 14;
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            var half = MathF.PI / count * 0.55f;
            rays.MoveTo(c, c);
            rays.LineTo(c + (MathF.Cos(angle - half) * c), c + (MathF.Sin(angle - half) * c));
            rays.LineTo(c + (MathF.Cos(angle + half) * c), c + (MathF.Sin(angle + half) * c));
            rays.Close();
        }

        using (var rayShader = SKShader.CreateRadialGradient(new SKPoint(c, c), c,
            [Tone.WithAlpha(Palette.Sun, 0.85f), Tone.WithAlpha(Palette.Sun, 0.45f), Tone.WithAlpha(Palette.Sun, 0f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        {
            kit.Fill(rays, rayShader);
        }

        using var centreShader = SKShader.CreateRadialGradient(new SKPoint(c, c), c * 0.6f,
            [Tone.WithAlpha(Palette.SunGlow, 0.95f), Tone.WithAlpha(Palette.SunGlow, 0f)], null, SKShaderTileMode.Clamp);
        using var centre = Shapes.Circle(c, c, c * 0.6f);
        kit.Fill(centre, centreShader);
    }

    /// <summary>A garland of triangular flags in the farm's colours, sagging between two ends.</summary>
    private static void DrawBunting(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        SKColor[] colours = [Palette.BarnRed, Palette.Coin, Palette.Water, Palette.Meadow, Palette.Cake];
        const float top = 24, sag = 60;
        float RopeY(float x)
        {
            var t = x / BuntingWidth;
            return top + (sag * 4 * t * (1 - t));
        }

        using var rope = new SKPath();
        rope.MoveTo(0, RopeY(0));
        for (var x = 40f; x <= BuntingWidth; x += 40)
        {
            rope.LineTo(x, RopeY(x));
        }

        kit.Line(rope, 5 + (2 * kit.OutlineWidth), kit.OutlineColour);
        kit.Line(rope, 5, Palette.Cream);

        const int flags = 22;
        const float width = BuntingWidth / (float)flags;
        for (var i = 0; i < flags; i++)
        {
            var left = (i * width) + 12;
            var right = left + width - 24;
            var middle = (left + right) / 2;
            using var flag = Shapes.RoundedPolygon(4,
                new SKPoint(left, RopeY(left) + 2), new SKPoint(right, RopeY(right) + 2), new SKPoint(middle, RopeY(middle) + 110));
            kit.Shape(flag, colours[i % colours.Length], 0.1f);
        }
    }
}
