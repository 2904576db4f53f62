using MeadowRush.Platform.Services;

namespace MeadowRush.Standins.Android;

/// <summary>
/// A Java object of the desktop's Android stand-in. Each class answers its own methods in
/// <see cref="Invoke"/>; the three call forms only check what kind of result comes back.
/// </summary>
public abstract class EmulatedJavaObject(string className) : IJavaObject
{
    public string ClassName { get; } = className;

    public IJavaObject? CallMethod(string method, params object[] args) => Invoke(method, args) switch
    {
        null => null,
        IJavaObject o => o,
        var other => throw new InvalidOperationException($"{ClassName}.{method} returns {other.GetType().Name}, not an object"),
    };

    public bool CallBool(string method, params object[] args) => Invoke(method, args) is bool b
        ? b
        : throw new InvalidOperationException($"{ClassName}.{method} does not return a boolean");

    public void CallVoid(string method, params object[] args) => Invoke(method, args);

    /// <summary>Runs the named method; an unknown method is an <see cref="UnknownMethod"/> error.</summary>
    protected abstract object? Invoke(string method, object[] args);

    protected NotSupportedException UnknownMethod(string method) =>
        new($"the desktop's Android stand-in has no method {ClassName}.{method}");

    /// <summary>Checks that a call has exactly <paramref name="count"/> arguments.</summary>
    protected void RequireCount(string method, object[] args, int count)
    {
        if (args.Length != count)
        {
            throw new ArgumentException($"{ClassName}.{method} takes {count} argument(s), got {args.Length}");
        }
    }

    /// <summary>One argument of a call, checked for the number of arguments and its type.</summary>
    protected T Argument<T>(string method, object[] args, int index, int count)
    {
        RequireCount(method, args, count);
        return args[index] is T value
            ? value
            : throw new ArgumentException($"argument {index + 1} of {ClassName}.{method} must be {typeof(T).Name}, got {args[index]?.GetType().Name ?? "null"}");
    }
}
