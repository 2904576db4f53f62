/*
 * Checks a seeded random source by comparing whole sequences and by sampling ranges. The sequence
 * tests draw mixed integers and floats through one helper, which advances the generator it is
 * given, so two lists match only when both generators stood at the same point. The range tests use
 * fixed seeds, so a failure repeats on the next run.
 */
using MeadowRush.Platform.Randomness;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>The one seeded random source: replayable, integers without the upper bound, floats with both bounds.</summary>
public sealed class GameRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndAnotherSeedAnotherOne()
    {
        var first = Draw(new GameRandom(42));
        var second = Draw(new GameRandom(42));
        var other = Draw(new GameRandom(43));

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void ReseedingStartsTheSequenceOver()
    {
        var random = new GameRandom(7);
        var before = Draw(random);
        // These extra draws move the generator further on, so the match below can only come from
        // reseeding.
        Draw(random);

        random.Reseed(7);

        Assert.Equal(before, Draw(random));
        Assert.Equal(7, random.Seed);
    }

    [Fact]
    public void TheEngineDrawsFromTheSeedItWasGiven()
    {
        var fixture = new EngineFixture(_ => { }, seed: 1234);

        // Building the engine with an empty setup must use up no draws, or its sequence would
        // start later than the fresh generator's.
        Assert.Equal(Draw(new GameRandom(1234)), Draw(fixture.Engine.Random));
    }

    [Theory]
    [InlineData(0, 2, 1_000)]
    [InlineData(0, 1, 100)]
    [InlineData(-3, 3, 1_000)]
    [InlineData(5, 6, 100)]
    [InlineData(0, 1000, 20_000)]
    [InlineData(int.MinValue, int.MaxValue, 1_000)]
    public void AnIntegerIsNeverTheUpperBoundAndEveryValueBelowItComesUp(int min, int max, int draws)
    {
        var random = new GameRandom(99);
        var seen = new HashSet<int>();

        for (var i = 0; i < draws; i++)
        {
            var n = random.Range(min, max);
            Assert.InRange(n, min, max - 1);
            seen.Add(n);
        }

        // The subtraction is done in long because int.MaxValue minus int.MinValue is 4294967295,
        // which does not fit an int. Ranges that wide skip the count of distinct values.
        if ((long)max - min <= 1000)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(0.8f, 1.2f)]
    [InlineData(-8.9f, -8.8f)]
    [InlineData(3f, 3f)]
    public void AFloatStaysWithinBothBounds(float min, float max)
    {
        var random = new GameRandom(5);
        var lowest = float.MaxValue;
        var highest = float.MinValue;

        for (var i = 0; i < 20_000; i++)
        {
            var x = random.Range(min, max);
            Assert.InRange(x, min, max);
            lowest = Math.Min(lowest, x);
            highest = Math.Max(highest, x);
        }

        // The draws spread over the whole range, not a corner of it.
        Assert.True(lowest <= min + ((max - min) * 0.01f));
        // For 0.8 to 1.2 the margin is 0.004; for 3 to 3 it is 0.
        Assert.True(highest >= max - ((max - min) * 0.01f));
    }

    private static List<float> Draw(GameRandom random)
    {
        var values = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            values.Add(random.Range(0, 1000));
            values.Add(random.Range(-1f, 1f));
        }

        return values;
    }
}
