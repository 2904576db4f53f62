namespace MeadowRush.Platform.Audio;

/// <summary>
/// The engine's sound bookkeeping: one global listener volume, clip lengths, and the output
/// that turns plays into sound. <see cref="ClipStarted"/> tells observers (the driver) about
/// every clip that starts, one-shots included.
/// </summary>
public sealed class AudioMixer
{
    private readonly Engine engine;
    private float listenerVolume = 1f;
    private IAudioOutput? output;

    internal AudioMixer(Engine engine, IClipLengths clips)
    {
        this.engine = engine;
        Clips = clips;
    }

    public IClipLengths Clips { get; }

    /// <summary>Where plays go; an output attached later starts at the current listener volume.</summary>
    public IAudioOutput? Output
    {
        get => output;
        set
        {
            output = value;
            output?.SetListenerVolume(listenerVolume);
        }
    }

    public event Action<SoundSource, string>? ClipStarted;

    /// <summary>Volume of everything heard, 0 to 1; the pause sets it to 0.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            Output?.SetListenerVolume(listenerVolume);
        }
    }

    internal double RealTime => engine.Time.RealTime;

    internal double LengthOf(string clip) => Clips.LengthOf(clip);

    internal void NotifyPlay(SoundSource source, string clip)
    {
        Output?.Play(source, clip);
        ClipStarted?.Invoke(source, clip);
    }

    internal void NotifyStop(SoundSource source) => Output?.StopPlaying(source);

    internal void NotifyOneShot(SoundSource source, string clip)
    {
        Output?.PlayOneShot(source, clip);
        ClipStarted?.Invoke(source, clip);
    }
}
