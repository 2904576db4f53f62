/*
 * Holds a colour as an immutable value compared by its four channels, built from bytes or hex
 * text.
 */
namespace MeadowRush.Platform.Objects;

/// <summary>An 8-bit-per-channel colour, used for material tints and text.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"colour \"{hex}\" is not #rrggbb or #rrggbbaa");
        }

        // Pair i starts at character i * 2: in "4a2e1a", Part(1) reads "2e", which is 46.
        byte Part(int i) => Convert.ToByte(s.Substring(i * 2, 2), 16);
        // Six digits carry no alpha, so the colour comes out opaque.
        return new Rgba(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : (byte)255);
    }

    public Rgba WithAlpha(byte alpha) => this with { A = alpha };
}
