using MeadowRush.Platform.Assets;

namespace MeadowRush.Tests.Desktop;

/// <summary>A private copy of the game's assets folder that a test may break or change.</summary>
public sealed class AssetFolderCopy : IDisposable
{
    public AssetFolderCopy()
    {
        Root = Directory.CreateTempSubdirectory("meadowrush-assets-").FullName;
        var original = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var file in Directory.EnumerateFiles(original, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Root, Path.GetRelativePath(original, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Library = new AssetLibrary(Root);
    }

    public string Root { get; }

    public AssetLibrary Library { get; }

    /// <summary>Full path of a file in the copy, e.g. "textures/white.png".</summary>
    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
