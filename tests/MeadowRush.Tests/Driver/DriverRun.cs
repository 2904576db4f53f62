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
internal sealed class DriverRun() : ScriptedRun("meadowrush-driver-")
{
    public const string TestScene = "Test";

    /// <summary>Runs the script in the game's own scenes; extra command-line options follow the headless, data-folder and script ones.</summary>
    public DriverRun Run(string script, params string[] extraOptions) => Run(script, catalog: null, extraOptions);

    /// <summary>Runs the script with a single test scene, "Test", as the first scene.</summary>
    public DriverRun Run(string script, Action<Engine> testScene, params string[] extraOptions) =>
        Run(script, new SceneCatalog().Add(TestScene, 0, testScene), extraOptions);

    /// <summary>Runs the script with these scenes, starting in "Test".</summary>
    public DriverRun Run(string script, SceneCatalog? catalog, params string[] extraOptions)
    {
        var options = Options(extraOptions);
        if (catalog is not null)
        {
            options = options with { Scene = TestScene };
        }

        RunToEnd(options, new StringReader(script), catalog);
        return this;
    }

    public JsonElement Dump() => Assert.Single(Dumps());

    public static JsonElement Object(JsonElement dump, string name) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name);
}
