using System.Numerics;
using MeadowRush.Desktop;
using MeadowRush.Platform;

namespace MeadowRush.Tests.Desktop;

/// <summary>The pictures are decoded at the window's scale, and decoded again, larger, when the window grows.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class ArtScaleForViewWindowTests : IDisposable
{
    private const string Field = "field";

    private static readonly TimeSpan LongestReload = TimeSpan.FromSeconds(60);

    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [SkippableFact]
    public void AtTheStartWindowPicturesHoldTwoThirdsOfTheirSidesAndAfterGrowingTheirWholeFile()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        var file = PngImage.Read(assets.Library.TexturePath(Field));
        using var window = new OpenWindow(Scene, assets.Library);
        window.Frames(1);
        var loaded = window.Host.Assets;
        Assert.True(loaded.TryGetTexture(Field, out var small));
        Assert.Equal(ArtScaleForView.Of(file.Width, file.Height, 2 / 3f), (small.Width, small.Height));

        GrowToFullHd(window);

        Assert.Equal(1f, loaded.Scale);
        Assert.True(loaded.TryGetTexture(Field, out var large));
        Assert.Equal((file.Width, file.Height), (large.Width, large.Height));

        // The view is drawn anew from the larger pictures: the field still covers it, nothing is left magenta.
        window.Frames(1);
        var shot = window.Screenshot();
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        Assert.NotEqual(0xff00ffu, OpenWindow.ColourAt(shot, 0, 0));
    }

    [SkippableFact]
    public void APictureThatCannotBeDecodedAgainKeepsItsSmallerCopyAndTheGameGoesOn()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        const string Other = "bootBackground";
        var other = PngImage.Read(assets.Library.TexturePath(Other));
        using var window = new OpenWindow(Scene, assets.Library);
        window.Frames(1);
        var loaded = window.Host.Assets;
        Assert.True(loaded.TryGetTexture(Field, out var small));

        // The file goes bad while the game runs; the window then grows past the pictures' size.
        File.WriteAllBytes(assets.Library.TexturePath(Field), [1, 2, 3]);
        GrowToFullHd(window);

        Assert.Equal(1f, loaded.Scale);
        Assert.True(loaded.TryGetTexture(Field, out var kept));
        Assert.Equal((small.Width, small.Height), (kept.Width, kept.Height));
        Assert.True(loaded.TryGetTexture(Other, out var large));
        Assert.Equal((other.Width, other.Height), (large.Width, large.Height));
        Assert.Contains(window.Fixture.LogLines, line => line.Contains(Field + ".png", StringComparison.Ordinal));

        window.Frames(1);
        Assert.NotEqual(0xff00ffu, OpenWindow.ColourAt(window.Screenshot(), 0, 0));
    }

    private static void Scene(Engine engine)
    {
        var field = engine.CreateObject("Field");
        field.AddRenderer(Field);
        field.LocalScale = new Vector3(18, 10, 1);
    }

    /// <summary>Grows the window to 1920×1080 and runs frames until its pictures have been decoded again at full size, or the wait runs out.</summary>
    private static void GrowToFullHd(OpenWindow window)
    {
        var loaded = window.Host.Assets;
        Raylib_cs.Raylib.SetWindowSize(1920, 1080);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (loaded.Scale < 1 && waited.Elapsed < LongestReload)
        {
            window.Frames(1);
            loaded.WaitForTextures(TimeSpan.FromMilliseconds(15));
        }
    }
}
