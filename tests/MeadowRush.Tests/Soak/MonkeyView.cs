using System.Globalization;
using System.Text.Json;
using MeadowRush.Game.Content;

namespace MeadowRush.Tests.Soak;

/// <summary>
/// The part of one DUMP answer the monkey looks at: the scene, the frame and clock, the saved
/// settings as they were written, the level money and the storage, and every object's name,
/// place and collider. The behaviours' fields are skipped, which is most of a level's dump.
/// </summary>
public sealed class MonkeyView
{
    private MonkeyView(string scene, long frame, double time, IReadOnlyList<SavedValue> prefs, double? levelMoney, double? usedSpace, IReadOnlyList<int> items, IReadOnlyList<ViewObject> objects)
    {
        Scene = scene;
        Frame = frame;
        Time = time;
        Prefs = prefs;
        LevelMoney = levelMoney;
        UsedSpace = usedSpace;
        Items = items;
        Objects = objects;
    }

    public string Scene { get; }

    /// <summary>Frames run so far.</summary>
    public long Frame { get; }

    /// <summary>Game time in seconds; it stands still while a level is paused.</summary>
    public double Time { get; }

    /// <summary>Every saved key with its JSON value, in the dump's order.</summary>
    public IReadOnlyList<SavedValue> Prefs { get; }

    /// <summary>The level money; null when the dump gave it as null (not a finite number) or not at all.</summary>
    public double? LevelMoney { get; }

    /// <summary>The storage's used space as it last counted it; null when not a finite number or missing.</summary>
    public double? UsedSpace { get; }

    /// <summary>The item id of every stored unit.</summary>
    public IReadOnlyList<int> Items { get; }

    public IReadOnlyList<ViewObject> Objects { get; }

    public bool InLevel => IsLevel(Scene);

    /// <summary>Whether a scene is a level screen: a career level, or the daily farm played on the same screen.</summary>
    public static bool IsLevel(string scene) => scene.StartsWith("GameLevel-", StringComparison.Ordinal) || scene == SceneNames.DailyFarm;

    public static MonkeyView Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;

        var prefs = new List<SavedValue>();
        foreach (var pref in root.GetProperty("prefs").EnumerateObject())
        {
            prefs.Add(new SavedValue(pref.Name, pref.Value.ValueKind, pref.Value.GetRawText()));
        }

        var statics = root.GetProperty("statics");
        var items = statics.TryGetProperty("items", out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray().Select(static v => v.GetInt32()).ToArray()
            : [];

        var objects = new List<ViewObject>();
        foreach (var o in root.GetProperty("objects").EnumerateArray())
        {
            objects.Add(new ViewObject(
                o.GetProperty("name").GetString() ?? "",
                o.GetProperty("active").GetBoolean(),
                o.GetProperty("parent").ValueKind == JsonValueKind.Null,
                NumberOrNull(o.GetProperty("x")) ?? 0,
                NumberOrNull(o.GetProperty("y")) ?? 0,
                NumberOrNull(o.GetProperty("sx")) ?? 1,
                NumberOrNull(o.GetProperty("sy")) ?? 1,
                o.GetProperty("collider").ValueKind == JsonValueKind.True));
        }

        return new MonkeyView(
            root.GetProperty("scene").GetString() ?? "",
            root.GetProperty("frame").GetInt64(),
            NumberOrNull(root.GetProperty("time")) ?? 0,
            prefs,
            statics.TryGetProperty("playerMoney", out var money) ? NumberOrNull(money) : null,
            statics.TryGetProperty("usedSpace", out var used) ? NumberOrNull(used) : null,
            items,
            objects);
    }

    /// <summary>A saved whole number, or null when the key is not set or holds something else.</summary>
    public long? PrefInteger(string key) =>
        Prefs.FirstOrDefault(p => p.Key == key) is { Kind: JsonValueKind.Number } pref && long.TryParse(pref.Raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>The first active object so named, or null.</summary>
    public ViewObject? Find(string name) => Objects.FirstOrDefault(o => o.Active && o.Name == name);

    /// <summary>How many objects, active or not, carry this name.</summary>
    public int Count(string name) => Objects.Count(o => o.Name == name);

    /// <summary>The active objects whose collider is on: the ones a tap can hit.</summary>
    public IEnumerable<ViewObject> Tappable => Objects.Where(static o => o.Active && o.ColliderOn);

    private static double? NumberOrNull(JsonElement value) => value.ValueKind == JsonValueKind.Number ? value.GetDouble() : null;

    /// <summary>One saved key: its JSON kind and its value as the dump wrote it.</summary>
    public sealed record SavedValue(string Key, JsonValueKind Kind, string Raw);

    /// <summary>
    /// One object: its name, whether it is active, whether it has no parent (then its scale is its
    /// size in the world), its world position, its local scale and whether its collider is on.
    /// </summary>
    public sealed record ViewObject(string Name, bool Active, bool IsRoot, double X, double Y, double ScaleX, double ScaleY, bool ColliderOn)
    {
        /// <summary>Whether a world point lies on the object's 1 × 1 box, widened by a margin; only for objects without a parent.</summary>
        public bool Covers(double x, double y, double margin) =>
            IsRoot && Math.Abs(x - X) <= (Math.Abs(ScaleX) / 2) + margin && Math.Abs(y - Y) <= (Math.Abs(ScaleY) / 2) + margin;
    }
}
