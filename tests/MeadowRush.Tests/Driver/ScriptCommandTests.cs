/*
 * Runs short scripts against small scenes that each test builds in a callback, and checks what the
 * game saw. An InputRecorder placed in the scene fills the shared frames list, and the tests
 * compare that list with the input expected frame by frame. ActInFrame lets a test do something
 * from inside the game in a chosen frame, such as quitting, throwing or showing a video. Tests of
 * the run itself read the exit code, the output lines and the dumps from DriverRun.
 */
using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Physics;

namespace MeadowRush.Tests.Driver;

/// <summary>The commands that run frames and feed input, seen from inside the game.</summary>
public sealed class ScriptCommandTests : IDisposable
{
    private readonly DriverRun run = new();
    /// <summary>
    /// Handed to the recorder while the scene is set up and read after the run. xUnit makes a new
    /// instance for each test case, so it starts empty.
    /// </summary>
    private readonly List<FrameInput> frames = [];

    /// <summary>
    /// The expected count is the seconds divided by the step, rounded up: 0.25 at a step of 0.1 is
    /// 2.5 and gives 3 frames. Without a step option 0.5 seconds give 30, which is 60 frames a
    /// second, and 0.01 still takes a whole frame.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5", null, 30)]
    [InlineData("wait 0.01", null, 1)]
    [InlineData("wait 0", null, 0)]
    [InlineData("wait 1", "0.02", 50)]
    [InlineData("wait 0.25", "0.1", 3)]
    [InlineData("frames 7", null, 7)]
    [InlineData("step 0.1\nwait 0.25", null, 3)]
    public void WaitRunsEnoughFramesToCoverTheSeconds(string command, string? step, long expectedFrames)
    {
        string[] options = step is null ? [] : ["--step", step];

        run.Run(command + "\ndump", _ => { }, options);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(expectedFrames, run.Dump().GetProperty("frame").GetInt64());
    }

    [Theory]
    [InlineData("tap Target")]
    [InlineData("tap-at 2.5 -1")]
    public void TapPressesInOneFrameAndReleasesInTheNextAtTheColliderCentre(string command)
    {
        run.Run(command, SceneWithTarget);

        // The target lies at (2, -1) and its collider half a unit to the right, so tapping it by
        // name and tapping at 2.5 -1 must reach the same screen point.
        var at = new OrthoCamera().WorldToScreen(new Vector3(2.5f, -1, 0));
        // The three flags are pressed, released and held: the first frame is pressed and held, the
        // second released and no longer held.
        Assert.Equal(
            [new FrameInput(1, true, false, true, at, [], [], []), new FrameInput(2, false, true, false, at, [], [], [])],
            frames,
            FrameInputComparer.Instance);
    }

    [Fact]
    public void TapUsesThePositionOfAnObjectWithoutAColliderAndSkipsInactiveOnes()
    {
        // The inactive Marker is made first and left at its default position, so taking the first
        // match by name would give another pointer position.
        run.Run("tap Marker", engine =>
        {
            engine.CreateObject("Marker").SetActive(false);
            engine.CreateObject("Marker").LocalPosition = new Vector3(-3, 2, 0);
            engine.CreateObject("Recorder").Add(new InputRecorder(frames));
        });

        var at = new OrthoCamera().WorldToScreen(new Vector3(-3, 2, 0));
        Assert.Equal([at, at], frames.Select(f => f.Pointer));
    }

    [Fact]
    public void TouchBeginsInOneFrameAndEndsInTheNextAndAlsoCountsAsThePointer()
    {
        run.Run("touch Target", SceneWithTarget);

        var at = new OrthoCamera().WorldToScreen(new Vector3(2.5f, -1, 0));
        Assert.Equal(
            [
                new FrameInput(1, true, false, true, at, [new Touch(0, TouchPhase.Began, at)], [], []),
                new FrameInput(2, false, true, false, at, [new Touch(0, TouchPhase.Ended, at)], [], []),
            ],
            frames,
            FrameInputComparer.Instance);
    }

    [Fact]
    public void PressHoldsThePointerDownUntilRelease()
    {
        run.Run("press-at 0 0\nframes 2\nrelease\nmove-at 1 1\nframes 1", SceneWithTarget);

        // Five frames are expected: the press, the two of "frames 2", the release, and the last
        // one with the moved pointer. Held stays true for three of them, while pressed and
        // released are each true in one frame only.
        Assert.Equal([true, true, true, false, false], frames.Select(f => f.Held));
        Assert.Equal([true, false, false, false, false], frames.Select(f => f.Pressed));
        Assert.Equal([false, false, false, true, false], frames.Select(f => f.Released));
        Assert.Equal(new OrthoCamera().WorldToScreen(new Vector3(1, 1, 0)), frames[^1].Pointer);
    }

