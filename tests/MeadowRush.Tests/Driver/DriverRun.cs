using System.Text.Json;
using MeadowRush.Platform;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Tests.Driver;

/// <summary>
/// Runs the program in-process, headless, with a script given as text on "standard input" and a
/// data folder of its own, and keeps what it printed. A test scene replaces the game's scenes
/// when given (it is then the first scene, "Test").
/// </summary>
internal sealed class DriverRun : IDisposable
{
    public const string TestScene = "Test";

    public DriverRun()
    {
        DataDir = Directory.CreateTempSubdirectory("meadowrush-driver-").FullName;
    }

    public string DataDir { get; }

    public int ExitCode { get; private set; }

    public List<string> Lines { get; } = [];

    public string Errors { get; private set; } = "";

    /// <summary>Runs the script in the game's own scenes; extra command-line options follow the headless, data-folder and script ones.</summary>
    public DriverRun Run(string script, params string[] extraOptions) => Run(script, catalog: null, extraOptions);

    /// <summary>Runs the script with a single test scene, "Test", as the first scene.</summary>
    public DriverRun Run(string script, Action<Engine> testScene, params string[] extraOptions) =>
        Run(script, new SceneCatalog().Add(TestScene, 0, testScene), extraOptions);

    /// <summary>Runs the script with these scenes, starting in "Test".</summary>
    public DriverRun Run(string script, SceneCatalog? catalog, params string[] extraOptions)
    {
        string[] args = ["--headless", "--data-dir", DataDir, "--script", "-", .. extraOptions];
        var options = CommandLine.Parse(args);
        if (catalog is not null)
        {
            options = options with { Scene = TestScene };
        }

        var stdout = new StringWriter();
        var stderr = new StringWriter();
        ExitCode = GameLauncher.Run(options, new StringReader(script), stdout, stderr, catalog);
        Lines.Clear();
        Lines.AddRange(stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Errors = stderr.ToString();
        return this;
    }

    /// <summary>The JSON of every DUMP line, in order.</summary>
    public List<JsonElement> Dumps() =>
        [.. Lines.Where(l => l.StartsWith("DUMP ", StringComparison.Ordinal)).Select(l => JsonDocument.Parse(l["DUMP ".Length..]).RootElement)];

    public JsonElement Dump() => Assert.Single(Dumps());

    public static JsonElement Object(JsonElement dump, string name) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}
