using MeadowRush.Platform.Objects;

namespace MeadowRush.Platform.Scenes;

/// <summary>
/// Knows the active scene and carries out loads. A load is asked for by name and happens at the
/// end of the frame: everything but the survivors is destroyed, the new scene is built and
/// woken, then every behaviour hears about it. A name outside the catalog is logged, never fatal.
/// A choice that waits a moment before its scene loads and must not be cut off (energy spent on
/// a level, a prize taken) claims the next scene: until a scene is built, requests for any
/// other scene are refused.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private string? pending;
    private string? claimed;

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

    /// <summary>The scene a choice has claimed as the next one, or null while none has.</summary>
    public string? ClaimedScene => claimed;

    /// <summary>
    /// Claims the next scene for <paramref name="name"/>, to be loaded a moment later: from now
    /// until a scene is built, every request for another scene is refused. Claiming the scene
    /// that is claimed already changes nothing.
    /// </summary>
    /// <returns>
    /// False, and nothing claimed, when another scene is claimed or already asked for this frame,
    /// or the name is not one of the game's scenes.
    /// </returns>
    public bool Claim(string name)
    {
        if (!Catalog.Contains(name))
        {
            engine.Log.Error($"cannot claim scene \"{name}\": it is not one of the game's scenes");
            return false;
        }

        if ((claimed is not null && claimed != name) || (pending is not null && pending != name))
        {
            return false;
        }

        claimed = name;
        return true;
    }

    /// <summary>Asks for a scene; the last request of a frame wins, unless another scene has been claimed.</summary>
    /// <returns>Whether the request stands; a refused one is logged.</returns>
    public bool Load(string name)
    {
        if (!Catalog.Contains(name))
        {
            engine.Log.Error($"cannot load scene \"{name}\": it is not one of the game's scenes");
            return false;
        }

        if (claimed is not null && claimed != name)
        {
            engine.Log.Info($"scene \"{name}\" refused: \"{claimed}\" has been chosen and loads first");
            return false;
        }

        pending = name;
        return true;
    }

    /// <summary>Loads the active scene again by its name.</summary>
    /// <returns>Whether the request stands.</returns>
    public bool Reload() => Load(ActiveSceneName);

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
        // A claim is a promise about the next scene only.
        claimed = null;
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
