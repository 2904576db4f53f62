using MeadowRush.Game.Content;

namespace MeadowRush.Game.State;

/// <summary>
/// The content of a level's storage: its space units of collected products (40 on a farm without
/// the storage upgrade), one entry per stored unit in order of arrival, and the totals the storage
/// works out from them every frame. Products put units in, factories take them out, the truck
/// sells them all and the missions count them.
/// </summary>
public sealed class LevelStorage(int totalSpace = FarmUpgrades.BaseStorageSpaces)
{
    [SharedStatic("totalSpace", 50)]
    public readonly int totalSpace = totalSpace;

    [SharedStatic("freeSpace", 60)]
    public float freeSpace = totalSpace;

    [SharedStatic("usedSpace", 70)]
    public float usedSpace;

    [SharedStatic("totalItemsPrice", 80)]
    public int totalItemsPrice;

    /// <summary>One entry per stored unit, in order of arrival.</summary>
    public readonly List<StoredItem> availableProductIDs = [];

    /// <summary>The products collected into the storage this level, by kind.</summary>
    public readonly ItemTally collected = new();

    /// <summary>The ids of the stored units in order of arrival.</summary>
    [SharedStatic("items", 90)]
    public List<int> StoredProductIDs => availableProductIDs.ConvertAll(static entry => entry.productID);

    /// <summary>How many units of an item the storage holds now.</summary>
    public int checkItemAvailability(int itemID)
    {
        var count = 0;
        foreach (var entry in availableProductIDs)
        {
            if (entry.productID == itemID)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Takes out the first <paramref name="amount"/> units of an item (all of them if there are fewer); the rest keep their order.</summary>
    public void removeItem(int itemID, int amount)
    {
        var removed = 0;
        for (var i = 0; i < availableProductIDs.Count && removed < amount;)
        {
            if (availableProductIDs[i].productID == itemID)
            {
                availableProductIDs.RemoveAt(i);
                removed++;
            }
            else
            {
                i++;
            }
        }
    }
}
