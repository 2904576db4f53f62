namespace MeadowRush.Tests.Desktop;

/// <summary>
/// The built game with a private copy of its assets beside it, so that a test may break an asset
/// and start the game as its own process on it (a native crash then ends that process, not the tests).
/// </summary>
public sealed class AppFolderCopy : IDisposable
{
    private static readonly string[] ProgramFiles =
    [
        "MeadowRush.dll", "MeadowRush.Game.dll", "MeadowRush.Platform.dll", "Raylib-cs.dll",
        "MeadowRush.deps.json", "MeadowRush.runtimeconfig.json",
    ];

    public AppFolderCopy()
    {
        Root = Directory.CreateTempSubdirectory("meadowrush-app-").FullName;
        var built = AppContext.BaseDirectory;
        foreach (var file in ProgramFiles)
        {
            File.Copy(Path.Combine(built, file), Path.Combine(Root, file));
        }

        var native = Path.Combine("runtimes", "linux-x64", "native");
        CopyFolder(Path.Combine(built, native), Path.Combine(Root, native));
        CopyFolder(Path.Combine(built, "assets"), Path.Combine(Root, "assets"));
    }

    public string Root { get; }

    /// <summary>Full path of an asset in the copy, e.g. "fonts/Fredoka-Bold.ttf".</summary>
    public string AssetPath(string relative) => Path.Combine(Root, "assets", relative);

    public AppProcess.Result Run(params string[] arguments) => AppProcess.Run(arguments, appFolder: Root);

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
