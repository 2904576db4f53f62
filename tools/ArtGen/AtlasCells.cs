using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>The grid of a flip-book atlas: columns and rows of equal cells, each drawn on its own canvas.</summary>
/// <param name="CellWidth">Width of one cell's drawing canvas.</param>
/// <param name="CellHeight">Height of one cell's drawing canvas.</param>
/// <param name="DrawCell">Draws cell n (row by row from the top-left) with the canvas origin at the cell's top-left.</param>
public sealed record AtlasCells(int Columns, int Rows, int CellWidth, int CellHeight, Action<SKCanvas, int> DrawCell);
