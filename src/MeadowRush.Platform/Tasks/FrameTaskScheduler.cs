using System.Collections;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Timing;

namespace MeadowRush.Platform.Tasks;

/// <summary>
/// Runs frame tasks: routines that spread over several frames. A task's first step runs inside
/// <see cref="Start"/>; later steps run in the frame-task step of the frame loop, at most once per
/// frame and never in the frame of the previous step. Waits count game time, so they stand still
/// while the time scale is 0.
/// </summary>
public sealed class FrameTaskScheduler
{
    // Waits that should end exactly on a frame boundary must not slip a frame through float error.
    private const double WaitTolerance = 1e-6;

    private readonly GameTime time;

    // Running tasks, in the order they started, as plain records in one array: starting a task
    // allocates nothing of its own, and the array only grows when more tasks run at once than
    // ever before.
    private FrameTask[] tasks = new FrameTask[InitialCapacity];
    private int count;
    private long frame;

    private const int InitialCapacity = 256;

    internal FrameTaskScheduler(GameTime time)
    {
        this.time = time;
    }

    /// <summary>Number of tasks still waiting to resume.</summary>
    public int Count => count;

    internal void Start(SceneObject owner, IEnumerator routine)
    {
        if (owner.IsDestroyed)
        {
            (routine as ReusableRoutine)?.HandBack();
            return;
        }

        // The first step runs before the task is kept; tasks it starts are kept before it.
        var task = new FrameTask { Owner = owner, Routine = routine };
        if (!routine.MoveNext())
        {
            HandBack(routine);
            return;
        }

        Scheduled(ref task);
        if (count == tasks.Length)
        {
            Array.Resize(ref tasks, tasks.Length * 2);
        }

        tasks[count++] = task;
    }

    /// <summary>Resumes every task that is due, once; tasks started meanwhile wait for the next frame.</summary>
    internal void ResumeDue(long frameNumber)
    {
        frame = frameNumber;
        var now = time.TimeAsDouble;
        var due = count;
        for (var i = 0; i < due; i++)
        {
            // A step may start tasks and so move the array: read and write the entry by index.
            if (tasks[i].Done)
            {
                continue;
            }

            if (tasks[i].Owner!.IsDestroyed)
            {
                tasks[i].Done = true;
                continue;
            }

            if (tasks[i].ReadyFrame <= frame && now + WaitTolerance >= tasks[i].WakeTime)
            {
                var routine = tasks[i].Routine!;
                if (routine.MoveNext())
                {
                    Scheduled(ref tasks[i]);
                }
                else
                {
                    tasks[i].Done = true;
                }
            }
        }

        RemoveEnded(includeDestroyedOwners: false);
    }

    /// <summary>Drops the tasks of destroyed objects.</summary>
    internal void ForgetDestroyed() => RemoveEnded(includeDestroyedOwners: true);

    internal void SetFrame(long frameNumber) => frame = frameNumber;

    private static void HandBack(IEnumerator routine) => (routine as ReusableRoutine)?.HandBack();

    // When the task's routine, which has just stepped, wants to run next.
    private void Scheduled(ref FrameTask task)
    {
        task.ReadyFrame = frame + 1;
        task.WakeTime = task.Routine!.Current is Wait wait ? time.TimeAsDouble + wait.Duration : double.NegativeInfinity;
    }

    // Keeps the running tasks in order and hands the ended ones back.
    private void RemoveEnded(bool includeDestroyedOwners)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var task = tasks[i];
            if (task.Done || (includeDestroyedOwners && task.Owner!.IsDestroyed))
            {
                HandBack(task.Routine!);
                continue;
            }

            tasks[kept++] = task;
        }

        Array.Clear(tasks, kept, count - kept);
        count = kept;
    }

    private struct FrameTask
    {
        public SceneObject? Owner;
        public IEnumerator? Routine;
        public long ReadyFrame;
        public double WakeTime;
        public bool Done;
    }
}
