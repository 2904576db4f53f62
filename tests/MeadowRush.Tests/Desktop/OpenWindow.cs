/*
 * Joins an EngineFixture and a RaylibHost around one engine, so a test can change the scene and
 * see the result on screen. Changes reach the picture only through Frames, so a test calls that
 * before Screenshot. The constructor opens a real window, so a display must be present and no
 * other window open.
 */
using System.Numerics;
using MeadowRush.Desktop;
using MeadowRush.Platform;
using MeadowRush.Platform.Assets;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Desktop;

/// <summary>A test scene in the real window: frames run through the host, and screenshots are read back pixel by pixel.</summary>
public sealed class OpenWindow : IDisposable
{
    private readonly string shots = Directory.CreateTempSubdirectory("meadowrush-shots-").FullName;
    private int shotCount;

    public OpenWindow(Action<Engine> scene, AssetLibrary assets, ISavedSettings? settings = null)
    {
        Fixture = new EngineFixture(scene, settings);
        Host = RaylibHost.Open(Fixture.Engine, assets);
        // With this off, the host does not take input from the real window, so desktop activity
        // cannot steer a test.
        Host.ReadWindowInput = false;
    }

    public EngineFixture Fixture { get; }

    public RaylibHost Host { get; }

    public Engine Engine => Fixture.Engine;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frame(EngineFixture.DefaultStep);
        }
    }

    public PngImage Screenshot()
    {
        // The counter rises before use, giving shot1.png, shot2.png and so on, so no picture
        // overwrites an earlier one.
        var path = Path.Combine(shots, $"shot{++shotCount}.png");
        Assert.True(Host.SaveScreenshot(path), "the screenshot was not saved");
        return PngImage.Read(path);
    }

    /// <summary>The pixel of a screenshot at a world point, as 0xRRGGBB.</summary>
    public static uint ColourAt(PngImage image, float x, float y)
    {
        // The projection takes its size from the image, so it also fits a resized window: the
        // world's origin is pixel (640, 360) at 1280×720.
        var view = new GameViewProjection(image.Width, image.Height).WorldToView(new Vector3(x, y, 0));
        // Pixels hold alpha in the lowest byte; the shift drops it, turning 0x0000ffff into
        // 0x0000ff.
        return image[(int)view.X, (int)view.Y] >> 8;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(shots, recursive: true);
    }
}
