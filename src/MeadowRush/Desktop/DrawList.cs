using MeadowRush.Platform.Objects;

namespace MeadowRush.Desktop;

/// <summary>
/// What is drawn this frame, far to near: every active object with an enabled renderer or text
/// label, the larger world z first (the camera looks along +z), equal z in creation order. The
/// list is reused from frame to frame so drawing allocates nothing.
/// </summary>
internal sealed class DrawList
{
    private static readonly Comparison<DrawItem> FarToNear = static (a, b) =>
    {
        var byDepth = b.Position.Z.CompareTo(a.Position.Z);
        return byDepth != 0 ? byDepth : a.Object.CreationIndex.CompareTo(b.Object.CreationIndex);
    };

    private readonly List<DrawItem> items = [];

    public IReadOnlyList<DrawItem> Items => items;

    public void Collect(IReadOnlyList<SceneObject> objects)
    {
        items.Clear();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var hasQuad = o.Renderer is { Enabled: true };
            var hasText = o.Text is { Enabled: true } label && label.Text.Length > 0;
            if ((hasQuad || hasText) && o.ActiveInHierarchy)
            {
                items.Add(new DrawItem(o, o.Position, o.WorldScale, hasQuad, hasText));
            }
        }

        items.Sort(FarToNear);
    }
}
