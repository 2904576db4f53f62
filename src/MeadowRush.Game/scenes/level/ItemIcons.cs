using MeadowRush.Game.Content;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>The icon of each storage item, as the storage counts, the factories' recipes and their flying inputs show it.</summary>
public static class ItemIcons
{
    /// <summary>Icons of the kinds in id order: egg, bread, cake, meat, milk.</summary>
    public static readonly IReadOnlyList<string> ById =
    [
        Textures.IconEgg, Textures.IconBread, Textures.IconCake, Textures.IconMeat, Textures.IconMilk,
    ];

    /// <summary>The icon of an item id; an id that is no kind has none.</summary>
    public static string Of(int itemId) => itemId >= ItemTable.Egg && itemId <= ById.Count
        ? ById[itemId - 1]
        : throw new ArgumentOutOfRangeException(nameof(itemId), itemId, "not an item id");
}
