namespace MeadowRush.Game.Farm;

/// <summary>
/// The animal's state machine: the old flags each state stands for, and the step from one state
/// to the next at each event of the animal's life. An event that cannot happen in a state leaves
/// it as it is.
/// </summary>
public static class PetStates
{
    /// <summary>An approach to a grass patch runs.</summary>
    public static bool IsMovingToFood(this PetState state) => state is PetState.Approaching or PetState.DeadApproaching;

    /// <summary>A search was made and is not yet resolved; it blocks further searches.</summary>
    public static bool IsSearchingForFood(this PetState state) =>
        state is PetState.HungryWalking or PetState.Stranded or PetState.Approaching or PetState.DeadWhileSearching or PetState.DeadApproaching;

    /// <summary>A walk or an approach runs: no other walk may start.</summary>
    public static bool IsWandering(this PetState state) => state is PetState.Walking or PetState.HungryWalking or PetState.Approaching;

    /// <summary>Hungry as the animal's last frame step found it.</summary>
    public static bool IsHungry(this PetState state) =>
        state is PetState.HungryBetweenWalks or PetState.HungryWalking or PetState.Stranded or PetState.Approaching;

    /// <summary>A meal runs: no walk may start.</summary>
    public static bool IsEating(this PetState state) => state is PetState.Eating or PetState.DeadEating;

    public static bool IsDead(this PetState state) => state >= PetState.Dead;

    /// <summary>The frame step's new look at the walks left: between walks the animal turns hungry or back.</summary>
    public static PetState WithHunger(this PetState state, bool hungry) => state switch
    {
        PetState.BetweenWalks when hungry => PetState.HungryBetweenWalks,
        PetState.HungryBetweenWalks when !hungry => PetState.BetweenWalks,
        _ => state,
    };

    /// <summary>Whether a walk may start now: nothing else moves the animal, it is not eating, not dead.</summary>
    public static bool CanStartWalk(this PetState state) => !state.IsWandering() && !state.IsEating() && !state.IsDead();

    /// <summary>A walk starts: a hungry animal walks on with its search unresolved.</summary>
    public static PetState WalkStarted(this PetState state) => state switch
    {
        PetState.Stranded => PetState.HungryWalking,
        PetState.BetweenWalks => PetState.Walking,
        _ => state,
    };

    /// <summary>A walk reached its target: the next frame walks on, or searches again if the walk was a hungry one.</summary>
    public static PetState WalkEnded(this PetState state) => state switch
    {
        PetState.Walking => PetState.BetweenWalks,
        PetState.HungryWalking => PetState.HungryBetweenWalks,
        _ => state,
    };

    /// <summary>An approach ended, at the grass (a meal starts) or because the grass was gone; a dead animal stays dead.</summary>
    public static PetState ApproachEnded(this PetState state, bool atTheGrass) => (state.IsDead(), atTheGrass) switch
    {
        (false, true) => PetState.Eating,
        (false, false) => PetState.BetweenWalks,
        (true, true) => PetState.DeadEating,
        (true, false) => PetState.Dead,
    };

    /// <summary>A meal ended.</summary>
    public static PetState MealEnded(this PetState state) => state switch
    {
        PetState.Eating => PetState.BetweenWalks,
        PetState.DeadEating => PetState.Dead,
        _ => state,
    };

    /// <summary>Death stops walking and hunger; an unresolved search, an approach or a meal leaves its mark.</summary>
    public static PetState Killed(this PetState state) => state switch
    {
        PetState.HungryWalking or PetState.Stranded => PetState.DeadWhileSearching,
        PetState.Approaching => PetState.DeadApproaching,
        PetState.Eating => PetState.DeadEating,
        PetState.BetweenWalks or PetState.Walking or PetState.HungryBetweenWalks => PetState.Dead,
        _ => state,
    };
}
