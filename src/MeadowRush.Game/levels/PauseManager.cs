using MeadowRush.Game.Content;

namespace MeadowRush.Game.Levels;

/// <summary>Stops and restarts the level's time behind the pause and opening panels.</summary>
public sealed class PauseManager : TapController
{
    [SharedStatic("isPaused", 40)]
    public static bool isPaused;
}
