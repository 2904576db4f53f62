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
    private readonly List<FrameTask> tasks = [];
    private long frame;

    internal FrameTaskScheduler(GameTime time)
    {
        this.time = time;
    }

    /// <summary>Number of tasks still waiting to resume.</summary>
    public int Count => tasks.Count;

    internal void Start(SceneObject owner, IEnumerator routine)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        var task = new FrameTask(owner, routine);
        if (Step(task))
        {
            tasks.Add(task);
        }
    }

    /// <summary>Resumes every task that is due, once; tasks started meanwhile wait for the next frame.</summary>
    internal void ResumeDue(long frameNumber)
    {
        frame = frameNumber;
        var now = time.TimeAsDouble;
        var count = tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = tasks[i];
            if (task.Done)
            {
                continue;
            }

            if (task.Owner.IsDestroyed)
            {
                task.Done = true;
                continue;
            }

            if (task.ReadyFrame <= frame && now + WaitTolerance >= task.WakeTime)
            {
                Step(task);
            }
        }

        tasks.RemoveAll(static t => t.Done);
    }

    /// <summary>Drops the tasks of destroyed objects.</summary>
    internal void ForgetDestroyed() => tasks.RemoveAll(static t => t.Done || t.Owner.IsDestroyed);

    private bool Step(FrameTask task)
    {
        if (!task.Routine.MoveNext())
        {
            task.Done = true;
            return false;
        }

        task.ReadyFrame = frame + 1;
        task.WakeTime = task.Routine.Current is Wait wait ? time.TimeAsDouble + wait.Duration : double.NegativeInfinity;
        return true;
    }

    internal void SetFrame(long frameNumber) => frame = frameNumber;

    private sealed class FrameTask(SceneObject owner, IEnumerator routine)
    {
        public SceneObject Owner { get; } = owner;

        public IEnumerator Routine { get; } = routine;

        public long ReadyFrame { get; set; }

        public double WakeTime { get; set; }

        public bool Done { get; set; }
    }
}
