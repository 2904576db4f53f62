using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>The keys of the daily farm in the records file: each day's best result, and how many days have been won.</summary>
public static class DailyRecordKeys
{
    /// <summary>The best result of each day played and won, "2027-01-04:3:95" (the day, its stars, its best time in seconds), separated by spaces.</summary>
    public const string Results = "dailyFarm.results";

    /// <summary>The days whose farm has been won at least once.</summary>
    public const string DaysWon = "dailyFarm.daysWon";

    public static readonly IReadOnlyList<(string Key, SettingType Type)> Entries =
    [
        (Results, SettingType.Text),
        (DaysWon, SettingType.Number),
    ];
}
