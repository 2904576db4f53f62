using MeadowRush.Game.Content;
namespace MeadowRush.Game.Levels;

/// <summary>
/// What a finished level pays: a win the prize and the gold prize on top of the stored coins,
/// a loss nothing. The coins are a 32-bit count, so a total that would pass the largest count
/// stops there.
/// </summary>
internal sealed class LevelResult
{
    private LevelResult(bool isWon, int storedCoins, int prize, int extraPrize)
    {
        IsWon = isWon;
        Prize = prize;
        ExtraPrize = extraPrize;
        TotalCoins = SafeMath.SaturatingAdd(SafeMath.SaturatingAdd(storedCoins, prize), extraPrize);
    }

    public bool IsWon { get; }

    /// <summary>The prize paid; 0 for a loss.</summary>
    public int Prize { get; }

    /// <summary>The gold prize paid; 0 for a loss, and for a win after the gold time, whose clock has already taken it.</summary>
    public int ExtraPrize { get; }

    /// <summary>The coins after this level: the stored coins plus what it pays.</summary>
    public int TotalCoins { get; }

    public static LevelResult Won(int storedCoins, int prize, int goldPrize) => new(true, storedCoins, prize, goldPrize);

    public static LevelResult Lost(int storedCoins) => new(false, storedCoins, 0, 0);

    /// <summary>
    /// The career progress after this result: a win of a level not won before raises it (see
    /// <see cref="CareerProgress.AfterWin"/>); a loss or a replay leaves it as it is.
    /// </summary>
    /// <param name="previousLevelID">The number of the level before this one in the career; null for the level just below its number.</param>
    public int ProgressAfter(int progress, int levelID, int? previousLevelID) =>
        IsWon ? CareerProgress.AfterWin(progress, levelID, previousLevelID) : progress;
}
