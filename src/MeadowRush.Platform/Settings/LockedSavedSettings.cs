namespace MeadowRush.Platform.Settings;

/// <summary>
/// What every store of saved settings shares: its values as one snapshot, read and changed
/// under one lock, so that a change is whole before anybody reads it. A store says only what
/// it does with a change (<see cref="Apply"/>), still holding the lock.
/// </summary>
public abstract class LockedSavedSettings : ISavedSettings
{
    private readonly Lock gate = new();

    private protected LockedSavedSettings(SettingsSnapshot current)
    {
        Current = current;
    }

    public SettingsSchema Schema => Current.Schema;

    public IReadOnlyList<KeyValuePair<string, object>> Entries
    {
        get
        {
            lock (gate)
            {
                return Current.Entries();
            }
        }
    }

    /// <summary>The values that hold now; written by <see cref="Apply"/> only, under the lock.</summary>
    private protected SettingsSnapshot Current { get; set; }

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return Current.Has(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            return Current.GetInt(key, defaultValue);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return Current.GetString(key, defaultValue);
        }
    }

    public void SetInt(string key, int value)
    {
        lock (gate)
        {
            Apply(Current.WithInt(key, value), unchanged: Current.SameValue(key, value));
        }
    }

    public void SetString(string key, string value)
    {
        lock (gate)
        {
            Apply(Current.WithString(key, value), unchanged: Current.SameValue(key, value));
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            Apply(Current.Without(key), unchanged: Current.SameValue(key, null));
        }
    }

    /// <summary>Hands the current values to <see cref="Apply"/> once more, as an unchanged value, under the lock.</summary>
    private protected void ApplyCurrentAgain()
    {
        lock (gate)
        {
            Apply(Current, unchanged: true);
        }
    }

    /// <summary>Takes on a change, under the lock; a bad key or value has already thrown.</summary>
    /// <param name="next">The values after the change.</param>
    /// <param name="unchanged">Whether the change leaves the key as it was.</param>
    private protected abstract void Apply(SettingsSnapshot next, bool unchanged);
}
