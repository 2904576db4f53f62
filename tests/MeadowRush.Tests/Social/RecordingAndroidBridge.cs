/*
 * Stands in for the Java side in tests: calls made through the bridge are added as text to one
 * shared list, in the order they happen, so that a test can compare a whole exchange line by line.
 * The bridge hands out nested class and object recorders that refer back to it, write to its list
 * and take their numbers from its one counter. Results are made up from the names asked for,
 * except that a file object looks at the disk when asked whether it exists.
 */
using MeadowRush.Platform.Services;

namespace MeadowRush.Tests.Social;

/// <summary>
/// A Java bridge that writes down every call, one line each, and hands back recording classes
/// and objects. A static string field reads as "Class.FIELD"; an object's calls are written
/// under its name (the class's last part and a number: "Intent#1"). A "java.io.File" answers
/// "exists" from the real disk.
/// </summary>
internal sealed class RecordingAndroidBridge : IAndroidBridge
{
    /// <summary>
    /// Shared by all classes, so the numbers show the order of creation: one share gives Intent#1,
    /// File#2, fromFile#3 and currentActivity#4.
    /// </summary>
    private int objectCount;

    public List<string> Calls { get; } = [];

    public IJavaClass GetClass(string className)
    {
        Calls.Add($"GetClass {className}");
        return new RecordedClass(this, className);
    }

    public IJavaObject NewObject(string className, params object[] args)
    {
        var made = NewRecorded(className, args);
        Calls.Add($"NewObject {className}({Describe(args)}) = {made.Name}");
        return made;
    }

    /// <summary>
    /// A name without a dot gives LastIndexOf -1, so the slice starts at 0 and a method or field
    /// name such as "fromFile" is kept whole. The path is kept for a "java.io.File" made from
    /// exactly one string; otherwise it is null and "exists" answers false.
    /// </summary>
    private RecordedObject NewRecorded(string className, object[] args) =>
        new(this, $"{className[(className.LastIndexOf('.') + 1)..]}#{++objectCount}", className == "java.io.File" && args is [string path] ? path : null);

    private static string Describe(object[] args) => string.Join(", ", args.Select(a => a switch
    {
        string text => $"\"{text}\"",
        RecordedObject o => o.Name,
        _ => a?.ToString() ?? "null",
    }));

    private sealed class RecordedClass(RecordingAndroidBridge bridge, string name) : IJavaClass
    {
        private string ShortName => name[(name.LastIndexOf('.') + 1)..];

        public string GetStaticString(string field)
        {
            bridge.Calls.Add($"{ShortName}.GetStaticString {field}");
            return $"{ShortName}.{field}";
        }

        public IJavaObject GetStaticObject(string field)
        {
            var value = bridge.NewRecorded(field, []);
            bridge.Calls.Add($"{ShortName}.GetStaticObject {field} = {value.Name}");
            return value;
        }

        public IJavaObject? CallStatic(string method, params object[] args)
        {
            var result = bridge.NewRecorded(method, []);
            bridge.Calls.Add($"{ShortName}.CallStatic {method}({Describe(args)}) = {result.Name}");
            return result;
        }
    }

    private sealed class RecordedObject(RecordingAndroidBridge bridge, string name, string? filePath) : IJavaObject
    {
        public string Name { get; } = name;

        public IJavaObject? CallMethod(string method, params object[] args)
        {
            bridge.Calls.Add($"{Name}.Call {method}({Describe(args)})");
            // Handing back the same object lets calls be chained and uses up no number.
            return this;
        }

        public bool CallBool(string method, params object[] args)
        {
            bridge.Calls.Add($"{Name}.CallBool {method}({Describe(args)})");
            return method == "exists" && filePath is not null && File.Exists(filePath);
        }

        public void CallVoid(string method, params object[] args) => bridge.Calls.Add($"{Name}.CallVoid {method}({Describe(args)})");
    }
}
