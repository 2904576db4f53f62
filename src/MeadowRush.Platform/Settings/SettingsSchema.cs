namespace MeadowRush.Platform.Settings;

/// <summary>
/// The keys a game may save and the type of each, in the order they are listed and written.
/// Keys are case-sensitive.
/// </summary>
public sealed class SettingsSchema
{
    private readonly Dictionary<string, SettingType> types = new(StringComparer.Ordinal);
    private readonly List<string> keys = [];

    public SettingsSchema(IEnumerable<(string Key, SettingType Type)> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var (key, type) in keys)
        {
            if (string.IsNullOrEmpty(key))
            {
                throw new ArgumentException("A setting key must not be empty.", nameof(keys));
            }

            if (!Enum.IsDefined(type))
            {
                throw new ArgumentException($"Setting key \"{key}\" has an unknown type {(int)type}.", nameof(keys));
            }

            if (!types.TryAdd(key, type))
            {
                throw new ArgumentException($"Setting key \"{key}\" is listed twice.", nameof(keys));
            }

            this.keys.Add(key);
        }
    }

    public IReadOnlyList<string> Keys => keys;

    public bool TryGetType(string key, out SettingType type) => types.TryGetValue(key, out type);

    /// <summary>The type of a key the caller must know; an unknown key is a programming error.</summary>
    internal SettingType RequireType(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!types.TryGetValue(key, out var type))
        {
            throw new ArgumentException($"\"{key}\" is not a saved-settings key.", nameof(key));
        }

        return type;
    }
}
