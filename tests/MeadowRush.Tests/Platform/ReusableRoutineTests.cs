/*
 * Tests pooled routines and the scheduler through a Probe on an object named "Hen". A routine is
 * taken from a RoutinePool, set up with Begin and handed to StartTask, and the tests then look at
 * InUse, Count and the next Take to see whether it came back. The last test leaves the pool aside
 * and uses plain enumerators to check stepping while tasks start further tasks.
 */
using System.Collections;
using MeadowRush.Platform.Tasks;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>Routines that serve run after run, and the scheduler that hands them back when their tasks end.</summary>
public sealed class ReusableRoutineTests
{
    /// <summary>Counts its steps and ends after <see cref="Steps"/> of them.</summary>
    private sealed class Counter : ReusableRoutine
    {
        private int done;

        public int Steps { get; private set; }

        public int Runs { get; private set; }

        public Counter Begin(int steps)
        {
            Steps = steps;
            // A reused counter still holds the count of its last run. Without this reset, a second
            // run of one step would find done equal to Steps and end without stepping.
            done = 0;
            Runs++;
            return this;
        }

        public override bool MoveNext()
        {
            // The test comes before the step, so Begin(2) gives true, true, false: the third call
            // ends the run. With zero steps the first call does.
            if (done == Steps)
            {
                return false;
            }

            done++;
            Current = null;
            return true;
        }
    }

    private readonly List<string> journal = [];

    [Theory]
    [InlineData("returns")]
    [InlineData("owner destroyed while it runs")]
    [InlineData("owner destroyed before it starts")]
    [InlineData("ends in its first step")]
    public void ARoutineGoesBackToItsPoolHoweverItsTaskEnds(string ending)
    {
        var fixture = new EngineFixture(e => e.CreateObject("Hen").Add(new Probe(journal)));
        fixture.Frame();
        var hen = fixture.Find("Hen");
        var probe = hen.Get<Probe>()!;
        var pool = new RoutinePool<Counter>(() => new Counter());
        var routine = pool.Take();

        switch (ending)
        {
            case "returns":
                // StartTask takes the first step itself and the next frame the second, so the
                // routine is still in use after one frame. The call that returns false comes in
                // the frames after that.
                probe.StartTask(routine.Begin(steps: 2));
                fixture.Frames(1);
                Assert.True(routine.InUse);
                fixture.Frames(2);
                break;
            case "owner destroyed while it runs":
                probe.StartTask(routine.Begin(steps: 1000));
                fixture.Frames(2);
                fixture.Engine.Destroy(hen);
                fixture.Frame();
                break;
            case "owner destroyed before it starts":
                fixture.Engine.Destroy(hen);
                fixture.Frame();
                // The owner is already gone here, and no frame follows, so the refused start
                // itself must give the routine back.
                probe.StartTask(routine.Begin(steps: 3));
                break;
            default:
                // MoveNext returns false inside StartTask, so the routine must be free again as
                // soon as that call returns.
                probe.StartTask(routine.Begin(steps: 0));
                break;
        }

        Assert.False(routine.InUse);
        Assert.Null(routine.Current);
        Assert.Equal(0, fixture.Engine.Tasks.Count);
        Assert.Same(routine, pool.Take());
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void APoolMakesANewRoutineOnlyWhileEveryOneItHasIsRunning()
    {
        var fixture = new EngineFixture(e => e.CreateObject("Hen").Add(new Probe(journal)));
        fixture.Frame();
        var probe = fixture.Find("Hen").Get<Probe>()!;
        var pool = new RoutinePool<Counter>(() => new Counter(), ready: 1);

        var first = pool.Take();
        probe.StartTask(first.Begin(steps: 5));
        var second = pool.Take();
        probe.StartTask(second.Begin(steps: 1));
        Assert.NotSame(first, second);

        // The short run has ended: its routine serves the next start; the long one still runs.
        fixture.Frames(2);
        var third = pool.Take();
        Assert.Same(second, third);
        probe.StartTask(third.Begin(steps: 1));
        Assert.Equal(2, pool.Count);
        // Begin never resets Runs, so two runs on one instance prove the reuse.
        Assert.Equal(2, second.Runs);
        Assert.True(first.InUse);
    }

    [Fact]
    public void TasksStartedByTasksInGreatNumbersEachStepOnceAFrame()
    {
        // Each frame the spawner starts 150 counting tasks, well past the scheduler's first room,
        // while the ones before it are being stepped.
        const int perFrame = 150;
        var steps = new List<int>();
        var fixture = new EngineFixture(e => e.CreateObject("Hen").Add(new Probe(journal)
        {
            WhenStarted = p => p.StartTask(Spawner(p)),
        }));

        fixture.Frames(4);

        // Started in frames 1 to 4: they have stepped 4, 3, 2 and 1 times (the first step at once).
        Assert.Equal(4 * perFrame, steps.Count);
        for (var batch = 0; batch < 4; batch++)
        {
            // Batch 0 covers slots 0 to 149 and expects 4 steps; batch 3 covers 450 to 599 and
            // expects 1.
            Assert.All(steps.GetRange(batch * perFrame, perFrame), s => Assert.Equal(4 - batch, s));
        }

        // 600 endless counters and the spawner itself make 601 live tasks.
        Assert.Equal((4 * perFrame) + 1, fixture.Engine.Tasks.Count);

        IEnumerator Spawner(Probe p)
        {
            while (true)
            {
                for (var i = 0; i < perFrame; i++)
                {
                    // Each closure needs its own slot number, and the slot must be added before
                    // StartTask, whose immediate first step already increments it.
                    var index = steps.Count;
                    steps.Add(0);
                    p.StartTask(Count(() => steps[index]++));
                }

                yield return null;
            }
        }
    }

    private static IEnumerator Count(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }
}
