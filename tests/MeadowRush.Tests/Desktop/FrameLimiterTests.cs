using MeadowRush;

namespace MeadowRush.Tests.Desktop;

public sealed class FrameLimiterTests
{
    private const double Period = 1.0 / 60;

    [Fact]
    public void TheFirstFrameStartsAtOnceAndQuickFramesThenSleepOutTheRestOfTheirPeriod()
    {
        var limiter = new FrameLimiter(60);

        Assert.Equal(0, limiter.WaitBeforeFrame(10.0));

        // The frame took 4 ms: sleep the other 12.7 ms, and the next frame is due one period later still.
        Assert.Equal(Period - 0.004, limiter.WaitBeforeFrame(10.004), 9);
        Assert.Equal(Period - 0.001, limiter.WaitBeforeFrame(10.0 + Period + 0.001), 9);
    }

    [Fact]
    public void ALateFrameIsNotHeldBackAndTheScheduleKeepsItsBeat()
    {
        var limiter = new FrameLimiter(60);
        limiter.WaitBeforeFrame(0);

        // 25 ms for a 16.7 ms frame: no wait, and the next one is due at two periods, not 25 ms + one period.
        Assert.Equal(0, limiter.WaitBeforeFrame(0.025));
        Assert.Equal((2 * Period) - 0.030, limiter.WaitBeforeFrame(0.030), 9);
    }

    [Fact]
    public void FarBehindTheLimiterStartsAgainFromNowInsteadOfRunningABurstOfFrames()
    {
        var limiter = new FrameLimiter(60);
        limiter.WaitBeforeFrame(0);

        // Half a second stuck: the following frames are paced from then on, one period apart.
        Assert.Equal(0, limiter.WaitBeforeFrame(0.5));
        Assert.Equal(Period - 0.002, limiter.WaitBeforeFrame(0.502), 9);
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(144, 144)]
    [InlineData(0, FrameLimiter.FallbackFramesPerSecond)]
    [InlineData(-1, FrameLimiter.FallbackFramesPerSecond)]
    [InlineData(10_000, FrameLimiter.FallbackFramesPerSecond)]
    public void TheRateIsTheDisplaysRefreshWhenItGivesALikelyOne(int refreshRate, int expected)
    {
        Assert.Equal(expected, FrameLimiter.RateFor(refreshRate));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void ARateThatIsNotAPositiveNumberIsRefused(double rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new FrameLimiter(rate));
    }
}
