using System.Text.Json;

namespace MeadowRush.Bot;

/// <summary>
/// One DUMP answer, read: the scene, the clock, the shared statics and every object with its
/// fields. Numbers are doubles, flags bools, texts strings; a value the dump gave as null (or
/// did not give) reads as 0, false or null.
/// </summary>
public sealed class GameState
{
    private readonly Dictionary<string, object?> statics;

    private GameState(string scene, int buildIndex, long frame, double timeSinceLevelLoad, double timeScale, Dictionary<string, object?> statics, IReadOnlyList<DumpObject> objects)
    {
        Scene = scene;
        BuildIndex = buildIndex;
        Frame = frame;
        TimeSinceLevelLoad = timeSinceLevelLoad;
        TimeScale = timeScale;
        this.statics = statics;
        Objects = objects;
    }

    public string Scene { get; }

    public int BuildIndex { get; }

    public long Frame { get; }

    public double TimeSinceLevelLoad { get; }

    public double TimeScale { get; }

    /// <summary>Every object of the scene and the survivors, active or not, in creation order.</summary>
    public IReadOnlyList<DumpObject> Objects { get; }

    /// <summary>The storage's content: the item id of every stored unit, in order of arrival.</summary>
    public IReadOnlyList<int> Items => statics.GetValueOrDefault("items") as IReadOnlyList<int> ?? [];

    public static GameState Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;

        var statics = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var property in root.GetProperty("statics").EnumerateObject())
        {
            statics[property.Name] = property.Value.ValueKind == JsonValueKind.Array
                ? property.Value.EnumerateArray().Select(static v => v.GetInt32()).ToArray()
                : Plain(property.Value);
        }

        var objects = new List<DumpObject>();
        foreach (var o in root.GetProperty("objects").EnumerateArray())
        {
            var fields = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var field in o.GetProperty("fields").EnumerateObject())
            {
                fields[field.Name] = Plain(field.Value);
            }

            objects.Add(new DumpObject(
                o.GetProperty("name").GetString() ?? "",
                o.GetProperty("tag").GetString() ?? "",
                o.GetProperty("active").GetBoolean(),
                Plain(o.GetProperty("x")) as double? ?? 0,
                Plain(o.GetProperty("y")) as double? ?? 0,
                Plain(o.GetProperty("sx")) as double? ?? 1,
                Plain(o.GetProperty("sy")) as double? ?? 1,
                Plain(o.GetProperty("renderer")) as bool?,
                Plain(o.GetProperty("texture")) as string,
                Plain(o.GetProperty("collider")) as bool?,
                Plain(o.GetProperty("text")) as string,
                fields));
        }

        return new GameState(
            root.GetProperty("scene").GetString() ?? "",
            root.GetProperty("buildIndex").GetInt32(),
            root.GetProperty("frame").GetInt64(),
            root.GetProperty("timeSinceLevelLoad").GetDouble(),
            Plain(root.GetProperty("timeScale")) as double? ?? 0,
            statics,
            objects);
    }

    /// <summary>A shared static's number (playerMoney, freeSpace, totalItemsPrice …).</summary>
    public double Number(string staticName) => statics.GetValueOrDefault(staticName) as double? ?? 0;

    /// <summary>A shared static's flag (gameIsFinished, gameIsWon, isPaused …).</summary>
    public bool Flag(string staticName) => statics.GetValueOrDefault(staticName) as bool? ?? false;

    /// <summary>The first active object so named, or null.</summary>
    public DumpObject? Find(string name) => Objects.FirstOrDefault(o => o.Active && o.Name == name);

    /// <summary>The first object so named, active or not, or null.</summary>
    public DumpObject? FindAny(string name) => Objects.FirstOrDefault(o => o.Name == name);

    /// <summary>The active objects with this tag.</summary>
    public IEnumerable<DumpObject> Tagged(string tag) => Objects.Where(o => o.Active && o.Tag == tag);

    /// <summary>
    /// The active objects with this tag that carry the behaviour with this field ("PetManager.deathState"):
    /// the farm's own objects, not a decoration that happens to share their tag.
    /// </summary>
    public IEnumerable<DumpObject> Tagged(string tag, string field) => Tagged(tag).Where(o => o.Fields.ContainsKey(field));

    /// <summary>The active objects one of whose behaviours has this field ("FactoryController.isWorking").</summary>
    public IEnumerable<DumpObject> WithField(string field) => Objects.Where(o => o.Active && o.Fields.ContainsKey(field));

    private static object? Plain(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String => value.GetString(),
        _ => null,
    };
}
