using MeadowRush.Platform.Objects;

namespace MeadowRush.Platform.Scenes;

/// <summary>
/// A named recipe for an object (with its parts, children and behaviours). The engine runs the
/// recipe for each copy, places it, turns it when asked and then wakes it.
/// </summary>
public sealed class Template(string name, Action<SceneObject> recipe)
{
    public string Name { get; } = name;

    internal Action<SceneObject> Recipe { get; } = recipe;

    public override string ToString() => Name;
}
