namespace MeadowRush.Platform.Objects;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line of text drawn in the game font, centred vertically on its object's position.</summary>
public sealed class TextLabel
{
    /// <summary>The usual <see cref="SmallestShare"/>: smaller words would be hard to read.</summary>
    public const float SmallestShareOfWords = 0.6f;

    /// <summary>Marks where a text too long for its place was cut.</summary>
    public const string CutMark = "\u2026";

    internal TextLabel(string text)
    {
        Text = text;
    }

    public string Text { get; set; }

    /// <summary>Height of a capital letter line in world units, before the object's scale.</summary>
    public float Size { get; set; } = 0.5f;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Outline drawn around the glyphs where text sits on art; transparent for none.</summary>
    public Rgba Outline { get; set; } = Rgba.FromHex("#4a2e1a");

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>
    /// The widest the text may be drawn, in world units before the object's scale across; 0 for
    /// no limit. A wider text is drawn smaller, down to <see cref="SmallestShare"/> of its
    /// size, and what still does not fit is cut off with <see cref="CutMark"/>. <see cref="Text"/>
    /// keeps the whole text.
    /// </summary>
    public float MaxWidth { get; set; }

    /// <summary>The smallest share of <see cref="Size"/> a text is shrunk to so that it fits <see cref="MaxWidth"/>, before it is cut; a short number may go smaller than words.</summary>
    public float SmallestShare { get; set; } = SmallestShareOfWords;

    public bool Bold { get; set; } = true;

    public bool Enabled { get; set; } = true;
}
