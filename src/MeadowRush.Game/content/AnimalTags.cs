namespace MeadowRush.Game.Content;

/// <summary>
/// The tags the animals carry, which the animal missions count: each is the name of its
/// <see cref="AnimalKind"/>, as the level files write it.
/// </summary>
public static class AnimalTags
{
    public const string Chicken = nameof(AnimalKind.Chicken);
    public const string Cow = nameof(AnimalKind.Cow);

    /// <summary>The tag of an animal of this kind.</summary>
    public static string Of(AnimalKind kind) => kind switch
    {
        AnimalKind.Chicken => Chicken,
        AnimalKind.Cow => Cow,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "there is no such animal"),
    };
}
