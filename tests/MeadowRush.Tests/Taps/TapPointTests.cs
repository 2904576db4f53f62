/*
 * Checks the two rules for reading a tap from one frame's input: TryGet, which looks at the first
 * touch and then the pointer, and TryGetPointerRelease, which looks at the pointer alone. A probe
 * behaviour applies both in its Update, and the test feeds touches and pointer events before a
 * frame, then compares what the probe saw.
 */
using System.Numerics;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Input;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Taps;

public sealed class TapPointTests
{
    /// <summary>
    /// Three different points, so the position returned tells which input the tap came from.
    /// </summary>
    private static readonly Vector2 FirstTouch = new(100, 200);
    private static readonly Vector2 SecondTouch = new(150, 250);
    private static readonly Vector2 Pointer = new(300, 400);

    /// <summary>Reads both tap rules in its per-frame step, as a controller would.</summary>
    private sealed class TapProbe : Behaviour
    {
        /// <summary>
        /// Starts empty rather than "none", so a probe whose Update never ran fails the comparison.
        /// </summary>
        public string Tap { get; private set; } = "";

        public string PointerTap { get; private set; } = "";

        protected internal override void Update()
        {
            Tap = TapPoint.TryGet(Input, out var p) ? Describe(p) : "none";
            PointerTap = TapPoint.TryGetPointerRelease(Input, out var q) ? Describe(q) : "none";
        }

        private static string Describe(Vector2 p) =>
            p == FirstTouch ? "first touch" : p == SecondTouch ? "second touch" : p == Pointer ? "pointer" : p.ToString();
    }

    /// <summary>
    /// With an ended first touch and a pointer release together, TryGet prefers the touch. A first
    /// touch that has only begun does not block the pointer: its release still counts as the tap.
    /// </summary>
    [Theory]
    [InlineData(TouchPhase.Ended, null, false, true, "first touch", "pointer")]
    [InlineData(TouchPhase.Ended, null, false, false, "first touch", "none")]
    [InlineData(TouchPhase.Began, null, true, false, "none", "none")]
    [InlineData(TouchPhase.Began, null, false, true, "pointer", "pointer")]
    [InlineData(TouchPhase.Moved, null, false, false, "none", "none")]
    [InlineData(TouchPhase.Canceled, null, false, false, "none", "none")]
    [InlineData(TouchPhase.Stationary, TouchPhase.Ended, false, false, "none", "none")] // only the first touch counts
    [InlineData(null, null, false, true, "pointer", "pointer")]
    [InlineData(null, null, true, false, "none", "none")]
    [InlineData(null, null, false, false, "none", "none")]
    public void ATapIsAnEndedFirstTouchElseAPointerRelease(TouchPhase? first, TouchPhase? second, bool press, bool release, string tap, string pointerTap)
    {
        TapProbe? probe = null;
        var f = new EngineFixture(e => probe = e.CreateObject("Probe").Add<TapProbe>());
        var feed = f.Engine.InputFeed;
        // The pointer is moved in every case, so the rows without a release also show that moving
        // it is no tap.
        feed.MovePointer(Pointer);
        if (first is { } phase)
        {
            feed.AddTouch(new Touch(0, phase, FirstTouch));
        }

        if (second is { } phase2)
        {
            feed.AddTouch(new Touch(1, phase2, SecondTouch));
        }

        if (press)
        {
            feed.PressPointer();
        }

        if (release)
        {
            feed.ReleasePointer();
        }

        f.Frame();
        Assert.Equal(tap, probe!.Tap);
        Assert.Equal(pointerTap, probe.PointerTap);

        // Taps belong to one frame only.
        f.Frame();
        Assert.Equal("none", probe.Tap);
        Assert.Equal("none", probe.PointerTap);
    }
}
