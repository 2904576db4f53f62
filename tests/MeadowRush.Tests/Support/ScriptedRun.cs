using System.Text.Json;
using MeadowRush.Platform.Assets;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Tests.Support;

/// <summary>
/// The program run in this process on a whole script, to its end, on the test's own thread, and
/// what it printed: the exit code, standard output line by line, standard error. Each run
/// replaces what the one before printed; the data folder stays until disposing.
/// </summary>
public abstract class ScriptedRun : IDisposable
{
    private readonly InProcessRunner runner;

    /// <param name="folderPrefix">The start of the temporary folder's name.</param>
    /// <param name="dataSubfolder">See <see cref="InProcessRunner(string, string?)"/>.</param>
    protected ScriptedRun(string folderPrefix, string? dataSubfolder = null)
    {
        runner = new InProcessRunner(folderPrefix, dataSubfolder);
    }

    public string DataDir => runner.DataDir;

    public int ExitCode { get; private set; }

    public List<string> Lines { get; } = [];

    public string Errors { get; private set; } = "";

    /// <summary>The JSON of every DUMP line, in order.</summary>
    public List<JsonElement> Dumps() =>
        [.. Lines.Where(l => l.StartsWith("DUMP ", StringComparison.Ordinal)).Select(l => JsonDocument.Parse(l["DUMP ".Length..]).RootElement)];

    public void Dispose()
    {
        runner.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <inheritdoc cref="InProcessRunner.Options"/>
    protected LaunchOptions Options(params string[] extraOptions) => runner.Options(extraOptions);

    /// <inheritdoc cref="InProcessRunner.WindowOptions"/>
    protected LaunchOptions WindowOptions(params string[] extraOptions) => runner.WindowOptions(extraOptions);

    protected void RunToEnd(LaunchOptions options, TextReader script, SceneCatalog? catalog = null, AssetLibrary? assets = null)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        ExitCode = InProcessRunner.Run(options, script, output, errors, catalog, assets);
        Lines.Clear();
        Lines.AddRange(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Errors = errors.ToString();
    }
}
