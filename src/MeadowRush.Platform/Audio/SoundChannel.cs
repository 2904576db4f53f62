namespace MeadowRush.Platform.Audio;

/// <summary>Which of the player's two volumes a sound source follows.</summary>
public enum SoundChannel
{
    /// <summary>Short sounds: taps, animals, machines.</summary>
    Effects,

    /// <summary>The tunes that play under everything.</summary>
    Music,
}
