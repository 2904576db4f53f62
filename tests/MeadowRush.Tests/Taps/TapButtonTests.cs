/*
 * Checks how a TapController handles the buttons in its table, from the tap to the act. Scene
 * builds a small engine scene with a Buttoned controller and five bodies to tap, and collects the
 * clips that start. Buttoned declares four entries that differ in matching, gate, sound and
 * refusal, and notes what they do in Acts. The tests tap a body, let frames pass, and compare
 * Acts, Sounds and canTap, which tells whether the gate is open.
 */
using System.Collections;
using System.Numerics;
using MeadowRush.Game.Taps;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Tasks;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Taps;

/// <summary>The buttons a controller declares: matched by name or tag, pressed (gate, sound, bounce), refused, acted on.</summary>
public sealed class TapButtonTests
{
    /// <summary>
    /// A tap takes two frames, press and release, so 0.1 s at this step.
    /// </summary>
    private const double Step = 0.05;

    private sealed class Buttoned : TapController
    {
        public List<string> Acts { get; } = [];

        public bool MayLeave { get; set; } = true;

        protected override string? RefusalSfx => "buzz";

        protected internal override void Awake()
        {
            Buttons.Add(new TapButton("Buy", TapButton.AtOnce(_ => Acts.Add("Buy"))) { Gate = TapGate.ClosesForGateTime, PressSfx = "chime" });
            // CanAct is asked at the tap, so a test may change MayLeave after the scene is built.
            Buttons.Add(new TapButton("Leave", _ => Later("Leave")) { CanAct = () => MayLeave, PressSfx = "tap", Bounces = true });
            Buttons.Add(new TapButton(null, TapButton.AtOnce(b => Acts.Add("Marker " + b.Name))) { Tag = "marker", Gate = TapGate.ClosesForGateTime });
            // Has no action; Refuses = false keeps it silent while the gate is shut.
            Buttons.Add(new TapButton("Quiet", null) { Refuses = false });
        }

        protected internal override void Update() => StartDispatchOnTap();

        private IEnumerator Later(string act)
        {
            yield return Wait.Seconds(1f);
            Acts.Add(act);
        }
    }

    private sealed class Scene
    {
        public Scene()
        {
            // The scene lambda runs while the fixture's constructor boots the engine, so the
            // controller is set before it is read below.
            Buttoned? controller = null;
            Fixture = new EngineFixture(
                e =>
                {
                    var o = e.CreateObject("Controller");
                    o.AddSound();
                    controller = o.Add(new Buttoned());
                    Button(e, "Buy", new Vector3(-5, 0, 0));
                    Button(e, "Leave", Vector3.Zero);
                    Button(e, "Marker-7", new Vector3(5, 0, 0)).Tag = "marker";
                    Button(e, "Quiet", new Vector3(0, 3, 0));
                    // Matches no entry of the table, by name or by tag.
                    Button(e, "Stranger", new Vector3(0, -3, 0));
                },
                step: Step);
            Controller = controller!;
            // Joined after the boot, so only clips started from then on are recorded.
            Fixture.Engine.Audio.ClipStarted += (source, clip) => Sounds.Add(clip);
        }

        public EngineFixture Fixture { get; }

        public Buttoned Controller { get; }

        public List<string> Sounds { get; } = [];

        private static SceneObject Button(Engine e, string name, Vector3 position)
        {
            var o = e.CreateObject(name);
            o.LocalPosition = position;
            o.AddCollider();
            return o;
        }
    }

    [Fact]
    public void AButtonIsPressedWithItsSoundAndActsAtOnceThenItsGateReopensAfterTheGateTime()
    {
        var scene = new Scene();
        scene.Fixture.Tap("Buy");
        Assert.Equal(["Buy"], scene.Controller.Acts);
        Assert.Equal(["chime"], scene.Sounds);
        Assert.False(scene.Controller.canTap);

        // The tap left the gate shut after 0.1 s; ten more frames outlast the gate time.
        scene.Fixture.Seconds(0.5);
        Assert.True(scene.Controller.canTap);
    }

    [Fact]
    public void AButtonMatchedByTagActsOnTheBodyTapped()
    {
        var scene = new Scene();
        scene.Fixture.Tap("Marker-7");
        Assert.Equal(["Marker Marker-7"], scene.Controller.Acts);
    }

    [Fact]
    public void AButtonThatWaitsBouncesAtOnceAndActsAfterItsWaitWithTheGateClosed()
    {
        var scene = new Scene();
        var leave = scene.Fixture.Find("Leave");
        scene.Fixture.Tap("Leave");
        Assert.Equal(["tap"], scene.Sounds);
        Assert.True(leave.LocalScale.X > 1);
        Assert.Empty(scene.Controller.Acts);

        // Leave waits 1 s in its coroutine. Its entry sets no Gate, unlike that of Buy, and the
        // gate is still closed after the act.
        scene.Fixture.Seconds(1.0);
        Assert.Equal(["Leave"], scene.Controller.Acts);
        Assert.False(scene.Controller.canTap);
    }

    [Fact]
    public void AButtonThatCannotActIsRefusedWithTheBuzzAndNeitherBouncesNorActsNorClosesTheGate()
    {
        var scene = new Scene();
        scene.Controller.MayLeave = false;
        scene.Fixture.Tap("Leave");
        // Longer than the 1 s wait of Leave, so an act that was merely late would show.
        scene.Fixture.Seconds(1.2);

        Assert.Equal(["buzz"], scene.Sounds);
        Assert.Empty(scene.Controller.Acts);
        Assert.True(scene.Controller.canTap);
        Assert.Equal(Vector3.One, scene.Fixture.Find("Leave").LocalScale);
    }

    [Theory]
    [InlineData("Buy", new[] { "chime", "buzz" })] // a button of the table buzzes while the gate is shut
    [InlineData("Quiet", new[] { "chime" })] // one that does not refuse is dropped in silence
    [InlineData("Stranger", new[] { "chime" })] // and so is a body that is none of them
    public void WhileTheGateIsShutOnlyTheButtonsThatRefuseBuzz(string second, string[] sounds)
    {
        var scene = new Scene();
        scene.Fixture.Tap("Buy");
        // Lands about 0.1 s after the first tap, before the gate reopens.
        scene.Fixture.Tap(second);
        Assert.Equal(sounds, scene.Sounds);
        Assert.Equal(["Buy"], scene.Controller.Acts);
    }
}
