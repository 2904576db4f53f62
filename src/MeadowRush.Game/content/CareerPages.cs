namespace MeadowRush.Game.Content;

/// <summary>
/// The career map shows the levels fifteen to a page, in the order they are played; a level
/// belongs to the page its marker stands on, so its farm can take that page's look.
/// </summary>
public static class CareerPages
{
    public const int LevelsPerPage = 15;

    /// <summary>The page, from 0, of the level at this place of the career (from 0).</summary>
    public static int PageAt(int place) => place / LevelsPerPage;

    /// <summary>The page, from 0, that shows this level's marker.</summary>
    public static int PageOf(LevelEntry level) => PageAt(PlaceOf(level));

    /// <summary>Whether the level comes first on its page.</summary>
    public static bool OpensPage(LevelEntry level) => PlaceOf(level) % LevelsPerPage == 0;

    /// <summary>Pages for this many levels; a career without levels still has its empty first page.</summary>
    public static int PageCount(int levels) => Math.Max(1, (levels + LevelsPerPage - 1) / LevelsPerPage);

    // The levels' scenes take the build indices in career order, gaps in the numbering skipped.
    private static int PlaceOf(LevelEntry level) => Math.Max(0, level.BuildIndex - SceneNames.FirstLevelIndex);
}
