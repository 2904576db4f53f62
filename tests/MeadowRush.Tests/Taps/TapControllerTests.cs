/*
 * Checks how a tap controller turns taps into actions, when its gate lets the next tap through,
 * and how a tapped button's scale moves frame by frame. Each test builds a TapScene, taps through
 * the engine fixture, then advances a counted number of frames and reads the gate, the recorded
 * actions or the scale. The frame counts follow from the fixed step, the bounce speed and the gate
 * time, so changing one of these shifts the expected frames.
 */
using System.Numerics;
using MeadowRush.Game.Taps;
using MeadowRush.Platform;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Effects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Taps;

public sealed class TapControllerTests
{
    private const string Purchase = TestTapController.Purchase;
    private const string SceneButton = TestTapController.SceneButton;
    private const string BounceButton = TestTapController.BounceButton;

    // 0.05 s frames: a bounce phase (speed 9) takes exactly three steps, t = 0.45, 0.9, 1.35.
    private const double Step = 0.05;

    /// <summary>
    /// The resting scale is neither one nor equal in X and Y, so a bounce that used fixed sizes
    /// instead of the button's own would show. The peak is written as products with 1.1f because it
    /// is compared exactly: 1.5f * 1.1f gives 1.6500001f, not 1.65f.
    /// </summary>
    private static readonly Vector3 BounceRest = new(2, 1.5f, 0.5f);
    private static readonly Vector3 BouncePeak = new(2 * 1.1f, 1.5f * 1.1f, 0.5f);

    /// <summary>
    /// A scene with one button for each row of TestTapController, plus "Stranger", which has a
    /// collider but no row. The bodies stand apart, so a tap at x = -5, 0 or 5 on the middle line
    /// meets one button at most.
    /// </summary>
    private sealed class TapScene
    {
        public TapScene(ButtonBounceGate gate = ButtonBounceGate.Untouched, float gateTime = 0.5f, bool bounceRowClosesGate = false)
        {
            TestTapController? controller = null;
            SceneObject? bounce = null;
            Fixture = new EngineFixture(
                e =>
                {
                    controller = e.CreateObject("GameController").Add(new TestTapController(gate, gateTime, bounceRowClosesGate));
                    Button(e, Purchase, new Vector3(-5, 0, 0), Vector3.One);
                    Button(e, SceneButton, Vector3.Zero, Vector3.One);
                    bounce = Button(e, BounceButton, new Vector3(5, 0, 0), BounceRest);
                    Button(e, "Stranger", new Vector3(0, 3, 0), Vector3.One);
                },
                step: Step);
            // The locals are filled by the setup callback, so the fixture must have run it by the
            // time its constructor returns.
            Controller = controller!;
            Bounce = bounce!;
        }

        public EngineFixture Fixture { get; }

        public TestTapController Controller { get; }

        public SceneObject Bounce { get; }

        /// <summary>
        /// True while the gate is open, that is, while a new tap may be acted on.
        /// </summary>
        public bool Gate => Controller.canTap;

        /// <summary>A finger put down in one frame and lifted in the next.</summary>
        public void TouchAt(float x, float y)
        {
            var p = Fixture.ScreenPoint(new Vector2(x, y));
            Fixture.Engine.InputFeed.AddTouch(new Touch(0, TouchPhase.Began, p));
            Fixture.Frame();
            Fixture.Engine.InputFeed.AddTouch(new Touch(0, TouchPhase.Ended, p));
            Fixture.Frame();
        }

        private static SceneObject Button(Engine e, string name, Vector3 position, Vector3 scale)
        {
            var o = e.CreateObject(name);
            o.LocalPosition = position;
            o.LocalScale = scale;
            o.AddCollider();
            return o;
        }
    }

    /// <summary>
    /// The frame counts in the bounce tests rest on this speed: 9 × 0.05 s advances a phase by 0.45
    /// per frame.
    /// </summary>
    [Fact]
    public void TheGateIsOpenAndTheBounceSpeedNineAtCreation()
    {
        var scene = new TapScene();
        Assert.True(scene.Gate);
        Assert.Equal(9.0f, scene.Controller.buttonAnimationSpeed);
    }

