namespace MeadowRush.Game.Content;

/// <summary>One animal purchase button of a level: the animal it buys and its price in level money.</summary>
public sealed record AnimalButtonSettings(AnimalKind Kind, int Price)
{
    public const int DefaultChickenPrice = 50;
    public const int DefaultCowPrice = 150;

    /// <summary>The price of a kind when a level names it without one: a cow costs three chickens, its milk sells for twice an egg.</summary>
    public static int DefaultPrice(AnimalKind kind) => kind == AnimalKind.Cow ? DefaultCowPrice : DefaultChickenPrice;
}
