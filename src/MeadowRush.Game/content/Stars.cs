namespace MeadowRush.Game.Content;

/// <summary>
/// The stars of a level: one for a win, two for a win within the level's silver time, three for a
/// win within its gold time. The records keep the best medal and the best winning time, and the
/// stars are read from them: a gold medal is three stars; a won medal is two when its best time is
/// within the silver time, else one. A won medal whose best time lies within a gold time that has
/// since grown stays at two: the third star, like the gold prize, is for a win within the gold time.
/// </summary>
public static class Stars
{
    /// <summary>The stars a level can earn.</summary>
    public const int Most = 3;

    /// <summary>The stars of a level's best result; 0 while it has never been won.</summary>
    public static int Of(LevelRecord record, int silverTime) => record.Medal switch
    {
        Medal.Gold => Most,
        Medal.Won => record.BestSeconds <= silverTime ? 2 : 1,
        _ => 0,
    };

    /// <summary>The stars of one win in <paramref name="seconds"/>.</summary>
    public static int OfWin(int seconds, bool withinGoldTime, int silverTime) =>
        withinGoldTime ? Most : seconds <= silverTime ? 2 : 1;
}
