namespace MeadowRush.Platform.Objects;

/// <summary>
/// Draws its object as a flat textured quad, one world unit square before the object's scale.
/// The renderer owns its material: assigning one copies it, so changing the offset of one
/// animal's atlas never moves another's.
/// </summary>
public sealed class Renderer
{
    private readonly Material material;

    internal Renderer(Material material)
    {
        this.material = material.Clone();
    }

    public bool Enabled { get; set; } = true;

    /// <summary>The renderer's own material instance; setting copies the given material into it.</summary>
    public Material Material
    {
        get => material;
        set => material.CopyFrom(value);
    }
}
