namespace MeadowRush.Tools;

/// <summary>
/// Finds the repository root: the nearest folder that holds MeadowRush.slnx, looking upwards from
/// the current folder, then from the running program's own folder. The tools, the bench and the
/// tests share this one file.
/// </summary>
public static class RepositoryPaths
{
    private const string SolutionFile = "MeadowRush.slnx";

    /// <summary>A path inside the repository.</summary>
    /// <exception cref="InvalidOperationException">Neither folder is inside the repository.</exception>
    public static string Find(params string[] parts) => Path.Combine([Root("run from inside the repository"), .. parts]);

    /// <summary>The repository's folder; <paramref name="advice"/> ends the message when it is not found.</summary>
    /// <exception cref="InvalidOperationException">Neither folder is inside the repository.</exception>
    public static string Root(string advice)
    {
        string[] starts = [Directory.GetCurrentDirectory(), AppContext.BaseDirectory];
        foreach (var start in starts)
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
                {
                    return folder.FullName;
                }
            }
        }

        throw new InvalidOperationException($"no {SolutionFile} found in {starts[0]} or {starts[1]} or above; {advice}");
    }
}
