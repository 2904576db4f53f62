using System.Globalization;
using System.Numerics;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Desktop;

/// <summary>Where a text label's box goes in view pixels (y down), and how its outline is laid around the glyphs.</summary>
internal static class TextLayout
{
    /// <summary>Outline thickness as a share of the text height.</summary>
    public const float OutlineShare = 0.06f;

    private const float Diagonal = 0.70710677f;

    /// <summary>The eight directions the outline copies are pushed to, one unit long.</summary>
    public static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    /// <summary>Top-left corner of a text box of the given size, aligned on the anchor across and centred on it vertically.</summary>
    public static Vector2 TopLeft(Vector2 anchor, Vector2 size, TextAlign align)
    {
        var x = align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - size.X,
            _ => anchor.X - (size.X / 2),
        };
        return new Vector2(x, anchor.Y - (size.Y / 2));
    }

    /// <summary>
    /// The text as drawn in a place <paramref name="maxWidth"/> pixels wide (0 for no limit):
    /// whole at <paramref name="height"/> when it fits; else whole and smaller, down to
    /// <paramref name="smallestShare"/> of the height; else at that smallest height, cut after as many
    /// characters as fit with the cut mark. <paramref name="widthAt"/> measures a text at a height
    /// (the font's width grows with its height).
    /// </summary>
    public static FittedText Fit(string text, float height, float maxWidth, float smallestShare, Func<string, float, float> widthAt)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(widthAt);
        if (maxWidth <= 0)
        {
            return new FittedText(text, height);
        }

        var width = widthAt(text, height);
        if (width <= maxWidth)
        {
            return new FittedText(text, height);
        }

        // A width is only nearly in proportion to its height (the font's sizes round), so the
        // height in proportion may still be a hair too wide: it is stepped down until the text fits.
        var smallest = height * smallestShare;
        var shrunk = height * maxWidth / width;
        for (var tries = 0; tries < 8 && shrunk >= smallest; tries++)
        {
            var shrunkWidth = widthAt(text, shrunk);
            if (shrunkWidth <= maxWidth)
            {
                return new FittedText(text, shrunk);
            }

            shrunk = MathF.BitDecrement(shrunk * maxWidth / shrunkWidth);
        }

        if (widthAt(text, smallest) <= maxWidth)
        {
            return new FittedText(text, smallest);
        }

        // Cut between whole characters (a pair of surrogates or a letter with its accents stays together).
        var ends = new List<int>();
        for (var at = 0; at < text.Length;)
        {
            at += StringInfo.GetNextTextElementLength(text, at);
            ends.Add(at);
        }

        string Cut(int elements) => string.Concat(text.AsSpan(0, elements == 0 ? 0 : ends[elements - 1]).TrimEnd(), TextLabel.CutMark);

        // The most characters that fit with the mark; the mark alone when none do.
        int low = 0, high = ends.Count - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (widthAt(Cut(middle), smallest) <= maxWidth)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return new FittedText(Cut(low), smallest);
    }
}

/// <summary>A label's text as it is drawn and the height it is drawn at, in pixels.</summary>
internal readonly record struct FittedText(string Text, float Height);
