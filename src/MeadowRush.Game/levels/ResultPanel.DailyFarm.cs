using MeadowRush.Game.Content;

namespace MeadowRush.Game.Levels;

// The daily farm is played on the level screen as a career level is, but it keeps its own records
// (DailyRecords: the day's best stars and time), pays nothing and opens no level.
public sealed partial class ResultPanel
{
    /// <summary>The day whose daily farm this level is; null for a level of the career.</summary>
    public DateOnly? dailyFarmDay;

    /// <summary>
    /// The scene "NextLevelBtn" opens, but after the first win of the career's last level: the map,
    /// or the menu after the daily farm.
    /// </summary>
    public string NextScene { get; set; } = SceneNames.Map;

    /// <summary>Whether the level has a best result yet, its best time and its stars: the day's for the daily farm, the level's for the career.</summary>
    private (bool Won, int BestSeconds, int Stars) bestSoFar()
    {
        if (dailyFarmDay is { } day)
        {
            var daily = DailyRecords.Of(Engine).Best(day);
            return (daily.Won, daily.BestSeconds, daily.Stars);
        }

        var record = PlayerRecords.Of(Engine).Level(levelNumber);
        return (record.Won, record.BestSeconds, Stars.Of(record, levelSilverTime));
    }

    /// <summary>Keeps a win of the daily farm for its day; true when it beats the day's earlier best.</summary>
    private bool recordDailyWin(DateOnly day)
    {
        var records = DailyRecords.Of(Engine);
        var wonBefore = records.Best(day).Won;
        var seconds = (int)level.Timer.Elapsed;
        var improved = records.RecordWin(day, seconds, Stars.OfWin(seconds, level.Timer.WithinGoldTime, levelSilverTime));
        return wonBefore && improved;
    }
}