    /// <summary>
    /// Both r and P are accepted for letter keys, and space in small letters for Space, so the case
    /// of a name does not matter in these examples.
    /// </summary>
    [Theory]
    [InlineData("r", Key.R)]
    [InlineData("P", Key.P)]
    [InlineData("7", Key.Digit7)]
    [InlineData("Escape", Key.Escape)]
    [InlineData("space", Key.Space)]
    [InlineData("Enter", Key.Enter)]
    [InlineData("F1", Key.F1)]
    [InlineData("F12", Key.F12)]
    public void KeyIsPressedInOneFrameAndReleasedInTheNext(string name, Key key)
    {
        run.Run("key " + name, SceneWithTarget);

        Assert.Equal([[key], []], frames.Select(f => f.KeysPressed));
        Assert.Equal([[], [key]], frames.Select(f => f.KeysReleased));
    }

    [Fact]
    public void TheGameAskingToQuitEndsTheRunAfterThatFrame()
    {
        // Quitting in frame 3 cuts the ten frames short, and the dump after them is never reached.
        run.Run("frames 10\ndump", engine =>
        {
            engine.CreateObject("Recorder").Add(new InputRecorder(frames));
            engine.CreateObject("Quitter").Add(new ActInFrame(3, b => b.Engine.Services.Application.Quit()));
        });

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(3, frames.Count);
        Assert.Equal("QUIT", run.Lines[^1]);
        Assert.Empty(run.Dumps());
    }

    [Fact]
    public void TheGameThrowingPrintsTheExceptionAndItsStackAsErrorLinesAndExits1()
    {
        run.Run("frames 5\ndump", engine =>
            engine.CreateObject("Well").Add(new ActInFrame(2, _ => throw new InvalidOperationException("the well ran dry"))));

        Assert.Equal(1, run.ExitCode);
        var errors = run.Lines.Where(l => l.StartsWith("ERROR ", StringComparison.Ordinal)).ToList();
        Assert.Contains(errors, l => l.Contains("InvalidOperationException: the well ran dry"));
        Assert.Contains(errors, l => l.Contains(" at ") && l.Contains(nameof(ActInFrame)));
        // From the first ERROR line to the end there may be nothing else, so no later command has
        // printed anything.
        Assert.All(run.Lines.SkipWhile(l => !l.StartsWith("ERROR", StringComparison.Ordinal)), l => Assert.StartsWith("ERROR ", l));
        Assert.Empty(run.Dumps());
    }

    [Fact]
    public void TheStandInServicesFollowTheAdsCommandsAndPrintThroughTheRunOutputInOrder()
    {
        // The ads commands stand before the wait, so the result is already chosen when the
        // component shows the video in frame 1.
        run.Run("ads video ready\nads video-result skipped\nwait 1.5", engine => engine.CreateObject("Menu").Add(new ActInFrame(1, b =>
        {
            var services = b.Engine.Services;
            services.Application.OpenUrl("market://details?id=com.meadowrush.game");
            services.Video.Initialize("1234567", testMode: true);
            services.Video.Show(null, result => b.Engine.Log.Warning("video ended: " + result));
        })));

        // The whole output is compared, so an extra line or a changed order fails too.
        Assert.Equal(
            ["SCENE Test 0", "OPEN market://details?id=com.meadowrush.game", "AD video shown", "AD video skipped", "WARN video ended: Skipped"],
            run.Lines);
    }

    public void Dispose() => run.Dispose();

    // A target with its collider's centre half a unit right of its position (2, -1), and the recorder.
    private void SceneWithTarget(Engine engine)
    {
        var target = engine.CreateObject("Target");
        target.LocalPosition = new Vector3(2, -1, 0);
        target.AddCollider(new Vector3(1, 1, 0.2f), new Vector3(0.5f, 0, 0));
        engine.CreateObject("Recorder").Add(new InputRecorder(frames));
    }

    /// <summary>
    /// Touches and keys are compared element by element, so lists built separately but with the
    /// same content count as equal.
    /// </summary>
    private sealed class FrameInputComparer : IEqualityComparer<FrameInput>
    {
        public static readonly FrameInputComparer Instance = new();

        public bool Equals(FrameInput? a, FrameInput? b) =>
            a is not null && b is not null
            && (a.Frame, a.Pressed, a.Released, a.Held, a.Pointer) == (b.Frame, b.Pressed, b.Released, b.Held, b.Pointer)
            && a.Touches.SequenceEqual(b.Touches) && a.KeysPressed.SequenceEqual(b.KeysPressed) && a.KeysReleased.SequenceEqual(b.KeysReleased);

        /// <summary>
        /// Equal inputs have equal frame numbers, so hashing the frame alone agrees with Equals.
        /// </summary>
        public int GetHashCode(FrameInput f) => f.Frame.GetHashCode();
    }
}
