using MeadowRush.Platform.Services;
using MeadowRush.Hosting;

namespace MeadowRush;

/// <summary>
/// The player's options on the desktop: the volumes, the ads and the hints choice are kept in the
/// app settings, full screen is the window's own state. Before a window is there (or with none,
/// when headless) full screen is only remembered for the run.
/// </summary>
/// <param name="hintsForRun">
/// When given, the hints are on or off for this run only and a change is not kept: a script shows
/// none unless it asks with --hints, and --hints shows them in play whatever the kept choice.
/// </param>
/// <param name="screenFades">Whether each new scene fades in; off for a script without --fades.</param>
public sealed class DesktopPlayerOptions(AppSettings app, bool? hintsForRun = null, bool screenFades = true) : IPlayerOptions
{
    private bool fullScreenWithoutWindow;
    private bool? hintsThisRun = hintsForRun;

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

    public bool ScreenFades => screenFades;

    public bool HintsEnabled
    {
        get => hintsThisRun ?? app.HintsEnabled;
        set
        {
            if (hintsThisRun is null)
            {
                app.HintsEnabled = value;
            }
            else
            {
                hintsThisRun = value;
            }
        }
    }
}
