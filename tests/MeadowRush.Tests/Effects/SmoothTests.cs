/*
 * Pins the values of `Smooth.Step` and `Smooth.Lerp` between two ends, for factors inside and
 * outside 0 to 1.
 */
using MeadowRush.Game.Effects;

namespace MeadowRush.Tests.Effects;

public sealed class SmoothTests
{
    /// <summary>
    /// The values follow t²(3 − 2t): for 0.25 that is 0.0625 × 2.5 = 0.15625, and 2 + 2 × 0.15625 =
    /// 2.3125.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 2.3125f)]
    [InlineData(0.5f, 3f)]
    [InlineData(0.75f, 3.6875f)]
    [InlineData(1f, 4f)]
    [InlineData(1.35f, 4f)]
    public void TheSmoothStepEasesInAndOutAndClampsItsFactor(float t, float expected)
    {
        Assert.Equal(expected, Smooth.Step(2f, 4f, t));
    }

    [Theory]
    [InlineData(-0.5f, 2f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1.7f, 4f)]
    public void TheLinearStepClampsItsFactor(float t, float expected)
    {
        Assert.Equal(expected, Smooth.Lerp(2f, 4f, t));
    }

    /// <summary>
    /// Ends such as 0.3 and 1.7 are not exact in binary, so a + (b − a) may miss b by a rounding
    /// error.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1.7f)]
    [InlineData(1.1f, 0.9f)]
    [InlineData(2.2f, 2f)]
    [InlineData(-0.7f, 13.1f)]
    public void BothLandExactlyOnTheirEnds(float a, float b)
    {
        Assert.Equal(a, Smooth.Step(a, b, 0f));
        Assert.Equal(b, Smooth.Step(a, b, 1f));
        Assert.Equal(b, Smooth.Step(a, b, 1.05f));
        Assert.Equal(a, Smooth.Lerp(a, b, 0f));
        Assert.Equal(b, Smooth.Lerp(a, b, 1f));
    }
}
