namespace MeadowRush.Game.Content;

/// <summary>The lasting farm upgrades the coins buy, each in a few steps.</summary>
public enum FarmUpgrade
{
    /// <summary>More storage spaces.</summary>
    Storage,

    /// <summary>A deeper well that fills faster.</summary>
    Well,

    /// <summary>A cheaper well refill.</summary>
    Refill,

    /// <summary>A faster truck.</summary>
    Truck,

    /// <summary>Quicker factories: the bakery, the cake shop and the butcher.</summary>
    Factories,

    /// <summary>Hungry animals that wait longer for grass.</summary>
    Animals,
}
