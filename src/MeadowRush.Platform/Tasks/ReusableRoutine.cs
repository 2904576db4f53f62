using System.Collections;

namespace MeadowRush.Platform.Tasks;

/// <summary>
/// A frame-task routine written as a small state machine, so that one object serves run after
/// run. An iterator method allocates a new object every time it is called; a routine that an
/// animal starts many times a minute is cheaper as one of these, taken from a
/// <see cref="RoutinePool{T}"/> and handed back by the scheduler when its task ends, however it
/// ends (done, or its object destroyed).
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    /// <summary>Taken from its pool and not yet handed back.</summary>
    public bool InUse { get; private set; }

    /// <summary>What the last step yielded: null for the next frame, a <see cref="Wait"/> for game time.</summary>
    public object? Current { get; protected set; }

    /// <summary>Runs the next step; false once the routine has ended.</summary>
    public abstract bool MoveNext();

    void IEnumerator.Reset() => throw new NotSupportedException("a reusable routine is started again through its pool, not reset");

    internal void Take() => InUse = true;

    /// <summary>Called by the scheduler when the routine's task has ended; the routine drops what it held.</summary>
    internal void HandBack()
    {
        InUse = false;
        Current = null;
        Forget();
    }

    /// <summary>Drops the references the last run held, so that a pooled routine keeps nothing alive.</summary>
    protected virtual void Forget()
    {
    }
}
