namespace MeadowRush.Game.Content;

/// <summary>
/// One unit in the storage: the product id of its kind (<see cref="ItemTable"/>), and the space it
/// takes and the price it sells for, as the product that was collected carried them.
/// </summary>
public readonly record struct StoredItem(int productID, int space, int price)
{
    /// <summary>The unit's kind, with its name (a nameless kind for an id that is no kind).</summary>
    public ItemTable.ItemKind Kind => ItemTable.Lookup(productID);
}