    [Theory]
    [InlineData(0f, -4f)] // bare screen
    [InlineData(0f, 3f)] // a body whose name is in no row
    public void ATapOnNothingOrOnAnUnknownNameChangesNothing(float x, float y)
    {
        var scene = new TapScene();
        scene.Fixture.TapAt(x, y);
        Assert.True(scene.Gate);
        Assert.Empty(scene.Controller.Actions);

        // A real button tapped right afterwards must still act, which shows that the miss left
        // nothing blocked.
        scene.Fixture.Tap(Purchase);
        Assert.Equal([Purchase], scene.Controller.Actions);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void AMatchedTapClosesTheGateUntilTheGateTimeHasPassed(float gateTime)
    {
        var scene = new TapScene(gateTime: gateTime);
        scene.Fixture.Tap(Purchase);
        Assert.Equal([Purchase], scene.Controller.Actions);
        Assert.False(scene.Gate);

        // The wait counts from the frame of the tap: 0.5 s / 0.05 s = 10 frames, closed after nine
        // and open after the tenth. Rounding keeps a quotient just below a whole number from
        // losing a frame in the cast.
        var frames = (int)Math.Round(gateTime / Step);
        scene.Fixture.Frames(frames - 1);
        Assert.False(scene.Gate);
        scene.Fixture.Frame();
        Assert.True(scene.Gate);
    }

    [Fact]
    public void TwoMatchingTapsWithinTheGateTimeActOnce()
    {
        var scene = new TapScene();
        scene.Fixture.Tap(Purchase);
        scene.TouchAt(-5, 0); // 0.1 s later, by finger
        Assert.Equal([Purchase], scene.Controller.Actions);

        // Ten more frames after the two of the touch make twelve since the first tap, past the ten
        // that the gate time takes.
        scene.Fixture.Seconds(0.5);
        scene.TouchAt(-5, 0);
        Assert.Equal([Purchase, Purchase], scene.Controller.Actions);
    }

    [Fact]
    public void TapsAreDispatchedDuringAPauseButTheGateStaysClosedUntilTheGameRunsAgain()
    {
        var scene = new TapScene();
        scene.Fixture.Engine.Time.TimeScale = 0;
        scene.Fixture.Tap(Purchase);
        Assert.Equal([Purchase], scene.Controller.Actions);

        // The gate time runs on scaled time, so these 100 frames add nothing to it and the full
        // ten frames are still due after the pause.
        scene.Fixture.Frames(100);
        Assert.False(scene.Gate);

        scene.Fixture.Engine.Time.TimeScale = 1;
        scene.Fixture.Frames(9);
        Assert.False(scene.Gate);
        scene.Fixture.Frame();
        Assert.True(scene.Gate);
    }

    [Fact]
    public void ASceneButtonBouncesActsAfterItsSecondEvenAcrossAPauseAndKeepsTheGateClosed()
    {
        var scene = new TapScene();
        scene.Fixture.Tap(SceneButton);
        Assert.False(scene.Gate);
        Assert.NotEqual(Vector3.One, scene.Fixture.Find(SceneButton).LocalScale);

        // One second is 20 frames of running time: ten before the pause, nine after it, and the
        // action comes in the next. The paused frames do not count.
        scene.Fixture.Frames(10);
        scene.Fixture.Engine.Time.TimeScale = 0;
        scene.Fixture.Frames(100);
        scene.Fixture.Engine.Time.TimeScale = 1;
        scene.Fixture.Frames(9);
        Assert.Empty(scene.Controller.Actions);
        scene.Fixture.Frame();
        Assert.Equal([SceneButton], scene.Controller.Actions);

        // The scene button's row starts no task that reopens the gate, so it is still closed long
        // after the action and the finished bounce.
        scene.Fixture.Frames(100);
        Assert.False(scene.Gate);
        Assert.Equal(Vector3.One, scene.Fixture.Find(SceneButton).LocalScale);
    }

    [Theory]
    [InlineData(ButtonBounceGate.Untouched, false, true, true)]
    [InlineData(ButtonBounceGate.Untouched, true, false, false)]
    [InlineData(ButtonBounceGate.ReopenAfterShrink, false, true, true)]
    [InlineData(ButtonBounceGate.ReopenAfterShrink, true, false, true)]
    [InlineData(ButtonBounceGate.CloseThenReopenAfterShrink, false, false, true)]
    public void TheBounceGrowsXAndYByATenthShrinksBackExactlyAndTreatsTheGateByItsVariant(
        ButtonBounceGate gate, bool rowClosesGate, bool gateWhileBouncing, bool gateAfter)
    {
        var scene = new TapScene(gate, bounceRowClosesGate: rowClosesGate);
        scene.Fixture.Tap(BounceButton);

        // The first grow step runs in the frame of the tap.
        var first = scene.Bounce.LocalScale;
        // Strictly between rest and peak: the first step has t = 0.45, which eases to about 0.425
        // of the way, so X is near 2.085 and Y near 1.564.
        Assert.InRange(first.X, 2.01f, 2.19f);
        Assert.InRange(first.Y, 1.51f, 1.64f);

        var scales = new List<Vector3> { first };
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(gateWhileBouncing, scene.Gate);
            scene.Fixture.Frame();
            scales.Add(scene.Bounce.LocalScale);
        }

        // Index 0 is the frame of the tap, so growing fills 0 to 2 and shrinking 3 to 5, and both
        // ends must be hit exactly.
        Assert.Equal(BouncePeak, scales[2]);
        Assert.Equal(BounceRest, scales[5]);
        Assert.All(scales, s => Assert.Equal(0.5f, s.Z));
        Assert.True(scales[3].X > scales[4].X && scales[4].X > BounceRest.X);

        // The gate changes once the shrink back has run to its end, not before.
        Assert.Equal(gateWhileBouncing, scene.Gate);
        // The bounce notices its end one frame after the last shrink step, so the variants that
        // reopen the gate do it here, in the sixth frame after the tap.
        scene.Fixture.Frame();
        Assert.Equal(gateAfter, scene.Gate);
        Assert.Equal(BounceRest, scene.Bounce.LocalScale);
    }

