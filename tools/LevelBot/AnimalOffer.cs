namespace MeadowRush.Bot;

/// <summary>An animal button: which animal it buys, for how much, and where it is.</summary>
public sealed record AnimalOffer(string Button, BotAnimal Kind, int Price, Spot At);
