using MeadowRush.Game.Content;

namespace MeadowRush.Game.State;

/// <summary>The products of each kind collected into the storage during one level, for the counts the records keep over every level.</summary>
public sealed class ItemTally
{
    private readonly int[] counts = new int[ItemTable.Kinds.Count + 1];

    /// <summary>One more product of this kind collected; an id outside the item table is not counted.</summary>
    public void Count(int itemId)
    {
        if (itemId >= ItemTable.Egg && itemId < counts.Length)
        {
            counts[itemId] = SafeMath.SaturatingAdd(counts[itemId], 1);
        }
    }

    public int Of(int itemId) => itemId >= ItemTable.Egg && itemId < counts.Length ? counts[itemId] : 0;

    /// <summary>Hands every count over (to the records) and starts again from none, so that nothing is counted twice.</summary>
    public void HandOver(Action<int, int> add)
    {
        ArgumentNullException.ThrowIfNull(add);
        for (var id = ItemTable.Egg; id < counts.Length; id++)
        {
            var count = counts[id];
            counts[id] = 0;
            add(id, count);
        }
    }
}
