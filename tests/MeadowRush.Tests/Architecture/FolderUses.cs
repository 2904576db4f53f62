using System.Reflection;
using System.Text.RegularExpressions;

namespace MeadowRush.Tests.Architecture;

/// <summary>
/// Which folder of the game floor names which other folder's types, read from the sources. A
/// folder is a namespace below MeadowRush.Game ("Farm", "Scenes.Level"); a use is a type name in
/// code (not after a dot, so a member that happens to share a type's name is no use) or a fully
/// qualified name; comments, texts and using lines alone are none.
/// </summary>
public static partial class FolderUses
{
    private const string Root = "MeadowRush.Game.";

    /// <summary>Every type name of the game's assembly with its folder; a name declared in two folders is left out.</summary>
    public static Dictionary<string, string> TypesOf(Assembly game) =>
        game.GetTypes()
            .Where(t => t.Namespace?.StartsWith(Root, StringComparison.Ordinal) == true && !t.Name.Contains('<'))
            .GroupBy(t => t.Name.Split('`')[0])
            .Where(g => g.Select(t => t.Namespace).Distinct().Count() == 1)
            .ToDictionary(g => g.Key, g => g.First().Namespace![Root.Length..]);

    /// <summary>For each (user, used) pair of folders, the used folder's type names that the user names.</summary>
    public static Dictionary<(string From, string To), SortedSet<string>> Scan(IEnumerable<string> sources, IReadOnlyDictionary<string, string> types)
    {
        var uses = new Dictionary<(string, string), SortedSet<string>>();
        foreach (var source in sources)
        {
            if (NamespaceLine().Match(source) is not { Success: true } ns)
            {
                continue;
            }

            var from = ns.Groups[1].Value;
            var code = CommentOrText().Replace(source, " ");
            foreach (Match name in NameInCode().Matches(code))
            {
                if (TypeNamed(name.Value, types) is { } type && types[type] != from)
                {
                    var key = (from, types[type]);
                    uses.TryAdd(key, []);
                    uses[key].Add(type);
                }
            }
        }

        return uses;
    }

    /// <summary>The pairs of folders that use each other, unless one side names only what <paramref name="allowed"/> lets it.</summary>
    public static List<string> TwoWay(Dictionary<(string From, string To), SortedSet<string>> uses, Dictionary<(string From, string To), string[]> allowed)
    {
        bool Allowed((string, string) pair) => allowed.TryGetValue(pair, out var names) && uses[pair].IsSubsetOf(names);

        var found = new List<string>();
        foreach (var (from, to) in uses.Keys.Order())
        {
            var back = (to, from);
            if (string.CompareOrdinal(from, to) < 0 && uses.TryGetValue(back, out var usesBack) && !Allowed((from, to)) && !Allowed(back))
            {
                found.Add($"{from} <-> {to}: {string.Join(", ", uses[(from, to)])} / {string.Join(", ", usesBack)}");
            }
        }

        return found;
    }

    /// <summary>The game type a name in code stands for: a plain type name, or the type inside a qualified name.</summary>
    private static string? TypeNamed(string name, IReadOnlyDictionary<string, string> types)
    {
        if (!name.StartsWith(Root, StringComparison.Ordinal))
        {
            return types.ContainsKey(name) ? name : null;
        }

        var folder = "";
        foreach (var part in name[Root.Length..].Split('.'))
        {
            if (types.TryGetValue(part, out var owner) && owner == folder)
            {
                return part;
            }

            folder = folder.Length == 0 ? part : folder + "." + part;
        }

        return null;
    }

    [GeneratedRegex(@"^namespace MeadowRush\.Game\.([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"//[^\n]*|/\*[\s\S]*?\*/|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)*'")]
    private static partial Regex CommentOrText();

    [GeneratedRegex(@"(?<![\w.])(?:MeadowRush\.Game\.[\w.]+|[A-Za-z_]\w*)")]
    private static partial Regex NameInCode();
}
