using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// A flip-book atlas of 3 x 3 equal cells, numbered row by row from the top-left (cell 0) to the bottom-right
/// (cell 8). The game shows one cell at a time, so nothing may cross into a neighbour: each cell is drawn
/// clipped to itself, and its picture keeps <see cref="Margin"/> clear at the edges.
/// </summary>
public static class AtlasGrid
{
    public const int Columns = 3;
    public const int Rows = 3;
    public const int Cells = Columns * Rows;

    /// <summary>
    /// Kept clear at every cell edge (in the cell's drawing units, about 6 pixels of the written file), so that
    /// smooth filtering never shows a neighbour's pixels.
    /// </summary>
    public const float Margin = 8;

    /// <summary>An atlas whose cells are drawn one by one, each with its own canvas origin at the cell's top-left.</summary>
    public static Sprite Sprite(string name, int cellWidth, int cellHeight, Action<SKCanvas, int> drawCell) =>
        Sprite(name, Columns, Rows, cellWidth, cellHeight, drawCell);

    /// <summary>An atlas of another grid, drawn the same way.</summary>
    public static Sprite Sprite(string name, int columns, int rows, int cellWidth, int cellHeight, Action<SKCanvas, int> drawCell) =>
        new(name, columns * cellWidth, rows * cellHeight, canvas =>
        {
            for (var cell = 0; cell < columns * rows; cell++)
            {
                var left = cell % columns * cellWidth;
                var top = cell / columns * cellHeight;
                canvas.Save();
                canvas.ClipRect(new SKRect(left, top, left + cellWidth, top + cellHeight));
                canvas.Translate(left, top);
                drawCell(canvas, cell);
                canvas.Restore();
            }
        })
        {
            Cells = new AtlasCells(columns, rows, cellWidth, cellHeight, drawCell),
        };
}
