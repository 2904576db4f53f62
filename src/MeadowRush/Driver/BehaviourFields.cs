using System.Collections.Concurrent;
using System.Reflection;
using MeadowRush.Platform.Behaviours;

namespace MeadowRush.Driver;

/// <summary>
/// The instance fields of a behaviour class that a state dump shows: public or private, declared
/// on the class or its base classes below <see cref="Behaviour"/>, of a number, bool, string or
/// enum type, each keyed "Class.field" with the concrete class's name. Worked out once per class.
/// </summary>
public static class BehaviourFields
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<(string Key, FieldInfo Field)>> Cache = new();

    public static IReadOnlyList<(string Key, FieldInfo Field)> Of(Type behaviourType) => Cache.GetOrAdd(behaviourType, Discover);

    public static bool IsShown(Type type) =>
        type == typeof(bool) || type == typeof(string) || type.IsEnum || IsNumber(type);

    public static bool IsNumber(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
            or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.Decimal => !type.IsEnum,
        _ => false,
    };

    private static IReadOnlyList<(string, FieldInfo)> Discover(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<(string, FieldInfo)>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared))
            {
                if (!field.Name.Contains('<') && IsShown(field.FieldType))
                {
                    found.Add((type.Name + "." + field.Name, field));
                }
            }
        }

        return found;
    }
}
