using MeadowRush.Platform;
using MeadowRush.Platform.Audio;
using MeadowRush.Platform.Logging;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Makes the engine's sounds heard. Every sound source gets a voice of its own (an alias of the
/// loaded clip, so several sources play at once); one-shots take turns in a small pool of voices
/// per clip so they overlap. Whether a source is playing is the engine's bookkeeping: this only
/// follows it, giving each voice its source's volume times its channel's, restarting a looping voice that ran out and silencing voices of destroyed objects.
/// </summary>
internal sealed class RaylibAudioOutput(LoadedAssets assets, GameLog log) : IAudioOutput, IDisposable
{
    /// <summary>How many copies of one clip can sound over each other as one-shots.</summary>
    public const int OneShotVoices = 4;

    private readonly Dictionary<SoundSource, Voice> voices = [];
    private readonly Dictionary<string, OneShotPool> oneShots = [];
    private readonly List<SoundSource> gone = [];
    private readonly HashSet<string> reportedMissing = [];

    public void Play(SoundSource source, string clip)
    {
        if (!TryGetClip(clip, out var sound))
        {
            return;
        }

        if (voices.TryGetValue(source, out var voice) && voice.Clip != clip)
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
            voices.Remove(source);
            voice = null;
        }

        if (voice is null)
        {
            voice = new Voice(clip, Raylib.LoadSoundAlias(sound));
            voices[source] = voice;
        }

        voice.Volume = source.OutputVolume;
        Raylib.SetSoundVolume(voice.Alias, voice.Volume);
        Raylib.PlaySound(voice.Alias);
    }

    public void StopPlaying(SoundSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.StopSound(voice.Alias);
        }
    }

    public void PlayOneShot(SoundSource source, string clip)
    {
        if (!TryGetClip(clip, out var sound))
        {
            return;
        }

        if (!oneShots.TryGetValue(clip, out var pool))
        {
            pool = new OneShotPool(sound);
            oneShots[clip] = pool;
        }

        var alias = pool.Next();
        Raylib.SetSoundVolume(alias, source.OutputVolume);
        Raylib.PlaySound(alias);
    }

    public void SetListenerVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Starts voices for sources that were already playing before this output existed.</summary>
    public void CatchUp(Engine engine)
    {
        foreach (var o in engine.Objects)
        {
            if (o.Sound is { IsPlaying: true, PlayingClip: { } clip } source)
            {
                Play(source, clip);
            }
        }
    }

    /// <summary>Once a frame: loops go round, volumes follow their sources, voices of destroyed objects go.</summary>
    public void Update()
    {
        foreach (var (source, voice) in voices)
        {
            if (source.Owner.IsDestroyed)
            {
                gone.Add(source);
                continue;
            }

            if (voice.Volume != source.OutputVolume)
            {
                voice.Volume = source.OutputVolume;
                Raylib.SetSoundVolume(voice.Alias, voice.Volume);
            }

            if (source.Loop && source.IsPlaying && !Raylib.IsSoundPlaying(voice.Alias))
            {
                Raylib.PlaySound(voice.Alias);
            }
        }

        foreach (var source in gone)
        {
            var voice = voices[source];
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
            voices.Remove(source);
        }

        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }

        foreach (var pool in oneShots.Values)
        {
            pool.Dispose();
        }

        voices.Clear();
        oneShots.Clear();
    }

    private bool TryGetClip(string clip, out Sound sound)
    {
        if (assets.TryGetSound(clip, out sound))
        {
            return true;
        }

        if (reportedMissing.Add(clip))
        {
            log.Error($"sound \"{clip}\" is not loaded; it stays silent");
        }

        return false;
    }

    private sealed class Voice(string clip, Sound alias)
    {
        public string Clip { get; } = clip;

        public Sound Alias { get; } = alias;

        public float Volume { get; set; }
    }

    private sealed class OneShotPool(Sound sound) : IDisposable
    {
        private readonly Sound[] aliases = new Sound[OneShotVoices];
        private readonly long[] startedAt = new long[OneShotVoices];
        private int created;
        private long turn;

        /// <summary>A voice that is free, else the one that started longest ago.</summary>
        public Sound Next()
        {
            var pick = -1;
            for (var i = 0; i < created && pick < 0; i++)
            {
                if (!Raylib.IsSoundPlaying(aliases[i]))
                {
                    pick = i;
                }
            }

            if (pick < 0 && created < aliases.Length)
            {
                aliases[created] = Raylib.LoadSoundAlias(sound);
                pick = created++;
            }

            if (pick < 0)
            {
                pick = 0;
                for (var i = 1; i < created; i++)
                {
                    if (startedAt[i] < startedAt[pick])
                    {
                        pick = i;
                    }
                }

                Raylib.StopSound(aliases[pick]);
            }

            startedAt[pick] = ++turn;
            return aliases[pick];
        }

        public void Dispose()
        {
            for (var i = 0; i < created; i++)
            {
                Raylib.StopSound(aliases[i]);
                Raylib.UnloadSoundAlias(aliases[i]);
            }

            created = 0;
        }
    }
}
