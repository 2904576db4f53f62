using MeadowRush.Desktop;
using MeadowRush.Tests.Support;
using Raylib_cs;

namespace MeadowRush.Tests.Desktop;

/// <summary>
/// Full screen switched on and off in the real window, by F11 and by the settings' switch: every
/// placement told to be saved is the windowed one, and a window reopened from it comes back there.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed class FullScreenPlacementTests : IDisposable
{
    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void FullScreenOnAndOffAfterAResizeSavesTheWindowedPlaceAndTheReopenedWindowIsThere(bool byF11)
    {
        OneWindowAtATime.SkipWithoutDisplay();
        Xdo.SkipWithout();
        var told = new List<WindowPlacement>();
        var host = Open(new WindowPlacement(40, 30, 800, 450, false));
        try
        {
            host.PlacementChanged = told.Add;
            Xdo.FocusGameWindow();
            Frames(host, 5);

            // The player drags the window larger, then goes full screen and back.
            Xdo.Run("windowsize", Xdo.Run("search", "--name", "^MeadowRush$").Split('\n')[0], "960", "540");
            FramesUntil(host, () => Raylib.GetScreenWidth() == 960);
            Switch(host, byF11, on: true);
            FramesUntil(host, () => Raylib.GetScreenWidth() != 960);
            Switch(host, byF11, on: false);
            FramesUntil(host, () => Raylib.GetScreenWidth() == 960);
            Frames(host, 5);
        }
        finally
        {
            host.Dispose();
        }

        Assert.Equal(
            [new(40, 30, 960, 540, true), new(40, 30, 960, 540, false), new(40, 30, 960, 540, false)],
            told);

        var reopened = Open(told[^1]);
        try
        {
            Assert.Equal((960, 540), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Assert.Equal(new WindowPlacement(40, 30, 960, 540, false), reopened.Placement);
        }
        finally
        {
            reopened.Dispose();
        }
    }

    private RaylibHost Open(WindowPlacement saved)
    {
        var host = RaylibHost.Attach(RaylibHost.OpenWindow(assets.Library, saved), new EngineFixture(_ => { }).Engine);
        host.ReadWindowInput = true;

        // Whole pictures only: this is about the window's place, not about showing parts of it.
        host.RepaintEvery = TimeSpan.Zero;
        Frames(host, 2);
        return host;
    }

    private static void Switch(RaylibHost host, bool byF11, bool on)
    {
        if (byF11)
        {
            Xdo.Run("key", "F11");
        }
        else
        {
            host.FullScreen = on;
        }

        FramesUntil(host, () => host.FullScreen == on);
    }

    private static void Frames(RaylibHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Frame(EngineFixture.DefaultStep);
        }
    }

    private static void FramesUntil(RaylibHost host, Func<bool> until)
    {
        for (var i = 0; i < 200 && !until(); i++)
        {
            host.Frame(EngineFixture.DefaultStep);
            Thread.Sleep(5);
        }

        Assert.True(until(), "the window did not change as asked");
    }
}
