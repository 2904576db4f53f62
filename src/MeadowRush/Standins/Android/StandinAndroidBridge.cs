using MeadowRush.Game.Social;
using MeadowRush.Platform.Services;

namespace MeadowRush.Standins.Android;

/// <summary>
/// Just enough of the phone's Java classes for the game's share: building a send intent with
/// text extras and a picture, checking the picture file, and handing the intent to the running
/// activity (the game's player class), which carries out the share on the desktop (see
/// <see cref="JavaActivity"/>). Anything else throws, naming what was asked.
/// </summary>
public sealed class StandinAndroidBridge : IAndroidBridge
{
    private readonly Dictionary<string, EmulatedJavaClass> classes;

    /// <param name="report">Prints one whole output line.</param>
    /// <param name="showPicture">Shows a shared picture file on the desktop; null shows nothing (a script run).</param>
    public StandinAndroidBridge(Action<string> report, Action<string>? showPicture = null)
    {
        var activity = new JavaActivity(report, showPicture);
        classes = new Dictionary<string, EmulatedJavaClass>(StringComparer.Ordinal)
        {
            [JavaIntent.ClassNameOf] = new(JavaIntent.ClassNameOf, strings: JavaIntent.StaticStrings),
            [JavaFile.ClassNameOf] = new(JavaFile.ClassNameOf),
            [JavaUri.ClassNameOf] = new(JavaUri.ClassNameOf, methods: new Dictionary<string, Func<object[], IJavaObject?>>
            {
                ["fromFile"] = FromFile,
            }),
            [AndroidPlayer.ClassName] = new(AndroidPlayer.ClassName, objects: new Dictionary<string, Func<IJavaObject>>
            {
                [AndroidPlayer.CurrentActivityField] = () => activity,
            }),
        };
    }

    public IJavaClass GetClass(string className) =>
        classes.TryGetValue(className, out var found)
            ? found
            : throw new NotSupportedException($"the desktop's Android stand-in has no class \"{className}\"");

    public IJavaObject NewObject(string className, params object[] args)
    {
        switch (className)
        {
            case JavaIntent.ClassNameOf when args.Length == 0:
                return new JavaIntent();
            case JavaFile.ClassNameOf when args is [string path]:
                return new JavaFile(path);
            case JavaIntent.ClassNameOf or JavaFile.ClassNameOf:
                throw new ArgumentException($"the desktop's Android stand-in cannot make a {className} from {args.Length} argument(s) of these types: {string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))}");
            default:
                throw new NotSupportedException($"the desktop's Android stand-in cannot create objects of class \"{className}\"");
        }
    }

    private static JavaUri FromFile(object[] args) =>
        args is [JavaFile file]
            ? new JavaUri(file)
            : throw new ArgumentException($"{JavaUri.ClassNameOf}.fromFile takes one {JavaFile.ClassNameOf}");
}
