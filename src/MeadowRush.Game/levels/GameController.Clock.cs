namespace MeadowRush.Game.Levels;

// How the level's times read on the top bar, the opening panel and the result screen.
public sealed partial class GameController
{
    /// <summary>Minutes without a leading zero and two-digit seconds: 150 is "2:30".</summary>
    public static string formatTime(int seconds) => TimeText.OnPanels(seconds);
}
