namespace MeadowRush.Bot;

/// <summary>The animals a level's buttons can sell.</summary>
public enum BotAnimal
{
    Chicken,
    Cow,
}
