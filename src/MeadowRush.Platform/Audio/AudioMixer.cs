namespace MeadowRush.Platform.Audio;

/// <summary>
/// The engine's sound bookkeeping: one global listener volume, clip lengths, and the output
/// that turns plays into sound. <see cref="ClipStarted"/> tells observers (the driver) about
/// every clip that starts, one-shots included. The player's music and effects volumes multiply
/// with the listener volume, so a listener volume of 0 silences everything whatever they are.
/// </summary>
public sealed class AudioMixer
{
    private readonly Engine engine;
    private float listenerVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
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

    /// <summary>Volume of the sources marked as music, 0 to 1; outputs read it through <see cref="SoundSource.OutputVolume"/>.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Volume of every other source, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    public float ChannelVolume(SoundChannel channel) => channel == SoundChannel.Music ? musicVolume : effectsVolume;

    /// <summary>How loud a source is heard in the end: its output volume times the listener volume.</summary>
    public float HeardVolume(SoundSource source) => source.OutputVolume * listenerVolume;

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
