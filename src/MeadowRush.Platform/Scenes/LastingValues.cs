namespace MeadowRush.Platform.Scenes;

/// <summary>
/// Values one engine keeps across scene loads, one of each type, made on first use. A game keeps
/// here what must outlive its scenes without a class-wide field, so that every engine (and every
/// game in one process) has its own.
/// </summary>
public sealed class LastingValues
{
    private readonly Dictionary<Type, object> values = [];

    /// <summary>This engine's value of type <typeparamref name="T"/>; a new one the first time it is asked for.</summary>
    public T Get<T>()
        where T : class, new()
    {
        if (!values.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            values.Add(typeof(T), value);
        }

        return (T)value;
    }
}
