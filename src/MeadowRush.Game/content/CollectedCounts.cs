using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// How many products of each kind the player has collected over every level played, kept in the
/// records (<see cref="AchievementKeys.Collected"/>); a count stops at the largest number. Without
/// a store every count is 0 and nothing is kept.
/// </summary>
public sealed class CollectedCounts(ISavedSettings? store, GameLog? log = null)
{
    public static CollectedCounts Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new CollectedCounts(engine.Records, engine.Log);
    }

    public int Of(int itemId) => store is null ? 0 : StoredRange.Read(store, AchievementKeys.Collected(itemId), 0, 0, int.MaxValue, log);

    /// <summary>Adds <paramref name="amount"/> collected products of a kind; nothing for none.</summary>
    public void Add(int itemId, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (store is not null && amount > 0)
        {
            store.SetInt(AchievementKeys.Collected(itemId), SafeMath.SaturatingAdd(Of(itemId), amount));
        }
    }
}
