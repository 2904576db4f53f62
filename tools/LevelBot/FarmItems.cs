namespace MeadowRush.Bot;

/// <summary>
/// What a player knows of the stored items from the game's rules: each kind's id in the storage,
/// the space units it takes (of the storage's 40) and what the truck pays for it.
/// </summary>
public static class FarmItems
{
    public const int Egg = 1;
    public const int Bread = 2;
    public const int Cake = 3;
    public const int Meat = 4;
    public const int Milk = 5;

    /// <summary>The item ids, 1 to 5.</summary>
    public static readonly IReadOnlyList<int> All = [Egg, Bread, Cake, Meat, Milk];

    public static int Space(int itemId) => itemId switch
    {
        Egg or Milk => 1,
        Bread => 2,
        Cake => 3,
        Meat => 4,
        _ => 0,
    };

    public static int Price(int itemId) => itemId switch
    {
        Egg => 15,
        Bread => 35,
        Cake => 60,
        Meat => 100,
        Milk => 30,
        _ => 0,
    };
}
