using System.Collections.Concurrent;
using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Every texture, font and sound of the game, loaded into raylib once at start. Each file is
/// checked before it is loaded and the result after, so a missing or broken file stops the start
/// with a <see cref="MissingAssetException"/> naming it instead of failing mid-level.
/// </summary>
internal sealed class LoadedAssets : IDisposable
{
    /// <summary>Fonts are rasterised this tall and scaled down, so big titles stay crisp.</summary>
    public const int FontBaseSize = 128;

    private static readonly int[] FontCodepoints = BuildCodepoints();

    /// <summary>Decoded pictures waiting for their upload, at most.</summary>
    private const int DecodedAhead = 2;

    /// <summary>Threads that decode at once: most of the gain, and little memory held by each thread.</summary>
    private static readonly int DecodingThreads = Math.Clamp(Environment.ProcessorCount - 1, 1, 3);

    private readonly Dictionary<string, Texture2D> textures = [];
    private readonly Dictionary<string, Sound> sounds = [];
    private readonly List<Font> fonts = [];

    private LoadedAssets()
    {
    }

    public Texture2D White { get; private set; }

    public Font SemiBold { get; private set; }

    public Font Bold { get; private set; }

    /// <summary>Loads everything; with <paramref name="withSound"/> false the sound files are only checked.</summary>
    public static LoadedAssets Load(AssetLibrary library, bool withSound)
    {
        var loaded = new LoadedAssets();
        try
        {
            loaded.LoadTextures(library);

            loaded.White = loaded.textures[AssetNames.Textures.White];
            loaded.SemiBold = loaded.AddFont(library.FontPath(AssetNames.Fonts.SemiBold));
            loaded.Bold = loaded.AddFont(library.FontPath(AssetNames.Fonts.Bold));
            foreach (var name in AssetNames.Sounds.All)
            {
                var path = library.SoundPath(name);
                if (withSound)
                {
                    loaded.sounds[name] = LoadSound(path);
                }
                else
                {
                    // Silent, but a broken file is still reported now rather than on a machine with speakers.
                    AssetLibrary.RequireReadable(path);
                    WavHeader.Read(path);
                }
            }

            return loaded;
        }
        catch
        {
            loaded.Dispose();
            throw;
        }
    }

    public bool TryGetTexture(string name, out Texture2D texture) => textures.TryGetValue(name, out texture);

    public bool TryGetSound(string name, out Sound sound) => sounds.TryGetValue(name, out sound);

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var font in fonts)
        {
            Raylib.UnloadFont(font);
        }

        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        textures.Clear();
        fonts.Clear();
        sounds.Clear();
    }

    /// <summary>
    /// Decoding the pictures and making their smaller copies for drawing at a reduced size is
    /// most of the start-up, so it runs on every core; only the upload, which needs the GL
    /// context, stays on this thread, and each picture is uploaded and freed as soon as it is
    /// ready, so that only a few decoded pictures are held at once. A broken file is reported as
    /// the first broken one in the list.
    /// </summary>
    private void LoadTextures(AssetLibrary library)
    {
        var names = AssetNames.Textures.All;
        using var ready = new BlockingCollection<(int Index, Image Image, Exception? Failure)>(boundedCapacity: DecodedAhead);
        var decoding = Task.Run(() =>
        {
            try
            {
                Parallel.For(0, names.Count, new ParallelOptions { MaxDegreeOfParallelism = DecodingThreads }, i =>
                {
                    try
                    {
                        ready.Add((i, Decode(library.TexturePath(names[i])), null));
                    }
                    catch (Exception failure) when (failure is MissingAssetException or IOException or UnauthorizedAccessException)
                    {
                        ready.Add((i, default, failure));
                    }
                });
            }
            finally
            {
                ready.CompleteAdding();
            }
        });

        var failures = new SortedList<int, Exception>();
        foreach (var (index, image, failure) in ready.GetConsumingEnumerable())
        {
            if (failure is not null)
            {
                failures.Add(index, failure);
                continue;
            }

            try
            {
                if (failures.Count == 0)
                {
                    textures[names[index]] = Upload(image, library.TexturePath(names[index]), setsIcon: names[index] == AssetNames.Textures.AppIcon);
                }
            }
            catch (MissingAssetException uploadFailure)
            {
                failures.Add(index, uploadFailure);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        decoding.Wait();
        if (failures.Count > 0)
        {
            throw failures.Values[0];
        }
    }

    private static Image Decode(string path)
    {
        AssetLibrary.RequireReadable(path);
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            throw new MissingAssetException(path, "the file is not a readable PNG image");
        }

        // Mipmaps, with trilinear filtering, keep art drawn at half its size smooth.
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    private static Texture2D Upload(Image image, string path, bool setsIcon)
    {
        if (setsIcon)
        {
            // The window icon must be 8-bit RGBA.
            var icon = Raylib.ImageCopy(image);
            Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(icon);
            Raylib.UnloadImage(icon);
        }

        var texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id == 0)
        {
            throw new MissingAssetException(path, "the image could not be made into a texture");
        }

        // Repeat lets a texture scale above 1 tile.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private Font AddFont(string path)
    {
        // raylib's font loader reads wherever the file's offsets point: a cut file crashes it.
        TrueTypeCheck.Check(path);
        var font = Raylib.LoadFontEx(path, FontBaseSize, FontCodepoints, FontCodepoints.Length);

        // raylib answers a file it cannot read with its small built-in font instead of an error.
        var isBuiltIn = font.Texture.Id == Raylib.GetFontDefault().Texture.Id;
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0 || isBuiltIn || font.BaseSize != FontBaseSize)
        {
            throw new MissingAssetException(path, "the file is not a readable TrueType font");
        }

        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        fonts.Add(font);
        return font;
    }

    private static Sound LoadSound(string path)
    {
        // raylib's sound loader believes the data size in the header: a file that claims more crashes it.
        AssetLibrary.RequireReadable(path);
        WavHeader.Read(path);
        var sound = Raylib.LoadSound(path);
        if (sound.FrameCount == 0 || !Raylib.IsSoundValid(sound))
        {
            if (sound.FrameCount != 0)
            {
                Raylib.UnloadSound(sound);
            }

            throw new MissingAssetException(path, "the file is not a readable WAV sound");
        }

        return sound;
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
