using MeadowRush.Platform.Assets;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Bot;

/// <summary>
/// The program as the tests run it in this process: headless, reading its script from "standard
/// input" (<c>--script -</c>), with a temporary data folder of its own that disposing removes.
/// The game helpers all start it here: <see cref="InProcessGame"/> (the level bot's) on a thread of its
/// own, the tests' scripted runs on the test's thread.
/// </summary>
public sealed class InProcessRunner : IDisposable
{
    private readonly string root;

    /// <param name="folderPrefix">The start of the temporary folder's name, to tell whose folder is left over.</param>
    /// <param name="dataSubfolder">
    /// When given, the data folder is this subfolder of the temporary one and the game creates it,
    /// so that a test may delete it or put a plain file in its place; else the temporary folder
    /// itself is the data folder.
    /// </param>
    public InProcessRunner(string folderPrefix, string? dataSubfolder = null)
    {
        root = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        DataDir = dataSubfolder is null ? root : Path.Combine(root, dataSubfolder);
    }

    public string DataDir { get; }

    /// <summary>The launch options: headless, this data folder, the script on standard input, then <paramref name="extraOptions"/>.</summary>
    /// <exception cref="UsageException">An extra option is not one the program knows.</exception>
    public LaunchOptions Options(params string[] extraOptions) => WindowOptions(["--headless", .. extraOptions]);

    /// <summary>The same options without <c>--headless</c>: the run opens the window and draws its frames.</summary>
    public LaunchOptions WindowOptions(params string[] extraOptions) =>
        CommandLine.Parse(["--data-dir", DataDir, "--script", "-", .. extraOptions]);

    /// <summary>Runs the program to its end on this thread.</summary>
    /// <returns>The exit code.</returns>
    public static int Run(LaunchOptions options, TextReader script, TextWriter output, TextWriter errors, SceneCatalog? catalog = null, AssetLibrary? assets = null) =>
        GameLauncher.Run(options, script, output, errors, catalog, assets);

    public void Dispose()
    {
        // The root takes the data folder with it, even where a test has left a plain file in its place.
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}
