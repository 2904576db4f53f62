using MeadowRush.Platform.Audio;

namespace MeadowRush.Tests.Platform;

/// <summary>A sound output that only writes down what it was asked to do ("play tune", "stop", "volume 0.3").</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls { get; } = [];

    public float? ListenerVolume { get; private set; }

    /// <summary>Each started clip with the volume it was given (its source's volume times its channel's).</summary>
    public List<(string Clip, float Volume)> Started { get; } = [];

    public void Play(SoundSource source, string clip)
    {
        Calls.Add($"play {clip}");
        Started.Add((clip, source.OutputVolume));
    }

    public void StopPlaying(SoundSource source) => Calls.Add("stop");

    public void PlayOneShot(SoundSource source, string clip)
    {
        Calls.Add($"one-shot {clip}");
        Started.Add((clip, source.OutputVolume));
    }

    public void SetListenerVolume(float volume)
    {
        ListenerVolume = volume;
        Calls.Add($"volume {volume}");
    }
}
