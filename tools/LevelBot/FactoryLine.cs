namespace MeadowRush.Bot;

/// <summary>A factory: the item it takes, how many per batch, the item it makes, and where to press it.</summary>
public sealed record FactoryLine(string Name, int Input, int RequiredItems, int Output, Spot At)
{
    public static FactoryLine Read(DumpObject factory)
    {
        var (input, output) = factory.Word("FactoryController.FactoryType") switch
        {
            "EggToBread" => (FarmItems.Egg, FarmItems.Bread),
            "BreadToCake" => (FarmItems.Bread, FarmItems.Cake),
            "AnimalToMeat" => (FarmItems.Cake, FarmItems.Meat),
            var other => throw new InvalidOperationException($"the factory {factory.Name} is of a kind the bot does not know: {other}"),
        };
        return new FactoryLine(factory.Name, input, (int)factory.Number("FactoryController.requiredItems"), output, new Spot(factory.X, factory.Y));
    }
}
