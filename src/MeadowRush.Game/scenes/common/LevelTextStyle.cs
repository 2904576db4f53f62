namespace MeadowRush.Game.Scenes.Common;

/// <summary>How the level screen writes: dark without outline on cream, light with the dark outline on art.</summary>
public static class LevelTextStyle
{
    public static readonly Rgba Ink = Rgba.FromHex("#4a2e1a");
    public static readonly Rgba Cream = Rgba.FromHex("#fff4d6");

    /// <summary>Deadline of the gold prize, a dark gold that reads on cream.</summary>
    public static readonly Rgba Gold = Rgba.FromHex("#a86f00");

    /// <summary>Gold on art, with the dark outline: the coin colour.</summary>
    public static readonly Rgba BrightGold = Rgba.FromHex("#f7c531");

    /// <summary>What a map page brings that is new, on the opening panel: a deep meadow green that reads on cream.</summary>
    public static readonly Rgba NewThing = Rgba.FromHex("#3d7a1f");

    /// <summary>Deadline of the level, the refusal red.</summary>
    public static readonly Rgba Fail = Rgba.FromHex("#e53935");

    /// <summary>Text on a cream panel or badge.</summary>
    public static TextLabel OnCream(this TextLabel label, TextAlign align = TextAlign.Center)
    {
        label.Color = Ink;
        label.Outline = Rgba.Transparent;
        label.Align = align;
        return label;
    }

    /// <summary>Text on art: light, with the dark outline.</summary>
    public static TextLabel OnArt(this TextLabel label, TextAlign align = TextAlign.Center)
    {
        label.Color = Cream;
        label.Outline = Ink;
        label.Align = align;
        return label;
    }
}
