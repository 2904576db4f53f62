/*
 * Records the scale of an object pulsed by HeartBeatAnimationEffect and checks the rhythm and size
 * of its beats. At speed 1 a beat waits 0.1 s, swells to intensity × rest size in 0.18 s, returns
 * in 0.5 s and waits another 0.2 s; animSpeed changes only the two moving parts. Tests build a
 * Marker, record a ScaleTrace and search its samples by time. Between recordings they change the
 * scale, Enabled or the time scale to show which state the effect keeps.
 */
using System.Numerics;
using MeadowRush.Game.Effects;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Effects;

public sealed class HeartBeatAnimationEffectTests
{
    /// <summary>
    /// Short frames keep the timing slack small: the 0.011 s allowed below is about two of them.
    /// </summary>
    private const double Step = 0.005;
    /// <summary>
    /// Differs from 1, so an effect that also scaled or reset the depth would be noticed.
    /// </summary>
    private const float Depth = 0.5f;

    private sealed class Marker
    {
        public Marker(Vector3 scale, Action<HeartBeatAnimationEffect>? configure = null)
        {
            SceneObject? body = null;
            HeartBeatAnimationEffect? pulse = null;
            Fixture = new EngineFixture(
                e =>
                {
                    body = e.CreateObject("Level-04");
                    // Set before the effect is added, so that this is the size it takes as its
                    // rest.
                    body.LocalScale = scale;
                    pulse = body.Add<HeartBeatAnimationEffect>();
                    configure?.Invoke(pulse);
                },
                step: Step);
            Body = body!;
            Pulse = pulse!;
        }

        public EngineFixture Fixture { get; }

        public SceneObject Body { get; }

        public HeartBeatAnimationEffect Pulse { get; }

        /// <summary>
        /// Advances the engine as it records, so each call goes on where the previous one stopped.
        /// </summary>
        public ScaleTrace Record(double seconds) => ScaleTrace.Record(Fixture, Body, seconds);
    }

    [Theory]
    [InlineData(1.2f, 1f, 0.18f, 0.5f)]
    [InlineData(1.2f, 2f, 0.09f, 0.25f)] // the moving parts take half as long
    [InlineData(1.5f, 0.5f, 0.36f, 1f)]
    [InlineData(0.8f, 1f, 0.18f, 0.5f)] // below 1: shrinks first, same rhythm
    public void ABeatSwellsQuicklyReturnsExactlyToRestAndRestsThreeTenthsOfASecond(float intensity, float animSpeed, float swell, float back)
    {
        // Unequal width and height, so that the check on proportions below can tell scaling from
        // adding.
        var rest = new Vector3(2, 1, Depth);
        var peak = new Vector2(2 * intensity, 1 * intensity);
        var marker = new Marker(rest, p =>
        {
            p.intensity = intensity;
            p.animSpeed = animSpeed;
        });
        // Room for two beats and 0.2 s to spare: 2 × (0.3 + 0.18 + 0.5) + 0.2 = 2.16 s in the
        // first case.
        var trace = marker.Record(2 * (0.3 + swell + back) + 0.2);

        var start = trace.FirstTime(s => s.Scale.X != rest.X);
        Assert.InRange(start, 0.1f, 0.12f);
        var atPeak = trace.FirstTime(s => s.Scale.X == peak.X && s.Scale.Y == peak.Y);
        Assert.InRange(atPeak - start, swell - 0.011f, swell + 0.011f);
        // The search begins at the peak, since the samples before the swell are at rest too.
        var atRest = trace.FirstTime(s => s.Scale == rest, atPeak);
        Assert.InRange(atRest - atPeak, back - 0.015f, back + 0.015f);
        var next = trace.FirstTime(s => s.Scale.X != rest.X, atRest);
        // The 0.2 s ending one beat and the 0.1 s opening the next. Waits end on whole frames, so
        // the slack is upwards only.
        Assert.InRange(next - atRest, 0.3f, 0.34f);
        Assert.All(trace.Between(atRest, next), s => Assert.Equal(rest, s.Scale));

        // The first move goes towards the peak, both axes keep their proportion, depth stays.
        var first = trace.Samples.First(s => s.Time >= start - 1e-4f).Scale;
        Assert.Equal(Math.Sign(intensity - 1), Math.Sign(first.X - rest.X));
        Assert.All(trace.Samples, s =>
        {
            Assert.Equal(s.Scale.X / rest.X, s.Scale.Y / rest.Y, 5);
            // Neither way may overshoot its end, even by a single frame.
            Assert.InRange(s.Scale.X, Math.Min(rest.X, peak.X), Math.Max(rest.X, peak.X));
            Assert.Equal(Depth, s.Scale.Z);
        });

        // The second beat matches the first.
        var secondPeak = trace.FirstTime(s => s.Scale.X == peak.X, next);
        Assert.InRange(secondPeak - next, swell - 0.011f, swell + 0.011f);
        Assert.True(trace.Reaches(s => s.Scale == rest, secondPeak));
    }

