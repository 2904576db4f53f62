using MeadowRush.Desktop;
using MeadowRush.Platform;
using MeadowRush.Platform.Assets;
using MeadowRush.Platform.Headless;

namespace MeadowRush;

/// <summary>Opens the game's window: the one place the launcher meets the raylib host.</summary>
public static class WindowHost
{
    /// <summary>
    /// The window's host, reading the window's mouse and keyboard unless a script feeds the input;
    /// null with the reason when there is no display. A bad asset file is a <see cref="MissingAssetException"/>.
    /// </summary>
    public static (IGameHost? Host, IWindowControl? Window, string? Problem) Open(Engine engine, AssetLibrary assets, bool scriptFeedsInput)
    {
        try
        {
            var host = RaylibHost.Open(engine, assets);
            host.ReadWindowInput = !scriptFeedsInput;
            return (host, new Control(host), null);
        }
        catch (NoDisplayException noDisplay)
        {
            return (null, null, noDisplay.Message);
        }
    }

    private sealed class Control(RaylibHost host) : IWindowControl
    {
        public bool CloseRequested => host.CloseRequested;

        public double MeasureFrameSeconds() => host.MeasureFrameSeconds();
    }
}
