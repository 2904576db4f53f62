using System.Numerics;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// The brightening of the object under the pointer: its picture drawn once more over itself and
/// added to what is there at a small share, so it lights up a little and keeps its colours.
/// </summary>
internal static class HoverGlow
{
    /// <summary>How much of the picture is added again: a fifth.</summary>
    private const float Share = 0.2f;

    /// <summary>Draws the glow of a picture drawn with <paramref name="tint"/>; the blend of the game view (custom, its factors still set) is taken up again afterwards.</summary>
    public static void Draw(Texture2D texture, Rectangle source, Rectangle target, Vector2 origin, Color tint)
    {
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawTexturePro(texture, source, target, origin, 0, tint with { A = (byte)(tint.A * Share) });
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
