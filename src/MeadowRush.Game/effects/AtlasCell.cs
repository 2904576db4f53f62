namespace MeadowRush.Game.Effects;

/// <summary>
/// One cell of a texture atlas, a grid of equally sized pictures. Cells count row by row from
/// the top-left corner (cell 0 top left, cell columns − 1 top right); the texture's vertical
/// coordinate grows upwards, so the top row has the highest offset.
/// </summary>
/// <param name="Column">The cell's column, counted from the left.</param>
/// <param name="Row">The cell's row, counted from the top.</param>
/// <param name="Offset">The main texture offset that shows the cell.</param>
/// <param name="Scale">The main texture scale that shows one cell: (1 / columns, 1 / rows).</param>
public readonly record struct AtlasCell(int Column, int Row, Vector2 Offset, Vector2 Scale)
{
    /// <summary>Cell <paramref name="index"/> of a grid of <paramref name="columns"/> × <paramref name="rows"/>.</summary>
    public static AtlasCell Of(int index, int columns, int rows)
    {
        var scale = new Vector2(1f / columns, 1f / rows);
        var column = index % columns;
        var row = index / columns;
        return new(column, row, new Vector2(scale.X * column, 1f - scale.Y - (scale.Y * row)), scale);
    }

    /// <summary>
    /// The cell a flip-book shows <paramref name="seconds"/> after its start. It comes from the
    /// time alone, so a slow frame skips cells; the remainder is taken on the float before
    /// truncating, so the sequence wraps round smoothly.
    /// </summary>
    public static int IndexAt(float seconds, int cellsPerSecond, int cellCount) =>
        (int)((seconds * cellsPerSecond) % cellCount);

    /// <summary>Points the material's main texture at this cell.</summary>
    public void ShowOn(Material material)
    {
        material.MainTextureOffset = Offset;
        material.MainTextureScale = Scale;
    }
}
