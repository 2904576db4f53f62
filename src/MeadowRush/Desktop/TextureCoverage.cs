using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Which texels of each drawn texture are covered (alpha above zero), read back once from the GL
/// per texture, and the <see cref="QuadTrim.Content"/> of each source region drawn, kept. Pictures
/// with smaller copies are left whole: drawn from a smaller copy, a pixel reads farther than one
/// texel. So are pictures too large to be worth the copy (the full-screen backdrops).
/// </summary>
internal sealed unsafe class TextureCoverage
{
    /// <summary>Pictures with a longer side are drawn whole, their coverage not read: the full-screen backdrops, opaque anyway.</summary>
    private const int MaxSide = 1024;

    /// <summary>Regions kept at most: a bar drawn at every fill level would otherwise add one a frame for as long as the game runs.</summary>
    private const int MaxRegions = 4096;

    private readonly Dictionary<uint, byte[]?> coverage = [];
    private readonly Dictionary<(uint Texture, float X, float Y, float Width, float Height), TexelBox> contents = [];

    /// <summary>The texels of <paramref name="source"/> that can show; must be asked outside any drawing.</summary>
    public TexelBox Content(Texture2D texture, Rectangle source)
    {
        var key = (texture.Id, source.X, source.Y, source.Width, source.Height);
        if (contents.TryGetValue(key, out var known))
        {
            return known;
        }

        if (contents.Count >= MaxRegions)
        {
            contents.Clear();
        }

        var alpha = Coverage(texture);
        var content = alpha is null ? TexelBox.Unbounded : QuadTrim.Content(alpha, texture.Width, texture.Height, source);
        contents[key] = content;
        return content;
    }

    /// <summary>Pictures were replaced (a texture's name may now stand for other pixels): everything is read again.</summary>
    public void Forget()
    {
        coverage.Clear();
        contents.Clear();
    }

    private byte[]? Coverage(Texture2D texture)
    {
        if (coverage.TryGetValue(texture.Id, out var known))
        {
            return known;
        }

        byte[]? alpha = null;
        if (texture.Mipmaps <= 1 && texture.Width <= MaxSide && texture.Height <= MaxSide)
        {
            alpha = Read(texture);
        }

        coverage[texture.Id] = alpha;
        return alpha;
    }

    private static byte[]? Read(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        if (image.Data is null || image.Width != texture.Width || image.Height != texture.Height)
        {
            Raylib.UnloadImage(image);
            return null;
        }

        try
        {
            var colors = Raylib.LoadImageColors(image);
            if (colors is null)
            {
                return null;
            }

            try
            {
                var alpha = new byte[texture.Width * texture.Height];
                for (var i = 0; i < alpha.Length; i++)
                {
                    alpha[i] = colors[i].A;
                }

                return alpha;
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
