namespace MeadowRush.Platform.Settings;

/// <summary>
/// The game's saved settings: integers and texts under the keys of a <see cref="SettingsSchema"/>.
/// A key outside the schema, or a value of the wrong type for its key, is a programming error
/// and throws <see cref="ArgumentException"/>. Every change is durable before the call returns
/// when the disk allows it; a change that cannot be saved still holds in memory, and a store on
/// disk says so in its log and tries again at the next change (and when asked to, see
/// <see cref="FileSavedSettings.SaveAgain"/>).
/// </summary>
public interface ISavedSettings
{
    bool HasKey(string key);

    /// <summary>The key's value, or <paramref name="defaultValue"/> when it is not set.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The key's value, or <paramref name="defaultValue"/> when it is not set.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>Unsets the key; unsetting a key that is not set does nothing.</summary>
    void DeleteKey(string key);

    /// <summary>The keys that are set, in schema order; each value is an int or a string.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Entries { get; }
}
