using System.Globalization;
using System.Numerics;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Effects;

/// <summary>An object's local scale and position after every frame, with the game time of that frame.</summary>
internal sealed class ScaleTrace
{
    private readonly List<Sample> samples = [];

    public IReadOnlyList<Sample> Samples => samples;

    public static ScaleTrace Record(EngineFixture fixture, SceneObject target, double seconds)
    {
        var trace = new ScaleTrace();
        trace.Continue(fixture, target, seconds);
        return trace;
    }

    public void Continue(EngineFixture fixture, SceneObject target, double seconds)
    {
        var frames = (int)Math.Round(seconds / fixture.Step);
        for (var i = 0; i < frames; i++)
        {
            fixture.Frame();
            samples.Add(new Sample(fixture.Engine.Time.Time, target.LocalScale, target.LocalPosition));
        }
    }

    /// <summary>The time of the first sample at or after <paramref name="from"/> that matches.</summary>
    public float FirstTime(Func<Sample, bool> match, float from = float.NegativeInfinity)
    {
        foreach (var s in samples)
        {
            if (s.Time >= from - 1e-4f && match(s))
            {
                return s.Time;
            }
        }

        throw new Xunit.Sdk.XunitException("no sample matches");
    }

    /// <summary>Whether a sample at or after <paramref name="from"/> matches.</summary>
    public bool Reaches(Func<Sample, bool> match, float from) => samples.Any(s => s.Time >= from - 1e-4f && match(s));

    /// <summary>The samples from <paramref name="from"/> (inclusive) to <paramref name="to"/> (exclusive).</summary>
    public IEnumerable<Sample> Between(float from, float to) =>
        samples.Where(s => s.Time >= from - 1e-4f && s.Time < to - 1e-4f);

    /// <summary>
    /// Asserts that frame i shows <paramref name="expected"/>[i], bit for bit: an easing that does
    /// the same sums in another order lands on other floats, and a step that snaps to rest by
    /// equality would then snap a frame later.
    /// </summary>
    public static void AssertFrames(float[][] expected, IEnumerable<float[]> actual)
    {
        var frames = actual.ToList();
        Assert.Equal(expected.Length, frames.Count);
        for (var frame = 0; frame < expected.Length; frame++)
        {
            Assert.Equal(expected[frame].Length, frames[frame].Length);
            for (var k = 0; k < expected[frame].Length; k++)
            {
                float want = expected[frame][k], got = frames[frame][k];
                if (BitConverter.SingleToInt32Bits(want) != BitConverter.SingleToInt32Bits(got))
                {
                    throw new Xunit.Sdk.XunitException(string.Create(
                        CultureInfo.InvariantCulture,
                        $"frame {frame}, value {k}: expected {want:R}, got {got:R}"));
                }
            }
        }
    }

    public readonly record struct Sample(float Time, Vector3 Scale, Vector3 Position);
}
