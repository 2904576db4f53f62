using MeadowRush.Game.Content;

namespace MeadowRush.Game.Levels;

/// <summary>The level's referee: its money, its clock, its missions and its end.</summary>
public sealed class GameController : TapController
{
    [SharedStatic("playerMoney", 10)]
    public static int playerMoney;

    [SharedStatic("gameIsFinished", 20)]
    public static bool gameIsFinished;

    [SharedStatic("gameIsWon", 30)]
    public static bool gameIsWon;

    // The rectangle of ground in which grass may be planted, bounds included.
    internal float plantLimitLeft = -4f;
    internal float plantLimitRight = 4f;
    internal float plantLimitUp = 1.8f;
    internal float plantLimitDown = -2f;
}
