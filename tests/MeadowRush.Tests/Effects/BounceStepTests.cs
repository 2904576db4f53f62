using MeadowRush.Game.Effects;

namespace MeadowRush.Tests.Effects;

public sealed class BounceStepTests
{
    // Steps of powers of two add up without rounding, so a progress can land on exactly 1.
    [Theory]
    [InlineData(0.05f, 9f, 1f, 3)] // 0.45, 0.9, 1.35: the tapped button at 0.05 s frames
    [InlineData(0.25f, 1f, 1f, 5)] // 0.25 … 1.0 is still at most 1, so one more step to 1.25
    [InlineData(0.125f, 2f, 2f, 3)] // the factor speeds the way up: 0.5, 1.0, 1.5
    [InlineData(0.125f, 2f, 1f, 5)]
    [InlineData(2f, 1f, 1f, 1)] // a long frame ends the way in one step
    public void AWayStepsWhileItsProgressIsAtMostOneAndThenStops(float frameDuration, float speed, float factor, int steps)
    {
        var way = BounceStep.Out;
        var taken = 0;
        while (way.Next(frameDuration, speed, factor))
        {
            taken++;
            Assert.True(taken <= steps, "the way did not stop");
        }

        Assert.Equal(steps, taken);
        Assert.True(way.Progress > 1f);
        var end = way.Progress;
        Assert.False(way.Next(frameDuration, speed, factor));
        Assert.Equal(end, way.Progress);
    }

    [Fact]
    public void OutGoesFromRestToPeakAndBackFromPeakToRestLandingExactlyOnTheEnd()
    {
        var outward = BounceStep.Out;
        var back = BounceStep.Back;
        Assert.Equal((2f, 4f), (outward.Between(2f, 4f), back.Between(2f, 4f)));

        outward.Next(0.25f, 1f);
        back.Next(0.25f, 1f);
        Assert.Equal((2.3125f, 3.6875f), (outward.Between(2f, 4f), back.Between(2f, 4f)));

        // The last step overshoots 1; the value does not.
        while (outward.Next(0.3f, 1f) && back.Next(0.3f, 1f))
        {
        }

        Assert.Equal((4f, 2f), (outward.Between(2f, 4f), back.Between(2f, 4f)));

        // A peak below the rest size: the way shrinks first, and still ends exactly.
        Assert.Equal((0.8f, 1f), (outward.Between(1f, 0.8f), back.Between(1f, 0.8f)));
    }

    [Fact]
    public void AFrameOfNoDurationKeepsTheWayWhereItIs()
    {
        var way = BounceStep.Back;
        way.Next(0.1f, 3f);
        var held = way.Between(1f, 1.2f);
        for (var i = 0; i < 100; i++)
        {
            Assert.True(way.Next(0f, 3f));
        }

        Assert.Equal(held, way.Between(1f, 1.2f));
        Assert.True(way.Next(0.5f, 3f));
        Assert.False(way.Next(0.5f, 3f));
    }
}
