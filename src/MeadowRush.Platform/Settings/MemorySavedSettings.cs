namespace MeadowRush.Platform.Settings;

/// <summary>Saved settings held in memory only, with the same rules as the file store; for tests and headless fakes.</summary>
public sealed class MemorySavedSettings(SettingsSchema schema)
    : LockedSavedSettings(SettingsSnapshot.Empty(schema ?? throw new ArgumentNullException(nameof(schema))))
{
    private protected override void Apply(SettingsSnapshot next, bool unchanged) => Current = next;
}
