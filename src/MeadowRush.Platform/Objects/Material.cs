using System.Numerics;

namespace MeadowRush.Platform.Objects;

/// <summary>
/// What a renderer shows: a texture by asset name, a tint, and the part of the texture in use
/// (offset and scale in texture coordinates, v growing upwards, as texture atlases expect).
/// </summary>
public sealed class Material
{
    public Material(string texture)
    {
        Texture = texture;
    }

    public Material(string texture, Rgba tint)
    {
        Texture = texture;
        Tint = tint;
    }

    /// <summary>Asset name of the texture, e.g. "truck" for assets/textures/truck.png.</summary>
    public string Texture { get; set; }

    public Rgba Tint { get; set; } = Rgba.White;

    public Vector2 MainTextureOffset { get; set; } = Vector2.Zero;

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public Material Clone() => new(Texture, Tint) { MainTextureOffset = MainTextureOffset, MainTextureScale = MainTextureScale };

    internal void CopyFrom(Material other)
    {
        Texture = other.Texture;
        Tint = other.Tint;
        MainTextureOffset = other.MainTextureOffset;
        MainTextureScale = other.MainTextureScale;
    }
}
