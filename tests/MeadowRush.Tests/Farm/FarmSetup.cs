using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Farm;

/// <summary>What the animals and the factories do to a level, done by hand: products dropped on the meadow, units put into the storage.</summary>
internal static class FarmSetup
{
    /// <summary>A copy of a product template lying at a point of the meadow, named as its creator would.</summary>
    public static SceneObject Drop(this LevelFixture level, int productId, string name, float x, float y)
    {
        var product = level.Engine.Instantiate(ProductTemplates.For(productId), new Vector3(x, y, -0.75f), turned: true);
        product.Name = name;
        return product;
    }

    /// <summary>Appends units of these kinds to the storage, as collected products do; the storage counts them in its next frame.</summary>
    public static void Store(this LevelFixture level, params int[] ids)
    {
        foreach (var id in ids)
        {
            level.Storage.availableProductIDs.Add(ItemTable.Entry(id));
        }
    }

    /// <summary>Fills the storage with eggs up to this many free space units.</summary>
    public static void LeaveFree(this LevelFixture level, int freeUnits) => level.Store([.. Enumerable.Repeat(ItemTable.Egg, level.Storage.totalSpace - freeUnits)]);
}
