using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Settings;

namespace MeadowRush;

/// <summary>
/// Keeps the data folder's stores on disk. A store whose last save failed (a full disk) tries
/// again at its next change by itself; this tries it again every <see cref="RetrySeconds"/> of
/// real time as well and once more at exit, so that a change with no next one (a level won
/// just before quitting) still reaches the disk once there is room. While any store cannot save,
/// the player sees the <see cref="SaveNotice"/>.
/// </summary>
public sealed class SaveWatch(IReadOnlyList<FileSavedSettings> stores)
{
    /// <summary>Real seconds between two tries while saving fails.</summary>
    public const double RetrySeconds = 5;

    private double sinceTry;
    private SceneObject? notice;
    private string? shownProblem;

    /// <summary>Why a store cannot save now; null while all of them hold their values on disk.</summary>
    public string? Problem
    {
        get
        {
            foreach (var store in stores)
            {
                if (store.SaveProblem is { } problem)
                {
                    return problem;
                }
            }

            return null;
        }
    }

    /// <summary>After each frame: tries again when it is time, and puts the notice up or takes it down.</summary>
    public void AfterFrame(Engine engine, double realSeconds)
    {
        if (Problem is null && notice is null)
        {
            sinceTry = 0;
            return;
        }

        sinceTry += realSeconds;
        if (sinceTry >= RetrySeconds)
        {
            sinceTry = 0;
            SaveAgain();
        }

        var problem = Problem;
        if (problem is null)
        {
            SaveNotice.Hide(notice);
            (notice, shownProblem) = (null, null);
        }
        else if (problem != shownProblem || notice is null || !Engine.Exists(notice))
        {
            notice = SaveNotice.Show(engine, problem, notice);
            shownProblem = problem;
        }
    }

    /// <summary>The last try, at exit; a store that still cannot save is told, as its changes since its last save are lost.</summary>
    public void AtExit(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        SaveAgain();
        foreach (var store in stores)
        {
            if (store.SaveProblem is { } problem)
            {
                log($"Settings: cannot save to {store.FilePath} at exit ({problem}); the changes since its last save are lost.");
            }
        }
    }

    private void SaveAgain()
    {
        foreach (var store in stores)
        {
            store.SaveAgain();
        }
    }
}
