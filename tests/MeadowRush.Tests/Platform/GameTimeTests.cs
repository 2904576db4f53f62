/*
 * Runs engine frames of chosen lengths and compares the real and the scaled clocks after them. One
 * test feeds a single frame per case into a fresh engine, so totals equal that frame's durations;
 * the other runs many equal frames and changes the time scale between them.
 */
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>The game's clocks: scaled frame durations, the one-third-second clamp and the freeze at time scale 0.</summary>
public sealed class GameTimeTests
{
    /// <summary>
    /// The clamp comes before the scale: 2 seconds at scale 0.5 become 1/3 real and 1/6 scaled, not
    /// 1/3. Negative and NaN durations count as 0, yet the frame itself is still counted.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1.0, 0.1, 0.1)]
    [InlineData(2.0, 1.0, 1.0 / 3, 1.0 / 3)]
    [InlineData(1.0 / 3, 1.0, 1.0 / 3, 1.0 / 3)]
    [InlineData(0.5, 1.0, 1.0 / 3, 1.0 / 3)]
    [InlineData(2.0, 0.5, 1.0 / 3, 1.0 / 6)]
    [InlineData(0.1, 2.0, 0.1, 0.2)]
    [InlineData(2.0, 0.0, 1.0 / 3, 0.0)]
    [InlineData(-1.0, 1.0, 0.0, 0.0)]
    [InlineData(double.NaN, 1.0, 0.0, 0.0)]
    public void AFrameCountsItsRealDurationClampedToAThirdOfASecondTimesTheTimeScale(double realSeconds, float timeScale, double expectedReal, double expectedScaled)
    {
        var fixture = new EngineFixture(_ => { });
        var time = fixture.Engine.Time;
        var wallBefore = fixture.Clock.UtcNow;
        time.TimeScale = timeScale;

        fixture.Engine.RunFrame(realSeconds);

        Near.Equal(expectedReal, time.UnscaledDeltaTime);
        Near.Equal(expectedReal, time.RealTime);
        Near.Equal(expectedScaled, time.DeltaTime);
        Near.Equal(expectedScaled, time.Time);
        Near.Equal(expectedScaled, time.TimeSinceLevelLoad);
        // The wall clock moves by the clamped duration too, so a 2 second frame advances it by
        // only 1/3.
        Near.Equal(expectedReal, (fixture.Clock.UtcNow - wallBefore).TotalSeconds);
        Assert.Equal(1, time.FrameCount);
    }

    [Fact]
    public void AtTimeScaleZeroGameTimeStandsStillAndGoesOnFromWhereItStoodWhenTheScaleIsBack()
    {
        var fixture = new EngineFixture(_ => { }, step: 0.1);
        var time = fixture.Engine.Time;
        fixture.Frames(3);

        time.TimeScale = 0;
        // Real time runs on through the freeze: 3 + 40 frames of 0.1 make 4.3 seconds.
        fixture.Frames(40);

        Assert.Equal(0f, time.DeltaTime);
        Near.Equal(0.3, time.Time);
        Near.Equal(0.3, time.TimeSinceLevelLoad);
        Near.Equal(0.1, time.UnscaledDeltaTime);
        Near.Equal(4.3, time.RealTime);
        Assert.Equal(43, time.FrameCount);

        time.TimeScale = 1;
        fixture.Frame();

        Near.Equal(0.1, time.DeltaTime);
        Near.Equal(0.4, time.Time);
        Near.Equal(0.4, time.TimeSinceLevelLoad);
    }
}
