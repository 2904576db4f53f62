using MeadowRush.Platform.Audio;

namespace MeadowRush.Tests.Platform;

/// <summary>A sound output that only writes down what it was asked to do ("play tune", "stop", "volume 0.3").</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls { get; } = [];

    public float? ListenerVolume { get; private set; }

    public void Play(SoundSource source, string clip) => Calls.Add($"play {clip}");

    public void StopPlaying(SoundSource source) => Calls.Add("stop");

    public void PlayOneShot(SoundSource source, string clip) => Calls.Add($"one-shot {clip}");

    public void SetListenerVolume(float volume)
    {
        ListenerVolume = volume;
        Calls.Add($"volume {volume}");
    }
}
