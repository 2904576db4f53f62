namespace MeadowRush;

/// <summary>The desktop systems whose conventions decide where the game keeps its data.</summary>
public enum DesktopSystem
{
    /// <summary>Linux and the other Unix desktops that follow the XDG folders.</summary>
    Linux,
    Windows,
    MacOS,
}

/// <summary>Where the game keeps its saved settings and files between runs.</summary>
public static class DataDirectory
{
    /// <summary>The system this process runs on.</summary>
    public static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : DesktopSystem.Linux;

    /// <summary>
    /// The --data-dir folder, else the system's own place for an application's data:
    /// Linux: $XDG_DATA_HOME/meadowrush (when it is an absolute path), else ~/.local/share/meadowrush;
    /// Windows: %APPDATA%\MeadowRush, else %USERPROFILE%\AppData\Roaming\MeadowRush;
    /// macOS: ~/Library/Application Support/MeadowRush.
    /// </summary>
    /// <param name="system">The system whose convention applies; paths are built with its separators.</param>
    /// <param name="environment">Reads an environment variable; null or empty when it is not set.</param>
    public static string Resolve(string? given, DesktopSystem system, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(given))
        {
            return Path.GetFullPath(given);
        }

        return system switch
        {
            DesktopSystem.Windows => WindowsFolder(environment),
            DesktopSystem.MacOS => Join(system, Home(system, environment), "Library", "Application Support", "MeadowRush"),
            _ => LinuxFolder(environment),
        };
    }

    /// <summary>Resolves the folder for this system and creates it if it is missing.</summary>
    public static string Prepare(string? given)
    {
        var folder = Resolve(given, CurrentSystem, Environment.GetEnvironmentVariable);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The file in the data folder that a running game holds locked; it stays behind, unlocked, after the game.</summary>
    public const string LockFileName = "meadowrush.lock";

    /// <summary>
    /// Takes the folder for this game: the lock file held open with no sharing (an flock on
    /// Linux and macOS), which the system lets go of when the process ends, however it ends, so
    /// a lock file left by a killed game never stands in the way. Gives null when another game
    /// holds the folder now.
    /// </summary>
    /// <exception cref="IOException">The lock file cannot be made or opened for another reason.</exception>
    public static FileStream? TryLock(string folder)
    {
        try
        {
            return new FileStream(Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
        catch (IOException error) when (HeldByAnother(error))
        {
            return null;
        }
    }

    // The runtime tells a lock held elsewhere by its error number: EWOULDBLOCK on Linux (11) and
    // macOS (35), a sharing or lock violation on Windows.
    private static bool HeldByAnother(IOException error) => error.GetType() == typeof(IOException) && error.HResult switch
    {
        11 => OperatingSystem.IsLinux(),
        35 => OperatingSystem.IsMacOS(),
        unchecked((int)0x80070020) or unchecked((int)0x80070021) => OperatingSystem.IsWindows(),
        _ => false,
    };

    private static string LinuxFolder(Func<string, string?> environment)
    {
        var dataHome = environment("XDG_DATA_HOME");
        if (!IsAbsolute(DesktopSystem.Linux, dataHome))
        {
            dataHome = Join(DesktopSystem.Linux, Home(DesktopSystem.Linux, environment), ".local", "share");
        }

        return Join(DesktopSystem.Linux, dataHome!, "meadowrush");
    }

    private static string WindowsFolder(Func<string, string?> environment)
    {
        var appData = environment("APPDATA");
        if (!IsAbsolute(DesktopSystem.Windows, appData))
        {
            var profile = environment("USERPROFILE");
            appData = IsAbsolute(DesktopSystem.Windows, profile)
                ? Join(DesktopSystem.Windows, profile!, "AppData", "Roaming")
                : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }

        return Join(DesktopSystem.Windows, appData!, "MeadowRush");
    }

    /// <summary>$HOME, else the user's profile folder as the runtime knows it.</summary>
    internal static string Home(DesktopSystem system, Func<string, string?> environment)
    {
        var home = environment("HOME");
        return IsAbsolute(system, home) ? home! : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }

    // The rules of the system asked about, not of the one running, so that every system's choice can be checked anywhere.
    internal static bool IsAbsolute(DesktopSystem system, string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return false;
        }

        if (system != DesktopSystem.Windows)
        {
            return path[0] == '/';
        }

        var drive = path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/';
        return drive || path.StartsWith(@"\\", StringComparison.Ordinal);
    }

    internal static string Join(DesktopSystem system, string folder, params string[] parts)
    {
        var separator = system == DesktopSystem.Windows ? '\\' : '/';
        var joined = folder.TrimEnd(separator, '/');
        foreach (var part in parts)
        {
            joined += separator + part;
        }

        return joined;
    }
}
