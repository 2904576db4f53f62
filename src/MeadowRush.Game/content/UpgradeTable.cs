using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Content;

/// <summary>
/// The farm upgrades on sale, in the panel's order, with the coins each step costs. The first
/// steps are paid for by two or three early wins; all of them together (28 700 coins) by a career
/// won without every gold prize. The effects of each step are in <see cref="FarmUpgrades"/>.
/// </summary>
public static class UpgradeTable
{
    public static readonly IReadOnlyList<UpgradeOffer> Offers =
    [
        new(FarmUpgrade.Storage, "storage", "Bigger storage", Textures.IconStorage, [400, 1200, 3000]),
        new(FarmUpgrade.Well, "well", "Well pump", Textures.Well, [500, 1500, 3500]),
        new(FarmUpgrade.Refill, "refill", "Cheaper refill", Textures.IconWater, [300, 1000, 2500]),
        new(FarmUpgrade.Truck, "truck", "Faster truck", Textures.Truck, [400, 1200, 3000]),
        new(FarmUpgrade.Factories, "factories", "Quicker factories", Textures.FactoryBakery, [600, 1800, 4000]),
        new(FarmUpgrade.Animals, "animals", "Patient animals", Textures.IconChicken, [300, 1000, 2500]),
    ];

    public static UpgradeOffer Of(FarmUpgrade kind) => Offers[(int)kind];

    /// <summary>The offer named <paramref name="name"/> (as records and the command line write it), or null.</summary>
    public static UpgradeOffer? Named(string name)
    {
        foreach (var offer in Offers)
        {
            if (offer.Name == name)
            {
                return offer;
            }
        }

        return null;
    }

    /// <summary>All the offers' names, for a message that lists them.</summary>
    public static string Names => string.Join(", ", Offers.Select(static o => o.Name));
}
