using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// The audio device and the game's sounds in it, opened and loaded on a worker while the window
/// opens. Without a device the game runs silently, but each sound file is still checked.
/// </summary>
internal sealed class LoadedSounds
{
    private readonly Dictionary<string, Sound> sounds = [];
    private readonly AssetLibrary library;
    private Task? job;
    private volatile bool audioOpen;

    /// <summary>Starts opening the audio device and loading the sounds.</summary>
    public LoadedSounds(AssetLibrary library)
    {
        this.library = library;
        job = Task.Run(Open);
    }

    /// <summary>The audio device is open and the sounds are loaded into it.</summary>
    public bool WithAudio => audioOpen;

    public bool TryGet(string name, out Sound sound) => sounds.TryGetValue(name, out sound);

    /// <summary>Waits until the device and the sounds are in; a broken sound file is thrown here.</summary>
    public void Finish() => job!.GetAwaiter().GetResult();

    /// <summary>Waits for the loading still running.</summary>
    public void StopLoading()
    {
        if (job is not null)
        {
            BackgroundJob.Settle(job);
            job = null;
        }
    }

    /// <summary>Frees the sounds and closes the audio device.</summary>
    public void Release()
    {
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        if (audioOpen)
        {
            Raylib.CloseAudioDevice();
            audioOpen = false;
        }

        sounds.Clear();
    }

    /// <summary>On a worker: opens the audio device and loads the sounds into it; without a device, only checks the files.</summary>
    private void Open()
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        audioOpen = Raylib.IsAudioDeviceReady();

        foreach (var name in AssetNames.Sounds.All)
        {
            var path = library.SoundPath(name);
            if (audioOpen)
            {
                sounds[name] = Load(path);
            }
            else
            {
                // Silent, but a broken file is still reported now rather than on a machine with speakers.
                AssetLibrary.RequireReadable(path);
                WavHeader.Read(path);
            }
        }
    }

    private static Sound Load(string path)
    {
        // raylib's sound loader believes the data size in the header: a file that claims more crashes it.
        AssetLibrary.RequireReadable(path);
        WavHeader.Read(path);
        var sound = Raylib.LoadSound(path);
        if (sound.FrameCount == 0 || !Raylib.IsSoundValid(sound))
        {
            if (sound.FrameCount != 0)
            {
                Raylib.UnloadSound(sound);
            }

            throw new MissingAssetException(path, "the file is not a readable WAV sound");
        }

        return sound;
    }
}
