using System.Reflection;

namespace MeadowRush.Game.Content;

/// <summary>Reads every value marked <see cref="SharedStaticAttribute"/>, in their order.</summary>
public static class SharedStatics
{
    private static readonly (string Name, MemberInfo Member)[] Members = Discover();

    /// <summary>
    /// Name and current value of each shared value: a class-wide one as it is (a class not used
    /// yet shows its initial value), one of an object as <paramref name="holderOf"/>'s object of
    /// the member's class has it (the current level's state and its storage).
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, object?>> Read(Func<Type, object?> holderOf)
    {
        ArgumentNullException.ThrowIfNull(holderOf);
        var values = new List<KeyValuePair<string, object?>>(Members.Length);
        foreach (var (name, member) in Members)
        {
            var value = member switch
            {
                FieldInfo { IsStatic: true } f => f.GetValue(null),
                FieldInfo f => f.GetValue(holderOf(f.DeclaringType!)),
                PropertyInfo { GetMethod.IsStatic: true } p => p.GetValue(null),
                PropertyInfo p => p.GetValue(holderOf(p.DeclaringType!)),
                _ => null,
            };
            values.Add(new(name, value));
        }

        return values;
    }

    private static (string, MemberInfo)[] Discover()
    {
        const BindingFlags Flags = BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var found = new List<(int Order, string Name, MemberInfo Member)>();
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

        return [.. found.OrderBy(f => f.Order).Select(f => (f.Name, f.Member))];
    }
}
