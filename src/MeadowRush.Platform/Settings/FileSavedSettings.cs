// Saved settings kept in one file, settings.json, written through on every change.
//
// How a change is saved (nothing returns to the caller before the last step is done):
//   1. write the whole new content to settings.json.tmp and flush it to disk;
//   2. rename settings.json (if there is one) to settings.json.bak, replacing the old backup;
//   3. rename settings.json.tmp to settings.json;
//   4. flush the directory, so both renames survive a power cut.
// settings.json is therefore always a complete file that was flushed before it got its name,
// and settings.json.tmp, when it is there, is newer than settings.json and settings.json.bak.
//
// What a crash leaves, and what opening the store makes of it (A = last acknowledged
// content, N = the change in flight):
//   during 1     settings.json = A, a partial .tmp          -> A; the .tmp is deleted
//   after 1      settings.json = A, .tmp = N                 -> A; the .tmp is deleted
//   after 2      no settings.json, .bak = A, .tmp = N        -> N; the .tmp is renamed into place
//   after 3      settings.json = N, .bak = A                 -> N
// The first save of all skips step 2, so a crash there leaves at most a .tmp, partial or whole.
//
// Opening takes the first usable one of: settings.json; settings.json.tmp when settings.json is
// missing or unreadable; settings.json.bak; else nothing. A file that is not one JSON object, one
// larger than 4 MB, or a folder, FIFO, device or socket where one of the three files belongs (a
// link is followed to see which) is moved aside as <name>.corrupt-<UTC time> with a log line, so
// that saves can go on; nothing but a regular file is ever opened. A value of the wrong type for its key
// takes the backup's value for that key if the backup has a good one, else the key is unset.
// Keys outside the schema are dropped. Each of these gets one log line; none stops the store.
//
// When a save fails (a full disk, a folder made read-only, deleted or replaced by a file), the
// change still holds in memory, so the game reads the new value and plays on; the store says so
// once in its log, not again until a save has worked, and tries again at the next change with all
// the current values, or sooner when its owner calls SaveAgain (the game does every few seconds
// and at exit, so that a change is not lost for want of a next one). A data folder that has gone
// is created anew by that next save.
//
// One store per directory at a time: the store does not guard against two processes writing the
// same folder; whoever opens it must hold the folder (the desktop program locks its data folder).
// A store may be opened under another file name than settings.json; its .tmp and .bak follow that
// name, so two stores of different names share a folder without touching each other's files.
using System.Text.RegularExpressions;

namespace MeadowRush.Platform.Settings;

/// <summary>Saved settings in settings.json in a folder, each change durable on disk before the call returns when the disk allows it.</summary>
public sealed partial class FileSavedSettings : LockedSavedSettings
{
    public const string FileName = "settings.json";

    private readonly string directory;
    private readonly Action<string> log;

    // True while settings.json holds exactly the current values, so an unchanged value needs no write.
    private bool fileMatchesCurrent;

    // Why the last save failed, from then until one works, so a streak of failures is told once.
    private volatile string? saveProblem;

    private FileSavedSettings(string directory, string fileName, SettingsSnapshot current, bool fileMatchesCurrent, Action<string> log)
        : base(current)
    {
        this.directory = directory;
        this.log = log;
        this.fileMatchesCurrent = fileMatchesCurrent;
        FilePath = Path.Combine(directory, fileName);
    }

    public string FilePath { get; }

    /// <summary>Why the values in memory are not on disk: the last save's failure in a few words, or null while the file holds them.</summary>
    public string? SaveProblem => saveProblem;

    internal string BackupPath => FilePath + ".bak";

    internal string TempPath => FilePath + ".tmp";

    /// <summary>
    /// Opens the store in <paramref name="directory"/> (created if missing), recovering from a
    /// crash or a damaged file as described at the top of this file. Problems found are told to
    /// <paramref name="log"/>, one line each, and so are later saves that fail; only a folder that
    /// cannot be used at all throws.
    /// </summary>
    /// <param name="fileName">The store's file in the folder: <see cref="FileName"/> unless another store needs one of its own.</param>
    public static FileSavedSettings Open(string directory, SettingsSchema schema, Action<string> log, string fileName = FileName) =>
        Open(directory, schema, log, TimeProvider.System, fileName);

    internal static FileSavedSettings Open(string directory, SettingsSchema schema, Action<string> log, TimeProvider clock, string fileName = FileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(schema);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName != Path.GetFileName(fileName) || fileName is "." or "..")
        {
            throw new ArgumentException($"the settings file name \"{fileName}\" must be a plain file name inside the folder", nameof(fileName));
        }

        var fullDirectory = Path.GetFullPath(directory);
        CreateDurably(fullDirectory);
        var loader = new SettingsRecovery(Path.Combine(fullDirectory, fileName), schema, log, clock);
        var (snapshot, fileIsClean) = loader.Load();
        return new FileSavedSettings(fullDirectory, fileName, snapshot, fileIsClean, log);
    }

    // The new values hold from here on, saved or not; a failed save is tried again at the next change.
    private protected override void Apply(SettingsSnapshot next, bool unchanged)
    {
        if (unchanged && fileMatchesCurrent)
        {
            return;
        }

        Current = next;
        fileMatchesCurrent = false;
        try
        {
            Write(SettingsFileFormat.Serialize(next));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A .tmp left behind could still win at the next start.
            TryDelete(TempPath);
            if (saveProblem is null)
            {
                log($"Settings: cannot save to {FilePath} ({error.Message}); the game keeps the values in memory and tries again.");
            }

            saveProblem = Reason(error);
            return;
        }

        fileMatchesCurrent = true;
        if (saveProblem is not null)
        {
            saveProblem = null;
            log($"Settings: saved to {FilePath} again.");
        }
    }

    /// <summary>Tries once more to write the values a failed save left in memory only; nothing to do when the file holds them.</summary>
    public void SaveAgain()
    {
        if (saveProblem is not null)
        {
            ApplyCurrentAgain();
        }
    }

    // The system's words without the path they name, which the log line gives: "No space left on device".
    private static string Reason(Exception error) =>
        QuotedPath().Replace(error.Message, "").Replace(" :", "", StringComparison.Ordinal).TrimEnd('.', ' ');

    [GeneratedRegex(" ?'[^']*'")]
    private static partial Regex QuotedPath();

    private void Write(byte[] bytes)
    {
        // The folder may have been deleted while the game ran.
        if (!Directory.Exists(directory))
        {
            CreateDurably(directory);
        }

        if (bytes.Length > SettingsFileFormat.MaxFileBytes)
        {
            throw new IOException($"the values take {bytes.Length} bytes, more than the {SettingsFileFormat.MaxFileText} a settings file may hold");
        }

        // Whatever stands at the .tmp name goes first (a link is removed, not followed), and the
        // new file must then be made afresh: a link put there meanwhile fails the save instead.
        File.Delete(TempPath);
        using (var stream = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(FilePath))
        {
            File.Move(FilePath, BackupPath, overwrite: true);
        }

        File.Move(TempPath, FilePath, overwrite: true);
        DirectorySync.Flush(directory);
    }

    // A new folder's own name must reach the disk too, or its files could vanish with it in a power cut.
    private static void CreateDurably(string directory)
    {
        var missing = new List<string>();
        for (var folder = directory; folder is not null && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
        {
            missing.Add(folder);
        }

        Directory.CreateDirectory(directory);
        foreach (var created in missing)
        {
            DirectorySync.Flush(Path.GetDirectoryName(created)!);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done; the next start discards or uses it by the usual rule.
        }
    }
}
