/*
 * Holds a path without touching the disk until "exists" is called; JavaActivity reads Path
 * directly for the share.
 */
namespace MeadowRush.Standins.Android;

/// <summary>"java.io.File": a path on the desktop's own disk.</summary>
public sealed class JavaFile(string path) : EmulatedJavaObject(ClassNameOf)
{
    public const string ClassNameOf = "java.io.File";

    public string Path { get; } = path;

    protected override object? Invoke(string method, object[] args)
    {
        switch (method)
        {
            case "exists":
                RequireCount(method, args, 0);
                // A folder at Path gives false, since File.Exists accepts only files.
                return File.Exists(Path);
            default:
                throw UnknownMethod(method);
        }
    }
}
