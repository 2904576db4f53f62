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
}
