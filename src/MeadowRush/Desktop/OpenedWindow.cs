namespace MeadowRush.Desktop;

/// <summary>
/// The game's window, open with its assets loading, before it has an engine to host (see
/// <see cref="RaylibHost.OpenWindow"/>). Disposing one that was never attached closes it again.
/// </summary>
public sealed class OpenedWindow : IDisposable
{
    private LoadedAssets? assets;
    private readonly bool withAudio;

    internal OpenedWindow(LoadedAssets assets, bool withAudio)
    {
        this.assets = assets;
        this.withAudio = withAudio;
    }

    public void Dispose()
    {
        if (assets is null)
        {
            return;
        }

        assets.Dispose();
        assets = null;
        RaylibHost.CloseDevices(withAudio);
    }

    internal (LoadedAssets Assets, bool WithAudio) Take()
    {
        var taken = assets ?? throw new InvalidOperationException("the window is already attached or closed");
        assets = null;
        return (taken, withAudio);
    }
}
