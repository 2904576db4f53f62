namespace MeadowRush.Desktop;

/// <summary>
/// Finds the part of the game view whose pixels may differ from the last frame's: wherever an
/// item, at its place in the far-to-near list, looks different from the item there last frame,
/// the boxes of both; wherever the list got shorter or longer, the boxes of the items gone or
/// added. Drawing every item again inside that part, over the last frame's picture, gives the
/// picture drawing everything would give.
/// </summary>
internal sealed class ChangedArea
{
    private readonly List<DrawLook> lastLooks = [];
    private readonly List<ViewBox> lastBoxes = [];
    private bool whole = true;

    /// <summary>The view no longer holds the last frame's picture (it was made anew or drawn over): the next frame draws all of it.</summary>
    public void Forget() => whole = true;

    /// <summary>
    /// Takes this frame's looks and the boxes they cover, far to near, and gives the part of
    /// <paramref name="view"/> to draw again (<see cref="ViewBox.Empty"/> when nothing changed).
    /// </summary>
    public ViewBox Next(IReadOnlyList<DrawLook> looks, IReadOnlyList<ViewBox> boxes, ViewBox view)
    {
        var changed = ViewBox.Empty;
        if (whole)
        {
            changed = view;
        }
        else
        {
            var count = Math.Max(looks.Count, lastLooks.Count);
            for (var i = 0; i < count; i++)
            {
                if (i >= looks.Count)
                {
                    changed = changed.Union(lastBoxes[i]);
                }
                else if (i >= lastLooks.Count)
                {
                    changed = changed.Union(boxes[i]);
                }
                else if (!looks[i].Equals(lastLooks[i]))
                {
                    changed = changed.Union(lastBoxes[i]).Union(boxes[i]);
                }
            }
        }

        lastLooks.Clear();
        lastBoxes.Clear();
        for (var i = 0; i < looks.Count; i++)
        {
            lastLooks.Add(looks[i]);
            lastBoxes.Add(boxes[i]);
        }

        whole = false;
        return changed;
    }
}
