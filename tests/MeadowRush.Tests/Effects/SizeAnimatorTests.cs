/*
 * Checks how `SizeAnimator` makes an object bounce: the height swells by a fifth and sinks back,
 * the width does the same a moment later, and after a pause the cycle repeats. Each test builds a
 * Bouncer, steps its engine with Record and examines the `ScaleTrace` that comes back, which holds
 * the scale and position after each frame. Game time runs on from one Record to the next, so a
 * later trace starts in whatever phase the earlier one left. Moments are checked as ranges, since
 * they can only be seen to the nearest frame, while peaks and rests of the scale are compared
 * exactly.
 */
using System.Numerics;
using MeadowRush.Game.Effects;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Effects;

public sealed class SizeAnimatorTests
{
    /// <summary>
    /// The narrowest time window checked below is 0.02 s wide (0.15 to 0.17), so a frame has to be
    /// shorter than that.
    /// </summary>
    private const double Step = 0.01;
    private static readonly Vector3 RestScale = Vector3.One;
    /// <summary>
    /// With a rest height of 0, Position.Y reads directly as the lift that keeps the base in place.
    /// </summary>
    private static readonly Vector3 RestPosition = new(2, 0, -0.5f);

    private sealed class Bouncer
    {
        public Bouncer(bool enabled = true, Vector3? scale = null, Vector3? position = null)
        {
            // Both are assigned inside the callback, so the `!` below holds only because the
            // fixture runs the callback before its constructor returns.
            SceneObject? body = null;
            SizeAnimator? animator = null;
            Fixture = new EngineFixture(
                e =>
                {
                    body = e.CreateObject("Well");
                    body.LocalScale = scale ?? RestScale;
                    body.LocalPosition = position ?? RestPosition;
                    animator = body.Add<SizeAnimator>();
                    animator.Enabled = enabled;
                },
                step: Step);
            Body = body!;
            Animator = animator!;
        }

        public EngineFixture Fixture { get; }

        public SceneObject Body { get; }

        public SizeAnimator Animator { get; }

        public ScaleTrace Record(double seconds) => ScaleTrace.Record(Fixture, Body, seconds);
    }

    /// <summary>
    /// Exact equality, with no tolerance: a size that stops a rounding error short of rest does not
    /// count as rest.
    /// </summary>
    private static bool AtRest(ScaleTrace.Sample s, Vector3 scale, Vector3 position) => s.Scale == scale && s.Position == position;

    [Fact]
    public void TheHeightSwellsWithItsBaseInPlaceThenTheWidthFollowsAndEveryCycleEndsExactlyAtRest()
    {
        var trace = new Bouncer().Record(2.6);

        var start = trace.FirstTime(s => s.Scale.Y != 1);
        Assert.InRange(start, 0.1f, 0.13f);
        Assert.All(trace.Between(0, start), s => Assert.True(AtRest(s, RestScale, RestPosition)));

        var widthStart = trace.FirstTime(s => s.Scale.X != 1);
        Assert.InRange(widthStart - start, 0.15f, 0.17f);

        var heightPeak = trace.FirstTime(s => s.Scale.Y == 1.2f);
        Assert.InRange(heightPeak - start, 0.27f, 0.31f);
        // The height grows from 1 by 0.2 and the object rises by half of that, 0.1, which keeps
        // the base of a shape scaled about its middle where it was.
        Assert.Equal(0.1f, trace.Samples.Max(s => s.Position.Y), 5);
        Assert.Equal(1.2f, trace.Samples.Max(s => s.Scale.Y));
        Assert.Equal(1.2f, trace.Samples.Max(s => s.Scale.X));

        // Searching from the peak on skips the samples before the swelling, which are at rest too.
        var heightRest = trace.FirstTime(s => s.Scale.Y == 1 && s.Position.Y == 0, heightPeak);
        Assert.InRange(heightRest - start, 0.55f, 0.61f);
        var widthRest = trace.FirstTime(s => AtRest(s, RestScale, RestPosition), heightRest);
        Assert.InRange(widthRest - start, 0.70f, 0.76f);

        var next = trace.FirstTime(s => s.Scale.Y != 1, widthRest);
        Assert.InRange(next - start, 0.82f, 0.88f);
        Assert.All(trace.Between(widthRest, next), s => Assert.True(AtRest(s, RestScale, RestPosition)));

        // The second cycle is the same, and it too comes to rest exactly.
        Assert.InRange(trace.FirstTime(s => s.Scale.Y == 1.2f, next) - next, 0.27f, 0.31f);
        // The search for rest starts at the second width peak, because the width is the last to
        // return.
        var secondRest = trace.FirstTime(s => AtRest(s, RestScale, RestPosition), trace.FirstTime(s => s.Scale.X == 1.2f, next));
        Assert.InRange(secondRest - next, 0.70f, 0.76f);

        Assert.All(trace.Samples, s =>
        {
            Assert.Equal(1, s.Scale.Z);
            Assert.Equal(RestPosition.X, s.Position.X);
            Assert.Equal(RestPosition.Z, s.Position.Z);
            Assert.InRange(s.Scale.X, 1, 1.2f);
            Assert.InRange(s.Scale.Y, 1, 1.2f);
        });
    }

