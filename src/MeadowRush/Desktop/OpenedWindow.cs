namespace MeadowRush.Desktop;

/// <summary>
/// The game's window, open with its assets loading, before it has an engine to host (see
/// <see cref="RaylibHost.OpenWindow"/>). Disposing one that was never attached closes it again.
/// </summary>
public sealed class OpenedWindow : IDisposable
{
    private LoadedAssets? assets;

    internal OpenedWindow(LoadedAssets assets, ScreenRect windowed)
    {
        this.assets = assets;
        Windowed = windowed;
    }

    /// <summary>Where the window was put when it opened, windowed.</summary>
    internal ScreenRect Windowed { get; }

    public void Dispose()
    {
        if (assets is null)
        {
            return;
        }

        // The sounds and the audio device go with the assets.
        assets.Dispose();
        assets = null;
        WindowOpening.Close();
    }

    internal LoadedAssets Take()
    {
        var taken = assets ?? throw new InvalidOperationException("the window is already attached or closed");
        assets = null;
        return taken;
    }
}
