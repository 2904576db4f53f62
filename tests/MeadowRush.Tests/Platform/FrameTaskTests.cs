/*
 * Checks when frame tasks, written as iterators, take their steps. StartTask runs a routine up to
 * its first yield inside the call; after that it resumes in the task step, which follows the
 * updates of all behaviours in a frame. Yielding null resumes in the next frame, while yielding
 * Wait.Seconds resumes once game time has reached the end of the wait. The tests start routines
 * from probe hooks and compare the journal, step counters or frame numbers with worked-out values.
 * The small routines at the end of the class differ in whether they act before or after their
 * first yield, which decides what happens inside StartTask.
 */
using System.Collections;
using MeadowRush.Platform.Tasks;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>How frame tasks step: the first step at once, then one step per frame in the task step, or after a wait of game time.</summary>
public sealed class FrameTaskTests
{
    private readonly List<string> journal = [];

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("PointerDown")]
    public void TheFirstStepRunsInsideTheCallThatStartsIt(string startedIn)
    {
        var started = false;
        void Begin(Probe p)
        {
            // The Update hook fires in each frame, so without this flag a further task would start
            // every time.
            if (!started)
            {
                started = true;
                p.StartTask(Steps(p, "first step", "second step"));
                // Written after StartTask returns, so the first step has to come before it in the
                // journal.
                p.Write("task started");
            }
        }

        var fixture = new EngineFixture(e =>
        {
            var hen = e.CreateObject("Hen");
            hen.AddCollider();
            hen.Add(new Probe(journal)
            {
                WhenAwake = startedIn == "Awake" ? Begin : null,
                WhenStarted = startedIn == "Start" ? Begin : null,
                EveryUpdate = startedIn == "Update" ? Begin : null,
                WhenPressed = startedIn == "PointerDown" ? Begin : null,
            });
        });
        if (startedIn == "PointerDown")
        {
            // This frame gets Awake and Start out of the way before the tap.
            fixture.Frame();
            fixture.TapAt(0, 0);
        }
        else
        {
            fixture.Frame();
        }

        var first = journal.IndexOf("Hen.first step");
        Assert.True(first >= 0, string.Join(", ", journal));
        // The neighbours on both sides are checked, so nothing may come between the hook, the
        // first step and the return from StartTask.
        Assert.Equal($"Hen.{startedIn}", journal[first - 1]);
        Assert.Equal("Hen.task started", journal[first + 1]);
    }

    [Fact]
    public void YieldNullResumesOncePerFrameInTheTaskStepAfterEveryUpdate()
    {
        var fixture = new EngineFixture(e =>
        {
            e.CreateObject("Hen").Add(new Probe(journal)
            {
                EveryUpdate = p =>
                {
                    if (p.Updates == 1)
                    {
                        p.StartTask(EveryFrame(p));
                    }
                },
            });
            // Cow updates after Hen, so a task resumed straight after its own object's update
            // would show up before Cow.Update.
            e.CreateObject("Cow").Add(new Probe(journal));
        });
        fixture.Frame();
        // Frame 1 only starts the task, which yields before it writes, so the entries begin with
        // frame 2.
        journal.Clear();
        fixture.Frames(3);

        Assert.Equal(
            [
                "Hen.Update", "Cow.Update", "Hen.step in frame 2",
                "Hen.Update", "Cow.Update", "Hen.step in frame 3",
                "Hen.Update", "Cow.Update", "Hen.step in frame 4",
            ],
            journal);
    }

    /// <summary>
    /// The task starts in frame 1, when game time is one step, so a wait ends at step + seconds.
    /// For 0.1 and 0.25 that is 0.35, first reached in frame 4 at 0.4. A wait of 0 still costs one
    /// frame and resumes in frame 2.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 0.5f, 31)]
    [InlineData(1.0 / 60, 0.1f, 7)]
    [InlineData(1.0 / 60, 1f, 61)]
    [InlineData(0.1, 0.3f, 4)]
    [InlineData(0.1, 0.25f, 4)]
    [InlineData(0.1, 1f, 11)]
    [InlineData(0.05, 0.1f, 3)]
    [InlineData(0.05, 1f, 21)]
    [InlineData(0.1, 0f, 2)]
    [InlineData(1.0 / 60, 0.01f, 2)]
    public void ATimedWaitResumesInTheFirstFrameWhoseGameTimeHasReachedItsEnd(double step, float seconds, int expectedFrame)
    {
        var resumedIn = new List<long>();
        var startedAt = 0f;
        var fixture = new EngineFixture(
            e => e.CreateObject("Hen").Add(new Probe(journal)
            {
                EveryUpdate = p =>
                {
                    if (p.Updates == 1)
                    {
                        startedAt = p.Engine.Time.Time;
                        p.StartTask(WaitThenRecord(p, seconds, resumedIn));
                    }
                },
            }),
            step: step);

        // Runs well past the expected frame, so that a late or a second resume would be recorded
        // too.
        fixture.Frames((expectedFrame * 2) + 5);

        var resumed = Assert.Single(resumedIn);
        Assert.Equal(expectedFrame, resumed);
        Near.Equal(step, startedAt);
        // The small allowance covers rounding in the summed game time.
        Assert.True((resumed * step) + 1e-5 >= startedAt + seconds, "resumed before the wait was over");
    }

    [Fact]
    public void WaitsOfOneDurationAreOneSharedWaitSoWaitingAgainAllocatesNothing()
    {
        // Animals and blinking products wait the same few durations again and again in busy frames.
        Assert.Same(Wait.Seconds(0.25f), Wait.Seconds(0.25f));
        // The integer 3 converts to the float 3, so both calls ask for the same duration and must
        // share one object.
        Assert.Same(Wait.Seconds(3), Wait.Seconds(3f));
        Assert.NotSame(Wait.Seconds(0.25f), Wait.Seconds(0.5f));
        Assert.Equal(0.5f, Wait.Seconds(0.5f).Duration);
    }

    [Fact]
    public void ASecondWaitCountsFromTheFrameInWhichTheFirstOneEnded()
    {
        var frames = new List<long>();
        var fixture = new EngineFixture(
            e => e.CreateObject("Hen").Add(new Probe(journal)
            {
                EveryUpdate = p =>
                {
                    if (p.Updates == 1)
                    {
                        // The start is at 0.1, so the first wait ends at 0.4 in frame 4. The
                        // second counts from there to 0.6 in frame 6, and the zero wait takes one
                        // more frame, giving 7.
                        p.StartTask(Waits(p, frames, 0.3f, 0.2f, 0f));
                    }
                },
            }),
            step: 0.1);

        fixture.Frames(12);

        Assert.Equal([4, 6, 7], frames);
    }

    [Fact]
    public void AtTimeScaleZeroATimedWaitStandsStillWhileFrameStepsAndYieldNullGoOn()
    {
        var waited = new List<long>();
        var frameSteps = 0;
        var fixture = new EngineFixture(
            e => e.CreateObject("Hen").Add(new Probe(journal)
            {
                EveryUpdate = p =>
                {
                    if (p.Updates == 1)
                    {
                        // Begins at 0.1 and so is due at 0.6, which is frame 6 if nothing is
                        // paused.
                        p.StartTask(WaitThenRecord(p, 0.5f, waited));
                        p.StartTask(Count(() => frameSteps++));
                    }
                },
            }),
            step: 0.1);
        var hen = fixture.Find("Hen").Get<Probe>()!;
        // Game time stands at 0.3 after these frames, and the pause holds it there.
        fixture.Frames(3);
        var stepsBeforePause = frameSteps;

        fixture.Engine.Time.TimeScale = 0;
        fixture.Frames(50);

        Assert.Empty(waited);
        Assert.Equal(stepsBeforePause + 50, frameSteps);
        // Updates go on during the pause: 3 + 50 = 53.
        Assert.Equal(53, hen.Updates);

        fixture.Engine.Time.TimeScale = 1;
        // These bring game time to 0.5, one step short of the end of the wait.
        fixture.Frames(2);
        Assert.Empty(waited);
        fixture.Frame();
        // Frame 56 is the planned frame 6 plus the 50 paused ones.
        Assert.Equal([56], waited);
    }

    /// <summary>
    /// Both kinds of yield are tried, as a task may be waiting for the next frame or for a time
    /// when its object goes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATaskEndsWithItsObjectWhileTheTaskOfAnotherObjectGoesOn(bool waitsBetweenSteps)
    {
        var henSteps = 0;
        var cowSteps = 0;
        var fixture = new EngineFixture(e =>
        {
            e.CreateObject("Hen").Add(new Probe(journal) { WhenStarted = p => p.StartTask(Forever(() => henSteps++, waitsBetweenSteps)) });
            e.CreateObject("Cow").Add(new Probe(journal) { WhenStarted = p => p.StartTask(Forever(() => cowSteps++, waitsBetweenSteps)) });
        });
        fixture.Frames(5);
        Assert.Equal(2, fixture.Engine.Tasks.Count);

        fixture.Engine.Destroy(fixture.Find("Hen"));
        fixture.Frame();
        // Read after the frame that carries out the destroy, because the hen's task may still step
        // during it.
        var henStepsAtDestroy = henSteps;
        var cowStepsAtDestroy = cowSteps;
        fixture.Frames(20);

        Assert.Equal(henStepsAtDestroy, henSteps);
        // A loose lower bound serves both cases: with null the cow's task steps in each of the 20
        // frames, with timed waits less often.
        Assert.True(cowSteps >= cowStepsAtDestroy + 6, $"the cow's task stepped {cowSteps - cowStepsAtDestroy} times in 20 frames");
        Assert.Equal(1, fixture.Engine.Tasks.Count);
    }

    [Fact]
    public void ATaskWhoseRoutineReturnsIsGone()
    {
        var fixture = new EngineFixture(e => e.CreateObject("Hen").Add(new Probe(journal)
        {
            WhenStarted = p => p.StartTask(Steps(p, "one", "two", "three")),
        }));
        fixture.Frame();
        Assert.Equal(1, fixture.Engine.Tasks.Count);

        fixture.Frames(2);
        // Frame 3 writes "three", but the routine then stands at the yield after it and still
        // counts. Only the resume in frame 4 runs off its end and removes it.
        Assert.Equal(1, fixture.Engine.Tasks.Count);
        fixture.Frame();
        Assert.Equal(0, fixture.Engine.Tasks.Count);
        fixture.Frames(3);

        Assert.Equal(["Hen.one", "Hen.two", "Hen.three"], journal.Where(l => l.EndsWith("one") || l.EndsWith("two") || l.EndsWith("three")));
    }

    [Fact]
    public void ATaskStartedByAnotherTaskTakesItsFirstStepAtOnceAndItsNextOneInTheFollowingFrame()
    {
        var fixture = new EngineFixture(e => e.CreateObject("Hen").Add(new Probe(journal)
        {
            WhenStarted = p => p.StartTask(Spawner(p)),
        }));

        // Frame 1 writes "outer 1". Frame 2 writes "outer 2" and the first inner step, and the new
        // task is not stepped again in that frame. Frames 3 and 4 add one inner step each.
        fixture.Frames(4);

        Assert.Equal(
            ["Hen.outer 1", "Hen.outer 2", "Hen.inner step in frame 2", "Hen.inner step in frame 3", "Hen.inner step in frame 4"],
            journal.Where(l => l.Contains("outer") || l.Contains("inner")));

        IEnumerator Spawner(Probe p)
        {
            p.Write("outer 1");
            yield return null;
            p.Write("outer 2");
            // Inner is a task of its own: Spawner does not wait for it and ends here, while Inner
            // goes on.
            p.StartTask(Inner(p));
        }

        static IEnumerator Inner(Probe p)
        {
            while (true)
            {
                p.Write($"inner step in frame {p.Engine.Time.FrameCount}");
                yield return null;
            }
        }
    }

    /// <summary>
    /// Yields after the last text as well, so the routine needs one more resume than it has texts
    /// before it ends.
    /// </summary>
    private static IEnumerator Steps(Probe p, params string[] steps)
    {
        foreach (var s in steps)
        {
            p.Write(s);
            yield return null;
        }
    }

    /// <summary>
    /// Yields first, so StartTask itself writes nothing and each entry comes from a resume.
    /// </summary>
    private static IEnumerator EveryFrame(Probe p)
    {
        while (true)
        {
            yield return null;
            p.Write($"step in frame {p.Engine.Time.FrameCount}");
        }
    }

    private static IEnumerator WaitThenRecord(Probe p, float seconds, List<long> resumedIn)
    {
        yield return Wait.Seconds(seconds);
        resumedIn.Add(p.Engine.Time.FrameCount);
    }

    /// <summary>
    /// Records the frame after each wait and begins the next wait in that same step, so no frame is
    /// lost between them.
    /// </summary>
    private static IEnumerator Waits(Probe p, List<long> frames, params float[] waits)
    {
        foreach (var w in waits)
        {
            yield return Wait.Seconds(w);
            frames.Add(p.Engine.Time.FrameCount);
        }
    }

    /// <summary>
    /// Yields before counting, so starting the task adds nothing to the count.
    /// </summary>
    private static IEnumerator Count(Action step)
    {
        while (true)
        {
            yield return null;
            step();
        }
    }

    /// <summary>
    /// Counts before its first yield, so one step already happens inside StartTask.
    /// </summary>
    private static IEnumerator Forever(Action step, bool waits)
    {
        while (true)
        {
            step();
            // Null means the next frame; otherwise the routine waits 0.05 of game time between
            // steps.
            yield return waits ? Wait.Seconds(0.05f) : null;
        }
    }
}
