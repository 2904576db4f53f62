using MeadowRush.Game.Content;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Content;

/// <summary>The records of best results and shown hints, over a memory store.</summary>
public sealed class PlayerRecordsTests
{
    private readonly MemorySavedSettings store = new(PlayerRecordKeys.Schema);

    private readonly GameLog log = new();
    private readonly List<string> warnings = [];

    public PlayerRecordsTests()
    {
        log.Written += (level, line) => warnings.Add(level + " " + line);
    }

    private PlayerRecords Records => new(store, log);

    [Fact]
    public void ALevelNeverWonReadsAsNotWonAndItsFirstWinIsANewBest()
    {
        Assert.Equal(LevelRecord.NotWon, Records.Level(3));

        Assert.True(Records.RecordWin(3, 140, withinGoldTime: false));

        Assert.Equal(new LevelRecord(Medal.Won, 140), Records.Level(3));
        Assert.Equal(LevelRecord.NotWon, Records.Level(4));
    }

    /// <summary>The record keeps the better medal and the shorter time; a win that improves neither is no new best.</summary>
    [Theory]
    [InlineData(Medal.Won, 120, 130, false, false, Medal.Won, 120)]
    [InlineData(Medal.Won, 120, 110, false, true, Medal.Won, 110)]
    [InlineData(Medal.Won, 120, 120, false, false, Medal.Won, 120)]
    [InlineData(Medal.Won, 120, 125, true, true, Medal.Gold, 120)]
    [InlineData(Medal.Gold, 90, 130, false, false, Medal.Gold, 90)]
    [InlineData(Medal.Gold, 90, 80, true, true, Medal.Gold, 80)]
    [InlineData(Medal.Gold, 90, 85, false, true, Medal.Gold, 85)]
    public void ALaterWinKeepsTheBetterOfBoth(Medal oldMedal, int oldSeconds, int seconds, bool gold, bool newBest, Medal medal, int best)
    {
        Records.RecordWin(7, oldSeconds, oldMedal == Medal.Gold);

        Assert.Equal(newBest, Records.RecordWin(7, seconds, gold));
        Assert.Equal(new LevelRecord(medal, best), Records.Level(7));
    }

    /// <summary>A hand-edited or damaged value reads as not won with one warning however often it is read, and the next win replaces it.</summary>
    [Theory]
    [InlineData(99, 100, "Warning stored GameLevel-02.medal 99 is not a medal (1 won, 2 won within the gold time): read as not won")]
    [InlineData(-1, 100, "Warning stored GameLevel-02.medal -1 is not a medal (1 won, 2 won within the gold time): read as not won")]
    [InlineData(2, -5, "Warning stored GameLevel-02.bestSeconds -5 is no winning time beside a medal: read as not won")]
    [InlineData(1, null, "Warning stored GameLevel-02.bestSeconds (not set) is no winning time beside a medal: read as not won")]
    public void AValueThatMakesNoSenseReadsAsNotWon(int medal, int? seconds, string warning)
    {
        store.SetInt(PlayerRecordKeys.MedalOf(2), medal);
        if (seconds is { } s)
        {
            store.SetInt(PlayerRecordKeys.BestSecondsOf(2), s);
        }

        Assert.Equal(LevelRecord.NotWon, Records.Level(2));
        Assert.Equal(LevelRecord.NotWon, Records.Level(2));
        Assert.Equal([warning], warnings);
        Assert.True(Records.RecordWin(2, 200, withinGoldTime: false));
        Assert.Equal(new LevelRecord(Medal.Won, 200), Records.Level(2));
    }

    /// <summary>
    /// A records file written before stars, as the medal and the best time, reads as stars without
    /// a change: gold three, won two within the silver time (the time itself included) and one after it;
    /// a value that makes no sense none, so its level still has all three to win.
    /// </summary>
    [Theory]
    [InlineData(2, 300, 3)]
    [InlineData(1, 199, 2)]
    [InlineData(1, 200, 2)]
    [InlineData(1, 201, 1)]
    [InlineData(3, 100, 0)]
    public void AStoredMedalAndTimeReadAsStarsAgainstTheSilverTime(int medal, int best, int stars)
    {
        store.SetInt(PlayerRecordKeys.MedalOf(5), medal);
        store.SetInt(PlayerRecordKeys.BestSecondsOf(5), best);

        Assert.Equal(stars, Records.StarsOf(5, silverTime: 200));
        Assert.Equal(Stars.Most - stars + Stars.Most, Records.StarsLeft([(5, 200), (6, 200)]));
    }

    [Fact]
    public void AWinKeepsTheStarsOfTheRecordAndItsOwnAreThoseOfItsTime()
    {
        Records.RecordWin(4, 90, withinGoldTime: true);
        Records.RecordWin(4, 250, withinGoldTime: false);

        Assert.Equal(3, Records.StarsOf(4, silverTime: 200));
        Assert.Equal([3, 2, 2, 1], new[] { (150, true), (150, false), (200, false), (201, false) }.Select(static w => Stars.OfWin(w.Item1, w.Item2, silverTime: 200)));
    }

