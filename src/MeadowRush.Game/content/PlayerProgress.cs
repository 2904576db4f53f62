using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// The coins, the energy and the career's progress as the game uses them: the stored values read
/// into their ranges (<see cref="StoredRange"/>). Coins and energy are counts that no rule lets
/// fall below 0 (every spending checks first) and that stop at the largest 32-bit count
/// (<see cref="SafeMath"/>); the progress is the number of a level won, or 0 before the first,
/// and no level past <see cref="PlayerRecordKeys.HighestLevel"/> is kept.
/// </summary>
public static class PlayerProgress
{
    /// <summary>The fewest coins or energy a player can have.</summary>
    public const int Fewest = 0;

    /// <summary>The progress before the first win.</summary>
    public const int NoLevelWon = 0;

    /// <summary>The stored "PlayerMoney", 0 when absent.</summary>
    public static int Coins(ISavedSettings store, GameLog? log) =>
        StoredRange.Read(store, PlayerProgressKeys.PlayerMoney, Fewest, Fewest, int.MaxValue, log);

    /// <summary>The stored "PlayerEnergy", 0 when absent.</summary>
    public static int Energy(ISavedSettings store, GameLog? log) =>
        StoredRange.Read(store, PlayerProgressKeys.PlayerEnergy, Fewest, Fewest, int.MaxValue, log);

    /// <summary>The stored "userLevelAdvance", 0 when absent.</summary>
    public static int LevelAdvance(ISavedSettings store, GameLog? log) =>
        StoredRange.Read(store, PlayerProgressKeys.UserLevelAdvance, NoLevelWon, NoLevelWon, PlayerRecordKeys.HighestLevel, log);
}
