using System.Numerics;
using System.Runtime.InteropServices;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Tests.Desktop;

/// <summary>The window shows only the part of the picture that changed, where the GL allows: what it shows must still be the whole game view.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class WindowPresentTests : IDisposable
{
    private const int ZPixmap = 2;

    private readonly AssetFolderCopy assets = new();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint CurrentHandle();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint RootWindow(nint display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint GetImage(nint display, nint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Free(nint data);

    public void Dispose() => assets.Dispose();

    [SkippableTheory]
    [InlineData(1280, 720)] // the view fills the window
    [InlineData(1000, 700)] // bars above and below the view
    public void AfterSmallChangesShownAloneTheWindowShowsTheGameView(int windowWidth, int windowHeight)
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var window = new OpenWindow(Scene, assets.Library);
        window.Host.RepaintEvery = TimeSpan.FromHours(1);
        Raylib_cs.Raylib.SetWindowSize(windowWidth, windowHeight);
        window.Frames(2);
        Assert.Equal((windowWidth, windowHeight), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
        var fit = MeadowRush.Desktop.Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        var walker = window.Fixture.Find("Walker");
        var label = window.Fixture.Find("Label").Text!;
        for (var i = 0; i < 30; i++)
        {
            // A small sprite near a corner, so a part shown upside down would miss it.
            walker.LocalPosition = new Vector3(-7 + (i * 0.1f), 3.5f - (i * 0.05f), 0);
            label.Text = $"{i}";
            window.Frames(1);
        }

        var view = window.Screenshot();
        var (width, _, shown) = WindowPixels();
        Assert.Equal((fit.Width, fit.Height), (view.Width, view.Height));
        var differing = 0;
        for (var y = 0; y < view.Height; y++)
        {
            for (var x = 0; x < view.Width; x++)
            {
                differing += Near(shown[((fit.Y + y) * width) + fit.X + x], view[x, y] >> 8) ? 0 : 1;
            }
        }

        Assert.Equal(0, differing);
    }

    /// <summary>
    /// Whether two 0xRRGGBB colours are a level apart at most in each colour: frames drawn
    /// straight into the window's buffer are blended by the software GL with a rounding of its
    /// own here and there (a glyph's edge), while a part shown stale or upside down is far off.
    /// </summary>
    private static bool Near(uint a, uint b)
    {
        for (var shift = 0; shift < 24; shift += 8)
        {
            if (Math.Abs((int)((a >> shift) & 0xff) - (int)((b >> shift) & 0xff)) > 1)
            {
                return false;
            }
        }

        return true;
    }

    [SkippableFact]
    public void AWindowGrownByAPixelShowsTheNewBarAtOnce()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var window = new OpenWindow(Scene, assets.Library);
        window.Host.RepaintEvery = TimeSpan.FromHours(1);
        Raylib_cs.Raylib.SetWindowSize(960, 540);
        window.Frames(3);

        // One pixel wider, the 16:9 view stays as it was: only a column of bars is new.
        Raylib_cs.Raylib.SetWindowSize(961, 540);
        var walker = window.Fixture.Find("Walker");
        for (var i = 0; i < 5; i++)
        {
            walker.LocalPosition = new Vector3(i * 0.1f, 0, 0);
            window.Frames(1);
        }

        Assert.Equal((960, 540), (MeadowRush.Desktop.Letterbox.Fit(961, 540).Width, MeadowRush.Desktop.Letterbox.Fit(961, 540).Height));
        var (width, height, shown) = WindowPixels();
        Assert.Equal((961, 540), (width, height));
        var bars = Enumerable.Range(0, height).Select(y => shown[(y * width) + 960]).Distinct().ToList();
        Assert.Equal([0x2b1d12u], bars);
    }

    /// <summary>The pixels the window shows, as the X server has them on the screen (rows top first, 0xRRGGBB).</summary>
    private static (int Width, int Height, uint[] Rgb) WindowPixels()
    {
        var gl = NativeLibrary.Load("libGL.so.1");
        var x11 = NativeLibrary.Load("libX11.so.6");
        var display = Marshal.GetDelegateForFunctionPointer<CurrentHandle>(NativeLibrary.GetExport(gl, "glXGetCurrentDisplay"))();
        // Read from the screen where the window is (nothing covers it under the test's display).
        var root = Marshal.GetDelegateForFunctionPointer<RootWindow>(NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        var corner = Raylib_cs.Raylib.GetWindowPosition();

        var getImage = Marshal.GetDelegateForFunctionPointer<GetImage>(NativeLibrary.GetExport(x11, "XGetImage"));
        var free = Marshal.GetDelegateForFunctionPointer<Free>(NativeLibrary.GetExport(x11, "XFree"));
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        var image = getImage(display, root, (int)corner.X, (int)corner.Y, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
        Assert.NotEqual(0, image);

        // XImage: int width, height, xoffset, format; char* data; ... int bytes_per_line at 44, bits_per_pixel at 48.
        var data = Marshal.ReadIntPtr(image, 16);
        var stride = Marshal.ReadInt32(image, 44);
        Assert.Equal(32, Marshal.ReadInt32(image, 48));
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[(y * width) + x] = (uint)Marshal.ReadInt32(data, (y * stride) + (x * 4)) & 0xffffff;
            }
        }

        free(data);
        free(image);
        return (width, height, pixels);
    }

    private static void Scene(Engine engine)
    {
        var background = engine.CreateObject("Background");
        background.AddRenderer("white").Material.Tint = new Rgba(40, 90, 200);
        background.LocalScale = new Vector3(18, 10, 1);
        background.LocalPosition = new Vector3(0, 0, 5);

        var walker = engine.CreateObject("Walker");
        walker.AddRenderer("white").Material.Tint = new Rgba(220, 30, 30);
        walker.LocalScale = new Vector3(0.8f, 0.8f, 1);

        var label = engine.CreateObject("Label");
        label.AddText("0").Size = 0.8f;
        label.LocalPosition = new Vector3(6, -3.5f, 0);
    }
}
