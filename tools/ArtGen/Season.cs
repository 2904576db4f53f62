using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The colours of one page of the career, shared by its map and its farm: spring meadow, summer
/// orchard, autumn valley. Same shapes every season; the grass, the leaves, what grows on the fields
/// and what lies in the grass change.
/// </summary>
/// <param name="Suffix">Added to the texture names; spring, the first page, has none.</param>
/// <param name="Ground">The lawn.</param>
/// <param name="Deep">The darker grass of the soft patches' deep half, the hedges and the corners' shade.</param>
/// <param name="Crowns">The leaves of trees and bushes, taken in turn from one tree to the next.</param>
/// <param name="Fruit">Fruit hanging in the trees, or none.</param>
/// <param name="Flowers">The flowers in the grass, in turn.</param>
/// <param name="Leaves">Fallen leaves lying in the grass, or none.</param>
public sealed record Season(string Suffix, SKColor Ground, SKColor Deep, SKColor[] Crowns, SKColor? Fruit, SKColor[] Flowers, SKColor[] Leaves)
{
    public static readonly Season Spring = new("", Palette.Meadow, Palette.MeadowMid, [Palette.MeadowMid], null,
        [SKColors.White, Palette.Cake, Palette.Flower], []);

    /// <summary>A deeper, sunnier green, trees heavy with red fruit, yellow flowers.</summary>
    public static readonly Season Summer = new("Summer",
        Tone.Mix(Palette.Meadow, Palette.MeadowMid, 0.5f), Tone.Mix(Palette.MeadowMid, Palette.MeadowDeep, 0.3f),
        [Tone.Mix(Palette.MeadowMid, Palette.MeadowDeep, 0.25f)], Palette.Meat,
        [Palette.Flower, SKColors.White, Palette.Beak], []);

    /// <summary>Grass gone golden, orange and red crowns, leaves fallen in the grass.</summary>
    public static readonly Season Autumn = new("Autumn",
        Tone.Mix(Palette.Meadow, Palette.Bread, 0.55f), Tone.Mix(Palette.MeadowMid, Palette.Bread, 0.35f),
        [Tone.Mix(Palette.Beak, Palette.Meat, 0.3f), Tone.Mix(Palette.Bread, Palette.Beak, 0.4f), Tone.Mix(Palette.MeadowMid, Palette.Bread, 0.45f)], null,
        [SKColors.White, Palette.Flower], [Palette.Beak, Tone.Mix(Palette.Meat, Palette.Beak, 0.3f), Palette.Bread]);

    public static readonly IReadOnlyList<Season> All = [Spring, Summer, Autumn];

    /// <summary>The leaves of the first tree, and of hedges and big bushes.</summary>
    public SKColor Crown => Crowns[0];

    /// <summary>The leaves of the tree or bush with this number.</summary>
    public SKColor CrownAt(int index) => Crowns[index % Crowns.Length];

    /// <summary>The hedges between fields: the crowns' colour, deepened.</summary>
    public SKColor Hedge => Tone.Mix(Crown, Palette.MeadowDeep, 0.5f);

    /// <summary>The lighter, sunlit half of the soft grass patches.</summary>
    public SKColor Light => Tone.Mix(Ground, Palette.SunGlow, 0.3f);

    /// <summary>Grass blades, a darker green than the lawn.</summary>
    public SKColor Tuft => Tone.Mix(Ground, Palette.MeadowDeep, 0.55f);

    /// <summary>The edges drawn between grass and dirt.</summary>
    public SKColor GroundLine => Tone.Mix(Palette.Outline, Deep, 0.35f);

    /// <summary>A second, lighter tone of the crowns for smaller bushes.</summary>
    public SKColor LightCrown => Tone.Mix(Crown, Ground, 0.4f);
}
