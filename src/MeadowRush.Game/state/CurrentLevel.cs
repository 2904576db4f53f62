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

    /// <summary>A new state for a level about to be built; it becomes the current one.</summary>
    public LevelState Begin()
    {
        // The pause stops the engine's time, which a reload while paused leaves stopped until the
        // new level's pause controller starts it; the flag that says so goes over with it.
        State = new LevelState { isPaused = State.isPaused };
        return State;
    }

    /// <summary>The shared values the driver's dump shows, those of the current level's state among them.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> SharedValues() => SharedStatics.Read(HolderOf);

    private object? HolderOf(Type type) =>
        type == typeof(LevelState) ? State : type == typeof(LevelStorage) ? State.storage : null;
}
