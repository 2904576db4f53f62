namespace MeadowRush.Game.Content;

/// <summary>
/// The one list of product kinds, and which missions count them. Everything else names a kind by
/// its product id; the kind fixes how many of the storage's space units one unit takes and what it
/// sells for. An id that is no kind has no name, takes no space and sells for nothing.
/// </summary>
public static class ItemTable
{
    public const int Egg = 1;
    public const int Bread = 2;
    public const int Cake = 3;
    public const int Meat = 4;
    public const int Milk = 5;

    /// <summary>The kinds by id, from <see cref="Egg"/> (1) to <see cref="Milk"/> (5).</summary>
    public static readonly IReadOnlyList<ItemKind> Kinds =
    [
        new(Egg, "EGG", 1, 15),
        new(Bread, "BREAD", 2, 35),
        new(Cake, "CAKE", 3, 60),
        new(Meat, "MEAT", 4, 100),
        new(Milk, "MILK", 1, 30),
    ];

    /// <summary>The kind with this id, or a nameless kind of space 0 and price 0.</summary>
    public static ItemKind Lookup(int productID) =>
        productID >= Egg && productID <= Kinds.Count ? Kinds[productID - 1] : new ItemKind(productID, "", 0, 0);

    /// <summary>What the storage keeps for one unit of this kind: the kind with its space and price.</summary>
    public static StoredItem Entry(int productID) => Lookup(productID).Entry;

    /// <summary>The item id of an item mission, or 0 for money and animal missions. Milk and meat swap places between mission kinds and item ids.</summary>
    public static int ItemOf(missions kind) => kind switch
    {
        missions.EggsRequired => Egg,
        missions.BreadRequired => Bread,
        missions.CakeRequired => Cake,
        missions.MilkRequired => Milk,
        missions.MeatRequired => Meat,
        _ => 0,
    };

    /// <summary>A product kind: its id, name, space units in the storage and sale price in level money.</summary>
    public readonly record struct ItemKind(int productID, string productName, int requiredSpace, int productPrice)
    {
        /// <summary>The storage entry of one unit of this kind.</summary>
        public StoredItem Entry => new(productID, requiredSpace, productPrice);
    }
}
