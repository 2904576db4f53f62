using MeadowRush.Game.Content;
using MeadowRush.Game.State;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// What the builders of one level scene share while they build it: the engine, the level's
/// settings, and the making of sprites and labels. What one builder makes for another it returns.
/// </summary>
public sealed class LevelScene(Engine engine, LevelEntry level, bool debugKeys = false)
{
    public Engine Engine { get; } = engine;

    public LevelEntry Level { get; } = level;

    public LevelDefinition Definition => Level.Definition;

    /// <summary>Whether the level answers the testers' keys M and D (scripts and --debug-keys only).</summary>
    public bool DebugKeys { get; } = debugKeys;

    /// <summary>
    /// The level's shared state, made for this scene and handed to every part that reads or
    /// changes it, with the farm upgrades read once from the player's records.
    /// </summary>
    public LevelState State { get; } = engine.Lasting.Get<CurrentLevel>().Begin(FarmUpgrades.Read(engine.Records, engine.Log));

    /// <summary>The farm upgrades the level plays with.</summary>
    public FarmUpgrades Upgrades => State.upgrades;

    /// <summary>Creates an object with a sprite of the given world size at a world point.</summary>
    public SceneObject Sprite(string name, string texture, Vector2 at, float z, Vector2 size, SceneObject? parent = null)
    {
        var o = Engine.CreateObject(name, parent);
        o.AddRenderer(texture);
        o.Position = new Vector3(at, z);
        o.LocalScale = new Vector3(size, 1);
        return o;
    }

    /// <summary>Creates an object with a text label at a world point.</summary>
    public SceneObject Label(string name, string text, Vector2 at, float z, float size, SceneObject? parent = null)
    {
        var o = Engine.CreateObject(name, parent);
        o.Position = new Vector3(at, z);
        o.AddText(text).Size = size;
        return o;
    }
}
