using MeadowRush.Platform.Services;

namespace MeadowRush;

/// <summary>
/// The player's options on the desktop: the volumes and the ads choice are kept in the app
/// settings, full screen is the window's own state. Before a window is there (or with none, when
/// headless) full screen is only remembered for the run.
/// </summary>
public sealed class DesktopPlayerOptions(AppSettings app) : IPlayerOptions
{
    private bool fullScreenWithoutWindow;

    /// <summary>The window that full screen goes to, once it is open.</summary>
    public IFullScreenControl? Window { get; set; }

    public int MusicVolume
    {
        get => app.MusicVolume;
        set => app.MusicVolume = value;
    }

    public int EffectsVolume
    {
        get => app.EffectsVolume;
        set => app.EffectsVolume = value;
    }

    public bool FullScreen
    {
        get => Window?.FullScreen ?? fullScreenWithoutWindow;
        set
        {
            fullScreenWithoutWindow = value;
            if (Window is { } window)
            {
                window.FullScreen = value;
            }
        }
    }

    public bool AdsEnabled
    {
        get => app.AdsEnabled;
        set => app.SetAdsEnabled(value);
    }
}
