/*
 * Holds the colours that the art classes share, parsed once when the class is first used. Those
 * classes take them as they are or derive shades through Tone, often by mixing in Outline, so a
 * change here also moves the mixed colours. A six-digit code gives an opaque colour; transparency
 * is added where something is drawn. A code that can't be parsed throws while the class is being
 * set up, which makes all the colours unusable, not just that one.
 */
using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>The house palette. Every sprite takes its colours from here so the screens stay consistent.</summary>
public static class Palette
{
    // Core colours of the look.
    public static readonly SKColor Outline = SKColor.Parse("#4a2e1a");
    /// <summary>
    /// The greens run from light to deep, and the menu's hills use them in that order towards the
    /// viewer.
    /// </summary>
    public static readonly SKColor Meadow = SKColor.Parse("#8fd14f");
    public static readonly SKColor MeadowMid = SKColor.Parse("#6cb33e");
    public static readonly SKColor MeadowDeep = SKColor.Parse("#4a8c2a");
    public static readonly SKColor Soil = SKColor.Parse("#c99a5b");
    public static readonly SKColor Wood = SKColor.Parse("#b5773a");
    public static readonly SKColor WoodDark = SKColor.Parse("#7a4a22");
    public static readonly SKColor Cream = SKColor.Parse("#fff4d6");
    public static readonly SKColor Water = SKColor.Parse("#4fb3e8");
    public static readonly SKColor Egg = SKColor.Parse("#fbeed0");
    public static readonly SKColor Milk = SKColor.Parse("#ffffff");
    public static readonly SKColor Bread = SKColor.Parse("#e0a84a");
    public static readonly SKColor Cake = SKColor.Parse("#f4a6c0");
    public static readonly SKColor Meat = SKColor.Parse("#d9534f");
    public static readonly SKColor Coin = SKColor.Parse("#f7c531");
    public static readonly SKColor Energy = SKColor.Parse("#3fc6c6");
    /// <summary>
    /// Equal to Comb in value but a separate field, so changing one leaves the other as it is.
    /// </summary>
    public static readonly SKColor Refusal = SKColor.Parse("#e53935");

    // Supporting colours for scenery and animals.
    public static readonly SKColor SkyHigh = SKColor.Parse("#5cc2f2");
    public static readonly SKColor SkyLow = SKColor.Parse("#c9efff");
    public static readonly SKColor Sun = SKColor.Parse("#ffd84a");
    public static readonly SKColor SunGlow = SKColor.Parse("#fff6c2");
    public static readonly SKColor Cloud = SKColor.Parse("#ffffff");
    public static readonly SKColor CloudShade = SKColor.Parse("#dcefff");
    public static readonly SKColor BarnRed = SKColor.Parse("#d9463f");
    public static readonly SKColor Roof = SKColor.Parse("#8a4b3a");
    public static readonly SKColor Feather = SKColor.Parse("#fffdf6");
    public static readonly SKColor Comb = SKColor.Parse("#e53935");
    public static readonly SKColor Beak = SKColor.Parse("#f9a826");
    public static readonly SKColor CowPatch = SKColor.Parse("#6b4326");
    public static readonly SKColor Muzzle = SKColor.Parse("#f7b3a6");
    public static readonly SKColor Blush = SKColor.Parse("#ff8a8a");
    /// <summary>
    /// Has the value of Egg, and is likewise independent of it.
    /// </summary>
    public static readonly SKColor Horn = SKColor.Parse("#fbeed0");
    public static readonly SKColor Flower = SKColor.Parse("#ffe45c");
}
