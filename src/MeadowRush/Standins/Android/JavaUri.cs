namespace MeadowRush.Standins.Android;

/// <summary>"android.net.Uri": the address of a file, made by the class's static fromFile.</summary>
public sealed class JavaUri(JavaFile file) : EmulatedJavaObject(ClassNameOf)
{
    public const string ClassNameOf = "android.net.Uri";

    public JavaFile File { get; } = file;

    protected override object? Invoke(string method, object[] args) => throw UnknownMethod(method);
}
