namespace MeadowRush.Game.Content;

/// <summary>
/// A level file a designer plays on its own, from anywhere on disk, read and checked whole before
/// the game starts. A file named for a level (GameLevel-07.json) plays as that level, in the place
/// of the shipped one; a file of any other name plays as a level of its own, one past the last
/// shipped level. Either way its scene has a level's name, so the result screen's "Level N" and
/// the career's rules hold for it as for every other level.
/// </summary>
public sealed class PlayedLevelFile
{
    private readonly byte[] content;

    private PlayedLevelFile(string path, int? namedNumber, byte[] content)
    {
        Path = path;
        NamedNumber = namedNumber;
        this.content = content;
    }

    /// <summary>The file as it was given.</summary>
    public string Path { get; }

    /// <summary>The level number the file's name carries, or null when it carries none.</summary>
    public int? NamedNumber { get; }

    /// <summary>
    /// Reads and checks the file; a broken one, or one that cannot be read, gives null and one
    /// line to <paramref name="reportError"/>, as the level catalog writes it but starting with
    /// the path given.
    /// </summary>
    public static PlayedLevelFile? Read(string path, Action<string> reportError)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(reportError);
        try
        {
            var content = LevelFileReader.ReadBytes(path);
            int? named = LevelFileName.TryParse(System.IO.Path.GetFileName(path), out var number, out _) ? number : null;

            // Checked now, so that a broken file stops the start before a window opens; the number
            // only names the level of a file without a title.
            _ = LevelFileReader.Read(content, named ?? 1);
            return new PlayedLevelFile(path, named, content);
        }
        catch (Exception e) when (LevelCatalog.IsFileProblem(e))
        {
            reportError(LevelCatalog.BrokenFileLine(path, e));
            return null;
        }
    }

    /// <summary>The shipped levels with this one among them, and this one's entry.</summary>
    public (LevelCatalog Levels, LevelEntry Played) PutInto(LevelCatalog shipped)
    {
        ArgumentNullException.ThrowIfNull(shipped);
        var number = NamedNumber ?? (shipped.Levels.Count == 0 ? 1 : checked(shipped.Levels[^1].Number + 1));
        var levels = shipped.With(number, LevelFileReader.Read(content, number));
        return (levels, levels.Levels.Single(l => l.Number == number));
    }
}
