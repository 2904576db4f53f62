using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// One texture: its asset name, the size of the canvas its code draws on, and that code. The file is written at
/// <see cref="PixelWidth"/> × <see cref="PixelHeight"/>: the drawing is scaled to it, so the art code keeps its
/// own coordinates whatever size the game needs (see <see cref="DrawnSizes"/>).
/// </summary>
/// <param name="Width">Width of the canvas the drawing code works on.</param>
/// <param name="Height">Height of the canvas the drawing code works on.</param>
/// <param name="Opaque">True for textures without transparency (written as RGB).</param>
public sealed record Sprite(string Name, int Width, int Height, Action<SKCanvas> Draw, bool Opaque = false)
{
    /// <summary>Width of the file in pixels; the drawing's own width unless set.</summary>
    public int PixelWidth { get; init; } = Width;

    /// <summary>Height of the file in pixels; the drawing's own height unless set.</summary>
    public int PixelHeight { get; init; } = Height;

    /// <summary>For an atlas, its grid of cells and the code that draws one; null for a single picture.</summary>
    public AtlasCells? Cells { get; init; }

    public byte[] RenderPng()
    {
        var info = new SKImageInfo(PixelWidth, PixelHeight, SKColorType.Rgba8888, Opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"cannot create a {PixelWidth}x{PixelHeight} surface for {Name}");
        var canvas = surface.Canvas;
        canvas.Clear(Opaque ? SKColors.White : SKColors.Transparent);
        if (Cells is null)
        {
            canvas.Scale(PixelWidth / (float)Width, PixelHeight / (float)Height);
            Draw(canvas);
        }
        else
        {
            DrawCells(canvas, Cells);
        }

        canvas.Flush();

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"cannot encode {Name} as PNG");
        return data.ToArray();
    }

    /// <summary>
    /// Each cell on whole pixels of its own, clipped to them, and its drawing scaled into it, so that the
    /// game's cell offsets (a third or a quarter of the texture) land exactly on cell edges.
    /// </summary>
    private void DrawCells(SKCanvas canvas, AtlasCells cells)
    {
        if (PixelWidth % cells.Columns != 0 || PixelHeight % cells.Rows != 0)
        {
            throw new InvalidOperationException($"{Name}: {PixelWidth}x{PixelHeight} pixels do not split into {cells.Columns} x {cells.Rows} whole cells");
        }

        var cellWidth = PixelWidth / cells.Columns;
        var cellHeight = PixelHeight / cells.Rows;
        for (var cell = 0; cell < cells.Columns * cells.Rows; cell++)
        {
            var left = cell % cells.Columns * cellWidth;
            var top = cell / cells.Columns * cellHeight;
            canvas.Save();
            canvas.ClipRect(new SKRect(left, top, left + cellWidth, top + cellHeight));
            canvas.Translate(left, top);
            canvas.Scale(cellWidth / (float)cells.CellWidth, cellHeight / (float)cells.CellHeight);
            cells.DrawCell(canvas, cell);
            canvas.Restore();
        }
    }
}
