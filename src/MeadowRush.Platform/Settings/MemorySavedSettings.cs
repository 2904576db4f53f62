namespace MeadowRush.Platform.Settings;

/// <summary>Saved settings held in memory only, with the same rules as the file store; for tests and headless fakes.</summary>
public sealed class MemorySavedSettings(SettingsSchema schema) : ISavedSettings
{
    private readonly Lock gate = new();
    private SettingsSnapshot current = SettingsSnapshot.Empty(schema ?? throw new ArgumentNullException(nameof(schema)));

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
            current = current.WithInt(key, value);
        }
    }

    public void SetString(string key, string value)
    {
        lock (gate)
        {
            current = current.WithString(key, value);
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            current = current.Without(key);
        }
    }
}
