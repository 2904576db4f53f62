using MeadowRush.Game.Content;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Content;

/// <summary>The daily farm's records over a memory store: each day's best stars and time, the days won, and what a damaged file holds.</summary>
public sealed class DailyRecordsTests
{
    private static readonly DateOnly Day = new(2027, 1, 4);

    private readonly MemorySavedSettings store = new(PlayerRecordKeys.Schema);
    private readonly GameLog log = new();
    private readonly List<string> warnings = [];

    public DailyRecordsTests()
    {
        log.Written += (level, line) => warnings.Add(level + " " + line);
    }

    private DailyRecords Records => new(store, log);

    /// <summary>The record keeps the most stars and the shortest time of the day's wins, each on its own; a win that improves neither is no new best.</summary>
    [Theory]
    [InlineData(2, 120, 1, 130, false, 2, 120)]
    [InlineData(2, 120, 1, 110, true, 2, 110)]
    [InlineData(2, 120, 3, 125, true, 3, 120)]
    [InlineData(3, 90, 3, 90, false, 3, 90)]
    public void TheDaysBestKeepsTheMostStarsAndTheShortestTime(int firstStars, int firstSeconds, int stars, int seconds, bool better, int bestStars, int bestSeconds)
    {
        Assert.True(Records.RecordWin(Day, firstSeconds, firstStars));

        Assert.Equal(better, Records.RecordWin(Day, seconds, stars));

        Assert.Equal(new DailyResult(bestStars, bestSeconds), Records.Best(Day));
        Assert.Equal(1, Records.DaysWon);
    }

    [Fact]
    public void EachDayKeepsItsOwnBestAndCountsOnceAsWon()
    {
        Assert.False(Records.Best(Day).Won);

        Records.RecordWin(Day, 100, 2);
        Records.RecordWin(Day.AddDays(1), 80, 3);
        Records.RecordWin(Day, 90, 2);

        Assert.Equal(new DailyResult(2, 90), Records.Best(Day));
        Assert.Equal(new DailyResult(3, 80), Records.Best(Day.AddDays(1)));
        Assert.False(Records.Best(Day.AddDays(2)).Won);
        Assert.Equal(2, Records.DaysWon);
        Assert.Equal("2027-01-04:2:90 2027-01-05:3:80", store.GetString(DailyRecordKeys.Results));
    }

    /// <summary>The list keeps the most recent days; the days won still count every one.</summary>
    [Fact]
    public void OnlyTheMostRecentDaysAreKept()
    {
        for (var d = 0; d < DailyRecords.KeptDays + 2; d++)
        {
            Records.RecordWin(Day.AddDays(d), 60, 1);
        }

        Assert.False(Records.Best(Day).Won);
        Assert.False(Records.Best(Day.AddDays(1)).Won);
        Assert.True(Records.Best(Day.AddDays(2)).Won);
        Assert.Equal(DailyRecords.KeptDays + 2, Records.DaysWon);
    }

    /// <summary>Entries that are no day's result are left out with one warning, the good ones read, and the next win writes the list back without them.</summary>
    [Fact]
    public void ADamagedListKeepsItsGoodDaysAndWarnsOnce()
    {
        store.SetString(DailyRecordKeys.Results, "2027-01-04:2:90 yesterday 2027-01-05:7:10 2027-13-01:1:5 2027-01-06:1:-4 2027-01-07:3:61 2027-01-07:1:50");

        Assert.Equal(new DailyResult(2, 90), Records.Best(Day));
        Assert.Equal(new DailyResult(3, 61), Records.Best(new DateOnly(2027, 1, 7)));
        Assert.False(Records.Best(Day.AddDays(1)).Won);
        var warning = Assert.Single(warnings);
        Assert.Contains("dailyFarm.results", warning);
        Assert.Contains("5 entries", warning);

        Records.RecordWin(Day.AddDays(1), 70, 1);
        Assert.Equal("2027-01-04:2:90 2027-01-05:1:70 2027-01-07:3:61", store.GetString(DailyRecordKeys.Results));
    }

    [Fact]
    public void WithoutAStoreNothingIsWonOrKept()
    {
        var none = new DailyRecords(null);

        Assert.False(none.RecordWin(Day, 50, 3));
        Assert.False(none.Best(Day).Won);
        Assert.Equal(0, none.DaysWon);
    }

    [Theory]
    [InlineData(-1, 2)]
    [InlineData(10, 0)]
    [InlineData(10, 4)]
    public void AWinOutsideTheRangeIsRefused(int seconds, int stars) =>
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => Records.RecordWin(Day, seconds, stars));
}
