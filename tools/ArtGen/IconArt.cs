using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The item and animal icons of the level screen (missions, storage counts, prices). They are drawn on a
/// 144-unit canvas and shown as small as 40 px, so their outline is bolder than the house line.
/// </summary>
public static class IconArt
{
    public const int Size = 144;

    /// <summary>About 2 px on screen when the icon is shown at 40 px.</summary>
    private const float IconOutline = 6.5f;

    /// <summary>The hen's bounds in her own frame (origin between her feet), for fitting her into a box.</summary>
    public static readonly SKRect ChickenBounds = new(-168, -335, 149, 10);

    /// <summary>The cow head's bounds in its own frame (origin at the middle of the face).</summary>
    public static readonly SKRect CowBounds = new(-211, -179, 210, 141);

    public static IEnumerable<Sprite> Sprites()
    {
        yield return Icon("iconCoin", Emblems.Coin);
        yield return Icon("iconEgg", Produce.EggAlone);
        yield return Icon("iconBread", Produce.Loaf);
        yield return Icon("iconCake", Produce.Cake);
        yield return Icon("iconMeat", Produce.Ham);
        yield return Icon("iconMilk", Produce.MilkBottle);
        yield return Icon("iconWater", Emblems.WaterDrop);
        yield return new Sprite("iconChicken", Size, Size, canvas => Portrait(canvas, ChickenFit));
        yield return new Sprite("iconCow", Size, Size, canvas => Portrait(canvas, CowFit));
        yield return Icon("iconStorage", StorageCrate);
    }

    /// <summary>The farm upgrades' storage: a wooden crate of planks with two eggs over its rim.</summary>
    private static void StorageCrate(StyleKit kit)
    {
        using var back = Shapes.EggShape(14, -22, 32, 42);
        kit.Shape(back, Palette.Egg, 0.09f);
        using var front = Shapes.EggShape(-14, -16, 34, 44);
        kit.Shape(front, Palette.Egg, 0.09f);
        using var crate = Shapes.RoundRect(-44, -8, 88, 54, 8);
        kit.SoftShadow(crate, 0, 3, 4, 0.25f);
        Woodwork.Board(kit, crate, Palette.Wood, 18);
        foreach (var (x, y) in new[] { (-35f, 1f), (35f, 1f), (-35f, 37f), (35f, 37f) })
        {
            Woodwork.Nail(kit, x, y, 3.5f);
        }
    }

    /// <summary>Draws a motif from <see cref="Critters"/> scaled to fit the given box, centred in it.</summary>
    public static void Fit(StyleKit kit, SKRect box, SKRect motifBounds, Action<StyleKit> draw)
    {
        var scale = MathF.Min(box.Width / motifBounds.Width, box.Height / motifBounds.Height);
        var x = box.MidX - (motifBounds.MidX * scale);
        var y = box.MidY - (motifBounds.MidY * scale);
        kit.Placed(x, y, scale, scale, draw);
    }

    private static void ChickenFit(StyleKit kit, SKRect box) =>
        Fit(kit, box, ChickenBounds, hen => Critters.Chicken(hen, groundShadow: false));

    private static void CowFit(StyleKit kit, SKRect box) => Fit(kit, box, CowBounds, Critters.CowHead);

    private static Sprite Icon(string name, Action<StyleKit> motif) => new(name, Size, Size, canvas =>
    {
        var kit = new StyleKit(canvas, IconOutline);
        var scale = ((Size / 2f) - 7) / Emblems.Radius;
        kit.Placed(Size / 2f, Size / 2f, scale, scale, motif);
    });

    private static void Portrait(SKCanvas canvas, Action<StyleKit, SKRect> fit)
    {
        var kit = new StyleKit(canvas, IconOutline);
        fit(kit, new SKRect(8, 8, Size - 8, Size - 8));
    }
}
