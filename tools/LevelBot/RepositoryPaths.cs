namespace MeadowRush.Bot;

/// <summary>Finds the repository root: the nearest folder, from here upwards, that holds MeadowRush.slnx.</summary>
public static class RepositoryPaths
{
    private const string SolutionFile = "MeadowRush.slnx";

    /// <summary>A path inside the repository that holds the current folder.</summary>
    /// <exception cref="InvalidOperationException">The current folder is not inside the repository.</exception>
    public static string Find(params string[] parts)
    {
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            {
                return Path.Combine([folder.FullName, .. parts]);
            }
        }

        throw new InvalidOperationException($"no {SolutionFile} found in {Directory.GetCurrentDirectory()} or above; run from inside the repository");
    }
}
