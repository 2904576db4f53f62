namespace MeadowRush.Game.Levels;

/// <summary>
/// The career's rule, shared by the map's markers and the result screen. The stored progress is
/// the number of the furthest level won in order. A level opens once the level before it is won:
/// the level just below its number, or, when that number has no level (its file is missing or
/// was left out as broken), the loaded level before the gap. With every level there the rule is
/// the plain one: levels 1 to the progress + 1 are open.
/// </summary>
public static class CareerProgress
{
    /// <summary>Whether a level can be chosen: the level before it has been won.</summary>
    /// <param name="previousLevelID">The number of the loaded level before this one, 0 for the first; null for the level just below its number.</param>
    public static bool IsOpen(int levelID, int? previousLevelID, int advance) =>
        (previousLevelID ?? (levelID - 1L)) <= advance;

    /// <summary>Whether a level is the next one to play: open, and not won yet.</summary>
    public static bool IsNext(int levelID, int? previousLevelID, int advance) =>
        IsOpen(levelID, previousLevelID, advance) && advance < levelID;

    /// <summary>
    /// The progress after a win. A level not won before raises it: to its own number when it was
    /// the next one to play, so that a gap before it is stepped over, else by one. A replay changes nothing.
    /// </summary>
    public static int AfterWin(int advance, int levelID, int? previousLevelID)
    {
        if (advance >= levelID)
        {
            return advance;
        }

        return IsOpen(levelID, previousLevelID, advance) ? levelID : advance + 1;
    }
}
