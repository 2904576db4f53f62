namespace MeadowRush.Platform.Services;

/// <summary>
/// The volume steps every host shares, and the options of a host that keeps nothing: all at their
/// loudest, windowed, ads on, held only while the program runs. Such a host keeps no record of
/// what the player has already been shown either, so its hints are off until it turns them on.
/// </summary>
public sealed class PlayerOptions : IPlayerOptions
{
    /// <summary>The loudest step; the volumes run from 0 to here.</summary>
    public const int MostVolume = 10;

    private int music = MostVolume;
    private int effects = MostVolume;

    public int MusicVolume
    {
        get => music;
        set => music = ClampVolume(value);
    }

    public int EffectsVolume
    {
        get => effects;
        set => effects = ClampVolume(value);
    }

    public bool FullScreen { get; set; }

    public bool AdsEnabled { get; set; } = true;

    public bool HintsEnabled { get; set; }

    /// <summary>Off unless the host asks for it.</summary>
    public bool ScreenFades { get; set; }

    public static int ClampVolume(int steps) => Math.Clamp(steps, 0, MostVolume);

    /// <summary>A volume in steps as the 0 to 1 the sound layer takes.</summary>
    public static float Fraction(int steps) => ClampVolume(steps) / (float)MostVolume;
}
