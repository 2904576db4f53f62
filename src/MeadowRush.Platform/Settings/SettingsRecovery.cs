using System.Globalization;
using MeadowRush.Platform.Assets;

namespace MeadowRush.Platform.Settings;

/// <summary>
/// Reads the settings files left in a folder, after a clean exit, a crash or damage, and picks
/// the values to start from, following the rule at the top of FileSavedSettings.cs.
/// </summary>
internal sealed class SettingsRecovery(string mainPath, SettingsSchema schema, Action<string> log, TimeProvider clock)
{
    private readonly string directory = Path.GetDirectoryName(mainPath)!;
    private readonly string backupPath = mainPath + ".bak";
    private readonly string tempPath = mainPath + ".tmp";
    private bool directoryChanged;

    // The backup is read only when needed, and at most once.
    private FileRead? backup;

    private enum ReadState
    {
        Missing,
        Corrupt,
        Usable,
    }

    /// <summary>The starting values, and whether settings.json already holds exactly them.</summary>
    public (SettingsSnapshot Snapshot, bool FileIsClean) Load()
    {
        // A folder named like the backup would make every save fail at its rename.
        if (Directory.Exists(backupPath))
        {
            Backup();
        }

        var main = Read(mainPath);
        var temp = Read(tempPath);
        SettingsFileContent? content = null;
        string? source = null;
        var fileIsClean = false;

        if (main.State == ReadState.Usable)
        {
            // A .tmp beside a good settings.json is a save that never got acknowledged.
            DiscardUnfinished(temp);
            (content, source, fileIsClean) = (main.Content, mainPath, main.Content!.IsClean);
        }
        else if (temp.State == ReadState.Usable)
        {
            SetAsideIfCorrupt(main, $"recovered the newer save {tempPath}");
            // The save was written whole and flushed; only its rename into place was cut short.
            try
            {
                File.Move(tempPath, mainPath, overwrite: true);
                directoryChanged = true;
                log($"Settings: finished the interrupted save {tempPath} into {mainPath}.");
                (content, source, fileIsClean) = (temp.Content, mainPath, temp.Content!.IsClean);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                log($"Settings: loaded the interrupted save {tempPath} but could not rename it to {mainPath}: {error.Message}");
                (content, source) = (temp.Content, tempPath);
            }
        }
        else
        {
            DiscardUnfinished(temp);
            var fallback = Backup();
            SetAsideIfCorrupt(main, fallback.State == ReadState.Usable ? $"loaded the backup {backupPath}" : "starting with no saved settings");
            if (fallback.State == ReadState.Usable)
            {
                (content, source) = (fallback.Content, backupPath);
            }
        }

        var values = content is null ? new Dictionary<string, object>() : Repair(content, source!);
        if (directoryChanged)
        {
            DirectorySync.Flush(directory);
        }

        return (SettingsSnapshot.FromValid(schema, values), fileIsClean);
    }

    private Dictionary<string, object> Repair(SettingsFileContent content, string source)
    {
        var values = new Dictionary<string, object>(content.Values, StringComparer.Ordinal);
        foreach (var (key, problem) in content.BadValues)
        {
            object? good = null;
            if (source != backupPath && Backup().State == ReadState.Usable)
            {
                backup!.Content!.Values.TryGetValue(key, out good);
            }

            if (good is null)
            {
                log($"Settings file {source}: \"{key}\" holds {problem}; the key is left unset.");
            }
            else
            {
                values[key] = good;
                log($"Settings file {source}: \"{key}\" holds {problem}; using the value from {backupPath}.");
            }
        }

        if (content.UnknownKeys.Count > 0)
        {
            var names = string.Join(", ", content.UnknownKeys.Select(key => $"\"{Printable(key)}\""));
            log($"Settings file {source}: dropped keys the game does not use: {names}.");
        }

        return values;
    }

    // A key as the log shows it: cut short, its control characters as escapes, so it stays on one line.
    private static string Printable(string key)
    {
        const int MaxShown = 60;
        var shown = key.Length <= MaxShown ? key : key[..MaxShown] + "…";
        return string.Concat(shown.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
    }

    private FileRead Backup()
    {
        if (backup is null)
        {
            backup = Read(backupPath);
            SetAsideIfCorrupt(backup, "its values are not used");
        }

        return backup;
    }

    private FileRead Read(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                return new FileRead(path, ReadState.Corrupt, null, "a folder, not a file");
            }

            if (!File.Exists(path))
            {
                return new FileRead(path, ReadState.Missing, null, null);
            }

            // A FIFO would wait for a writer for ever, and a link to /dev/zero never ends.
            if (RegularFiles.IsNotRegular(path))
            {
                return new FileRead(path, ReadState.Corrupt, null, "not a regular file but a FIFO, a device or a socket");
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (RegularFiles.ReadAtMost(stream, SettingsFileFormat.MaxFileBytes) is not { } read)
            {
                return new FileRead(path, ReadState.Corrupt, null, $"larger than {SettingsFileFormat.MaxFileText}");
            }

            bytes = read;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new FileRead(path, ReadState.Corrupt, null, $"cannot be read: {error.Message}");
        }

        return SettingsFileFormat.TryParse(bytes, schema, out var content, out var problem)
            ? new FileRead(path, ReadState.Usable, content, null)
            : new FileRead(path, ReadState.Corrupt, null, problem);
    }

    private void DiscardUnfinished(FileRead temp)
    {
        if (temp.State == ReadState.Missing)
        {
            return;
        }

        // Not a save of ours: keep it like any damaged file, out of the way of the next save.
        if (Directory.Exists(temp.Path) || RegularFiles.IsNotRegular(temp.Path))
        {
            SetAsideIfCorrupt(temp, "it is not used");
            return;
        }

        try
        {
            File.Delete(temp.Path);
            directoryChanged = true;
            log($"Settings: discarded the unfinished save {temp.Path}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites it anyway.
            log($"Settings: could not remove the unfinished save {temp.Path}: {error.Message}");
        }
    }

    // A damaged file is kept for whoever wants to look at it, under a name no save will touch.
    private void SetAsideIfCorrupt(FileRead read, string outcome)
    {
        if (read.State != ReadState.Corrupt)
        {
            return;
        }

        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{read.Path}.corrupt-{stamp}";
        for (var counter = 2; File.Exists(aside) || Directory.Exists(aside); counter++)
        {
            aside = $"{read.Path}.corrupt-{stamp}-{counter}";
        }

        try
        {
            if (Directory.Exists(read.Path))
            {
                Directory.Move(read.Path, aside);
            }
            else
            {
                File.Move(read.Path, aside);
            }

            directoryChanged = true;
            log($"Settings file {read.Path} is corrupt ({read.Problem}); kept it as {aside}; {outcome}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Settings file {read.Path} is corrupt ({read.Problem}) and could not be moved aside ({error.Message}); {outcome}.");
        }
    }

    private sealed record FileRead(string Path, ReadState State, SettingsFileContent? Content, string? Problem);
}
