/*
 * Keeps the saved values in a dictionary that is filled before a snapshot is handed out and not
 * changed afterwards. The getters and the changing methods first check the key against the schema,
 * then read the dictionary or copy it into a new snapshot with the same schema.
 * LockedSavedSettings hands each new snapshot to its store's Apply, which puts it in place as the
 * current one.
 */
namespace MeadowRush.Platform.Settings;

/// <summary>
/// An immutable set of saved values checked against a schema. A change makes a new snapshot,
/// so a store can write the new one out first and switch to it only once that has worked.
/// </summary>
internal sealed class SettingsSnapshot
{
    private readonly Dictionary<string, object> values;

    private SettingsSnapshot(SettingsSchema schema, Dictionary<string, object> values)
    {
        Schema = schema;
        this.values = values;
    }

    public SettingsSchema Schema { get; }

    public static SettingsSnapshot Empty(SettingsSchema schema) => new(schema, new(StringComparer.Ordinal));

    /// <summary>Values already known to be valid, such as those read back from a settings file.</summary>
    public static SettingsSnapshot FromValid(SettingsSchema schema, IReadOnlyDictionary<string, object> valid)
    {
        // Nothing is checked here: a value of the wrong type would surface only later, as a failed
        // cast in a getter, and a key outside the schema would be held but left out of Entries.
        var snapshot = Empty(schema);
        foreach (var (key, value) in valid)
        {
            snapshot.values[key] = value;
        }

        return snapshot;
    }

    public bool Has(string key)
    {
        // A key outside the schema throws, so false can only mean a known key that is not set.
        Schema.RequireType(key);
        return values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue)
    {
        RequireType(key, SettingType.Number);
        return values.TryGetValue(key, out var value) ? (int)value : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        RequireType(key, SettingType.Text);
        return values.TryGetValue(key, out var value) ? (string)value : defaultValue;
    }

    public SettingsSnapshot WithInt(string key, int value)
    {
        RequireType(key, SettingType.Number);
        return With(key, value);
    }

    public SettingsSnapshot WithString(string key, string value)
    {
        RequireType(key, SettingType.Text);
        ArgumentNullException.ThrowIfNull(value);
        if (!IsWellFormedUtf16(value))
        {
            // The file is UTF-8; a lone surrogate would silently come back as U+FFFD.
            throw new ArgumentException($"The text for setting \"{key}\" has a lone surrogate and cannot be saved.", nameof(value));
        }

        return With(key, value);
    }

    public SettingsSnapshot Without(string key)
    {
        Schema.RequireType(key);
        var copy = new Dictionary<string, object>(values, StringComparer.Ordinal);
        copy.Remove(key);
        return new(Schema, copy);
    }

    /// <summary>
    /// Null stands for unset, so deleting an unset key counts as no change. Boxed values compare by
    /// content: a stored 5 equals a new 5. The key is not checked here; callers build the changed
    /// snapshot first, which throws on a bad key.
    /// </summary>
    public bool SameValue(string key, object? value) =>
        values.TryGetValue(key, out var current) ? current.Equals(value) : value is null;

    /// <summary>The set keys in schema order.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Entries()
    {
        // Walks the schema because a dictionary promises no order. The list is new on each call,
        // so a caller may keep it after the store's lock is released.
        var entries = new List<KeyValuePair<string, object>>(values.Count);
        foreach (var key in Schema.Keys)
        {
            if (values.TryGetValue(key, out var value))
            {
                entries.Add(new(key, value));
            }
        }

        return entries;
    }

    private SettingsSnapshot With(string key, object value)
    {
        var copy = new Dictionary<string, object>(values, StringComparer.Ordinal) { [key] = value };
        return new(Schema, copy);
    }

    private void RequireType(string key, SettingType wanted)
    {
        var actual = Schema.RequireType(key);
        if (actual != wanted)
        {
            throw new ArgumentException(
                $"Setting \"{key}\" holds {Describe(actual)}, not {Describe(wanted)}.", nameof(key));
        }
    }

    private static string Describe(SettingType type) => type == SettingType.Number ? "an integer" : "a text";

    private static bool IsWellFormedUtf16(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // A valid pair such as D83D DE00 is stepped over whole. A high surrogate at the end of
            // the text, or a low one with no high before it, falls to the next branch and fails.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }
}
