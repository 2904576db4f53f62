namespace MeadowRush.Desktop;

/// <summary>
/// The game's window, open with its assets loading, before it has an engine to host (see
/// <see cref="RaylibHost.OpenWindow"/>). Disposing one that was never attached closes it again.
/// </summary>
public sealed class OpenedWindow : IDisposable
{
    private LoadedAssets? assets;
    private Task<RawPointerButtons?>? pointerButtons;

    internal OpenedWindow(LoadedAssets assets, ScreenRect windowed, Task<RawPointerButtons?> pointerButtons)
    {
        this.assets = assets;
        this.pointerButtons = pointerButtons;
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

        TakePointerButtons()?.Dispose();

        // The sounds and the audio device go with the assets.
        assets.Dispose();
        assets = null;
        WindowOpening.Close();
    }

    /// <summary>The window's own connection for the pointer's buttons, once it is open; null where the display has none.</summary>
    internal RawPointerButtons? TakePointerButtons()
    {
        var opening = pointerButtons;
        pointerButtons = null;
        return opening?.GetAwaiter().GetResult();
    }

    internal LoadedAssets Take()
    {
        var taken = assets ?? throw new InvalidOperationException("the window is already attached or closed");
        assets = null;
        return taken;
    }
}
