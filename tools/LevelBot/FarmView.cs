namespace MeadowRush.Bot;

/// <summary>
/// What the bot makes of one dump: money (in hand and on the truck), the storage, the products
/// waiting on the field, the factories at work, the animals, the grass and the well, and from
/// the missions how many of each item are still wanted and still have to be made.
/// </summary>
public sealed class FarmView
{
    /// <summary>Items from the top of the chain down, so that a factory's shortfall adds to the need for its input before that input is looked at.</summary>
    private static readonly int[] ChainOrder = [FarmItems.Meat, FarmItems.Cake, FarmItems.Bread, FarmItems.Egg, FarmItems.Milk];

    // The fields that tell the farm's own objects from anything else that shares their tags.
    public const string ProductIdField = "ProductController.productID";
    public const string DeathField = "PetManager.deathState";
    public const string GrassHealthField = "GrassController.health";
    public const string WaterField = "WellController.currentCapacity";

    /// <summary>The water units of a full well.</summary>
    private const double FullWell = 5;

    private readonly int[] stored = new int[FarmItems.All.Count + 1];
    private readonly int[] onField = new int[FarmItems.All.Count + 1];
    private readonly int[] inProduction = new int[FarmItems.All.Count + 1];
    private readonly int[] need = new int[FarmItems.All.Count + 1];
    private readonly int[] shortfall = new int[FarmItems.All.Count + 1];

    /// <param name="inFlight">Whether a product on the field is one already collected and flying to the storage.</param>
    public FarmView(GameState state, LevelPlan plan, Func<DumpObject, bool> inFlight)
    {
        State = state;
        Money = (int)state.Number("playerMoney");
        var travelling = state.Find("MapTruck");
        Pending = travelling is null ? 0 : state.FindAny("MapTruckMoneyText")?.TextNumber() ?? 0;
        TruckParked = state.Find("Truck")?.Collider == true;
        FreeSpace = state.Number("freeSpace");
        StoreValue = (int)state.Number("totalItemsPrice");
        foreach (var id in state.Items)
        {
            if (id is >= 1 and <= 5)
            {
                stored[id]++;
            }
        }

        Products = [.. state.Tagged("Product", ProductIdField)
            .Where(p => !inFlight(p))
            .OrderBy(p => p.Number("ProductController.endTime"))];
        foreach (var product in Products)
        {
            onField[ProductId(product)]++;
        }

        Factories = [.. plan.Factories.Select(f => (f, state.Find(f.Name)))];
        foreach (var (line, factory) in Factories)
        {
            if (factory?.Flag("FactoryController.isWorking") == true)
            {
                inProduction[line.Output]++;
            }
        }

        Chickens = state.Tagged("Chicken", DeathField).Count(static a => !a.Flag(DeathField));
        Cows = state.Tagged("Cow", DeathField).Count(static a => !a.Flag(DeathField));
        Grass = [.. state.Tagged("Food", GrassHealthField)];

        // A patch feeds three meals; one with a single meal left counts half.
        GrassPatches = Grass.Sum(static g => g.Number(GrassHealthField) > 20 ? 1.0 : 0.5);

        var well = state.Tagged("Well", WaterField).First();
        Water = well.Number(WaterField);
        Refilling = well.Flag("WellController.isRecharging");
        CanRefill = well.Flag("WellController.canRecharge");

        foreach (var id in FarmItems.All)
        {
            need[id] = plan.ItemGoal(id);
        }

        foreach (var id in ChainOrder)
        {
            shortfall[id] = Math.Max(0, need[id] - Have(id));
            if (plan.FactoryMaking(id) is { } factory)
            {
                need[factory.Input] += shortfall[id] * factory.RequiredItems;
            }
        }
    }

    public GameState State { get; }

    public int Money { get; }

    /// <summary>What the truck on its trip will pay when it is back.</summary>
    public int Pending { get; }

    public int Funds => Money + Pending;

    public bool TruckParked { get; }

    public double FreeSpace { get; }

    public int StoreValue { get; }

    /// <summary>Products to collect, the ones that vanish soonest first.</summary>
    public IReadOnlyList<DumpObject> Products { get; }

    public IReadOnlyList<(FactoryLine Line, DumpObject? Factory)> Factories { get; }

    public int Chickens { get; }

    public int Cows { get; }

    public int Animals => Chickens + Cows;

    public IReadOnlyList<DumpObject> Grass { get; }

    /// <summary>Grass patches on the field, a nearly eaten one counted half.</summary>
    public double GrassPatches { get; }

    public double Water { get; }

    /// <summary>Meals the grass on the field and the water in the well still hold, three to a patch; a refill under way is paid and counts full.</summary>
    public double MealsInStock => (Refilling ? FullWell : Math.Floor(Water)) * 3 + Grass.Sum(static g => Math.Ceiling(g.Number(GrassHealthField) / 40));

    /// <summary>What one meal of the present herd brings on average: an egg or a milk, as the chickens and cows share the meals.</summary>
    public double ProductValuePerMeal => Animals == 0
        ? 0
        : ((Chickens * FarmItems.Price(FarmItems.Egg)) + (Cows * FarmItems.Price(FarmItems.Milk))) / (double)Animals;

    public bool Refilling { get; }

    /// <summary>The well is empty and the money covers a refill (its price tag shows).</summary>
    public bool CanRefill { get; }

    public static int ProductId(DumpObject product) => (int)product.Number(ProductIdField);

    public int Stored(int itemId) => stored[itemId];

    /// <summary>Stored, waiting on the field, or being made.</summary>
    public int Have(int itemId) => stored[itemId] + onField[itemId] + inProduction[itemId];

    /// <summary>How many the missions want stored, with the inputs of the factory batches still to run.</summary>
    public int Need(int itemId) => need[itemId];

    /// <summary>How many are still to be made (by the animals or a factory) beyond what is stored, on the field or being made.</summary>
    public int Shortfall(int itemId) => shortfall[itemId];

    /// <summary>Storage space the wanted items not yet stored will take.</summary>
    public int ReservedSpace => FarmItems.All.Sum(id => Math.Max(0, need[id] - stored[id]) * FarmItems.Space(id));

    /// <summary>Stored units that count towards the missions, as eggs or milk the animals would have to lay again if they were sold.</summary>
    public (int Eggs, int Milk) BankedProducts(LevelPlan plan)
    {
        // A bread took the bakery's eggs, a cake the pastry shop's breads, a meat the butcher's cakes.
        var eggs = 0;
        var eggsPerUnit = 1;
        foreach (var id in new[] { FarmItems.Egg, FarmItems.Bread, FarmItems.Cake, FarmItems.Meat })
        {
            if (id != FarmItems.Egg)
            {
                eggsPerUnit *= plan.FactoryMaking(id)?.RequiredItems ?? 1;
            }

            eggs += Math.Min(stored[id], need[id]) * eggsPerUnit;
        }

        return (eggs, Math.Min(stored[FarmItems.Milk], need[FarmItems.Milk]));
    }
}
