namespace MeadowRush.Tests.Support;

/// <summary>
/// Every test class that builds a level scene: the game's shared level state (money, storage,
/// pause) is one per process, so these classes run one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneLevelAtATime
{
    public const string Name = "Level";
}
