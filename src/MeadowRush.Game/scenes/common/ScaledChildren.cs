namespace MeadowRush.Game.Scenes.Common;

/// <summary>
/// Children of a scaled object given in world units. A child's local position and scale are
/// multiplied by its parent's scale, so these divide them out first: an offset of 1 is one world
/// unit from the parent whatever the parent's size, and a label's size is its height on screen.
/// </summary>
public static class ScaledChildren
{
    /// <summary>A sprite of a world size, offset from the parent in world units and <paramref name="dz"/> nearer or farther.</summary>
    public static SceneObject Sprite(SceneObject parent, string name, string texture, Vector2 offset, float dz, Vector2 size)
    {
        var child = parent.Engine.CreateObject(name, parent);
        child.AddRenderer(texture);
        var scale = parent.WorldScale;
        child.LocalPosition = new Vector3(offset.X / scale.X, offset.Y / scale.Y, dz);
        child.LocalScale = new Vector3(size.X / scale.X, size.Y / scale.Y, 1);
        return child;
    }

    /// <summary>A label whose text is <paramref name="size"/> world units high, offset from the parent in world units, and drawn at most <paramref name="maxWidth"/> world units wide (0 for no limit).</summary>
    public static SceneObject Label(SceneObject parent, string name, string text, Vector2 offset, float dz, float size, float maxWidth = 0)
    {
        var child = parent.Engine.CreateObject(name, parent);
        var scale = parent.WorldScale;
        child.LocalPosition = new Vector3(offset.X / scale.X, offset.Y / scale.Y, dz);
        var label = child.AddText(text);
        label.Size = size / scale.Y;
        label.MaxWidth = maxWidth / scale.X;
        return child;
    }
}
