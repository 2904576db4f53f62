using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// The sprites drawn each frame, copied as they are first drawn into a few shared pictures
/// (pages), so runs of different sprites draw from one texture in one draw call instead of one
/// each. Each picture keeps only its covered part (see <see cref="TextureCoverage"/>) with the
/// texels round it that smooth scaling reads, wrapped as the texture repeats; a quad that would
/// read outside them (a tiled one) is drawn from its own texture. Pictures with smaller copies and
/// large ones (backdrops, panels, drawn into the kept picture anyway) keep their own texture.
/// </summary>
internal sealed unsafe class SpriteAtlas(TextureCoverage coverage) : IDisposable
{
    /// <summary>A page's side: 4 MiB, the busy level's animals, grass, products and signs in one or two.</summary>
    private const int PageSize = 1024;

    private const int MaxPages = 4;

    /// <summary>Pictures with a side longer than this keep their own texture.</summary>
    private const int MaxSide = 512;

    private readonly List<(Texture2D Texture, ShelfPacker Packer)> pages = [];
    private readonly Dictionary<uint, Entry?> entries = [];

    /// <summary>
    /// Where a quad's source (in texels of <paramref name="texture"/>, as drawn) is in a page,
    /// copying the picture in on its first use; false when it is drawn from its own texture. Must
    /// be asked outside any drawing.
    /// </summary>
    public bool TryMap(Texture2D texture, Rectangle source, out Texture2D page, out Rectangle pageSource)
    {
        (page, pageSource) = (default, default);
        if (!entries.TryGetValue(texture.Id, out var entry))
        {
            entry = Admit(texture);
            entries[texture.Id] = entry;
        }

        if (entry is not { } e || !Reads(source.X, source.Width, e.Region.X0, e.Region.X1) || !Reads(source.Y, source.Height, e.Region.Y0, e.Region.Y1))
        {
            return false;
        }

        page = pages[e.Page].Texture;
        pageSource = new Rectangle(e.X + (source.X - e.Region.X0), e.Y + (source.Y - e.Region.Y0), source.Width, source.Height);
        return true;
    }

    /// <summary>Pictures were replaced: the pages are emptied and filled again as sprites are drawn.</summary>
    public void Forget()
    {
        Dispose();
        entries.Clear();
    }

    public void Dispose()
    {
        foreach (var (texture, _) in pages)
        {
            Raylib.UnloadTexture(texture);
        }

        pages.Clear();
    }

    /// <summary>Whether every texel smooth scaling reads for a source side lies within the copied ones.</summary>
    private static bool Reads(float start, float size, int from, int to)
    {
        var (low, high) = size >= 0 ? (start, start + size) : (start, start - size);
        return MathF.Floor(low) - 1 >= from && MathF.Ceiling(high) + 1 <= to;
    }

    private Entry? Admit(Texture2D texture)
    {
        if (texture.Mipmaps > 1 || texture.Width > MaxSide || texture.Height > MaxSide)
        {
            return null;
        }

        var content = coverage.Content(texture, new Rectangle(0, 0, texture.Width, texture.Height));
        if (content.IsEmpty || content.IsUnbounded)
        {
            return null;
        }

        // One texel more round the content, for the reads of a quad's edge.
        var region = new TexelBox(content.X0 - 1, content.Y0 - 1, content.X1 + 1, content.Y1 + 1);
        var (width, height) = (region.X1 - region.X0, region.Y1 - region.Y0);
        if (!TryPlace(width, height, out var page, out var x, out var y))
        {
            return null;
        }

        var pixels = Pixels(texture, region);
        if (pixels is null)
        {
            return null;
        }

        Raylib.UpdateTextureRec(pages[page].Texture, new Rectangle(x, y, width, height), pixels);
        return new Entry(page, x, y, region);
    }

    private bool TryPlace(int width, int height, out int page, out int x, out int y)
    {
        for (page = 0; page < pages.Count; page++)
        {
            if (pages[page].Packer.TryPlace(width, height, out x, out y))
            {
                return true;
            }
        }

        (x, y) = (0, 0);
        if (pages.Count == MaxPages)
        {
            return false;
        }

        var blank = Raylib.GenImageColor(PageSize, PageSize, Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        if (texture.Id == 0)
        {
            return false;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        pages.Add((texture, new ShelfPacker(PageSize, PageSize)));
        page = pages.Count - 1;
        return pages[page].Packer.TryPlace(width, height, out x, out y);
    }

    /// <summary>The texels of <paramref name="region"/>, read back from the GL, wrapped past the edges as the texture repeats.</summary>
    private static Color[]? Pixels(Texture2D texture, TexelBox region)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Data is null || image.Width != texture.Width || image.Height != texture.Height)
            {
                return null;
            }

            var colors = Raylib.LoadImageColors(image);
            if (colors is null)
            {
                return null;
            }

            try
            {
                var (w, h) = (texture.Width, texture.Height);
                var pixels = new Color[(region.X1 - region.X0) * (region.Y1 - region.Y0)];
                var i = 0;
                for (var y = region.Y0; y < region.Y1; y++)
                {
                    var row = (((y % h) + h) % h) * w;
                    for (var x = region.X0; x < region.X1; x++)
                    {
                        pixels[i++] = colors[row + (((x % w) + w) % w)];
                    }
                }

                return pixels;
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

    /// <summary>A picture's place: its page, the corner of its copy there, and the texels copied.</summary>
    private readonly record struct Entry(int Page, int X, int Y, TexelBox Region);
}
