namespace MeadowRush.Desktop;

/// <summary>
/// Finds the part of the game view whose pixels may differ from the last frame's: wherever an
/// item, at its place in the far-to-near list, looks different from the item there last frame,
/// the boxes of both; wherever the list got shorter or longer, the boxes of the items gone or
/// added. Drawing every item again inside that part, over the last frame's picture, gives the
/// picture drawing everything would give. The changed boxes are gathered into at most
/// <see cref="MaxParts"/> parts, two kept apart only while their union would cover more than
/// <see cref="PartCost"/> pixels beyond them, so a HUD counter and an animal across the field
/// are drawn as two small parts instead of one box over half the view.
/// </summary>
internal sealed class ChangedArea(int maxParts = ChangedArea.DefaultMaxParts, float partCost = ChangedArea.DefaultPartCost)
{
    public const int DefaultMaxParts = 4;

    /// <summary>Pixels one more part is worth: below this the two are drawn as one box.</summary>
    public const float DefaultPartCost = 64 * 64;

    private readonly List<DrawLook> lastLooks = [];
    private readonly List<ViewBox> lastBoxes = [];
    private readonly List<ViewBox> parts = [];
    private bool whole = true;

    public int MaxParts { get; } = Math.Max(maxParts, 1);

    public float PartCost { get; } = partCost;

    /// <summary>The parts of the last <see cref="Next"/>, apart from each other; their union is what it gave.</summary>
    public IReadOnlyList<ViewBox> Parts => parts;

    /// <summary>The view no longer holds the last frame's picture (it was made anew or drawn over): the next frame draws all of it.</summary>
    public void Forget() => whole = true;

    /// <summary>
    /// Takes this frame's looks and the boxes they cover, far to near, and gives the part of
    /// <paramref name="view"/> to draw again (<see cref="ViewBox.Empty"/> when nothing changed).
    /// </summary>
    public ViewBox Next(IReadOnlyList<DrawLook> looks, IReadOnlyList<ViewBox> boxes, ViewBox view)
    {
        parts.Clear();
        if (whole)
        {
            parts.Add(view);
        }
        else
        {
            var count = Math.Max(looks.Count, lastLooks.Count);
            for (var i = 0; i < count; i++)
            {
                if (i >= looks.Count)
                {
                    Add(lastBoxes[i]);
                }
                else if (i >= lastLooks.Count)
                {
                    Add(boxes[i]);
                }
                else if (!looks[i].Equals(lastLooks[i]))
                {
                    Add(lastBoxes[i]);
                    Add(boxes[i]);
                }
            }
        }

        var changed = ViewBox.Empty;
        foreach (var part in parts)
        {
            changed = changed.Union(part);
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

    /// <summary>Takes a changed box into the parts, joining parts wherever the rule says one box is cheaper.</summary>
    private void Add(ViewBox box)
    {
        if (box.IsEmpty)
        {
            return;
        }

        parts.Add(box);
        while (parts.Count > 1)
        {
            // The pair whose union costs the fewest pixels beyond the two.
            var (best, bestI, bestJ) = (float.PositiveInfinity, 0, 0);
            for (var i = 0; i < parts.Count; i++)
            {
                for (var j = i + 1; j < parts.Count; j++)
                {
                    var extra = Area(parts[i].Union(parts[j])) - Area(parts[i]) - Area(parts[j]);
                    if (extra < best)
                    {
                        (best, bestI, bestJ) = (extra, i, j);
                    }
                }
            }

            if (parts.Count <= MaxParts && best > PartCost)
            {
                return;
            }

            parts[bestI] = parts[bestI].Union(parts[bestJ]);
            parts.RemoveAt(bestJ);
        }
    }

    private static float Area(ViewBox box) => box.IsEmpty ? 0 : (box.Right - box.Left) * (box.Bottom - box.Top);
}
