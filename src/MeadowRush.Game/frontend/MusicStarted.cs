using MeadowRush.Game.Content;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// Whether the game's music player has woken, after which it picks the tune of every scene
/// loaded. The engine keeps it across scene loads (<c>Engine.Lasting</c>); the driver's dump
/// shows it.
/// </summary>
public sealed class MusicStarted
{
    [SharedStatic("globalSoundPlayFlag", 120)]
    public bool globalSoundPlayFlag;
}
