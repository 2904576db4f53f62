using MeadowRush.Game.Content;

namespace MeadowRush.Game.State;

/// <summary>
/// The level state the game is on: the one of the last level built. The engine keeps it across
/// scene loads (<c>Engine.Lasting</c>), so the driver's dump shows it in the front-end scenes
/// too, with the values the level left.
/// </summary>
public sealed class CurrentLevel
{
    public LevelState State { get; private set; } = new();

    /// <summary>A new state for a level about to be built, with the farm upgrades it plays with; it becomes the current one.</summary>
    public LevelState Begin(FarmUpgrades? upgrades = null)
    {
        // The pause stops the engine's time, which a reload while paused leaves stopped until the
        // new level's pause controller starts it; the flag that says so goes over with it.
        State = new LevelState(upgrades) { isPaused = State.isPaused };
        return State;
    }

    /// <summary>
    /// The shared values the driver's dump shows: those of the current level's state and its
    /// storage, and those of the other values the engine keeps across scene loads.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, object?>> SharedValuesOf(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var current = engine.Lasting.Get<CurrentLevel>();
        return SharedStatics.Read(type =>
            type == typeof(LevelState) ? current.State : type == typeof(LevelStorage) ? current.State.storage : engine.Lasting.Get(type));
    }
}
