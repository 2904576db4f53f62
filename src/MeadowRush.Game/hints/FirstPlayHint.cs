using System.Collections.Immutable;

namespace MeadowRush.Game.Hints;

/// <summary>
/// The first-play hints, most useful first: when several apply at once, the earliest is shown.
/// A product comes first because it vanishes if nobody taps it; then what keeps the farm going
/// (water, grass, a first animal); then what turns goods into more (a factory) or into money (the
/// truck). Each is shown until the player has done its action once.
/// </summary>
public enum FirstPlayHint
{
    /// <summary>A product lies on the field and fits into the storage: tap it.</summary>
    CollectProduct,

    /// <summary>The well is empty and a refill can be bought: tap the well.</summary>
    RefillWell,

    /// <summary>No grass grows and the well has water: plant on the field.</summary>
    PlantGrass,

    /// <summary>No animal lives yet and one can be bought: tap its button.</summary>
    BuyAnimal,

    /// <summary>An idle factory's input is stored: tap the factory.</summary>
    StartFactory,

    /// <summary>A money mission waits and the storage holds goods: tap the truck. Its note, that the truck takes everything, ends with the first sale too.</summary>
    SellWithTruck,
}

/// <summary>The names under which the records keep the hints already done.</summary>
public static class FirstPlayHintNames
{
    /// <summary>Every hint in order of priority; an immutable array, so the hints' look every frame walks it without allocating.</summary>
    public static readonly ImmutableArray<FirstPlayHint> ByPriority = [.. Enum.GetValues<FirstPlayHint>()];

    /// <summary>The record name of every hint: the only names the records keep.</summary>
    public static readonly ImmutableArray<string> RecordNames = [.. ByPriority.Select(static hint => hint.RecordName())];

    public static string RecordName(this FirstPlayHint hint) => hint switch
    {
        FirstPlayHint.CollectProduct => "collect-product",
        FirstPlayHint.RefillWell => "refill-well",
        FirstPlayHint.PlantGrass => "plant-grass",
        FirstPlayHint.BuyAnimal => "buy-animal",
        FirstPlayHint.StartFactory => "start-factory",
        FirstPlayHint.SellWithTruck => "sell-truck",
        _ => throw new ArgumentOutOfRangeException(nameof(hint), hint, "there is no such hint"),
    };
}
