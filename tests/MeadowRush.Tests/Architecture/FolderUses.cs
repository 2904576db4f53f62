using System.Reflection;
using System.Text.RegularExpressions;

namespace MeadowRush.Tests.Architecture;

/// <summary>
/// Which folder of a floor names which other folder's types, read from the sources. A folder is a
/// namespace below the floor's root namespace ("Farm", "Scenes.Level" below MeadowRush.Game;
/// "Desktop", "Driver" below MeadowRush), the root's own files being the folder
/// <see cref="TopFolder"/>; a use is a type name in code (not after a dot, so a member that
/// happens to share a type's name is no use) or a fully qualified name; comments, texts and using
/// lines alone are none.
/// </summary>
public static partial class FolderUses
{
    public const string GameRoot = "MeadowRush.Game";

    public const string DesktopRoot = "MeadowRush";

    /// <summary>The folder of the files in the root namespace itself.</summary>
    public const string TopFolder = "(top)";

    /// <summary>Every type name of the assembly below <paramref name="root"/> with its folder; a name declared in two folders is left out.</summary>
    public static Dictionary<string, string> TypesOf(Assembly assembly, string root) =>
        assembly.GetTypes()
            .Where(t => t.Namespace is { } ns && FolderOf(ns, root) is not null && !t.Name.Contains('<'))
            .GroupBy(t => t.Name.Split('`')[0])
            .Where(g => g.Select(t => t.Namespace).Distinct().Count() == 1)
            .ToDictionary(g => g.Key, g => FolderOf(g.First().Namespace!, root)!);

    /// <summary>For each (user, used) pair of folders, the used folder's type names that the user names.</summary>
    public static Dictionary<(string From, string To), SortedSet<string>> Scan(IEnumerable<string> sources, IReadOnlyDictionary<string, string> types, string root = GameRoot)
    {
        // Only the folders that declare types count: below the desktop floor's root lie the other floors too.
        var folders = types.Values.ToHashSet();
        var uses = new Dictionary<(string, string), SortedSet<string>>();
        foreach (var source in sources)
        {
            if (NamespaceLine().Match(source) is not { Success: true } ns || FolderOf(ns.Groups[1].Value, root) is not { } from || !folders.Contains(from))
            {
                continue;
            }

            var code = CommentOrText().Replace(source, " ");
            foreach (Match name in NameInCode().Matches(code))
            {
                if (TypeNamed(name.Value, types, root) is { } type && types[type] != from)
                {
                    var key = (from, types[type]);
                    uses.TryAdd(key, []);
                    uses[key].Add(type);
                }
            }
        }

        return uses;
    }

    /// <summary>
    /// The loops of folders, of any length, each as the shortest way round from its first folder
    /// in name order, with the names each step uses: "Farm -> Levels -> Farm: Clock / Hen". A
    /// group of folders that all reach each other is one loop, named once.
    /// </summary>
    public static List<string> Loops(Dictionary<(string From, string To), SortedSet<string>> uses)
    {
        var next = uses.Keys.GroupBy(static k => k.From).ToDictionary(static g => g.Key, static g => g.Select(static k => k.To).Order(StringComparer.Ordinal).ToList());
        var folders = uses.Keys.SelectMany(static k => new[] { k.From, k.To }).Distinct().Order(StringComparer.Ordinal);
        var named = new HashSet<string>();
        var found = new List<string>();
        foreach (var start in folders)
        {
            if (named.Contains(start) || ShortestWayBack(start, next) is not { } way)
            {
                continue;
            }

            // Every folder that the start reaches and that reaches it back is in this loop's group.
            named.UnionWith(Reached(start, next).Where(f => Reached(f, next).Contains(start)));
            var steps = way.Zip(way.Skip(1), (from, to) => string.Join(", ", uses[(from, to)]));
            found.Add($"{string.Join(" -> ", way)}: {string.Join(" / ", steps)}");
        }

        return found;
    }

    // The folder of a namespace below the root, or null for one outside it.
    private static string? FolderOf(string ns, string root) =>
        ns == root ? TopFolder : ns.StartsWith(root + ".", StringComparison.Ordinal) ? ns[(root.Length + 1)..] : null;

    // The shortest way from the start back to it, both ends included, or null when there is none.
    private static List<string>? ShortestWayBack(string start, Dictionary<string, List<string>> next)
    {
        var cameFrom = new Dictionary<string, string>();
        var queue = new Queue<string>([start]);
        while (queue.TryDequeue(out var at))
        {
            foreach (var to in next.GetValueOrDefault(at) ?? [])
            {
                if (to == start)
                {
                    var way = new List<string> { start };
                    for (var back = at; back != start; back = cameFrom[back])
                    {
                        way.Insert(1, back);
                    }

                    way.Add(start);
                    return way;
                }

                if (cameFrom.TryAdd(to, at))
                {
                    queue.Enqueue(to);
                }
            }
        }

        return null;
    }

    private static HashSet<string> Reached(string start, Dictionary<string, List<string>> next)
    {
        var seen = new HashSet<string> { start };
        var queue = new Queue<string>([start]);
        while (queue.TryDequeue(out var at))
        {
            foreach (var to in next.GetValueOrDefault(at) ?? [])
            {
                if (seen.Add(to))
                {
                    queue.Enqueue(to);
                }
            }
        }

        return seen;
    }

    /// <summary>The type a name in code stands for: a plain type name, or the type inside a name qualified from the root.</summary>
    private static string? TypeNamed(string name, IReadOnlyDictionary<string, string> types, string root)
    {
        if (!name.StartsWith(root + ".", StringComparison.Ordinal))
        {
            return types.ContainsKey(name) ? name : null;
        }

        var folder = TopFolder;
        foreach (var part in name[(root.Length + 1)..].Split('.'))
        {
            if (types.TryGetValue(part, out var owner) && owner == folder)
            {
                return part;
            }

            folder = folder == TopFolder ? part : folder + "." + part;
        }

        return null;
    }

    [GeneratedRegex(@"^namespace (MeadowRush(?:\.[\w.]+)?);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"//[^\n]*|/\*[\s\S]*?\*/|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)*'")]
    private static partial Regex CommentOrText();

    [GeneratedRegex(@"(?<![\w.])(?:MeadowRush\.[\w.]+|[A-Za-z_]\w*)")]
    private static partial Regex NameInCode();
}
