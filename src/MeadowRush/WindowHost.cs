using MeadowRush.Desktop;
using MeadowRush.Platform;
using MeadowRush.Platform.Assets;
using MeadowRush.Hosting;

namespace MeadowRush;

/// <summary>Opens the game's window: the one place the launcher meets the raylib host.</summary>
public static class WindowHost
{
    /// <summary>
    /// The window, open with its assets loading and no engine yet; without a display, the failure
    /// that says so. A bad asset file is a <see cref="MissingAssetException"/>.
    /// </summary>
    public static StartStep<OpenedWindow> OpenWindow(AssetLibrary assets, WindowPlacement? saved)
    {
        try
        {
            return RaylibHost.OpenWindow(assets, saved);
        }
        catch (NoDisplayException noDisplay)
        {
            return new StartFailure(ExitCodes.GameFailed, noDisplay.Message);
        }
    }

    /// <summary>Tells a player at the desktop, in a small window of its own, why the game ends before its window opens.</summary>
    public static void ShowMessage(string heading, string message) => MessageWindow.Show(heading, message);

    /// <summary>
    /// The open window as the engine's host, reading the window's mouse and keyboard unless a
    /// script feeds the input; <paramref name="remember"/>, when given, is told where the window is
    /// at full screen's toggles and at the close.
    /// </summary>
    public static RaylibHost Attach(OpenedWindow window, Engine engine, bool scriptFeedsInput, Action<WindowPlacement>? remember)
    {
        var host = RaylibHost.Attach(window, engine);
        host.ReadWindowInput = !scriptFeedsInput;
        if (engine.Services.Options is DesktopPlayerOptions options)
        {
            options.Window = host;
        }

        host.PlacementChanged = remember;
        return host;
    }
}
