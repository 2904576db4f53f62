using MeadowRush.Platform.Logging;

namespace MeadowRush.Game.Content;

/// <summary>
/// The levels the game can play, read from the level files of one folder and ordered by number.
/// Their scenes take the build indices from 5 on in that order; a gap in the numbering takes no
/// index, and the career steps over it (each level knows the one before it). A broken file costs
/// only its own level: it is reported in one line and left out.
/// </summary>
public sealed class LevelCatalog
{
    private LevelCatalog(IReadOnlyList<LevelEntry> levels)
    {
        Levels = levels;
    }

    /// <summary>By number, each with its scene name and build index.</summary>
    public IReadOnlyList<LevelEntry> Levels { get; }

    /// <summary>Reads the level files, writing one error line to the log per broken file.</summary>
    public static LevelCatalog Load(string levelsFolder, GameLog log) => Load(levelsFolder, log.Error);

    /// <summary>
    /// Reads every file of the folder as a level file, except notes (*.md) and hidden files.
    /// <paramref name="reportError"/> gets one line per problem, starting with the file's name.
    /// </summary>
    public static LevelCatalog Load(string levelsFolder, Action<string> reportError)
    {
        if (!Directory.Exists(levelsFolder))
        {
            reportError($"the levels folder {levelsFolder} is missing: there are no levels to play");
            return new LevelCatalog([]);
        }

        string[] paths;
        try
        {
            paths = Directory.GetFiles(levelsFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reportError($"the levels folder {levelsFolder} cannot be read: {e.Message}");
            return new LevelCatalog([]);
        }

        var loaded = new List<(int Number, LevelDefinition Definition)>();
        foreach (var path in paths.Order(StringComparer.Ordinal))
        {
            var fileName = Path.GetFileName(path);
            if (IsNote(fileName))
            {
                continue;
            }

            if (!LevelFileName.TryParse(fileName, out var number, out var problem))
            {
                reportError($"{fileName}: {problem}");
                continue;
            }

            try
            {
                loaded.Add((number, LevelFileReader.ReadFile(path, number)));
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                reportError(BrokenFileLine(fileName, e));
            }
        }

        return Ordered(loaded);
    }

    /// <summary>
    /// These levels with <paramref name="definition"/> as level <paramref name="number"/>: in the
    /// place of the level of that number, or among the others in number order.
    /// </summary>
    public LevelCatalog With(int number, LevelDefinition definition) =>
        Ordered([.. Levels.Where(l => l.Number != number).Select(l => (l.Number, l.Definition)), (number, definition)]);

    /// <summary>Whether reading a level file failed because of the file, not because of the game.</summary>
    public static bool IsFileProblem(Exception problem) =>
        problem is LevelFileException or IOException or UnauthorizedAccessException;

    /// <summary>The one line that says why a level file cannot be played, starting with <paramref name="name"/>, the file's name as its reader knows it.</summary>
    public static string BrokenFileLine(string name, Exception problem) =>
        problem is LevelFileException ? $"{name}: {problem.Message}" : $"{name}: cannot be read: {problem.Message}";

    private static LevelCatalog Ordered(List<(int Number, LevelDefinition Definition)> loaded)
    {
        loaded.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        var levels = new List<LevelEntry>(loaded.Count);
        foreach (var (number, definition) in loaded)
        {
            levels.Add(new LevelEntry(number, SceneNames.Level(number), SceneNames.FirstLevelIndex + levels.Count, definition)
            {
                PreviousNumber = levels.Count == 0 ? 0 : levels[^1].Number,
            });
        }

        if (levels.Count > 0)
        {
            levels[^1] = levels[^1] with { IsLast = true };
        }

        return new LevelCatalog(levels);
    }

    private static bool IsNote(string fileName) =>
        fileName.StartsWith('.') || fileName.EndsWith(".md", StringComparison.OrdinalIgnoreCase);
}
