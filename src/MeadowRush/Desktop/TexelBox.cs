namespace MeadowRush.Desktop;

/// <summary>A box of texels, from the first to past the last, in a texture's unwrapped texel space (rows from the top).</summary>
internal readonly record struct TexelBox(int X0, int Y0, int X1, int Y1)
{
    /// <summary>Nothing shows.</summary>
    public static readonly TexelBox Empty = new(0, 0, 0, 0);

    /// <summary>Anything may show: the quad is drawn whole.</summary>
    public static readonly TexelBox Unbounded = new(int.MinValue, int.MinValue, int.MaxValue, int.MaxValue);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public bool IsUnbounded => this == Unbounded;
}
