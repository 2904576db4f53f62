namespace MeadowRush.Desktop;

/// <summary>
/// Places boxes in a page row by row: each row (shelf) as tall as the first box put in it, the
/// next box going right of the last or, when it does not fit there, into the first row tall
/// enough with room left, or into a new row below.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    private readonly List<(int Top, int Height, int Used)> shelves = [];
    private int bottom;

    public bool TryPlace(int boxWidth, int boxHeight, out int x, out int y)
    {
        (x, y) = (0, 0);
        if (boxWidth <= 0 || boxHeight <= 0 || boxWidth > width || boxHeight > height)
        {
            return false;
        }

        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (boxHeight <= shelf.Height && shelf.Used + boxWidth <= width)
            {
                (x, y) = (shelf.Used, shelf.Top);
                shelves[i] = shelf with { Used = shelf.Used + boxWidth };
                return true;
            }
        }

        if (bottom + boxHeight > height)
        {
            return false;
        }

        (x, y) = (0, bottom);
        shelves.Add((bottom, boxHeight, boxWidth));
        bottom += boxHeight;
        return true;
    }
}
