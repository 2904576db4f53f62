using MeadowRush.Platform.Objects;

namespace MeadowRush.Platform.Audio;

/// <summary>
/// An object's voice: one clip at a time that plays, loops or stops, plus one-shots that overlap
/// it and each other. Whether a clip is still playing is worked out from its length and the real
/// time, so "unless it is already playing" behaves the same with and without a sound card.
/// </summary>
public sealed class SoundSource
{
    private readonly SceneObject owner;
    private string? clip;
    private bool playing;
    private double startedAt;
    private double length;

    internal SoundSource(SceneObject owner)
    {
        this.owner = owner;
    }

    public SceneObject Owner => owner;

    public bool Enabled { get; set; } = true;

    public bool Loop { get; set; }

    /// <summary>Start the clip as soon as the object wakes.</summary>
    public bool PlayOnAwake { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>The player's volume this source follows; effects unless marked as music.</summary>
    public SoundChannel Channel { get; set; } = SoundChannel.Effects;

    /// <summary>
    /// The volume an output gives this source's voices: its own volume times its channel's. The
    /// listener volume comes on top of it, over everything.
    /// </summary>
    public float OutputVolume => Volume * Mixer.ChannelVolume(Channel);

    /// <summary>
    /// The clip asset name. Giving a different clip while one plays stops it; giving the clip
    /// that is playing changes nothing, so a tune carries on across scenes that want it.
    /// </summary>
    public string? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
            {
                return;
            }

            if (IsPlaying)
            {
                Stop();
            }

            clip = value;
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (!playing)
            {
                return false;
            }

            if (Loop || Mixer.RealTime < startedAt + length)
            {
                return true;
            }

            playing = false;
            return false;
        }
    }

    /// <summary>The clip playing now, or null.</summary>
    public string? PlayingClip => IsPlaying ? clip : null;

    private AudioMixer Mixer => owner.Engine.Audio;

    /// <summary>Starts the clip from its beginning (restarting it if it plays already).</summary>
    public void Play()
    {
        if (!Enabled || clip is null || owner.IsDestroyed)
        {
            return;
        }

        playing = true;
        startedAt = Mixer.RealTime;
        length = Mixer.LengthOf(clip);
        Mixer.NotifyPlay(this, clip);
    }

    /// <summary>Gives the source this clip and starts it, unless it is already playing (then it carries on).</summary>
    public void PlayUnlessPlaying(string newClip)
    {
        Clip = newClip;
        if (!IsPlaying)
        {
            Play();
        }
    }

    public void Stop()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        Mixer.NotifyStop(this);
    }

    /// <summary>Plays a clip over whatever this source plays, without touching its own clip.</summary>
    public void PlayOneShot(string oneShotClip)
    {
        if (!Enabled || owner.IsDestroyed)
        {
            return;
        }

        Mixer.NotifyOneShot(this, oneShotClip);
    }
}
