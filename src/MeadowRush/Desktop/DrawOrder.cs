namespace MeadowRush.Desktop;

/// <summary>
/// Orders the items of one part of the view so that items of the same texture come one after
/// another, and the GL draws each run in one call instead of switching textures at every item.
/// An item is moved earlier only past items its box does not overlap, so every pixel still sees
/// its items blended in the far-to-near order and the picture stays the same.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<int> pending = [];
    private readonly List<int> passed = [];
    private readonly List<int> order = [];

    /// <summary>The item indices of the last <see cref="Arrange"/>, in the order to draw them.</summary>
    public IReadOnlyList<int> Order => order;

    /// <summary>Clears the order before the indices to arrange are added, far to near.</summary>
    public void Begin()
    {
        pending.Clear();
        order.Clear();
    }

    public void Add(int index) => pending.Add(index);

    /// <summary>
    /// Orders the added items: in rounds, each taking, in their order, every item left of the
    /// round's texture that overlaps none of the items it would pass, and starting from the first
    /// item left, which passes none.
    /// </summary>
    /// <param name="boxes">Each item's box, by index.</param>
    /// <param name="textures">Each item's texture, by index; a value of its own for an item that never shares a run.</param>
    public void Arrange(IReadOnlyList<ViewBox> boxes, IReadOnlyList<long> textures)
    {
        while (pending.Count > 0)
        {
            var texture = textures[pending[0]];
            passed.Clear();
            var kept = 0;
            for (var i = 0; i < pending.Count; i++)
            {
                var index = pending[i];
                if (textures[index] == texture && !OverlapsAny(boxes[index], boxes))
                {
                    order.Add(index);
                }
                else
                {
                    passed.Add(index);
                    pending[kept++] = index;
                }
            }

            pending.RemoveRange(kept, pending.Count - kept);
        }
    }

    private bool OverlapsAny(ViewBox box, IReadOnlyList<ViewBox> boxes)
    {
        foreach (var index in passed)
        {
            if (boxes[index].Overlaps(box))
            {
                return true;
            }
        }

        return false;
    }
}
