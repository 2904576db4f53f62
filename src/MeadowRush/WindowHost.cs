using MeadowRush.Desktop;
using MeadowRush.Platform;
using MeadowRush.Platform.Assets;

namespace MeadowRush;

/// <summary>Opens the game's window: the one place the launcher meets the raylib host.</summary>
public static class WindowHost
{
    /// <summary>
    /// The window's host, reading the window's mouse and keyboard unless a script feeds the input;
    /// without a display, the failure that says so. A bad asset file is a <see cref="MissingAssetException"/>.
    /// </summary>
    public static StartStep<RaylibHost> Open(Engine engine, AssetLibrary assets, bool scriptFeedsInput)
    {
        try
        {
            var host = RaylibHost.Open(engine, assets);
            host.ReadWindowInput = !scriptFeedsInput;
            return host;
        }
        catch (NoDisplayException noDisplay)
        {
            return new StartFailure(ExitCodes.GameFailed, noDisplay.Message);
        }
    }
}