    // One beat of a marker at rest (1.7, 0.9) with intensity 1.15 and speed 1.2, in frames of
    // 0.037 s, as the game has always drawn it, down to the last bit of every float. At this
    // frame length and speed, 0.037 × 5.5 × 1.2 and 0.037 × (5.5 × 1.2) are different floats.
    private static readonly float[][] RecordedBeat =
    [
        [1.7f, 0.9f], [1.7f, 0.9f], [1.7f, 0.9f], // the 0.1 s rest before the swell
        [1.7381928f, 0.9202197f],
        [1.8230639f, 0.96515137f],
        [1.9100516f, 1.0112038f],
        [1.9545946f, 1.0347853f],
        [1.955f, 1.035f], // the peak, 1.7 × 1.15 and 0.9 × 1.15
        [1.9493247f, 1.0319954f],
        [1.9337276f, 1.023738f],
        [1.910351f, 1.0113622f],
        [1.8813375f, 0.9960022f],
        [1.8488305f, 0.97879255f],
        [1.814972f, 0.9608675f],
        [1.7819049f, 0.94336146f],
        [1.7517722f, 0.9274087f],
        [1.7267162f, 0.9141438f],
        [1.7088797f, 0.904701f],
        [1.7004055f, 0.90021455f],
        [1.7f, 0.9f], [1.7f, 0.9f], [1.7f, 0.9f], [1.7f, 0.9f], [1.7f, 0.9f], [1.7f, 0.9f], // back at rest,
        [1.7f, 0.9f], [1.7f, 0.9f], [1.7f, 0.9f], [1.7f, 0.9f], [1.7f, 0.9f], // then 0.2 s and the 0.1 s
        [1.7381928f, 0.9202197f], // of the next beat
    ];

    [Fact]
    public void EveryFrameOfABeatShowsTheScaleItAlwaysHas()
    {
        var marker = new Marker(new Vector3(1.7f, 0.9f, Depth), p =>
        {
            p.intensity = 1.15f;
            p.animSpeed = 1.2f;
        });
        // Replaces the 0.005 s given to the fixture; the recorded values hold for this frame
        // length only.
        marker.Fixture.Step = 0.037;
        // One frame for each row of the table.
        var trace = marker.Record(0.037 * RecordedBeat.Length);

        ScaleTrace.AssertFrames(RecordedBeat, trace.Samples.Select(s => new[] { s.Scale.X, s.Scale.Y }));
        Assert.All(trace.Samples, s => Assert.Equal(Depth, s.Scale.Z));
    }

    [Fact]
    public void WithIntensityOneNothingMovesButTheBeatsGoOn()
    {
        var rest = new Vector3(1, 1, Depth);
        var marker = new Marker(rest, p => p.intensity = 1);
        Assert.All(marker.Record(2).Samples, s => Assert.Equal(rest, s.Scale));

        // A nudge from outside is undone by the next beat's steps, twice over.
        foreach (var wait in new[] { 0.0, 1.47 })
        {
            marker.Record(wait);
            marker.Body.LocalScale = new Vector3(1.1f, 1.1f, Depth);
            // Longer than a whole beat of 0.98 s, so the steps of a beat are bound to fall inside.
            var trace = marker.Record(1.1);
            Assert.True(trace.Reaches(s => s.Scale == rest, 0));
        }
    }

