/*
 * Drives a real window through scene changes and checks which backdrop textures are loaded after
 * each step. Both tests open the window on a scene that draws the menu picture and add a second
 * scene, Other, that draws the shop picture. Every change of scene or material is followed by a
 * call to Frames before the result is checked, and the first test asks InBackdrops what is loaded
 * at that point.
 */
using MeadowRush.Desktop;
using MeadowRush.Game.Content;
using MeadowRush.Platform;
using MeadowRush.Platform.Assets;

namespace MeadowRush.Tests.Desktop;

/// <summary>
/// The scenes' backdrops are the largest pictures: only those of the scene on screen are kept,
/// brought in when it first draws one, at the other pictures' scale, and let go when a scene
/// without them starts.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed class SceneBackdropTests : IDisposable
{
    private const string Menu = AssetNames.Textures.MenuBackground;
    private const string Shop = AssetNames.Textures.ShopBackground;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the file damaged in one test comes
    /// from that test's own copy.
    /// </summary>
    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [SkippableFact]
    public void OnlyTheBackdropsOfTheSceneOnScreenAreKept()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var window = new OpenWindow(Drawing(Menu), assets.Library);
        window.Fixture.WithScene("Other", 1, Drawing(Shop));
        var loaded = window.Host.Assets;
        Assert.All(LoadedTextures.Backdrops, name => Assert.False(loaded.TryGetTexture(name, out _), $"{name} is in before any scene drew it"));

        window.Frames(2);
        Assert.True(loaded.AllTexturesIn);
        Assert.True(loaded.TryGetTexture(Menu, out var menu));
        // The expected size is worked out from the picture file itself, so the check holds if the
        // artwork is replaced by one of another size.
        var file = PngImage.Read(assets.Library.TexturePath(Menu));
        Assert.Equal(ArtScaleForView.Of(file.Width, file.Height, loaded.Scale), (menu.Width, menu.Height));
        Assert.Equal([Menu], InBackdrops(loaded));
        var menuShot = window.Screenshot();

        // The page turned: the new backdrop comes in, the old one stays while its scene lasts.
        window.Engine.Objects.First(o => o.Name == "Backdrop").Renderer!.Material.Texture = Shop;
        window.Frames(1);
        Assert.Equal([Menu, Shop], InBackdrops(loaded));

        Assert.True(window.Engine.Scenes.Load("Other"));
        window.Frames(3);
        Assert.Equal([Shop], InBackdrops(loaded));

        // Back again: the same picture as the first time.
        Assert.True(window.Engine.Scenes.Load("Test"));
        window.Frames(3);
        Assert.Equal([Menu], InBackdrops(loaded));
        Assert.Equal(PixelsOf(menuShot), PixelsOf(window.Screenshot()));
    }

    [SkippableFact]
    public void ABackdropThatDoesNotDecodeStopsTheWindowNamingTheFileWhenItsSceneDrawsIt()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        var path = assets.PathOf($"textures/{Shop}.png");
        // The file is damaged before the window opens, and the two frames below must still pass
        // because only the menu picture is drawn in them.
        File.WriteAllBytes(path, BackgroundLoadingTests.WithScrambledPictureData(File.ReadAllBytes(path)));

        using var window = new OpenWindow(Drawing(Menu), assets.Library);
        window.Fixture.WithScene("Other", 1, Drawing(Shop));
        window.Frames(2);

        Assert.True(window.Engine.Scenes.Load("Other"));
        // The load itself succeeds; the exception has to come out of the frames that follow it.
        var error = Assert.Throws<MissingAssetException>(() => window.Frames(3));
        Assert.Equal(path, error.AssetPath);
    }

    private static Action<Engine> Drawing(string backdrop) => engine => engine.CreateObject("Backdrop").AddRenderer(backdrop);

    /// <summary>
    /// Sorted by ordinal value so that the comparisons don't depend on the order of Backdrops;
    /// expected lists must be written in that order too.
    /// </summary>
    private static List<string> InBackdrops(LoadedAssets loaded) =>
        [.. LoadedTextures.Backdrops.Where(name => loaded.TryGetTexture(name, out _)).Order(StringComparer.Ordinal)];

    private static uint[] PixelsOf(PngImage image)
    {
        var pixels = new uint[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Rows follow one another: in a picture 10 wide, the pixel at x 2, y 1 goes to
                // index 12.
                pixels[(y * image.Width) + x] = image[x, y];
            }
        }

        return pixels;
    }
}
