using System.Buffers;
using System.ComponentModel;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using MeadowRush.Game.Social;

namespace MeadowRush.Standins.Android;

/// <summary>
/// The running activity of the player class. Starting a send intent is the desktop's share: it
/// prints a <c>SHARE</c> line with the intent's subject, title, text and picture path, says in a
/// <c>LOG</c> line where the picture is saved, and, when playing, shows the picture in the
/// desktop's viewer. A viewer that cannot be started is only noted.
/// </summary>
/// <param name="report">Prints one whole output line.</param>
/// <param name="showPicture">Shows a picture file on the desktop; null shows nothing.</param>
public sealed class JavaActivity(Action<string> report, Action<string>? showPicture = null) : EmulatedJavaObject(AndroidPlayer.ClassName)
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
        if (PicturePath(intent) is not { } picture)
        {
            report("LOG the share carries no picture");
            return null;
        }

        report("LOG the shared picture is saved at " + picture);
        Show(picture);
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
            json.WriteString("image", PicturePath(intent));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);

        string? Text(string extra) => intent.Extras.GetValueOrDefault(extra) as string;
    }

    /// <summary>The path of the picture the intent carries, or null when it carries none.</summary>
    private static string? PicturePath(JavaIntent intent) =>
        intent.Extras.GetValueOrDefault(JavaIntent.ExtraStream) is JavaUri picture ? picture.File.Path : null;

    private void Show(string picture)
    {
        if (showPicture is null)
        {
            return;
        }

        try
        {
            showPicture(picture);
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            report($"LOG could not show the picture {picture}: {error.Message}");
        }
    }
}
