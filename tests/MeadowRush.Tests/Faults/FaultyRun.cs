using System.Text.Json;
using MeadowRush.Platform.Assets;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Faults;

/// <summary>
/// The program run in this process, headless unless asked for the window, on a script whose lines may first do something to
/// the machine (break or mend a folder) just before the game reads them, with a data folder of
/// its own, and what it printed. The data folder is a subfolder of a temporary one, so that a
/// fault can put a plain file in its place.
/// </summary>
internal sealed class FaultyRun() : ScriptedRun("meadowrush-faults-", dataSubfolder: "data")
{
    public string SettingsPath => Path.Combine(DataDir, "settings.json");

    /// <summary>Runs the script; <paramref name="assets"/> replaces the assets beside the program when given.</summary>
    /// <param name="inWindow">Runs in the window (a test in the window collection), so that frames are drawn.</param>
    public FaultyRun Run(IEnumerable<ScriptLine> script, AssetLibrary? assets = null, bool inWindow = false)
    {
        RunToEnd(inWindow ? WindowOptions("--seed", "1") : Options("--seed", "1"), new Reader(script), assets: assets);
        return this;
    }

    /// <summary>A saved setting as a dump shows it, or null when it is not set.</summary>
    public static int? Pref(JsonElement dump, string key) =>
        dump.GetProperty("prefs").TryGetProperty(key, out var value) ? value.GetInt32() : null;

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
