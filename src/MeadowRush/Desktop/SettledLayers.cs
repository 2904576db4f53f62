namespace MeadowRush.Desktop;

/// <summary>
/// Decides how many of the farthest draw items are kept pre-drawn in a picture of their own, so a
/// frame starts from that picture instead of drawing them again: the leading items of the
/// far-to-near list that have looked the same for <see cref="SettleFrames"/> frames (the
/// backgrounds, the field, panels that nothing moves behind). Only a leading run is kept, so the
/// picture stays exactly what drawing every item would give. A change to any kept item drops the
/// picture; it is made again once the items have settled.
/// </summary>
internal sealed class SettledLayers(int settleFrames = SettledLayers.DefaultSettleFrames)
{
    public const int DefaultSettleFrames = 30;

    private readonly List<DrawLook> last = [];
    private int[] unchangedFor = new int[64];

    public int SettleFrames { get; } = settleFrames;

    /// <summary>How many leading items the kept picture holds (0: there is none).</summary>
    public int Kept { get; private set; }

    /// <summary>
    /// Takes this frame's looks, far to near, and answers whether the kept picture must be drawn
    /// (again) with the first <see cref="Kept"/> items before this frame uses it.
    /// </summary>
    public bool Next(IReadOnlyList<DrawLook> looks)
    {
        var count = looks.Count;
        if (unchangedFor.Length < count)
        {
            Array.Resize(ref unchangedFor, Math.Max(count, unchangedFor.Length * 2));
        }

        var same = 0;
        var common = Math.Min(count, last.Count);
        while (same < common && looks[same].Equals(last[same]))
        {
            same++;
        }

        // Counts only fall along the list: item i has been unchanged no longer than item i - 1.
        var settled = 0;
        for (var i = 0; i < count; i++)
        {
            unchangedFor[i] = i < same ? unchangedFor[i] + 1 : 0;
            if (settled == i && unchangedFor[i] >= SettleFrames)
            {
                settled++;
            }
        }

        last.Clear();
        for (var i = 0; i < count; i++)
        {
            last.Add(looks[i]);
        }

        var keptStillTrue = Kept <= same;
        if (keptStillTrue && settled <= Kept)
        {
            return false;
        }

        Kept = settled;
        return Kept > 0;
    }

    /// <summary>Forgets the kept picture (the view changed size): it is made again from the next settled frame.</summary>
    public void Drop()
    {
        Kept = 0;
        last.Clear();
    }
}
