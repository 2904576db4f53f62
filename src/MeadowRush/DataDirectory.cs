namespace MeadowRush;

/// <summary>Where the game keeps its saved settings and files between runs.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The --data-dir folder, else $XDG_DATA_HOME/meadowrush (when it is an absolute path),
    /// else ~/.local/share/meadowrush.
    /// </summary>
    public static string Resolve(string? given, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(given))
        {
            return Path.GetFullPath(given);
        }

        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            dataHome = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(dataHome, "meadowrush");
    }

    /// <summary>Resolves the folder and creates it if it is missing.</summary>
    public static string Prepare(string? given)
    {
        var folder = Resolve(given, Environment.GetEnvironmentVariable);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
