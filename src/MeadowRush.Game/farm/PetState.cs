namespace MeadowRush.Game.Farm;

/// <summary>
/// What an animal is doing. Each state is one set of the animal's old flags (moving to food,
/// searching, wandering, hungry, eating, dead), which the driver's dump still shows; the
/// hunger flag is the one its last frame step worked out, so it can lag a walk that has just
/// ended. A dead animal keeps the flags its death left standing while its running approach or
/// meal plays out.
/// </summary>
public enum PetState
{
    /// <summary>No walk, approach or meal runs; the next frame starts a walk, or a search once hungry. No flag.</summary>
    BetweenWalks,

    /// <summary>On a walk, not hungry. Wandering.</summary>
    Walking,

    /// <summary>A hungry walk has ended; the next frame searches again. Hungry.</summary>
    HungryBetweenWalks,

    /// <summary>A search found no grass and the animal walks on. Searching, wandering, hungry.</summary>
    HungryWalking,

    /// <summary>A search found no grass and the animal was too weak to walk on; it never searches again. Searching, hungry.</summary>
    Stranded,

    /// <summary>On its way to the grass patch the search chose. Moving to food, searching, wandering, hungry.</summary>
    Approaching,

    /// <summary>A meal runs. Eating.</summary>
    Eating,

    /// <summary>Playing its death. Dead.</summary>
    Dead,

    /// <summary>Died with a failed search unresolved (starved, or killed on a hungry walk or stranded). Searching, dead.</summary>
    DeadWhileSearching,

    /// <summary>Killed on its way to grass; the approach still runs to its end. Moving to food, searching, dead.</summary>
    DeadApproaching,

    /// <summary>Killed during a meal, or its approach reached the grass after its death; the meal still runs to its end. Eating, dead.</summary>
    DeadEating,
}
