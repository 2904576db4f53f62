using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MeadowRush.Standins.Android;

/// <summary>
/// The running activity of the player class. Starting a send intent is the desktop's share:
/// it prints a <c>SHARE</c> line with the intent's subject, title, text and picture path.
/// </summary>
public sealed class JavaActivity(Action<string> report) : EmulatedJavaObject(StandinAndroidBridge.AndroidPlayerClass)
{
    protected override object? Invoke(string method, object[] args)
    {
        if (method != "startActivity")
        {
            throw UnknownMethod(method);
        }

        var intent = Argument<JavaIntent>(method, args, 0, 1);
        if (intent.Action != JavaIntent.ActionSend)
        {
            throw new NotSupportedException($"the desktop's Android stand-in can only start send intents, not \"{intent.Action}\"");
        }

        report("SHARE " + ShareJson(intent));
        return null;
    }

    /// <summary>{"subject":…,"title":…,"text":…,"image":path or null} of a send intent.</summary>
    public static string ShareJson(JavaIntent intent)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("subject", Text(JavaIntent.ExtraSubject));
            json.WriteString("title", Text(JavaIntent.ExtraTitle));
            json.WriteString("text", Text(JavaIntent.ExtraText));
            json.WriteString("image", intent.Extras.GetValueOrDefault(JavaIntent.ExtraStream) is JavaUri picture ? picture.File.Path : null);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);

        string? Text(string extra) => intent.Extras.GetValueOrDefault(extra) as string;
    }
}