    // A bounce of the button at rest (2, 1.5) in frames of 0.037 s, as the game has always drawn
    // it, down to the last bit of every float, from the frame of the tap on. Growing and
    // shrinking take four steps each; the last step of each lands exactly.
    private static readonly float[][] RecordedBounce =
    [
        [2.051763f, 1.5388222f],
        [2.1479702f, 1.6109778f],
        [2.1999993f, 1.6499996f],
        [2.2f, 1.6500001f], // the peak: 2 × 1.1 and 1.5 × 1.1
        [2.148237f, 1.6111779f],
        [2.0520296f, 1.5390223f],
        [2.0000005f, 1.5000004f],
        [2f, 1.5f],
        [2f, 1.5f],
    ];

    /// <summary>
    /// At 0.037 s a step adds 9 × 0.037 = 0.333, so t passes 0.333, 0.666, 0.999 and 1.332, the
    /// last held at the end. The values fit the easing 3t² − 2t³: at 0.333 it gives about 0.2588,
    /// and 2 + 0.2 × 0.2588 = 2.0518, the first recorded X.
    /// </summary>
    [Fact]
    public void EveryFrameOfABounceShowsTheScaleItAlwaysHas()
    {
        var scene = new TapScene();
        scene.Fixture.Step = 0.037;
        scene.Fixture.Tap(BounceButton);
        // The tap frame has already been drawn when the trace starts, so its scale is put in by
        // hand and the trace covers the remaining rows.
        var frames = new List<float[]> { new[] { scene.Bounce.LocalScale.X, scene.Bounce.LocalScale.Y } };
        var trace = ScaleTrace.Record(scene.Fixture, scene.Bounce, 0.037 * (RecordedBounce.Length - 1));
        frames.AddRange(trace.Samples.Select(s => new[] { s.Scale.X, s.Scale.Y }));

        ScaleTrace.AssertFrames(RecordedBounce, frames);
        Assert.All(trace.Samples, s => Assert.Equal(0.5f, s.Scale.Z));
    }

    [Theory]
    [InlineData(ButtonBounceGate.CloseThenReopenAfterShrink, false, false)]
    [InlineData(ButtonBounceGate.ReopenAfterShrink, true, false)]
    [InlineData(ButtonBounceGate.Untouched, false, true)]
    public void ABounceWhoseButtonWasShrunkFromOutsideSkipsTheShrinkAndLeavesAWaitingGateClosed(
        ButtonBounceGate gate, bool rowClosesGate, bool gateAfter)
    {
        var scene = new TapScene(gate, bounceRowClosesGate: rowClosesGate);
        scene.Fixture.Tap(BounceButton);
        scene.Fixture.Frames(2);
        Assert.Equal(BouncePeak, scene.Bounce.LocalScale);

        // X is set below its resting 2 just after the peak, before the first shrink step. The
        // shrink then never runs, and neither does the reopening that waits for it; only a gate
        // that was never closed ends open.
        var shrunk = new Vector3(1.8f, 1.5f, 0.5f);
        scene.Bounce.LocalScale = shrunk;
        // Twenty frames are far more than a whole bounce needs, so a late shrink or reopening
        // would show.
        scene.Fixture.Frames(20);
        Assert.Equal(shrunk, scene.Bounce.LocalScale);
        Assert.Equal(gateAfter, scene.Gate);
    }
}
