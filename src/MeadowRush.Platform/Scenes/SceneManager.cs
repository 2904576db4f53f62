using MeadowRush.Platform.Objects;

namespace MeadowRush.Platform.Scenes;

/// <summary>
/// Knows the active scene and carries out loads. A load is asked for by name and happens at the
/// end of the frame: everything but the survivors is destroyed, the new scene is built and
/// woken, then every behaviour hears about it. A name outside the catalog is logged, never fatal.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private string? pending;

    internal SceneManager(Engine engine, SceneCatalog catalog)
    {
        this.engine = engine;
        Catalog = catalog;
    }

    public SceneCatalog Catalog { get; }

    /// <summary>Name of the scene on screen ("" before the first one is built).</summary>
    public string ActiveSceneName { get; private set; } = "";

    public int ActiveBuildIndex { get; private set; } = -1;

    /// <summary>Raised after a scene has been built and woken (also for the first scene).</summary>
    public event Action<string, int>? SceneLoaded;

    /// <summary>Asks for a scene; the last request of a frame wins.</summary>
    public void Load(string name)
    {
        if (!Catalog.Contains(name))
        {
            engine.Log.Error($"cannot load scene \"{name}\": it is not one of the game's scenes");
            return;
        }

        pending = name;
    }

    /// <summary>Loads the active scene again by its name.</summary>
    public void Reload() => Load(ActiveSceneName);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"only a root object can outlive its scene; \"{root.Name}\" has a parent");
        }

        if (root.Engine != engine)
        {
            throw new InvalidOperationException($"\"{root.Name}\" belongs to another engine; only this engine's objects can outlive its scenes");
        }

        root.SurvivesLoads = true;
    }

    /// <summary>Builds the first scene at once; behaviours get no scene-loaded call for it.</summary>
    internal void BuildFirst(string name)
    {
        if (!Catalog.TryGet(name, out var entry))
        {
            throw new ArgumentException($"scene \"{name}\" is not one of the game's scenes", nameof(name));
        }

        Build(entry, notifyBehaviours: false);
    }

    /// <summary>Carries out the load asked for this frame, if any.</summary>
    /// <returns>Whether a scene was built.</returns>
    internal bool CarryOutPending()
    {
        if (pending is null)
        {
            return false;
        }

        var name = pending;
        pending = null;
        Catalog.TryGet(name, out var entry);
        engine.DestroyAllButSurvivors();
        Build(entry, notifyBehaviours: true);
        return true;
    }

    private void Build(SceneEntry entry, bool notifyBehaviours)
    {
        ActiveSceneName = entry.Name;
        ActiveBuildIndex = entry.BuildIndex;
        engine.Time.MarkSceneLoaded();
        engine.BuildBatch(() => entry.Build(engine));
        if (notifyBehaviours)
        {
            engine.NotifySceneLoaded(entry.Name, entry.BuildIndex);
        }

        SceneLoaded?.Invoke(entry.Name, entry.BuildIndex);
    }
}
