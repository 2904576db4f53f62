namespace MeadowRush.Platform.Services;

/// <summary>
/// The player's own choices for the program, kept by the host between runs: how loud the music
/// and the effects are, full screen, whether the house ads are shown and whether the game's
/// first-play hints are. Each change is kept at once; an out-of-range volume is brought into range.
/// </summary>
public interface IPlayerOptions
{
    /// <summary>Music volume in steps from 0 (silent) to <see cref="PlayerOptions.MostVolume"/>.</summary>
    int MusicVolume { get; set; }

    /// <summary>Effects volume in steps from 0 (silent) to <see cref="PlayerOptions.MostVolume"/>.</summary>
    int EffectsVolume { get; set; }

    /// <summary>Whether the window fills the screen.</summary>
    bool FullScreen { get; set; }

    /// <summary>Whether the house ads are on; a change takes effect from the next start.</summary>
    bool AdsEnabled { get; set; }

    /// <summary>Whether the game points out what to do next to a new player; a change shows at once.</summary>
    bool HintsEnabled { get; set; }

    /// <summary>Whether a new scene comes in with a short fade from dark; a host that says nothing has none.</summary>
    bool ScreenFades => false;
}
