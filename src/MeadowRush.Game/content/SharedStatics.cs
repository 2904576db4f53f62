/*
 * Scans the assembly by reflection once for marked static members and keeps the sorted list; each
 * call to Read then fetches the values afresh, so the list is fixed while the values stay live.
 */
using System.Reflection;

namespace MeadowRush.Game.Content;

/// <summary>Reads every value marked <see cref="SharedStaticAttribute"/>, in their order.</summary>
public static class SharedStatics
{
    private static readonly (string Name, MemberInfo Member)[] Members = Discover();

    /// <summary>Name and current value of each shared static (a class not used yet shows its initial value).</summary>
    public static IReadOnlyList<KeyValuePair<string, object?>> Read()
    {
        var values = new List<KeyValuePair<string, object?>>(Members.Length);
        foreach (var (name, member) in Members)
        {
            // The null target works because Discover collects static members only; for an instance
            // member GetValue would throw.
            var value = member switch
            {
                FieldInfo f => f.GetValue(null),
                PropertyInfo p => p.GetValue(null),
                _ => null,
            };
            values.Add(new(name, value));
        }

        return values;
    }

    private static (string, MemberInfo)[] Discover()
    {
        const BindingFlags Flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var found = new List<(int Order, string Name, MemberInfo Member)>();
        // A mark on a member in another assembly is not found.
        foreach (var type in typeof(SharedStatics).Assembly.GetTypes())
        {
            foreach (var member in type.GetMembers(Flags))
            {
                if (member.GetCustomAttribute<SharedStaticAttribute>() is { } mark)
                {
                    found.Add((mark.Order, mark.Name, member));
                }
            }
        }

        // OrderBy is stable, so members with equal Order stay as reflection returned them.
        return [.. found.OrderBy(f => f.Order).Select(f => (f.Name, f.Member))];
    }
}
