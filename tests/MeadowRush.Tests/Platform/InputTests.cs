/*
 * Feeds pointer, key, touch and focus events to an engine between or during frames and checks in
 * which frame the game sees them. A probe on the PauseManager object turns the input state into
 * one text line per update, so a list of lines shows the state frame by frame. Events must be fed
 * before the frame that is meant to show them.
 */
using System.Numerics;
using MeadowRush.Platform.Input;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>Input fed between frames belongs to the next frame only: pressed and released for one frame, held until released.</summary>
public sealed class InputTests
{
    /// <summary>
    /// The probe needs a journal to write its steps into; the assertions here read the other list.
    /// </summary>
    private readonly List<string> journal = [];
    private readonly List<string> seen = [];
    private readonly EngineFixture fixture;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the lists and the engine start fresh
    /// every time.
    /// </summary>
    public InputTests()
    {
        fixture = new EngineFixture(e => e.CreateObject("PauseManager").Add(new Probe(journal)
        {
            EveryUpdate = p =>
            {
                var input = p.Engine.Input;
                seen.Add($"pointer {Flags(input.PointerPressed, input.PointerReleased, input.PointerHeld)}, " +
                         $"P {Flags(input.KeyPressed(Key.P), input.KeyReleased(Key.P), input.KeyHeld(Key.P))}, " +
                         $"touches {input.TouchCount}");
            },
        }));
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("key")]
    public void PressedAndReleasedLastOneFrameAndHeldLastsUntilTheRelease(string what)
    {
        // The first frame records the idle state; the next three cover the press and the hold, the
        // last two the release and the return to idle.
        fixture.Frame();
        Press();
        fixture.Frames(3);
        Release();
        fixture.Frames(2);

        Assert.Equal(
            [
                Line("---"),
                Line("p-h"),
                Line("--h"),
                Line("--h"),
                Line("-r-"),
                Line("---"),
            ],
            seen);

        void Press()
        {
            if (what == "pointer")
            {
                fixture.Engine.InputFeed.PressPointer();
            }
            else
            {
                fixture.Engine.InputFeed.PressKey(Key.P);
            }
        }

        void Release()
        {
            if (what == "pointer")
            {
                fixture.Engine.InputFeed.ReleasePointer();
            }
            else
            {
                fixture.Engine.InputFeed.ReleaseKey(Key.P);
            }
        }

        // The device not under test must show no flags, so a pointer press that also set the key
        // would fail.
        string Line(string flags) => what == "pointer" ? $"pointer {flags}, P ---, touches 0" : $"pointer ---, P {flags}, touches 0";
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesAreBothSeenInTheNextFrame()
    {
        fixture.Engine.InputFeed.PressPointer();
        // The release must not cancel the press: the next frame reports both, while held is
        // already false.
        fixture.Engine.InputFeed.ReleasePointer();
        fixture.Engine.InputFeed.PressKey(Key.P);
        fixture.Engine.InputFeed.ReleaseKey(Key.P);
        fixture.Frames(2);

        Assert.Equal(["pointer pr-, P pr-, touches 0", "pointer ---, P ---, touches 0"], seen);
    }

    [Fact]
    public void TouchesBelongToTheNextFrameOnlyAndThePointerStaysWhereItWasMoved()
    {
        var at = new Vector2(640, 360);
        fixture.Engine.InputFeed.MovePointer(at);
        fixture.Engine.InputFeed.AddTouch(new Touch(0, TouchPhase.Began, at));
        fixture.Engine.InputFeed.AddTouch(new Touch(1, TouchPhase.Moved, new Vector2(10, 20)));

        fixture.Frame();
        Assert.Equal([new Touch(0, TouchPhase.Began, at), new Touch(1, TouchPhase.Moved, new Vector2(10, 20))], fixture.Engine.Input.Touches);

        fixture.Frame();
        Assert.Empty(fixture.Engine.Input.Touches);
        Assert.Equal(at, fixture.Engine.Input.PointerPosition);
        Assert.Equal(["pointer ---, P ---, touches 2", "pointer ---, P ---, touches 0"], seen);
    }

    [Fact]
    public void InputFedDuringAFrameWaitsForTheNextOne()
    {
        var fedInFrame = false;
        fixture.Find("PauseManager").Add(new Probe(journal)
        {
            EveryUpdate = p =>
            {
                // The guard feeds the key in the first update only; without it the key would be
                // pressed again in each frame.
                if (!fedInFrame)
                {
                    fedInFrame = true;
                    p.Engine.InputFeed.PressKey(Key.Escape);
                }
            },
        });
        var escapePressed = new List<bool>();
        // Read at the end of the frame, after the feeding probe has run, so a key that took effect
        // at once would show as true in the first entry.
        fixture.Engine.FrameEnded += () => escapePressed.Add(fixture.Engine.Input.KeyPressed(Key.Escape));

        fixture.Frames(3);

        Assert.Equal([false, true, false], escapePressed);
    }

    [Fact]
    public void AFocusLossBelongsToTheNextFrameOnlyAndAnOverlayHoldingTheKeysDoesNotHideIt()
    {
        var input = fixture.Engine.Input;
        fixture.Frame();
        // The keys are held before the focus is lost, so the loss has to get through while the
        // hold is in force.
        input.HoldKeys();
        fixture.Engine.InputFeed.LoseFocus();
        var lost = new List<bool>();
        for (var i = 0; i < 2; i++)
        {
            fixture.Frame();
            lost.Add(input.FocusLost);
        }

        Assert.Equal([true, false], lost);
    }

    /// <summary>
    /// Each flag has a fixed place, so "pr-" means pressed and released but not held.
    /// </summary>
    private static string Flags(bool pressed, bool released, bool held) =>
        $"{(pressed ? 'p' : '-')}{(released ? 'r' : '-')}{(held ? 'h' : '-')}";
}
