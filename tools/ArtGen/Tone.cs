using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>Colour arithmetic: the highlight and shadow tones that go with a fill.</summary>
public static class Tone
{
    public static SKColor Mix(SKColor from, SKColor to, float amount)
    {
        static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * t)), 0, 255);
        return new SKColor(
            Lerp(from.Red, to.Red, amount),
            Lerp(from.Green, to.Green, amount),
            Lerp(from.Blue, to.Blue, amount),
            Lerp(from.Alpha, to.Alpha, amount));
    }

    /// <summary>The one highlight tone: the fill moved towards white.</summary>
    public static SKColor Highlight(SKColor fill) => Mix(fill, SKColors.White, 0.45f);

    /// <summary>The one shadow tone: the fill moved towards the warm outline brown, never towards grey.</summary>
    public static SKColor Shadow(SKColor fill) => Mix(fill, Palette.Outline, 0.22f);

    public static SKColor WithAlpha(SKColor colour, float alpha) => colour.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));
}
