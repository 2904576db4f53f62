using MeadowRush.Platform.Assets;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// A TrueType font's glyphs rasterised and packed into one atlas picture. Making them needs no
/// window, so it runs on a worker thread while the window opens; <see cref="Upload"/> then makes
/// the font on the thread that owns the GL context. What was not uploaded is freed on disposal.
/// </summary>
internal sealed unsafe class FontGlyphs : IDisposable
{
    /// <summary>Empty pixels around each glyph in the atlas, so smooth scaling never bleeds into a neighbour.</summary>
    private const int Padding = 4;

    private readonly int size;
    private readonly int count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontGlyphs(string path, int size, int count)
    {
        Path = path;
        this.size = size;
        this.count = count;
    }

    public string Path { get; }

    /// <summary>Reads, checks and rasterises the font at <paramref name="size"/> pixels; a missing or broken file is a <see cref="MissingAssetException"/>.</summary>
    public static FontGlyphs Rasterise(string path, int size, int[] codepoints)
    {
        AssetLibrary.RequireReadable(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new MissingAssetException(path, e.Message);
        }

        // raylib's font loader reads wherever the file's offsets point: a cut file crashes it.
        if (TrueTypeCheck.FindProblem(bytes) is { } problem)
        {
            throw new MissingAssetException(path, $"not a readable TrueType font ({problem})");
        }

        var made = new FontGlyphs(path, size, codepoints.Length);
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            made.glyphs = Raylib.LoadFontData(data, bytes.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (made.glyphs is null)
        {
            throw new MissingAssetException(path, "the file is not a readable TrueType font");
        }

        Rectangle* packed = null;
        made.atlas = Raylib.GenImageFontAtlas(made.glyphs, &packed, made.count, size, Padding, 0);
        made.recs = packed;

        // Each glyph's own picture is only for drawing text into images, which the game never does.
        for (var i = 0; i < made.count; i++)
        {
            Raylib.UnloadImage(made.glyphs[i].Image);
            made.glyphs[i].Image = default;
        }

        if (made.atlas.Data is null || made.recs is null)
        {
            made.Dispose();
            throw new MissingAssetException(path, "the file is not a readable TrueType font");
        }

        return made;
    }

    /// <summary>
    /// The font, its atlas uploaded as a texture (on the GL thread); the font owns the glyphs from
    /// now on and is freed with <see cref="Raylib.UnloadFont"/>. A texture that could not be made
    /// is a <see cref="MissingAssetException"/>.
    /// </summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        if (texture.Id == 0)
        {
            throw new MissingAssetException(Path, "the font's glyphs could not be made into a texture");
        }

        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        recs = null;
        glyphs = null;
        return font;
    }

    public void Dispose()
    {
        if (atlas.Data is not null)
        {
            Raylib.UnloadImage(atlas);
            atlas = default;
        }

        if (glyphs is not null)
        {
            Raylib.UnloadFontData(glyphs, count);
            glyphs = null;
        }

        if (recs is not null)
        {
            Raylib.MemFree(recs);
            recs = null;
        }
    }
}
