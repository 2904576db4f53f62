using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Cuts a quad down to the part of its picture that can show. Most sprites have wide see-through
/// borders (an animal's cell is about half empty), and the software rasteriser fills and blends
/// every pixel of a quad, see-through or not. A pixel of the view is left as it was when every
/// texel smooth scaling reads for it has no coverage; so the quad keeps only the texels within one
/// of a covered texel, and the pixels it loses are exactly those that would not have changed.
/// </summary>
internal static class QuadTrim
{
    /// <summary>
    /// The texels of <paramref name="source"/> (texture pixels, rows from the top; a negative side
    /// mirrors) that must be drawn: the box of the covered texels among those smooth scaling reads
    /// for it (one texel round it, wrapped, as the texture repeats), grown by one texel. Empty when
    /// nothing there is covered; the whole source when it reaches past the texture (tiling).
    /// </summary>
    /// <param name="alpha">The texture's coverage, a byte per texel, rows from the top.</param>
    public static TexelBox Content(ReadOnlySpan<byte> alpha, int width, int height, Rectangle source)
    {
        var (left, right) = Span(source.X, source.Width);
        var (top, bottom) = Span(source.Y, source.Height);
        if (right - left > width || bottom - top > height)
        {
            return TexelBox.Unbounded;
        }

        // Every texel smooth scaling may read for a pixel inside the source.
        var x0 = (int)MathF.Floor(left) - 1;
        var x1 = (int)MathF.Ceiling(right) + 1;
        var y0 = (int)MathF.Floor(top) - 1;
        var y1 = (int)MathF.Ceiling(bottom) + 1;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (var y = y0; y < y1; y++)
        {
            var row = alpha.Slice(Wrap(y, height) * width, width);
            for (var x = x0; x < x1; x++)
            {
                if (row[Wrap(x, width)] != 0)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        return minX > maxX ? TexelBox.Empty : new TexelBox(minX - 1, minY - 1, maxX + 2, maxY + 2);
    }

    /// <summary>
    /// The part of a quad that shows the texels of <paramref name="content"/>: its source and its
    /// target, cut alike so each pixel left reads the same texels; false when none are left.
    /// </summary>
    public static bool Clip(Rectangle source, Rectangle target, TexelBox content, out Rectangle clippedSource, out Rectangle clippedTarget)
    {
        (clippedSource, clippedTarget) = (source, target);
        if (content.IsUnbounded)
        {
            return true;
        }

        if (content.IsEmpty)
        {
            return false;
        }

        var x = ClipSide(source.X, source.Width, target.X, target.Width, content.X0, content.X1);
        var y = ClipSide(source.Y, source.Height, target.Y, target.Height, content.Y0, content.Y1);
        if (x is null || y is null)
        {
            return false;
        }

        clippedSource = new Rectangle(x.Value.Source, y.Value.Source, x.Value.SourceSize, y.Value.SourceSize);
        clippedTarget = new Rectangle(x.Value.Target, y.Value.Target, x.Value.TargetSize, y.Value.TargetSize);
        return true;
    }

    /// <summary>
    /// One side of <see cref="Clip"/>. The draw call reads a side of negative size mirrored: the
    /// target's start then shows the source's far end (its height is still counted from its start).
    /// </summary>
    private static (float Source, float SourceSize, float Target, float TargetSize)? ClipSide(float start, float size, float targetStart, float targetSize, int keepFrom, int keepTo)
    {
        var (low, high) = Span(start, size);
        var from = MathF.Max(low, keepFrom);
        var to = MathF.Min(high, keepTo);
        if (to <= from)
        {
            return null;
        }

        if (from == low && to == high)
        {
            return (start, size, targetStart, targetSize);
        }

        var length = high - low;
        var scale = targetSize / length;
        var cutTarget = (to - from) * scale;
        if (size >= 0)
        {
            return (from, to - from, targetStart + ((from - low) * scale), cutTarget);
        }

        // Mirrored: the target's start shows the source's high end.
        return (from, -(to - from), targetStart + ((high - to) * scale), cutTarget);
    }

    private static (float Low, float High) Span(float start, float size) =>
        size >= 0 ? (start, start + size) : (start, start - size);

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