    [Fact]
    public void MedalsAreCountedOverTheLevelsAsked()
    {
        Records.RecordWin(1, 50, withinGoldTime: true);
        Records.RecordWin(2, 150, withinGoldTime: false);
        Records.RecordWin(3, 60, withinGoldTime: true);

        Assert.Equal(2, Records.Count(Medal.Gold, [1, 2, 3, 4]));
        Assert.Equal(1, Records.Count(Medal.Won, [1, 2, 3, 4]));
        Assert.Equal(1, Records.Count(Medal.None, [1, 2, 3, 4]));
        Assert.Equal(1, Records.Count(Medal.Gold, [2, 3]));
    }

    [Fact]
    public void AHintShownOnceStaysShownAndTheOthersDoNot()
    {
        Records.MarkHintSeen("plant-grass");
        Records.MarkHintSeen("buy-animal");
        Records.MarkHintSeen("plant-grass");

        Assert.True(Records.HasSeenHint("plant-grass"));
        Assert.True(Records.HasSeenHint("buy-animal"));
        Assert.False(Records.HasSeenHint("fill-well"));
        Assert.Equal("buy-animal plant-grass", store.GetString(PlayerRecordKeys.HintsSeen));
    }

    [Theory]
    [InlineData("two words")]
    [InlineData("")]
    [InlineData("comma,hint")]
    public void AHintNameThatWouldNotSplitBackIsRefused(string hint) =>
        Assert.ThrowsAny<ArgumentException>(() => Records.MarkHintSeen(hint));

    /// <summary>A run whose host keeps no records remembers nothing and reports no new best.</summary>
    [Fact]
    public void WithoutAStoreNothingIsKept()
    {
        var none = new PlayerRecords(null);

        Assert.False(none.RecordWin(1, 30, withinGoldTime: true));
        none.MarkHintSeen("plant-grass");

        Assert.Equal(LevelRecord.NotWon, none.Level(1));
        Assert.False(none.HasSeenHint("plant-grass"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(PlayerRecordKeys.HighestLevel + 1)]
    public void ALevelOutsideTheKeptRangeKeepsNoRecord(int level)
    {
        Assert.False(Records.RecordWin(level, 30, withinGoldTime: true));
        Assert.Equal(LevelRecord.NotWon, Records.Level(level));
    }

    /// <summary>A finale seen while an earlier level was the last (the last file broken, or a career that grew) is due again at the new last level.</summary>
    [Fact]
    public void TheFinaleIsDueOnceForEachLastLevel()
    {
        Records.RecordWin(44, 300, withinGoldTime: true);
        Assert.True(Records.FinaleDue(44));
        Records.MarkFinaleSeen(44);
        Assert.False(Records.FinaleDue(44));

        Assert.False(Records.FinaleDue(45)); // not won yet
        Records.RecordWin(45, 400, withinGoldTime: false);
        Assert.True(Records.FinaleDue(45));
        Records.MarkFinaleSeen(45);
        Records.MarkFinaleSeen(44); // an older finale never lowers what was seen
        Assert.False(Records.FinaleDue(45));
    }

    /// <summary>A finale "seen" for no level reads as never seen; one seen past the last level the game keeps reads as that level.</summary>
    [Theory]
    [InlineData(-3, 0, true)]
    [InlineData(5000, PlayerRecordKeys.HighestLevel, false)]
    public void AFinaleSeenForNoLevelIsReadIntoRange(int stored, int readAs, bool due)
    {
        store.SetInt(PlayerRecordKeys.FinaleSeen, stored);
        Records.RecordWin(45, 400, withinGoldTime: false);

        Assert.Equal(due, Records.FinaleDue(45));
        Assert.Equal([$"Warning stored finaleSeen {stored} is out of range (0 to {PlayerRecordKeys.HighestLevel}): read as {readAs}"], warnings);
        Records.MarkFinaleSeen(45);
        Assert.Equal(due ? 45 : stored, store.GetInt(PlayerRecordKeys.FinaleSeen));
    }

    /// <summary>Records of a level the career does not have are named once and left in the file for a level that comes back; the daily farm's and the achievements' keys belong to no level.</summary>
    [Fact]
    public void RecordsOfALevelOutsideTheCareerAreReportedAndKept()
    {
        Records.RecordWin(3, 100, withinGoldTime: true);
        Records.RecordWin(99, 80, withinGoldTime: true);
        Records.MarkHintSeen("plant-grass");
        Records.MarkFinaleSeen(12);
        new DailyRecords(store).RecordWin(new DateOnly(2027, 1, 4), 90, 2);
        new CollectedCounts(store).Add(ItemTable.Egg, 3);
        new AchievementsShown(store).Mark(Achievements.All.Take(1));

        Records.ReportLevelsOutside(Enumerable.Range(1, 12));
        Records.ReportLevelsOutside(Enumerable.Range(1, 12));

        Assert.Equal(
            [
                "Warning stored GameLevel-99.medal 2 is for a level the career does not have: left unused",
                "Warning stored GameLevel-99.bestSeconds 80 is for a level the career does not have: left unused",
            ],
            warnings);
        Assert.Equal(new LevelRecord(Medal.Gold, 80), Records.Level(99));
    }
}
