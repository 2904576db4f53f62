using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The goods lying on the field until the player taps them: the egg and the milk the animals drop, the
/// bread, cake and meat the factories make. They are the icons' goods drawn a touch bigger, with a bolder
/// line, a soft shadow on the ground and a thin white glow round them, so that they stand out on soil and
/// grass alike. Each is 0.8 x 0.8 world units, shown at 58 px.
/// </summary>
public static class ProductArt
{
    public const int Size = 115;

    /// <summary>About 2.5 px on screen: bolder than the house line, so the goods read at 58 px.</summary>
    private const float ProductOutline = 5;

    /// <summary>The goods fill a circle of this radius (the icons' motifs are designed for radius 50).</summary>
    private const float MotifRadius = 42;

    /// <summary>The middle of the goods sits a little above the texture's middle, leaving room for the shadow.</summary>
    private const float MiddleY = 55;

    /// <summary>The solid white rim round the goods, and how far its soft edge reaches beyond it.</summary>
    private const float GlowRim = 3;
    private const float GlowSoftness = 2.5f;

    public static IEnumerable<Sprite> Sprites()
    {
        // Each motif with the depth of its lowest point below its origin (where it meets the ground), its size
        // (the tall egg and bottle a little smaller, so they do not look bigger than the hen) and a tilt.
        yield return Product("productEgg", Produce.EggAlone, bottom: 44, size: 0.88f, degrees: 10);
        yield return Product("productMilk", Produce.MilkBottle, bottom: 48, size: 0.92f, degrees: 0);
        yield return Product("productBread", Produce.Loaf, bottom: 30, size: 1, degrees: -6);
        yield return Product("productCake", Produce.Cake, bottom: 48, size: 1, degrees: 0);
        yield return Product("productMeat", Produce.Ham, bottom: 44, size: 0.94f, degrees: 0);
    }

    private static Sprite Product(string name, Action<StyleKit> motif, float bottom, float size, float degrees) => new(name, Size, Size, canvas =>
    {
        var kit = new StyleKit(canvas, ProductOutline);
        var scale = MotifRadius * size / Emblems.Radius;
        const float x = Size / 2f;
        var ground = MiddleY + (bottom * scale);
        kit.DropShadow(x + 3, ground, MotifRadius * size * 0.78f, 7, 0.35f);

        // First a white halo of the goods' shape, then the goods themselves over it.
        using var glow = Glow();
        using var halo = new SKPaint { ImageFilter = glow };
        canvas.SaveLayer(halo);
        Goods(kit, motif, scale, degrees);
        canvas.Restore();
        Goods(kit, motif, scale, degrees);
    });

    private static void Goods(StyleKit kit, Action<StyleKit> motif, float scale, float degrees)
    {
        const float x = Size / 2f;
        kit.Canvas.Save();
        kit.Canvas.RotateDegrees(degrees, x, MiddleY);
        kit.Placed(x, MiddleY, scale, scale, motif);
        kit.Canvas.Restore();
    }

    /// <summary>A white copy of what is drawn, grown by the rim and with a softer, wider edge round that.</summary>
    private static SKImageFilter Glow()
    {
        using var white = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);
        using var rim = SKImageFilter.CreateDilate(GlowRim, GlowRim);
        using var solid = SKImageFilter.CreateColorFilter(white, rim);
        using var wider = SKImageFilter.CreateDilate(GlowRim + GlowSoftness, GlowRim + GlowSoftness);
        using var wideWhite = SKImageFilter.CreateColorFilter(white, wider);
        using var soft = SKImageFilter.CreateBlur(GlowSoftness, GlowSoftness, wideWhite);
        return SKImageFilter.CreateMerge(soft, solid);
    }
}
