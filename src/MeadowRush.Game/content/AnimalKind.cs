namespace MeadowRush.Game.Content;

/// <summary>The animals a level can sell; each name is also the tag its animals carry.</summary>
public enum AnimalKind
{
    Chicken,
    Cow,
}
