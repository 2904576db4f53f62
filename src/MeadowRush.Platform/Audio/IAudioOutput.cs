namespace MeadowRush.Platform.Audio;

/// <summary>Where the sound actually goes: the desktop's speakers, or nowhere when headless.</summary>
public interface IAudioOutput
{
    void Play(SoundSource source, string clip);

    void StopPlaying(SoundSource source);

    void PlayOneShot(SoundSource source, string clip);

    void SetListenerVolume(float volume);
}
