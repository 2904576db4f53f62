namespace MeadowRush.Platform.Tasks;

/// <summary>
/// The routines of one kind for one owner. <see cref="Take"/> gives a routine that no running
/// task holds, making a new one only when every routine is busy, so the pool grows to the
/// number of runs that overlap and no further. Start the taken routine at once: the scheduler
/// hands it back when its task ends.
/// </summary>
public sealed class RoutinePool<T>
    where T : ReusableRoutine
{
    private readonly List<T> routines = [];
    private readonly Func<T> create;

    /// <param name="create">Makes a routine for this pool.</param>
    /// <param name="ready">Routines made at once, so that the first runs allocate nothing either.</param>
    public RoutinePool(Func<T> create, int ready = 1)
    {
        ArgumentNullException.ThrowIfNull(create);
        this.create = create;
        for (var i = 0; i < ready; i++)
        {
            routines.Add(create());
        }
    }

    /// <summary>Routines made so far.</summary>
    public int Count => routines.Count;

    public T Take()
    {
        foreach (var routine in routines)
        {
            if (!routine.InUse)
            {
                routine.Take();
                return routine;
            }
        }

        var made = create();
        made.Take();
        routines.Add(made);
        return made;
    }
}
