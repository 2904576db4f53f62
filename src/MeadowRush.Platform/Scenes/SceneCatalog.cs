namespace MeadowRush.Platform.Scenes;

/// <summary>One buildable scene: its name, its build index and the code that builds it.</summary>
public sealed record SceneEntry(string Name, int BuildIndex, Action<Engine> Build);

/// <summary>
/// The scenes the game can load, by name, each with its build index (the boot scene 0, the
/// front-end scenes 1 to 4, the levels from 5 on).
/// </summary>
public sealed class SceneCatalog
{
    private readonly List<SceneEntry> entries = [];

    public IReadOnlyList<SceneEntry> Entries => entries;

    public SceneCatalog Add(string name, int buildIndex, Action<Engine> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (buildIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"scene \"{name}\" has a negative build index");
        }

        foreach (var e in entries)
        {
            if (e.Name == name)
            {
                throw new ArgumentException($"scene \"{name}\" is in the catalog twice", nameof(name));
            }

            if (e.BuildIndex == buildIndex)
            {
                throw new ArgumentException($"scenes \"{e.Name}\" and \"{name}\" share build index {buildIndex}", nameof(buildIndex));
            }
        }

        entries.Add(new SceneEntry(name, buildIndex, build));
        entries.Sort(static (a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
        return this;
    }

    public bool TryGet(string name, out SceneEntry entry)
    {
        foreach (var e in entries)
        {
            if (e.Name == name)
            {
                entry = e;
                return true;
            }
        }

        entry = null!;
        return false;
    }

    public bool Contains(string name) => TryGet(name, out _);
}
