namespace MeadowRush.Game.Content;

// The level data and the mission icons know this enumeration by its lower-case name.
#pragma warning disable CS8981, IDE1006

/// <summary>
/// What a mission asks for. The values are fixed: they index the level's mission icons. Milk and
/// meat are numbered the other way round from their storage item ids (milk is item 5, meat item 4).
/// </summary>
public enum missions
{
    /// <summary>Level money.</summary>
    MoneyRequired = 0,

    /// <summary>Stored eggs (item 1).</summary>
    EggsRequired = 1,

    /// <summary>Stored bread (item 2).</summary>
    BreadRequired = 2,

    /// <summary>Stored cakes (item 3).</summary>
    CakeRequired = 3,

    /// <summary>Stored milk (item 5).</summary>
    MilkRequired = 4,

    /// <summary>Stored meat (item 4).</summary>
    MeatRequired = 5,

    /// <summary>Living chickens on the field.</summary>
    ChickenRequired = 6,

    /// <summary>Living cows on the field.</summary>
    CowRequired = 7,
}
