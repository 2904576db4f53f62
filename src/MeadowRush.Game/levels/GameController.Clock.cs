using System.Text.RegularExpressions;

namespace MeadowRush.Game.Levels;

// The level clock (LevelClock): whole seconds of game time since the level's scene loaded, so it
// stands still while the game is paused.
public sealed partial class GameController
{
    /// <summary>Minutes without a leading zero and two-digit seconds: 150 is "2:30".</summary>
    public static string formatTime(int seconds) => TimeText.OnPanels(seconds);

    /// <summary>The number made of every digit in the text, in order: "GameLevel-07" is 7.</summary>
    /// <exception cref="FormatException">The text has no digit.</exception>
    public static int convertToInt(string text)
    {
        var digits = NonDigits().Replace(text, "");
        if (digits.Length == 0)
        {
            throw new FormatException($"\"{text}\" has no digits to read a number from");
        }

        return int.Parse(digits);
    }

    [GeneratedRegex("[^0-9]")]
    private static partial Regex NonDigits();

    private void runGameTimer()
    {
        if (levelState.gameIsFinished)
        {
            return;
        }

        clock.Read(Time.TimeSinceLevelLoad);
        gameTime = clock.Elapsed;
        seconds = clock.Seconds;
        minutes = clock.Minutes;

        // Each second's text is one string, so an unchanged clock writes nothing.
        var shown = clock.Text;
        if (!ReferenceEquals(shown, gameTimer.Text!.Text))
        {
            gameTimer.Text!.Text = shown;
        }

        if (clock.ForfeitsGold)
        {
            missionGoldPrize = 0;
            missionGoldTime.SetActive(false);
            missionFailTime.SetActive(true);
        }
    }
}
