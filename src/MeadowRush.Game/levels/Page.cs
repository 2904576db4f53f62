namespace MeadowRush.Game.Levels;

/// <summary>Whether the pause controller believes the game is playing or paused.</summary>
public enum Page
{
    PLAY = 0,
    PAUSE = 1,
}
