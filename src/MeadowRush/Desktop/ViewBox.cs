using System.Numerics;

namespace MeadowRush.Desktop;

/// <summary>A box in game view pixels (origin top-left, y down); empty when it has no inside.</summary>
internal readonly record struct ViewBox(float Left, float Top, float Right, float Bottom)
{
    public static readonly ViewBox Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public bool IsEmpty => !(Right > Left && Bottom > Top);

    /// <summary>The box of <paramref name="size"/> at <paramref name="topLeft"/>, grown by <paramref name="margin"/> on every side.</summary>
    public static ViewBox At(Vector2 topLeft, Vector2 size, float margin) =>
        new(topLeft.X - margin, topLeft.Y - margin, topLeft.X + size.X + margin, topLeft.Y + size.Y + margin);

    public static ViewBox Whole(int width, int height) => new(0, 0, width, height);

    public ViewBox Union(ViewBox other) =>
        other.IsEmpty ? this
        : IsEmpty ? other
        : new(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    public bool Overlaps(ViewBox other) =>
        !IsEmpty && !other.IsEmpty && Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    /// <summary>The whole pixels this box touches inside a view of <paramref name="width"/>×<paramref name="height"/>; a width of 0 for none.</summary>
    public (int X, int Y, int Width, int Height) Pixels(int width, int height)
    {
        if (IsEmpty)
        {
            return (0, 0, 0, 0);
        }

        var left = (int)Math.Clamp(MathF.Floor(Left), 0, width);
        var top = (int)Math.Clamp(MathF.Floor(Top), 0, height);
        var right = (int)Math.Clamp(MathF.Ceiling(Right), 0, width);
        var bottom = (int)Math.Clamp(MathF.Ceiling(Bottom), 0, height);
        return right > left && bottom > top ? (left, top, right - left, bottom - top) : (0, 0, 0, 0);
    }
}
