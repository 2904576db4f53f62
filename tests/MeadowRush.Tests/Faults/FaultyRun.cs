using System.Text.Json;
using MeadowRush.Platform.Assets;

namespace MeadowRush.Tests.Faults;

/// <summary>
/// The program run in this process, headless unless asked for the window, on a script whose lines may first do something to
/// the machine (break or mend a folder) just before the game reads them, with a data folder of
/// its own, and what it printed.
/// </summary>
internal sealed class FaultyRun : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("meadowrush-faults-").FullName;

    public FaultyRun()
    {
        DataDir = Path.Combine(root, "data");
    }

    public string DataDir { get; }

    public string SettingsPath => Path.Combine(DataDir, "settings.json");

    public int ExitCode { get; private set; }

    public List<string> Lines { get; } = [];

    public string Errors { get; private set; } = "";

    /// <summary>Runs the script; <paramref name="assets"/> replaces the assets beside the program when given.</summary>
    /// <param name="inWindow">Runs in the window (a test in the window collection), so that frames are drawn.</param>
    public FaultyRun Run(IEnumerable<ScriptLine> script, AssetLibrary? assets = null, bool inWindow = false)
    {
        string[] display = inWindow ? [] : ["--headless"];
        var options = CommandLine.Parse([.. display, "--data-dir", DataDir, "--script", "-", "--seed", "1"]);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        ExitCode = GameLauncher.Run(options, new Reader(script), stdout, stderr, assets: assets);
        Lines.Clear();
        Lines.AddRange(stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Errors = stderr.ToString();
        return this;
    }

    public List<JsonElement> Dumps() =>
        [.. Lines.Where(l => l.StartsWith("DUMP ", StringComparison.Ordinal)).Select(l => JsonDocument.Parse(l["DUMP ".Length..]).RootElement)];

    /// <summary>A saved setting as a dump shows it, or null when it is not set.</summary>
    public static int? Pref(JsonElement dump, string key) =>
        dump.GetProperty("prefs").TryGetProperty(key, out var value) ? value.GetInt32() : null;

    public void Dispose()
    {
        // A fault may have left a plain file where the data folder belongs; deleting the root takes it too.
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }

    private sealed class Reader(IEnumerable<ScriptLine> lines) : TextReader
    {
        private readonly IEnumerator<ScriptLine> next = lines.GetEnumerator();

        public override string? ReadLine()
        {
            if (!next.MoveNext())
            {
                return null;
            }

            next.Current.Before?.Invoke();
            return next.Current.Text;
        }
    }
}

/// <summary>One line of a script, and what happens to the machine just before the game reads it.</summary>
internal sealed record ScriptLine(string Text, Action? Before = null)
{
    public static implicit operator ScriptLine(string text) => new(text);
}
