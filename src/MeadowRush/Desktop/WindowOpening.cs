using MeadowRush.Platform.Assets;
using Raylib_cs;
using MeadowRush.Hosting;

namespace MeadowRush.Desktop;

/// <summary>
/// Opening the game's window and its GL context, and closing it again: raylib has one window per
/// process, so only one can be open at a time.
/// </summary>
internal static class WindowOpening
{
    private static bool windowOpen;

    /// <summary>
    /// Opens the window and the audio device and loads the fonts, the sounds and the boot screen's
    /// pictures; the other pictures keep loading in the background. Without a display this is a
    /// <see cref="NoDisplayException"/>; a missing or broken file is a <see cref="MissingAssetException"/>
    /// naming it, after the window is closed again. A saved placement puts the window where the
    /// player left it (see <see cref="WindowPlacement.Place"/>); without one it opens at 1280×720.
    /// </summary>
    /// <param name="holdBack">For tests: the pictures after the boot screen's wait until this opens.</param>
    public static OpenedWindow Open(AssetLibrary assets, WindowPlacement? saved, ManualResetEventSlim? holdBack)
    {
        if (windowOpen)
        {
            throw new InvalidOperationException("a MeadowRush window is already open");
        }

        // Asking raylib for a window with no display to put it on can take the whole process down.
        StartTrace.Mark("opening the window");
        LoadedAssets loading;
        using (var display = DisplayLease.Acquire() ?? throw new NoDisplayException())
        {
            StartTrace.Mark("display answered");
            RaylibTraceLog.SendToStandardError();

            // The window takes longest to open; the pictures, fonts and sounds need none and start first.
            LargeBlocksReturned.Apply();
            var expected = saved is { } last ? Letterbox.Fit(last.Width, last.Height) : Letterbox.Fit(RaylibHost.StartWidth, RaylibHost.StartHeight);
            loading = LoadedAssets.Start(assets, expected.Width, expected.Height, holdBack);
            // On macOS a Retina screen gets a framebuffer of its own pixels (the app bundle says it can take one).
            Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0));
            Raylib.InitWindow(RaylibHost.StartWidth, RaylibHost.StartHeight, RaylibHost.Title);
            StartTrace.Mark("window initialised");
        }

        if (!Raylib.IsWindowReady())
        {
            loading.Dispose();
            throw new NoDisplayException();
        }

        windowOpen = true;

        // The pointer's own X connection needs only the window: it opens while the rest loads.
        var pointerButtons = Task.Run(RawPointerButtons.TryOpen);
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowPlacement.LeastWidth, WindowPlacement.LeastHeight);
            var windowed = WindowedPlace.WindowRect();
            if (saved is not null)
            {
                windowed = Put(WindowPlacement.Place(saved, Monitors()));
            }

            var fit = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            loading.Finish(fit.Width, fit.Height);
            return new OpenedWindow(loading, windowed, pointerButtons);
        }
        catch
        {
            // The sounds and the audio device go with the assets, before the window.
            pointerButtons.GetAwaiter().GetResult()?.Dispose();
            loading.Dispose();
            Close();
            throw;
        }
    }

    public static void Close()
    {
        // raylib keeps its window flags from one window to the next: a window closed full screen
        // would leave the next one in this process believing it is full screen too.
        if (WindowedPlace.IsFullScreen)
        {
            Raylib.ClearWindowState(ConfigFlags.BorderlessWindowMode);
        }

        Raylib.CloseWindow();
        windowOpen = false;
    }

    private static ScreenRect[] Monitors()
    {
        var monitors = new ScreenRect[Math.Max(Raylib.GetMonitorCount(), 0)];
        for (var i = 0; i < monitors.Length; i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenRect((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return monitors;
    }

    /// <summary>Sizes and moves the freshly opened window, then makes it full screen on its monitor if it was; the windowed place it was given.</summary>
    private static ScreenRect Put(WindowPlacement place)
    {
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        if (place.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return place.Rect;
    }
}
