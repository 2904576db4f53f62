using MeadowRush.Platform.Audio;
using MeadowRush.Platform.Services;

namespace MeadowRush.Game.Frontend;

/// <summary>The player's two volumes, kept in steps, as the sound layer hears them.</summary>
public static class SoundLevels
{
    public static void Apply(IPlayerOptions options, AudioMixer audio)
    {
        audio.MusicVolume = PlayerOptions.Fraction(options.MusicVolume);
        audio.EffectsVolume = PlayerOptions.Fraction(options.EffectsVolume);
    }
}
