namespace MeadowRush.Platform.Settings;

/// <summary>
/// Saved settings in which some keys are held for this run alone, in memory, and every other key
/// goes to the store under them. What the run sets under those keys is seen by the run and lost
/// at its end; the store under them never sees those keys, neither read nor written.
/// </summary>
public sealed class RunOnlyKeys : ISavedSettings
{
    private readonly ISavedSettings under;
    private readonly MemorySavedSettings held;
    private readonly HashSet<string> keys;
    private readonly Dictionary<string, int> order = new(StringComparer.Ordinal);

    /// <param name="under">The store of every other key.</param>
    /// <param name="schema">The schema of <paramref name="under"/>; it gives the order of the entries.</param>
    /// <param name="runOnly">The keys held for the run; each must be in the schema.</param>
    public RunOnlyKeys(ISavedSettings under, SettingsSchema schema, IEnumerable<string> runOnly)
    {
        ArgumentNullException.ThrowIfNull(under);
        ArgumentNullException.ThrowIfNull(schema);
        ArgumentNullException.ThrowIfNull(runOnly);
        this.under = under;
        held = new MemorySavedSettings(schema);
        keys = new HashSet<string>(runOnly, StringComparer.Ordinal);
        foreach (var key in keys)
        {
            schema.RequireType(key);
        }

        for (var i = 0; i < schema.Keys.Count; i++)
        {
            order[schema.Keys[i]] = i;
        }
    }

    public bool HasKey(string key) => StoreOf(key).HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => StoreOf(key).GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => StoreOf(key).GetString(key, defaultValue);

    public void SetInt(string key, int value) => StoreOf(key).SetInt(key, value);

    public void SetString(string key, string value) => StoreOf(key).SetString(key, value);

    public void DeleteKey(string key) => StoreOf(key).DeleteKey(key);

    public IReadOnlyList<KeyValuePair<string, object>> Entries
    {
        get
        {
            var kept = under.Entries.Where(e => !keys.Contains(e.Key));
            var heldEntries = held.Entries;
            return heldEntries.Count == 0 ? [.. kept] : [.. kept.Concat(heldEntries).OrderBy(e => order[e.Key])];
        }
    }

    private ISavedSettings StoreOf(string key) => key is not null && keys.Contains(key) ? held : under;
}
