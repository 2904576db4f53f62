using System.Numerics;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Desktop;

/// <summary>
/// Everything about a draw item that decides its pixels: two items with equal looks, drawn at
/// the same place in the far-to-near order, leave the same picture.
/// </summary>
internal readonly record struct DrawLook(
    string? Texture,
    Rgba Tint,
    Vector2 TextureOffset,
    Vector2 TextureScale,
    Vector3 Position,
    Vector3 Scale,
    bool Turned,
    string? Text,
    float TextSize,
    bool Bold,
    Rgba TextColor,
    Rgba Outline,
    TextAlign Align,
    bool Hovered,
    float TextMaxWidth = 0,
    float TextSmallestShare = 0)
{
    /// <param name="hovered">Whether the item is under the pointer and drawn brighter.</param>
    public static DrawLook Of(in DrawItem item, bool hovered = false)
    {
        var o = item.Object;
        var material = item.HasQuad ? o.Renderer!.Material : null;
        var label = item.HasText ? o.Text : null;
        return new DrawLook(
            material?.Texture,
            material?.Tint ?? default,
            material?.MainTextureOffset ?? default,
            material?.MainTextureScale ?? default,
            item.Position,
            item.Scale,
            o.WorldTurned,
            label?.Text,
            label?.Size ?? 0,
            label?.Bold ?? false,
            label?.Color ?? default,
            label?.Outline ?? default,
            label?.Align ?? default,
            hovered,
            label?.MaxWidth ?? 0,
            label?.SmallestShare ?? 0);
    }
}
