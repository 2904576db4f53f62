using MeadowRush.Game.Content;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The game's only music source. It is created once, in the boot scene, lives through every
/// scene change, and after each load picks the calm tune for the front-end scenes (build
/// indices 0 to 4) and the lively one for the levels. Giving the source the tune it already
/// plays keeps it going, so the music does not restart between menu screens. Its source is
/// marked as music, so it follows the player's music volume; both volumes are applied here, at boot.
/// </summary>
public sealed class MusicPlayer : Behaviour
{
    /// <summary>Whether this game's music player has woken; given by the boot scene's builder.</summary>
    public MusicStarted started = null!;

    /// <summary>Tune of the front-end scenes.</summary>
    public string menuMusic = AssetNames.Sounds.MenuMusic;

    /// <summary>Tune of the level scenes.</summary>
    public string ingameMusic = AssetNames.Sounds.IngameMusic;

    protected override void Awake()
    {
        started.globalSoundPlayFlag = true;
        Settings.SetInt(PlayerProgressKeys.SoundEnabled, 1);
        Scenes.KeepAcrossLoads(Owner);
        SoundLevels.Apply(Services.Options, Audio);
    }

    protected override void OnSceneLoaded(string sceneName, int buildIndex)
    {
        if (!started.globalSoundPlayFlag)
        {
            return;
        }

        var source = Owner.Sound!;
        source.Enabled = true;
        source.PlayUnlessPlaying(buildIndex is >= 0 and <= 4 ? menuMusic : ingameMusic);
    }
}
