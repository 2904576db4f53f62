namespace MeadowRush.Platform.Assets;

/// <summary>
/// Finds the game's files by asset name under one root folder: textures/NAME.png,
/// sounds/NAME.wav, fonts/NAME.ttf, levels/NAME.json.
/// </summary>
public sealed class AssetLibrary
{
    public AssetLibrary(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    public string TexturePath(string name) => Path.Combine(Root, "textures", CheckName(name) + ".png");

    public string SoundPath(string name) => Path.Combine(Root, "sounds", CheckName(name) + ".wav");

    public string FontPath(string name) => Path.Combine(Root, "fonts", CheckName(name) + ".ttf");

    public string LevelsFolder => Path.Combine(Root, "levels");

    /// <summary>
    /// The assets folder next to the program, else the nearest one above the working folder (so
    /// a run from the source tree finds the repository's assets).
    /// </summary>
    public static AssetLibrary Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return new AssetLibrary(beside);
        }

        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "textures")))
            {
                return new AssetLibrary(candidate);
            }
        }

        throw new MissingAssetException(beside, "the assets folder is missing");
    }

    /// <summary>Checks that a file exists and can be read; a missing or unreadable file is a <see cref="MissingAssetException"/>.</summary>
    public static void RequireReadable(string path)
    {
        if (!File.Exists(path))
        {
            throw new MissingAssetException(path, "the file is missing");
        }

        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Length == 0)
            {
                throw new MissingAssetException(path, "the file is empty");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MissingAssetException(path, e.Message);
        }
    }

    /// <summary>What is wrong with a file's bytes for its loader, or null when the loader can use them.</summary>
    public delegate string? ProblemFinder(ReadOnlySpan<byte> bytes);

    /// <summary>
    /// Reads a whole file and checks its structure before any native loader sees it, which would
    /// trust it; a missing, unreadable or malformed file is a <see cref="MissingAssetException"/>
    /// that says it is not a readable <paramref name="kind"/>.
    /// </summary>
    public static byte[] ReadChecked(string path, string kind, ProblemFinder findProblem)
    {
        RequireReadable(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MissingAssetException(path, e.Message);
        }

        if (findProblem(bytes) is { } problem)
        {
            throw new MissingAssetException(path, $"not a readable {kind} ({problem})");
        }

        return bytes;
    }

    // Asset names come from the game's own code and level files; keep them inside the folder.
    private static string CheckName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException($"\"{name}\" is not a valid asset name", nameof(name));
        }

        return name;
    }
}
