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
// missing or unreadable; settings.json.bak; else nothing. A file that is not one JSON object is
// moved aside as <name>.corrupt-<UTC time> with a log line. A value of the wrong type for its key
// takes the backup's value for that key if the backup has a good one, else the key is unset.
// Keys outside the schema are dropped. Each of these gets one log line; none stops the store.
//
// One store per directory at a time: two processes writing the same folder are not guarded against.
namespace MeadowRush.Platform.Settings;

/// <summary>Saved settings in settings.json in a folder, each change durable on disk before the call returns.</summary>
public sealed class FileSavedSettings : ISavedSettings
{
    public const string FileName = "settings.json";

    private readonly Lock gate = new();
    private readonly string directory;
    private SettingsSnapshot current;

    // True while settings.json holds exactly the current values, so an unchanged value needs no write.
    private bool fileMatchesCurrent;

    private FileSavedSettings(string directory, SettingsSnapshot current, bool fileMatchesCurrent)
    {
        this.directory = directory;
        this.current = current;
        this.fileMatchesCurrent = fileMatchesCurrent;
        FilePath = Path.Combine(directory, FileName);
    }

    public string FilePath { get; }

    internal string BackupPath => FilePath + ".bak";

    internal string TempPath => FilePath + ".tmp";

    public SettingsSchema Schema => current.Schema;

    public IReadOnlyList<KeyValuePair<string, object>> Entries
    {
        get
        {
            lock (gate)
            {
                return current.Entries();
            }
        }
    }

    /// <summary>
    /// Opens the store in <paramref name="directory"/> (created if missing), recovering from a
    /// crash or a damaged file as described at the top of this file. Problems found are told to
    /// <paramref name="log"/>, one line each; only a folder that cannot be used at all throws.
    /// </summary>
    public static FileSavedSettings Open(string directory, SettingsSchema schema, Action<string> log) =>
        Open(directory, schema, log, TimeProvider.System);

    internal static FileSavedSettings Open(string directory, SettingsSchema schema, Action<string> log, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(schema);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);

        var fullDirectory = Path.GetFullPath(directory);
        CreateDurably(fullDirectory);
        var loader = new SettingsRecovery(Path.Combine(fullDirectory, FileName), schema, log, clock);
        var (snapshot, fileIsClean) = loader.Load();
        return new FileSavedSettings(fullDirectory, snapshot, fileIsClean);
    }

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return current.Has(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            return current.GetInt(key, defaultValue);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return current.GetString(key, defaultValue);
        }
    }

    public void SetInt(string key, int value)
    {
        lock (gate)
        {
            var next = current.WithInt(key, value);
            Save(next, unchanged: current.SameValue(key, value));
        }
    }

    public void SetString(string key, string value)
    {
        lock (gate)
        {
            var next = current.WithString(key, value);
            Save(next, unchanged: current.SameValue(key, value));
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            var next = current.Without(key);
            Save(next, unchanged: current.SameValue(key, null));
        }
    }

    // The in-memory values change only once the new file is in place, so a failed write loses nothing.
    private void Save(SettingsSnapshot next, bool unchanged)
    {
        if (unchanged && fileMatchesCurrent)
        {
            return;
        }

        fileMatchesCurrent = false;
        var bytes = SettingsFileFormat.Serialize(next);
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Move(FilePath, BackupPath, overwrite: true);
            }

            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The caller is told the change failed; a .tmp left behind could still win at the next start.
            TryDelete(TempPath);
            throw new IOException($"Could not save the settings to {FilePath}: {error.Message}", error);
        }

        // settings.json now holds the change; should the flush fail, the caller hears it may not survive a power cut.
        current = next;
        DirectorySync.Flush(directory);
        fileMatchesCurrent = true;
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
