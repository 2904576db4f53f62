namespace MeadowRush.Game.Content;

/// <summary>
/// Marks a value that several parts of the game share, class-wide or in the current level's
/// state, so the driver's state dump can show it under <see cref="Name"/>, in <see cref="Order"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SharedStaticAttribute(string name, int order) : Attribute
{
    public string Name { get; } = name;

    public int Order { get; } = order;
}