    // One cycle of an object at rest scale (1.7, 0.9) and height 0.3, in frames of 0.037 s, as
    // the game has always drawn it, down to the last bit of every float: width, height, height
    // of the position.
    private static readonly float[][] RecordedCycle =
    [
        [1.7f, 0.9f, 0.3f], [1.7f, 0.9f, 0.3f], [1.7f, 0.9f, 0.3f], [1.7f, 0.9f, 0.3f], // the 0.1 s set-up
        [1.7f, 0.90827405f, 0.30413705f],
        [1.7f, 0.9299691f, 0.31498456f],
        [1.7f, 0.960394f, 0.33019704f],
        [1.7f, 0.9948579f, 0.34742898f],
        [1.7f, 1.0286698f, 0.3643349f],
        [1.7156289f, 1.0571387f, 0.37856933f], // the width follows 0.15 s after the height
        [1.7566084f, 1.0755736f, 0.38778675f],
        [1.8140777f, 1.08f, 0.39000005f], // the height at its peak, 0.9 × 1.2, raised by a tenth of it
        [1.8791761f, 1.0717258f, 0.385863f],
        [1.943043f, 1.050031f, 0.3750155f],
        [1.9968176f, 1.019606f, 0.35980302f],
        [2.0316389f, 0.9851421f, 0.34257108f],
        [2.0400002f, 0.9513303f, 0.32566515f], // the width at its peak
        [2.0243714f, 0.9228614f, 0.31143072f],
        [1.9833919f, 0.9044265f, 0.3022133f],
        [1.9259226f, 0.9f, 0.3f],
        [1.8608241f, 0.9f, 0.3f],
        [1.7969573f, 0.9f, 0.3f],
        [1.7431827f, 0.9f, 0.3f],
        [1.7083614f, 0.9f, 0.3f],
        [1.7f, 0.9f, 0.3f], [1.7f, 0.9f, 0.3f], [1.7f, 0.9f, 0.3f], [1.7f, 0.9f, 0.3f], [1.7f, 0.9f, 0.3f], // at rest
        [1.7f, 0.90827405f, 0.30413705f], // the next cycle
        [1.7f, 0.9299691f, 0.31498456f],
        [1.7f, 0.960394f, 0.33019704f],
    ];

    [Fact]
    public void EveryFrameOfACycleShowsTheScaleAndHeightItAlwaysHas()
    {
        var well = new Bouncer(scale: new Vector3(1.7f, 0.9f, 1), position: new Vector3(2, 0.3f, -0.5f));
        // Record divides by the current step, so changing it first gives one frame per recorded
        // row: 0.037 × 32 / 0.037 = 32.
        well.Fixture.Step = 0.037;
        var trace = well.Record(0.037 * RecordedCycle.Length);

        ScaleTrace.AssertFrames(RecordedCycle, trace.Samples.Select(s => new[] { s.Scale.X, s.Scale.Y, s.Position.Y }));
        Assert.All(trace.Samples, s => Assert.Equal((1f, 2f, -0.5f), (s.Scale.Z, s.Position.X, s.Position.Z)));
    }

    [Fact]
    public void DisabledMidCycleTheObjectStillReturnsToRestAndThenStaysStill()
    {
        var well = new Bouncer();
        well.Record(0.3); // height and width both growing
        // At 0.3 s the height is short of its peak, due at about 0.4 s, and the width has only
        // just set off, at about 0.26 s. The full peaks below therefore show that disabling does
        // not cut the cycle short.
        well.Animator.Enabled = false;

        var trace = well.Record(3);
        Assert.Equal(1.2f, trace.Samples.Max(s => s.Scale.X));
        Assert.Equal(1.2f, trace.Samples.Max(s => s.Scale.Y));
        // Left enabled, the animator would start its second cycle at about 0.95 s, so stillness
        // from 1 s to the end of the trace shows that no new cycle began.
        Assert.All(trace.Between(1, 3.5f), s => Assert.True(AtRest(s, RestScale, RestPosition)));
    }