    [Fact]
    public void AMarkerEnabledLaterPulsesAroundTheSizeItHasThen()
    {
        // Disabled from the outset, the effect has not yet taken a rest size, so it uses the scale
        // found when it is enabled.
        var marker = new Marker(Vector3.One, p => p.Enabled = false);
        Assert.All(marker.Record(1).Samples, s => Assert.Equal(Vector3.One, s.Scale));

        var rest = new Vector3(1.5f, 1.5f, 1);
        marker.Body.LocalScale = rest;
        marker.Pulse.Enabled = true;
        var enabledAt = marker.Fixture.Engine.Time.Time;
        var trace = marker.Record(1);
        Assert.InRange(trace.FirstTime(s => s.Scale != rest) - enabledAt, 0.1f, 0.12f);
        // An exact comparison: the peak is the new rest size times the default intensity, 1.8.
        Assert.Equal(1.5f * 1.2f, trace.Samples.Max(s => s.Scale.X));
        Assert.True(trace.Reaches(s => s.Scale == rest, trace.FirstTime(s => s.Scale.X == 1.5f * 1.2f)));
    }

    [Fact]
    public void DisabledMidBeatTheBeatFinishesAtRestAndTheNextStartsWhenEnabledAgain()
    {
        var marker = new Marker(Vector3.One);
        // The swell lasts from about 0.1 s to 0.28 s, so 0.2 s is in the middle of it.
        marker.Record(0.2); // swelling
        marker.Pulse.Enabled = false;
        var trace = marker.Record(3);
        Assert.Equal(1.2f, trace.Samples.Max(s => s.Scale.X));
        // These are engine times, not times since the recording began. The beat is over by about
        // 0.78 s, so from 1 s on the marker must rest.
        Assert.All(trace.Between(1, 4), s => Assert.Equal(Vector3.One, s.Scale));

        // The rest size is not taken again: the next beat pulls the marker back to the first one.
        marker.Body.LocalScale = new Vector3(1.5f, 1.5f, 1);
        marker.Pulse.Enabled = true;
        var enabledAt = marker.Fixture.Engine.Time.Time;
        var again = marker.Record(1);
        var swell = again.FirstTime(s => s.Scale.X != 1.5f);
        Assert.InRange(swell - enabledAt, 0.1f, 0.12f);
        // Starts at the first step of the beat, because the 1.5 set from outside would otherwise
        // be the maximum.
        Assert.Equal(1.2f, again.Between(swell, float.MaxValue).Max(s => s.Scale.X));
        Assert.True(again.Reaches(s => s.Scale == Vector3.One, again.FirstTime(s => s.Scale.X == 1.2f)));
    }

    [Fact]
    public void AWidthLeftAboveRestFromOutsideWhenTheBeatEndsStopsThePulsingForGood()
    {
        // At this speed the return's last step overshoots clearly, so the first exact rest is its end.
        var marker = new Marker(Vector3.One, p => p.animSpeed = 1.1f);
        // The peak comes at about 0.1 + 0.18 / 1.1 = 0.26 s and the return ends near 0.72 s.
        var trace = marker.Record(0.4); // returning from the first peak
        // Goes on frame by frame, so that the width is changed right after the return ends and
        // before the beat's closing check of it.
        while (marker.Body.LocalScale.X != 1)
        {
            trace.Continue(marker.Fixture, marker.Body, Step);
        }

        var widened = new Vector3(1.05f, 1, 1);
        marker.Body.LocalScale = widened;
        // Three seconds would hold about three beats, yet no frame may touch the scale.
        Assert.All(marker.Record(3).Samples, s => Assert.Equal(widened, s.Scale));
    }

    [Fact]
    public void ThePulseStandsStillWhileTheTimeScaleIsZero()
    {
        var marker = new Marker(Vector3.One);
        marker.Record(0.2);
        var frozen = marker.Body.LocalScale;
        // Makes sure the stop falls within the swell; at rest, a standstill would prove nothing.
        Assert.NotEqual(Vector3.One, frozen);

        marker.Fixture.Engine.Time.TimeScale = 0;
        Assert.All(marker.Record(1).Samples, s => Assert.Equal(frozen, s.Scale));

        marker.Fixture.Engine.Time.TimeScale = 1;
        var resumed = marker.Record(1);
        // The interrupted beat goes on to its full peak and then back to the exact rest size.
        Assert.True(resumed.Reaches(s => s.Scale == Vector3.One, resumed.FirstTime(s => s.Scale.X == 1.2f)));
    }
}
