using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// The game's two fonts: their glyphs are rasterised on worker threads while the window opens,
/// and made into fonts by <see cref="Finish"/> once it is.
/// </summary>
internal sealed class LoadedFonts
{
    /// <summary>Fonts are rasterised this tall and scaled down, so big titles stay crisp.</summary>
    public const int FontBaseSize = 128;

    private static readonly int[] FontCodepoints = BuildCodepoints();

    private readonly List<Font> fonts = [];
    private Task<FontGlyphs>[] jobs;

    /// <summary>Starts rasterising the glyphs of both fonts.</summary>
    public LoadedFonts(AssetLibrary library)
    {
        jobs = [.. new[] { AssetNames.Fonts.SemiBold, AssetNames.Fonts.Bold }.Select(name => Task.Run(() => FontGlyphs.Rasterise(library.FontPath(name), FontBaseSize, FontCodepoints)))];
    }

    public Font SemiBold { get; private set; }

    public Font Bold { get; private set; }

    /// <summary>Once the window is open: makes the glyphs into fonts; a file that is no font is thrown here.</summary>
    public void Finish()
    {
        SemiBold = Add(jobs[0]);
        Bold = Add(jobs[1]);
    }

    /// <summary>Waits for the rasterising still running; what it made and nobody took is freed.</summary>
    public void StopLoading()
    {
        foreach (var job in jobs)
        {
            if (BackgroundJob.Settle(job))
            {
                job.Result.Dispose();
            }
        }

        jobs = [];
    }

    public void Release()
    {
        // A font's glyphs live outside GL.
        foreach (var font in fonts)
        {
            Raylib.UnloadFont(font);
        }

        fonts.Clear();
    }

    private Font Add(Task<FontGlyphs> job)
    {
        var glyphs = job.GetAwaiter().GetResult();
        var font = glyphs.Upload();
        if (!Raylib.IsFontValid(font))
        {
            Raylib.UnloadFont(font);
            throw new MissingAssetException(glyphs.Path, "the file is not a readable TrueType font");
        }

        // Text is drawn near its rasterised size: smooth scaling is enough, without smaller copies.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts.Add(font);
        return font;
    }

    // Printable ASCII, Latin-1 letters and signs, and the typographic marks texts may use.
    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7e; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 0xa0; c <= 0xff; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201c, 0x201d, 0x2022, 0x2026, 0x20ac, 0x00d7]);
        return [.. codepoints.Distinct()];
    }
}
