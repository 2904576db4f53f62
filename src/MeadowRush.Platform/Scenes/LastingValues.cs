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
        where T : class, new() => (T)Get(typeof(T));

    /// <summary>This engine's value of a type with a constructor without parameters; a new one the first time it is asked for.</summary>
    public object Get(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!values.TryGetValue(type, out var value))
        {
            value = Activator.CreateInstance(type) ?? throw new ArgumentException($"{type} cannot be made without arguments", nameof(type));
            values.Add(type, value);
        }

        return value;
    }
}
