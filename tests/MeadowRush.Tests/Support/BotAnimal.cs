namespace MeadowRush.Tests.Support;

/// <summary>The animals a level's buttons can sell.</summary>
public enum BotAnimal
{
    Chicken,
    Cow,
}
