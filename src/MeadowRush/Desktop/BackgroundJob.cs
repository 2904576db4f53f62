namespace MeadowRush.Desktop;

/// <summary>Ending a loading job started on a worker, whatever became of it.</summary>
internal static class BackgroundJob
{
    /// <summary>Waits for a job to end, however it ends; true when it worked (its failure is told where its result is taken).</summary>
    public static bool Settle(Task job)
    {
        ((IAsyncResult)job).AsyncWaitHandle.WaitOne();
        return job.IsCompletedSuccessfully;
    }
}
