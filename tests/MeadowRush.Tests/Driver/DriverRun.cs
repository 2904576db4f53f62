using System.Text.Json;
using MeadowRush.Platform;
using MeadowRush.Platform.Scenes;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Driver;

/// <summary>
/// Runs the program in-process, headless, with a script given as text on "standard input" and a
/// data folder of its own, and keeps what it printed. A test scene replaces the game's scenes
/// when given (it is then the first scene, "Test").
/// </summary>
internal sealed class DriverRun : IDisposable
{
    public const string TestScene = "Test";

    private readonly InProcessRunner runner = new("meadowrush-driver-");

    public string DataDir => runner.DataDir;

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
        var options = runner.Options(extraOptions);
        if (catalog is not null)
        {
            options = options with { Scene = TestScene };
        }

        var printed = InProcessRunner.RunToEnd(options, new StringReader(script), catalog);
        ExitCode = printed.ExitCode;
        Lines.Clear();
        Lines.AddRange(printed.Lines);
        Errors = printed.Errors;
        return this;
    }

    /// <summary>The JSON of every DUMP line, in order.</summary>
    public List<JsonElement> Dumps() => InProcessRunner.Dumps(Lines);

    public JsonElement Dump() => Assert.Single(Dumps());

    public static JsonElement Object(JsonElement dump, string name) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name);

    public void Dispose() => runner.Dispose();
}
