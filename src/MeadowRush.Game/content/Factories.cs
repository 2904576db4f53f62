namespace MeadowRush.Game.Content;

/// <summary>
/// The kinds of factory, by what they take from the storage: eggs become bread, bread becomes
/// cake, and cakes become meat (no animal is involved in the last one).
/// </summary>
public enum Factories
{
    EggToBread = 0,
    BreadToCake = 1,
    AnimalToMeat = 2,
}
