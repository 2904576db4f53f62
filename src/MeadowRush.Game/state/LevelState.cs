using MeadowRush.Game.Content;

namespace MeadowRush.Game.State;

/// <summary>
/// The shared state of one level: its money, whether it has ended and how, whether it is paused,
/// and its storage. The level's builder makes one for each level it builds and hands it to the
/// parts that read or change it (the level controller, the pause, the planting, the storage, the
/// well, the truck, the animals and the hints); the driver's dump shows it under its marks. The
/// farm upgrades the player has bought are read once, when the level is built, and hold for it.
/// </summary>
public sealed class LevelState(FarmUpgrades? upgrades = null)
{
    /// <summary>The farm upgrades this level plays with; none unless given.</summary>
    public readonly FarmUpgrades upgrades = upgrades ?? FarmUpgrades.None;

    /// <summary>The level money; the level controller starts it at the level's starting money.</summary>
    [SharedStatic("playerMoney", 10)]
    public int playerMoney;

    [SharedStatic("gameIsFinished", 20)]
    public bool gameIsFinished;

    [SharedStatic("gameIsWon", 30)]
    public bool gameIsWon;

    [SharedStatic("isPaused", 40)]
    public bool isPaused;

    /// <summary>What the storage holds.</summary>
    public readonly LevelStorage storage = new((upgrades ?? FarmUpgrades.None).StorageSpaces);
}
