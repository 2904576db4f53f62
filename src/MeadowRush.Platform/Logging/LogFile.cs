using System.Globalization;
using System.Text;

namespace MeadowRush.Platform.Logging;

/// <summary>
/// A log kept on disk: NAME.log for this run, the runs before it as NAME.1.log, NAME.2.log and so on,
/// the oldest dropped. One line per entry with its time and level. A file that reaches its size ends
/// with a line that says so, and a disk that refuses a write ends the log: the game never fails for it.
/// </summary>
public sealed class LogFile : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly long maxBytes;
    private StreamWriter? writer;
    private long written;

    private LogFile(string path, StreamWriter writer, long maxBytes)
    {
        Path = path;
        this.writer = writer;
        this.maxBytes = maxBytes;
    }

    /// <summary>The file this run writes.</summary>
    public string Path { get; }

    /// <summary>Whether lines still reach the file.</summary>
    public bool Open
    {
        get
        {
            lock (gate)
            {
                return writer is not null;
            }
        }
    }

    /// <summary>
    /// Shifts the earlier runs' files along and starts a fresh NAME.log in the folder, made if missing;
    /// while another game still writes NAME.log, this run writes NAME.beside.log and shifts nothing.
    /// </summary>
    /// <param name="keep">How many files are kept, this run's among them (at least 1).</param>
    /// <param name="maxBytes">The size past which this run's file takes no more lines.</param>
    /// <exception cref="IOException">The folder or the file cannot be made or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static LogFile Start(string folder, string name, int keep, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        Directory.CreateDirectory(folder);
        string FileOf(int run) => System.IO.Path.Combine(folder, run == 0 ? $"{name}.log" : $"{name}.{run}.log");

        // A game that is still running holds NAME.log: shifting it along would bury its lines (five
        // such starts would drop them), so this run keeps its own few lines beside it instead.
        if (HeldByARunningGame(FileOf(0)))
        {
            var besidePath = System.IO.Path.Combine(folder, $"{name}.beside.log");
            var beside = new FileStream(besidePath, FileMode.Create, FileAccess.ReadWrite, FileShare.Read | FileShare.Delete);
            return new LogFile(besidePath, new StreamWriter(beside, Utf8), maxBytes);
        }

        File.Delete(FileOf(keep - 1));
        for (var run = keep - 2; run >= 0; run--)
        {
            if (File.Exists(FileOf(run)))
            {
                File.Move(FileOf(run), FileOf(run + 1), overwrite: true);
            }
        }

        var path = FileOf(0);
        // A second game started beside this one may shift this file along, on Windows too.
        // Opened for reading too, so the system marks it as held (a shared lock) while this run lasts.
        var stream = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read | FileShare.Delete);
        return new LogFile(path, new StreamWriter(stream, Utf8), maxBytes);
    }

    public void Info(string line) => Write(LogLevel.Info, line);

    private static bool HeldByARunningGame(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException error) when (error is not FileNotFoundException)
        {
            return true;
        }
    }

    /// <summary>Adds the line (each line of a text with line breaks) with the time and level, and flushes it.</summary>
    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            var tag = level switch
            {
                LogLevel.Warning => "WARN ",
                LogLevel.Error => "ERROR",
                _ => "INFO ",
            };
            var entry = new StringBuilder();
            foreach (var part in text.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'))
            {
                entry.Append(stamp).Append(' ').Append(tag).Append(' ').Append(part).Append('\n');
            }

            var line = entry.ToString();
            var full = written + Utf8.GetByteCount(line) > maxBytes;
            if (full)
            {
                line = stamp + " WARN  the log is full; later lines are not kept\n";
            }

            try
            {
                writer.Write(line);
                writer.Flush();
                written += Utf8.GetByteCount(line);
            }
            catch (IOException)
            {
                full = true;
            }

            if (full)
            {
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    private void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The disk that refused the last line may refuse the flush as well; the file keeps what it had.
        }

        writer = null;
    }
}
