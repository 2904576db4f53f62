using System.Text.RegularExpressions;

namespace MeadowRush.Game.Levels;

// The level clock: whole seconds of game time since the level's scene loaded, so it stands
// still while the game is paused.
public sealed partial class GameController
{
    /// <summary>Minutes without a leading zero and two-digit seconds: 150 is "2:30".</summary>
    public static string formatTime(int seconds) => string.Format("{0:0}:{1:00}", seconds / 60, seconds % 60);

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

    /// <summary>Clock texts made so far, by the second they show, for the first hours of a level.</summary>
    private static readonly string?[] ClockTexts = new string?[3 * 60 * 60];

    /// <summary>Shows the clock as two-digit minutes and seconds, "01:05"; the text is rebuilt only when it changes.</summary>
    private void ShowClock(int shownMinutes, int shownSeconds)
    {
        // Each second's text is made once and kept, so a running clock allocates nothing; a
        // stray write from another engine's thread only stores the same text again.
        var total = (shownMinutes * 60) + shownSeconds;
        if (total >= 0 && total < ClockTexts.Length && shownSeconds is >= 0 and < 60)
        {
            var known = ClockTexts[total] ??= ClockText(shownMinutes, shownSeconds);
            if (!ReferenceEquals(known, gameTimer.Text!.Text))
            {
                gameTimer.Text!.Text = known;
            }

            return;
        }

        ShowText(gameTimer, ClockText(shownMinutes, shownSeconds));
    }

    private static string ClockText(int shownMinutes, int shownSeconds)
    {
        Span<char> clock = stackalloc char[32];
        shownMinutes.TryFormat(clock, out var length, "00");
        clock[length++] = ':';
        shownSeconds.TryFormat(clock[length..], out var secondsLength, "00");
        return new string(clock[..(length + secondsLength)]);
    }

    [GeneratedRegex("[^0-9]")]
    private static partial Regex NonDigits();

    private void runGameTimer()
    {
        if (gameIsFinished)
        {
            return;
        }

        gameTime = MathF.Floor(Time.TimeSinceLevelLoad);
        seconds = (int)gameTime % 60;
        minutes = (int)gameTime / 60;
        ShowClock(minutes, seconds);

        // Both deadlines are strict: with a gold time of 150 the prize goes when the clock shows 151.
        if (gameTime > levelGoldTime && gameTime < levelFailTime)
        {
            missionGoldPrize = 0;
            missionGoldTime.SetActive(false);
            missionFailTime.SetActive(true);
        }
    }
}
