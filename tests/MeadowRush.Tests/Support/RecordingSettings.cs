using System.Globalization;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Support;

/// <summary>Saved settings that keep a list of every write the game makes, in order.</summary>
public sealed class RecordingSettings(ISavedSettings inner) : ISavedSettings
{
    /// <summary>Each write as "key=value" (or "key deleted").</summary>
    public List<string> Writes { get; } = [];

    /// <summary>The keys written, in order.</summary>
    public List<string> WrittenKeys { get; } = [];

    public IReadOnlyList<KeyValuePair<string, object>> Entries => inner.Entries;

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Record(key, key + "=" + value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        Record(key, key + "=" + value);
    }

    public void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        Record(key, key + " deleted");
    }

    /// <summary>Forgets the writes so far.</summary>
    public void Clear()
    {
        Writes.Clear();
        WrittenKeys.Clear();
    }

    private void Record(string key, string write)
    {
        Writes.Add(write);
        WrittenKeys.Add(key);
    }
}
