namespace MeadowRush.Platform.Settings;

/// <summary>Saved settings held in memory only, with the same rules as the file store; for tests, headless fakes and runs that must leave the saved values as they are.</summary>
public sealed class MemorySavedSettings(SettingsSchema schema)
    : LockedSavedSettings(SettingsSnapshot.Empty(schema ?? throw new ArgumentNullException(nameof(schema))))
{
    /// <summary>A store in memory that starts with the values <paramref name="source"/> holds now; changing the copy leaves the source alone.</summary>
    public static MemorySavedSettings CopyOf(LockedSavedSettings source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = new MemorySavedSettings(source.Schema);
        foreach (var (key, value) in source.Entries)
        {
            if (value is int number)
            {
                copy.SetInt(key, number);
            }
            else
            {
                copy.SetString(key, (string)value);
            }
        }

        return copy;
    }

    private protected override void Apply(SettingsSnapshot next, bool unchanged) => Current = next;
}
