/*
 * Gathers what a share sets through setAction, setType and putExtra, for JavaActivity to read once
 * the intent reaches startActivity. The action is not checked here; startActivity refuses any but
 * ActionSend.
 */
namespace MeadowRush.Standins.Android;

/// <summary>"android.content.Intent": an action, a type and extras, as a share builds them.</summary>
public sealed class JavaIntent() : EmulatedJavaObject(ClassNameOf)
{
    public const string ClassNameOf = "android.content.Intent";
    public const string ActionSend = "android.intent.action.SEND";
    public const string ExtraSubject = "android.intent.extra.SUBJECT";
    public const string ExtraTitle = "android.intent.extra.TITLE";
    public const string ExtraText = "android.intent.extra.TEXT";
    public const string ExtraStream = "android.intent.extra.STREAM";

    /// <summary>The class's static string fields.</summary>
    public static readonly IReadOnlyDictionary<string, string> StaticStrings = new Dictionary<string, string>
    {
        ["ACTION_SEND"] = ActionSend,
        ["EXTRA_SUBJECT"] = ExtraSubject,
        ["EXTRA_TITLE"] = ExtraTitle,
        ["EXTRA_TEXT"] = ExtraText,
        ["EXTRA_STREAM"] = ExtraStream,
    };

    private readonly Dictionary<string, object> extras = new(StringComparer.Ordinal);

    public string? Action { get; private set; }

    public string? Type { get; private set; }

    public IReadOnlyDictionary<string, object> Extras => extras;

    protected override object? Invoke(string method, object[] args)
    {
        switch (method)
        {
            case "setAction":
                Action = Argument<string>(method, args, 0, 1);
                // Returning the intent itself lets CallMethod hand it back for chained calls.
                return this;
            case "setType":
                Type = Argument<string>(method, args, 0, 1);
                return this;
            case "putExtra":
                var key = Argument<string>(method, args, 0, 2);
                // Argument has already required exactly two arguments, so args[1] exists, though
                // it may be null. A repeated key replaces the earlier value. Any type is stored,
                // but the share reads its texts only as strings and its picture only as a JavaUri;
                // other types there count as absent.
                extras[key] = args[1] ?? throw new ArgumentException($"{ClassName}.putExtra(\"{key}\") was given no value");
                return this;
            default:
                throw UnknownMethod(method);
        }
    }
}
