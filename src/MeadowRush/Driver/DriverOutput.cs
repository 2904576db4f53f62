using MeadowRush.Platform;
using MeadowRush.Platform.Audio;
using MeadowRush.Platform.Logging;

namespace MeadowRush.Driver;

/// <summary>
/// The run's output: one line per event, in the order they happen (LOG, WARN, ERROR, SCENE, SFX
/// and the stand-in services' lines). Text that holds line breaks becomes several lines, each
/// with the same prefix, so a reader can always split the output by lines.
/// </summary>
public sealed class DriverOutput(TextWriter writer)
{
    /// <summary>Prints the engine's log lines, finished scene loads and every clip that starts.</summary>
    public void Attach(Engine engine)
    {
        engine.Log.Written += Log;
        engine.Scenes.SceneLoaded += (name, buildIndex) => Event("SCENE", $"{name} {buildIndex}");
        engine.Audio.ClipStarted += Sound;
    }

    public void Log(LogLevel level, string text) => Event(
        level switch
        {
            LogLevel.Warning => "WARN",
            LogLevel.Error => "ERROR",
            _ => "LOG",
        },
        text);

    /// <summary>The exception and its stack, one ERROR line per line of text.</summary>
    public void Error(Exception error) => Event("ERROR", error.ToString());

    /// <summary>Prints a line that is already whole (OPEN, SHARE, AD, QUIT, DUMP, FAIL).</summary>
    public void Line(string line)
    {
        foreach (var part in SplitLines(line))
        {
            writer.Write(part);
            writer.Write('\n');
        }
    }

    public void Flush() => writer.Flush();

    private void Sound(SoundSource source, string clip) => Event("SFX", $"{source.Owner.Name} {clip}");

    private void Event(string prefix, string text)
    {
        foreach (var part in SplitLines(text))
        {
            writer.Write(prefix);
            writer.Write(' ');
            writer.Write(part);
            writer.Write('\n');
        }
    }

    private static string[] SplitLines(string text) => text.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
}