    [Fact]
    public void EnabledAgainItResumesAtOnceWithTheRestSizeOfTheFirstSetUp()
    {
        var well = new Bouncer();
        well.Record(0.3);
        well.Animator.Enabled = false;
        well.Record(2);

        // Nothing takes a new rest size: the next cycle pulls the object back to the first one.
        well.Body.LocalScale = new Vector3(2, 2, 1);
        well.Animator.Enabled = true;
        var trace = well.Record(1);
        // The height moves in the very first frame, without the 0.1 s set-up, and starts from 1
        // rather than from the 2 just set. The width still shows that 2, as its own turn comes
        // 0.15 s later.
        Assert.InRange(trace.Samples[0].Scale.Y, 1.0001f, 1.01f);
        Assert.Equal(2, trace.Samples[0].Scale.X);
        Assert.Equal(1.2f, trace.Samples.Max(s => s.Scale.Y));
        Assert.True(trace.Reaches(s => AtRest(s, RestScale, RestPosition), trace.FirstTime(s => s.Scale.X == 1.2f)));
    }

    [Fact]
    public void FirstEnabledAfterTheOwnerChangedTheScaleItTakesThatScaleAsItsRest()
    {
        var well = new Bouncer(enabled: false);
        var idle = well.Record(1);
        Assert.All(idle.Samples, s => Assert.True(AtRest(s, RestScale, RestPosition)));

        var scale = new Vector3(2, 3, 1);
        var position = new Vector3(2, 1, -0.5f);
        well.Body.LocalScale = scale;
        well.Body.LocalPosition = position;
        well.Animator.Enabled = true;
        // The set-up wait is measured from here, not from the creation of the object a second
        // earlier.
        var enabledAt = well.Fixture.Engine.Time.Time;

        var trace = well.Record(1.5);
        Assert.InRange(trace.FirstTime(s => s.Scale.Y != 3) - enabledAt, 0.1f, 0.13f);
        Assert.Equal(2 * 1.2f, trace.Samples.Max(s => s.Scale.X));
        Assert.Equal(3 * 1.2f, trace.Samples.Max(s => s.Scale.Y));
        // The lift scales with the rest height: 1 + (3 × 0.2) / 2 = 1.3.
        Assert.Equal(1.3f, trace.Samples.Max(s => s.Position.Y), 5);
        Assert.True(trace.Reaches(s => AtRest(s, scale, position), trace.FirstTime(s => s.Scale.X == 2 * 1.2f)));
    }

    [Fact]
    public void TheBounceStandsStillWhileTheTimeScaleIsZero()
    {
        var well = new Bouncer();
        well.Record(0.3);
        var frozenScale = well.Body.LocalScale;
        var frozenPosition = well.Body.LocalPosition;

        well.Fixture.Engine.Time.TimeScale = 0;
        // Record counts frames by the step and not by game time, so 100 frames still run while the
        // clock stands.
        var paused = well.Record(1);
        Assert.All(paused.Samples, s => Assert.True(AtRest(s, frozenScale, frozenPosition)));

        well.Fixture.Engine.Time.TimeScale = 1;
        var resumed = well.Record(1);
        Assert.Equal(1.2f, resumed.Samples.Max(s => s.Scale.X));
        Assert.True(resumed.Reaches(s => AtRest(s, RestScale, RestPosition), resumed.FirstTime(s => s.Scale.X == 1.2f)));
    }

    [Fact]
    public void AWidthLeftAboveRestFromOutsideWhenTheCycleEndsStopsTheBouncingForGood()
    {
        var well = new Bouncer();
        var trace = well.Record(0.5); // the width is growing
        // Going one frame at a time stops the loop in the very frame in which the width lands on
        // exactly 1; a longer stride could pass the moment before the animator next looks at the
        // width.
        while (well.Body.LocalScale.X != 1)
        {
            trace.Continue(well.Fixture, well.Body, Step);
        }

        // The width has just come back to rest; widen it before its task looks again.
        var widened = new Vector3(1.3f, 1, 1);
        well.Body.LocalScale = widened;
        // The 1.3 is neither pulled back nor taken as a new rest size, and the height stays still
        // as well, for 3 s where a normal cycle takes about 0.85 s.
        Assert.All(well.Record(3).Samples, s => Assert.True(AtRest(s, widened, RestPosition)));
    }
}
