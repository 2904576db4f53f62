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

    public bool Bold { get; set; } = true;

    public bool Enabled { get; set; } = true;
}
