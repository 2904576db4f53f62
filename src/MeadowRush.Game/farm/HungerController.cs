using MeadowRush.Game.Content;

namespace MeadowRush.Game.Farm;

/// <summary>The farm's storage ("hunger"): 40 space units of collected products.</summary>
public sealed class HungerController : Behaviour
{
    [SharedStatic("totalSpace", 50)]
    public static int totalSpace = 40;

    [SharedStatic("freeSpace", 60)]
    public static float freeSpace = 40;

    [SharedStatic("usedSpace", 70)]
    public static float usedSpace;

    [SharedStatic("totalItemsPrice", 80)]
    public static int totalItemsPrice;

    /// <summary>One entry per stored unit: (product id, space, price), in order of arrival.</summary>
    public static List<Vector3> availableProductIDs = [];

    /// <summary>How many units of an item the storage holds now.</summary>
    public static int checkItemAvailability(int _itemID)
    {
        var count = 0;
        foreach (var entry in availableProductIDs)
        {
            if (entry.X == _itemID)
            {
                count++;
            }
        }

        return count;
    }
}
