using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The three factories standing in a row above the field, built from the same <see cref="Workshop"/> pieces
/// but each in its own colours: the golden bakery (eggs into bread) with its brick oven chimney, the pastry
/// shop (bread into cake) under a pink awning, and the little red smokehouse (cake into meat). A round sign on
/// each roof shows what it makes. Beside each stands its small progress bar, filled in warm orange.
/// </summary>
public static class FactoryArt
{
    /// <summary>The progress bar: 0.25 x 1.2 world units, its fill 0.17 x 1.1.</summary>
    public static readonly UprightBar ProgressBar = new(36, 173, 24, 158, Outline: 3);

    private const float SignY = 74;
    private const float SignRadius = 38;
    private const float WindowTop = 136;
    private const float LeftWindow = 98;
    private const float RightWindow = Workshop.Width - 98;

    private static readonly SKColor BakeryWall = Tone.Mix(Palette.Bread, Palette.Cream, 0.4f);
    private static readonly SKColor BakeryRoof = Palette.Roof;
    private static readonly SKColor LitGlass = Tone.Mix(Palette.Sun, Palette.Cream, 0.45f);

    private static readonly SKColor PastryWall = Tone.Mix(Palette.Cream, Palette.Milk, 0.2f);
    private static readonly SKColor PastryRoof = Tone.Mix(Palette.Cake, Palette.Meat, 0.45f);
    private static readonly SKColor PastryTrim = Tone.Mix(Palette.Cake, Palette.Outline, 0.2f);

    private static readonly SKColor SmokehouseWall = Palette.BarnRed;
    private static readonly SKColor SmokehouseRoof = Tone.Mix(Palette.WoodDark, Palette.Outline, 0.35f);
    private static readonly SKColor Sausage = Tone.Mix(Palette.Meat, Palette.WoodDark, 0.35f);

    private static readonly SKColor WarmOrange = Tone.Mix(Palette.Beak, Palette.Meat, 0.15f);

    public static IEnumerable<Sprite> Sprites()
    {
        yield return new Sprite("factoryBakery", Workshop.Width, Workshop.Height, DrawBakery);
        yield return new Sprite("factoryPastry", Workshop.Width, Workshop.Height, DrawPastry);
        yield return new Sprite("factoryButcher", Workshop.Width, Workshop.Height, DrawSmokehouse);
        yield return new Sprite("factoryBar", ProgressBar.FrameWidth, ProgressBar.FrameHeight, ProgressBar.DrawFrame);
        yield return new Sprite("factoryBarFill", ProgressBar.FillWidth, ProgressBar.FillHeight, canvas => ProgressBar.DrawFill(canvas, WarmOrange));
    }

    private static void DrawBakery(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        Workshop.Shadow(kit);
        Workshop.BrickChimney(kit, 290, 30);
        Workshop.Smoke(kit, 302, 24);
        Workshop.Walls(kit, BakeryWall, seed: 21);
        Workshop.Roof(kit, BakeryRoof);
        Workshop.Window(kit, LeftWindow, WindowTop, Palette.Cream, LitGlass);
        Workshop.Window(kit, RightWindow, WindowTop, Palette.Cream, LitGlass);
        Workshop.FlowerBox(kit, LeftWindow, WindowTop + 52, SKColors.White);
        Workshop.FlowerBox(kit, RightWindow, WindowTop + 52, Palette.Cake);
        Workshop.Doorway(kit, Palette.Wood);
        Workshop.Sign(kit, Workshop.MiddleX, SignY, SignRadius, Produce.Loaf);
    }

    private static void DrawPastry(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        Workshop.Shadow(kit);
        Workshop.Walls(kit, PastryWall, seed: 22);
        Workshop.Roof(kit, PastryRoof);
        Workshop.Window(kit, LeftWindow, WindowTop + 10, PastryTrim);
        Workshop.Window(kit, RightWindow, WindowTop + 10, PastryTrim);
        Workshop.Awning(kit, Workshop.WallLeft + 2, Workshop.WallRight - 2, Workshop.WallTop + 4, 22, Palette.Cake, Palette.Milk);
        Workshop.Doorway(kit, PastryTrim);
        Workshop.Sign(kit, Workshop.MiddleX, SignY, SignRadius, Produce.Cake);
    }

    private static void DrawSmokehouse(SKCanvas canvas)
    {
        var kit = StyleKit.ForTexture(canvas);
        Workshop.Shadow(kit);
        Workshop.StovePipe(kit, 58, 34);
        Workshop.Smoke(kit, 68, 24);
        Workshop.Walls(kit, SmokehouseWall, seed: 23);
        Workshop.Roof(kit, SmokehouseRoof);
        Workshop.Window(kit, LeftWindow, WindowTop, Palette.Cream, LitGlass);
        Workshop.Window(kit, RightWindow, WindowTop, Palette.Cream, LitGlass);
        Workshop.Garland(kit, 60, 136, Workshop.WallTop + 4, Sausage);
        Workshop.Garland(kit, 210, 286, Workshop.WallTop + 4, Sausage);
        Workshop.Doorway(kit, Palette.Cream);
        Workshop.Sign(kit, Workshop.MiddleX, SignY, SignRadius, Produce.Ham);
    }
}
