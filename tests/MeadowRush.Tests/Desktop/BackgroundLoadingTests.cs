using System.Buffers.Binary;
using System.Numerics;
using MeadowRush.Desktop;
using MeadowRush.Platform.Assets;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Desktop;

/// <summary>
/// The pictures beyond the boot screen's load on worker threads after the window opens: a scene
/// that needs them waits on the loading bar, without running, and is first drawn whole; a picture
/// the workers cannot use stops the game naming it.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed class BackgroundLoadingTests : IDisposable
{
    private const uint Magenta = 0xff00ff;

    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [SkippableFact]
    public void ASceneWhosePicturesAreHeldBackShowsTheLoadingBarWithoutRunningThenTheSceneWhole()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var hold = new ManualResetEventSlim(false);
        var fixture = new EngineFixture(engine =>
        {
            var field = engine.CreateObject("Field");
            field.AddRenderer("field");
            field.LocalScale = new Vector3(18, 10, 1);
        });
        using var host = RaylibHost.Open(fixture.Engine, assets.Library, hold);
        host.ReadWindowInput = false;
        var shots = Directory.CreateTempSubdirectory("meadowrush-loading-").FullName;
        var loadingShot = Path.Combine(shots, "loading.png");
        long framesWhileLoading = -1;
        host.LoadingShown = () =>
        {
            if (framesWhileLoading < 0)
            {
                framesWhileLoading = fixture.Engine.Time.FrameCount;
                Assert.True(host.SaveScreenshot(loadingShot));
                hold.Set();
            }
        };

        try
        {
            host.Frame(EngineFixture.DefaultStep);

            Assert.Equal(0, framesWhileLoading);
            var loading = PngImage.Read(loadingShot);
            // The bar is filled at its left end only: the boot screen's few pictures of them all.
            Assert.NotEqual(Pixel(loading, -3.3f, -3.3f), Pixel(loading, 2.5f, -3.3f));
            Assert.True(loading.DistinctColours() > 50, "the loading screen is not the boot background with its bar");

            // The scene ran once, after every picture was in, and nothing was drawn magenta.
            Assert.Equal(1, fixture.Engine.Time.FrameCount);
            Assert.DoesNotContain(fixture.LogLines, line => line.Contains("is not loaded", StringComparison.Ordinal));
            Assert.True(host.SaveScreenshot(Path.Combine(shots, "scene.png")));
            var scene = PngImage.Read(Path.Combine(shots, "scene.png"));
            Assert.NotEqual(Magenta, Pixel(scene, 0, 0));
            Assert.NotEqual(PixelsOf(loading), PixelsOf(scene));
        }
        finally
        {
            hold.Set();
            Directory.Delete(shots, recursive: true);
        }
    }

    [SkippableFact]
    public void APictureWithWholeChunksThatDoesNotDecodeStopsTheWindowNamingTheFile()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        // A picture of the first load (the backdrops come later, see SceneBackdropTests).
        var path = assets.PathOf("textures/btnShop.png");
        File.WriteAllBytes(path, WithScrambledPictureData(File.ReadAllBytes(path)));
        PngCheck.Check(path);

        var fixture = new EngineFixture(_ => { });
        var error = Assert.Throws<MissingAssetException>(() =>
        {
            using var host = RaylibHost.Open(fixture.Engine, assets.Library);
            host.ReadWindowInput = false;
            host.Frame(EngineFixture.DefaultStep);
        });

        Assert.Equal(path, error.AssetPath);

        // The window closed again: a good start works at once.
        using var good = new AssetFolderCopy();
        using var window = new OpenWindow(_ => { }, good.Library);
        window.Frames(1);
    }

    /// <summary>A PNG whose chunks and checksums are right but whose picture data is not a zlib stream.</summary>
    internal static byte[] WithScrambledPictureData(byte[] png)
    {
        var copy = (byte[])png.Clone();
        for (var at = 8; at + 12 <= copy.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(copy, at + 4, 4);
            if (type == "IDAT")
            {
                copy.AsSpan(at + 8, length).Fill(0x5a);
                BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at + 8 + length), Crc32(copy.AsSpan(at + 4, 4 + length)));
            }

            at += 12 + length;
        }

        return copy;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xffffffffu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xedb88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }

    private static uint Pixel(PngImage image, float x, float y)
    {
        var view = new GameViewProjection(image.Width, image.Height).WorldToView(new Vector3(x, y, 0));
        return image[(int)view.X, (int)view.Y] >> 8;
    }

    private static List<uint> PixelsOf(PngImage image)
    {
        var pixels = new List<uint>();
        for (var y = 0; y < image.Height; y += 37)
        {
            for (var x = 0; x < image.Width; x += 37)
            {
                pixels.Add(image[x, y]);
            }
        }

        return pixels;
    }
}
