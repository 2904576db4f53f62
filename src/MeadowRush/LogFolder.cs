namespace MeadowRush;

/// <summary>Where a run keeps its log and crash files.</summary>
public static class LogFolder
{
    /// <summary>The folder inside a --data-dir folder that holds that run's log.</summary>
    public const string InDataFolder = "logs";

    /// <summary>
    /// None for a script, which prints everything it has to say; DIR/logs for a run with --data-dir DIR,
    /// so that a scratch folder's run leaves nothing in the player's own; else the system's own place:
    /// Linux: $XDG_STATE_HOME/meadowrush (when it is an absolute path), else ~/.local/state/meadowrush;
    /// Windows: %LOCALAPPDATA%\MeadowRush\logs, else %USERPROFILE%\AppData\Local\MeadowRush\logs;
    /// macOS: ~/Library/Logs/MeadowRush.
    /// </summary>
    /// <param name="environment">Reads an environment variable; null or empty when it is not set.</param>
    public static string? For(LaunchOptions options, DesktopSystem system, Func<string, string?> environment)
    {
        if (options.ScriptMode)
        {
            return null;
        }

        if (!string.IsNullOrEmpty(options.DataDir))
        {
            return Path.Combine(Path.GetFullPath(options.DataDir), InDataFolder);
        }

        return system switch
        {
            DesktopSystem.Windows => DataDirectory.Join(system, LocalAppData(environment), "MeadowRush", "logs"),
            DesktopSystem.MacOS => DataDirectory.Join(system, DataDirectory.Home(system, environment), "Library", "Logs", "MeadowRush"),
            _ => DataDirectory.Join(system, StateHome(environment), "meadowrush"),
        };
    }

    private static string StateHome(Func<string, string?> environment)
    {
        var stateHome = environment("XDG_STATE_HOME");
        return DataDirectory.IsAbsolute(DesktopSystem.Linux, stateHome)
            ? stateHome!
            : DataDirectory.Join(DesktopSystem.Linux, DataDirectory.Home(DesktopSystem.Linux, environment), ".local", "state");
    }

    private static string LocalAppData(Func<string, string?> environment)
    {
        var local = environment("LOCALAPPDATA");
        if (DataDirectory.IsAbsolute(DesktopSystem.Windows, local))
        {
            return local!;
        }

        var profile = environment("USERPROFILE");
        return DataDirectory.IsAbsolute(DesktopSystem.Windows, profile)
            ? DataDirectory.Join(DesktopSystem.Windows, profile!, "AppData", "Local")
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
    }
}
