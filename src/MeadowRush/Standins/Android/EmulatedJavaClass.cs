/*
 * Answers static lookups by name from up to three tables given to the constructor. A table left
 * out and a name not in its table end alike, in a NotSupportedException naming the class and
 * member.
 */
using MeadowRush.Platform.Services;

namespace MeadowRush.Standins.Android;

/// <summary>A Java class of the Android stand-in: its static string fields, static objects and static methods.</summary>
public sealed class EmulatedJavaClass(
    string name,
    IReadOnlyDictionary<string, string>? strings = null,
    IReadOnlyDictionary<string, Func<IJavaObject>>? objects = null,
    IReadOnlyDictionary<string, Func<object[], IJavaObject?>>? methods = null) : IJavaClass
{
    public string Name { get; } = name;

    public string GetStaticString(string field) =>
        strings is not null && strings.TryGetValue(field, out var value) ? value : throw Unknown("string field", field);

    /// <summary>
    /// The table holds factories, so value() runs on each read; whether callers share one object is
    /// up to the factory, as with the bridge's single activity.
    /// </summary>
    public IJavaObject GetStaticObject(string field) =>
        objects is not null && objects.TryGetValue(field, out var value) ? value() : throw Unknown("object field", field);

    public IJavaObject? CallStatic(string method, params object[] args) =>
        methods is not null && methods.TryGetValue(method, out var call) ? call(args) : throw Unknown("static method", method);

    private NotSupportedException Unknown(string what, string member) =>
        new($"the desktop's Android stand-in has no static {what} {Name}.{member}");
}
