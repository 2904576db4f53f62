/*
 * Checks the level clock on its own, without a scene: each test feeds it seconds since load
 * through Read and then looks at its properties. The deadlines and the shown time work on whole
 * seconds, rounded down. ForfeitsGold and IsPastFailTime describe the latest reading, whereas
 * WithinGoldTime remembers, so the order and choice of readings matter.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;

namespace MeadowRush.Tests.Levels;

public sealed class LevelClockTests
{
    /// <summary>
    /// ForfeitsGold needs whole seconds above the gold time and below the fail time, here 151 to
    /// 249; IsPastFailTime needs more than 250.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(150f, false, false)]
    [InlineData(150.99f, false, false)] // still 150 whole seconds
    [InlineData(151f, true, false)]
    [InlineData(249.5f, true, false)]
    [InlineData(250f, false, false)] // at the fail time the gold window has closed, and the level still runs
    [InlineData(251f, false, true)]
    public void BothDeadlinesAreStrictInWholeSeconds(float sinceLoad, bool forfeitsGold, bool pastFailTime)
    {
        var clock = new LevelClock(goldTime: 150, failTime: 250);
        clock.Read(sinceLoad);

        Assert.Equal(forfeitsGold, clock.ForfeitsGold);
        Assert.Equal(pastFailTime, clock.IsPastFailTime);
    }

    /// <summary>
    /// No whole second is both above 250 and below 250, so the window for forfeiting is empty. The
    /// loop runs one second past the fail time to end on a lost level.
    /// </summary>
    [Theory]
    [InlineData(250, 250)]
    [InlineData(300, 250)]
    public void AGoldTimeAtOrAfterTheFailTimeIsNeverForfeited(int goldTime, int failTime)
    {
        var clock = new LevelClock(goldTime, failTime);
        for (var second = 0; second <= failTime + 1; second++)
        {
            clock.Read(second);
            Assert.False(clock.ForfeitsGold, $"forfeited at {second} s");
            Assert.True(clock.WithinGoldTime, $"out of the gold time at {second} s");
        }

        Assert.True(clock.IsPastFailTime);
    }

    /// <summary>
    /// With 150 and 151 no whole second lies between the deadlines. With 150 and 152 only 151 does,
    /// and having read it once settles the result even though the reading of 152 no longer
    /// forfeits.
    /// </summary>
    [Theory]
    [InlineData(150, 250, new[] { 150f }, true)]
    [InlineData(150, 250, new[] { 151f }, false)]
    [InlineData(150, 151, new[] { 150f, 151f }, true)] // never between the two deadlines: the gold prize stays
    [InlineData(150, 152, new[] { 151f, 152f }, false)] // once forfeited, gone for good
    public void AWinIsWithinTheGoldTimeWhileNoReadingHasForfeitedTheGoldPrize(int goldTime, int failTime, float[] readings, bool within)
    {
        var clock = new LevelClock(goldTime, failTime);
        foreach (var reading in readings)
        {
            clock.Read(reading);
        }

        Assert.Equal(within, clock.WithinGoldTime);
    }

    /// <summary>
    /// 10861 is 181 × 60 + 1: minutes are not carried into hours and may take three digits.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0, "00:00")]
    [InlineData(65.9f, 1, 5, "01:05")]
    [InlineData(151f, 2, 31, "02:31")]
    [InlineData(10861f, 181, 1, "181:01")] // past the first three hours, whose texts are kept
    public void TheTopBarShowsTwoDigitMinutesAndSeconds(float sinceLoad, int minutes, int seconds, string text)
    {
        var clock = new LevelClock(150, 250);
        clock.Read(sinceLoad);

        Assert.Equal((MathF.Floor(sinceLoad), minutes, seconds, text), (clock.Elapsed, clock.Minutes, clock.Seconds, clock.Text));
    }

    [Fact]
    public void AClockThatStandsStillShowsTheSameTextAndOneThatMovesOnShowsTheNew()
    {
        var clock = new LevelClock(150, 250);
        clock.Read(7.2f);
        var shown = clock.Text;
        clock.Read(7.9f);
        // Same compares references, so within one second the clock must hand out the very same
        // string, not build an equal one.
        Assert.Same(shown, clock.Text);

        clock.Read(8f);
        Assert.Equal("00:08", clock.Text);
    }
}
