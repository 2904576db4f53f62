using MeadowRush.Platform;
using MeadowRush.Platform.Logging;
using MeadowRush.Hosting;

namespace MeadowRush;

/// <summary>
/// The log file and crash files of a run a person plays (a script prints everything and keeps none):
/// the version and system first, then the game's log lines, the scenes it loads and what it says on
/// standard error. An unexpected error leaves a crash file beside the log, and the player is told where.
/// </summary>
public sealed class PlayerLog : IDisposable
{
    public const string LogName = "meadowrush";

    /// <summary>The logs of this run and the four before it.</summary>
    public const int KeptLogs = 5;

    public const long MaxLogBytes = 4 * 1024 * 1024;

    private readonly TextWriter standardError;
    private Engine? engine;
    private int crashed;

    private PlayerLog(string folder, LogFile file, TextWriter standardError)
    {
        Folder = folder;
        File = file;
        this.standardError = standardError;
    }

    public string Folder { get; }

    public LogFile File { get; }

    /// <summary>Starts the log in the folder; none for no folder, or, told on standard error, for one that cannot be written.</summary>
    public static PlayerLog? Start(string? folder, TextWriter standardError)
    {
        if (folder is null)
        {
            return null;
        }

        try
        {
            var log = new PlayerLog(folder, LogFile.Start(folder, LogName, KeptLogs, MaxLogBytes), standardError);
            log.File.Info($"{GameVersion.Line} on {GameVersion.System}");
            AppDomain.CurrentDomain.UnhandledException += log.OnUnhandled;
            return log;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            standardError.WriteLine($"MeadowRush: the game keeps no log this time; cannot write in {folder}: {error.Message}");
            return null;
        }
    }

    /// <summary>Keeps the engine's log lines and scene loads from now on.</summary>
    public void Follow(Engine game)
    {
        engine = game;
        game.Log.Written += File.Write;
        game.Scenes.SceneLoaded += (name, buildIndex) => File.Info($"scene {name} {buildIndex}");
    }

    /// <summary>Standard error, its lines also kept in the log.</summary>
    public TextWriter AlsoLogging(TextWriter errors) => new LoggedLines(errors, line => File.Write(LogLevel.Error, line));

    /// <summary>Writes the crash file (once a run), keeps its place in the log and tells the player where it is.</summary>
    /// <param name="inWindow">The game had its window: a dialog tells it too, as a game started from a menu has no terminal.</param>
    public void Crashed(Exception error, bool inWindow)
    {
        if (Interlocked.Exchange(ref crashed, 1) == 1)
        {
            return;
        }

        File.Write(LogLevel.Error, $"unexpected error: {error}");
        string report;
        try
        {
            report = CrashReport.Write(Folder, error, engine?.Scenes.ActiveSceneName, DateTime.UtcNow);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            standardError.WriteLine($"MeadowRush: the game stopped on an unexpected error, and its crash file cannot be written in {Folder}: {problem.Message}");
            return;
        }

        var message = $"The game stopped on an unexpected error. The crash report is in {report}; please send it with the bug report.";
        File.Write(LogLevel.Error, message);
        standardError.WriteLine($"MeadowRush: {message}");
        standardError.Flush();
        if (inWindow)
        {
            CrashNotice.Show(message);
        }
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        File.Dispose();
    }

    // A worker's error ends the process whatever is done here: the crash file is all that can still be left.
    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception error)
        {
            Crashed(error, inWindow: false);
        }
    }

    /// <summary>A writer that passes everything on and hands each whole line to the log.</summary>
    private sealed class LoggedLines(TextWriter inner, Action<string> line) : TextWriter
    {
        private readonly System.Text.StringBuilder pending = new();

        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value)
        {
            inner.Write(value);
            if (value == '\n')
            {
                line(pending.ToString().TrimEnd('\r'));
                pending.Clear();
            }
            else
            {
                pending.Append(value);
            }
        }

        public override void Write(string? value)
        {
            foreach (var c in value ?? "")
            {
                Write(c);
            }
        }

        public override void WriteLine(string? value)
        {
            Write(value);
            Write('\n');
        }

        public override void Flush() => inner.Flush();
    }
}
