using System.Globalization;

namespace MeadowRush.Game.Levels;

/// <summary>A number of seconds as the level's screens show it, in the two forms they use.</summary>
public static class TimeText
{
    /// <summary>On the panels (missions, result, best time): minutes without a leading zero and two-digit seconds, 150 as "2:30".</summary>
    public static string OnPanels(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>On the top bar's running clock: two-digit minutes and seconds, 2 and 30 as "02:30".</summary>
    public static string OnTheClock(int minutes, int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}");
}
