using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Every texture, font and sound of the game, loaded into raylib. The fonts, the sounds and the
/// boot screen's pictures are in before the first frame; the other pictures are decoded on worker
/// threads meanwhile and uploaded by <see cref="UploadReadyTextures"/> as they come, between
/// frames. Each file is checked before it is loaded and the result after, so a missing or broken
/// file is a <see cref="MissingAssetException"/> naming it instead of a failure mid-level.
/// </summary>
internal sealed class LoadedAssets : IDisposable
{
    /// <summary>Fonts are rasterised this tall and scaled down, so big titles stay crisp.</summary>
    public const int FontBaseSize = 128;

    /// <summary>
    /// What the boot screen draws, the house banner shown over it included: in before its first
    /// frame, and first in line.
    /// </summary>
    public static readonly IReadOnlyList<string> BootTextures =
    [
        AssetNames.Textures.White, AssetNames.Textures.BootBackground, AssetNames.Textures.BootEmblem,
        AssetNames.Textures.LoadingBarFrame, AssetNames.Textures.LoadingBarFill, AssetNames.Textures.AppIcon,
        AssetNames.Textures.IconEnergy, AssetNames.Textures.BtnWide,
    ];

    private static readonly int[] FontCodepoints = BuildCodepoints();

    /// <summary>Threads that decode at once: most of the gain, and little memory held by each thread.</summary>
    private static readonly int DecodingThreads = Math.Clamp(Environment.ProcessorCount - 1, 1, 3);

    private readonly Dictionary<string, Texture2D> textures = [];
    private readonly Dictionary<string, Sound> sounds = [];
    private readonly List<Font> fonts = [];
    private AssetLibrary? library;
    private TextureLoader? loader;

    /// <summary>Decodes every picture again, larger, once the view has grown past what they were decoded for.</summary>
    private TextureLoader? reloader;
    private float decodedScale = 1;
    private float wantedScale = 1;
    private float reloaderScale = 1;
    private RenderTexture2D touch;
    private readonly List<(string Name, Image Image)> held = [];
    private bool firstFrameDue;
    private Task<FontGlyphs>[] fontJobs = [];
    private Task? soundJob;
    private volatile bool audioOpen;

    // Read by the decoders; the size expected until the window tells its own.
    private volatile ViewSize viewSize = new(0, 0);

    private LoadedAssets()
    {
    }

    public Texture2D White { get; private set; }

    public Font SemiBold { get; private set; }

    public Font Bold { get; private set; }

    /// <summary>The audio device is open and the sounds are loaded into it.</summary>
    public bool WithAudio => audioOpen;

    /// <summary>Counts the pictures replaced by larger ones, so a kept picture of the old ones can be made again.</summary>
    public int Generation { get; private set; }

    /// <summary>Told of a picture that cannot be decoded again, larger; it keeps the one it has.</summary>
    public Action<string>? ReloadFailed { get; set; }

    /// <summary>The share of each side of the art the pictures are decoded at now (see <see cref="DecodeScale"/>).</summary>
    public float Scale => decodedScale;

    /// <summary>Every picture is uploaded.</summary>
    public bool AllTexturesIn => loader is null;

    /// <summary>The share of the pictures that are in, 0 to 1.</summary>
    public float TextureProgress => loader is null ? 1 : (float)textures.Count / loader.Count;

    /// <summary>
    /// Starts, on worker threads, all that needs no window: the pictures' decoding (the boot
    /// screen's first), the fonts' glyphs and, unless <paramref name="withSound"/> is false, the
    /// audio device and the sounds; with it false the sound files are only checked. The window
    /// opens meanwhile; <see cref="Finish"/> then puts it all in.
    /// </summary>
    /// <param name="viewWidth">The game view's expected size, for the smaller copies; <see cref="Finish"/> gives the real one.</param>
    /// <param name="holdBack">For tests: the pictures after the boot screen's wait until this opens.</param>
    public static LoadedAssets Start(AssetLibrary library, int viewWidth, int viewHeight, ManualResetEventSlim? holdBack = null)
    {
        var scale = DecodeScale.For(viewHeight);
        var loaded = new LoadedAssets { library = library, viewSize = new(viewWidth, viewHeight), decodedScale = scale, wantedScale = scale };
        try
        {
            var order = BootTextures.Concat(AssetNames.Textures.All.Except(BootTextures)).ToList();
            loaded.loader = new TextureLoader(order, library.TexturePath, loaded.MipmapsAt(scale), DecodingThreads, BootTextures.Count, holdBack is null ? null : (BootTextures.Count, holdBack), scale);
            loaded.fontJobs = [.. new[] { AssetNames.Fonts.SemiBold, AssetNames.Fonts.Bold }.Select(name => Task.Run(() => FontGlyphs.Rasterise(library.FontPath(name), FontBaseSize, FontCodepoints)))];
            loaded.soundJob = Task.Run(loaded.OpenSound);
            StartTrace.Mark("decoders started");
            return loaded;
        }
        catch
        {
            loaded.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Once the window is open: uploads the fonts, waits for the sounds and for the boot screen's
    /// pictures, which it uploads. A missing or broken file is thrown here, the fonts' before the
    /// sounds' before the pictures', as the order of loading was before; the caller disposes.
    /// </summary>
    public void Finish(int viewWidth, int viewHeight)
    {
        ViewResized(viewWidth, viewHeight);
        SemiBold = AddFont(fontJobs[0]);
        Bold = AddFont(fontJobs[1]);
        StartTrace.Mark("fonts");
        soundJob!.GetAwaiter().GetResult();
        StartTrace.Mark(WithAudio ? "audio device and sounds" : "no audio device");
        while (!BootTextures.All(textures.ContainsKey))
        {
            loader!.WaitForNext(TimeSpan.FromMilliseconds(50));
            UploadReady(bootOnly: true);
        }

        White = textures[AssetNames.Textures.White];
        firstFrameDue = true;
        StartTrace.Mark("boot pictures uploaded");
    }

    public bool TryGetTexture(string name, out Texture2D texture) => textures.TryGetValue(name, out texture);

    /// <summary>
    /// The game view has this size now: when it has grown past what the pictures were decoded
    /// for, they are all decoded again at its scale, in the background once the first load is
    /// done, and replace the smaller ones as they come. A view that shrinks keeps the larger ones.
    /// </summary>
    public void ViewResized(int viewWidth, int viewHeight)
    {
        viewSize = new(viewWidth, viewHeight);
        var wanted = DecodeScale.For(viewHeight);
        if (DecodeScale.TooSmall(Math.Max(decodedScale, wantedScale), wanted))
        {
            wantedScale = wanted;
        }
    }

    public bool TryGetSound(string name, out Sound sound) => sounds.TryGetValue(name, out sound);

    /// <summary>
    /// Uploads the pictures decoded since the last call (on the thread that owns the GL context,
    /// outside any drawing). A picture that could not be used is thrown here.
    /// </summary>
    public void UploadReadyTextures()
    {
        // The first frame after the boot screen's pictures goes out without waiting for more.
        if (firstFrameDue)
        {
            firstFrameDue = false;
            return;
        }

        UploadReady(bootOnly: false);
        UploadLarger();
    }

    /// <summary>Starts decoding every picture at the scale the view wants, when it wants more than they have, and puts in those ready.</summary>
    private void UploadLarger()
    {
        if (loader is not null)
        {
            return;
        }

        if (reloader is null)
        {
            if (wantedScale <= decodedScale)
            {
                return;
            }

            reloader = new TextureLoader(AssetNames.Textures.All, library!.TexturePath, MipmapsAt(wantedScale), DecodingThreads, scale: wantedScale);
            reloaderScale = wantedScale;
        }

        var uploaded = new List<Texture2D>();
        try
        {
            while (TryTakeLarger(out var name, out var image))
            {
                if (name.Length == 0)
                {
                    continue;
                }

                try
                {
                    var larger = Upload(image, name);
                    if (textures.Remove(name, out var smaller))
                    {
                        Raylib.UnloadTexture(smaller);
                    }

                    textures[name] = larger;
                    uploaded.Add(larger);
                    Generation++;
                }
                catch (MissingAssetException problem)
                {
                    ReloadFailed?.Invoke(KeptSmallerLine(problem));
                }
                finally
                {
                    reloader.Release(image);
                }
            }
        }
        finally
        {
            Touch(uploaded);
        }

        White = textures[AssetNames.Textures.White];
        if (reloader.Taken == reloader.Count)
        {
            reloader.Dispose();
            reloader = null;
            decodedScale = reloaderScale;
        }
    }

    /// <summary>
    /// The next larger picture, if one is ready; a file that went bad since the start gives an
    /// empty name and keeps its smaller picture, said in one line, for the game to go on.
    /// </summary>
    private bool TryTakeLarger(out string name, out Image image)
    {
        try
        {
            return reloader!.TryTake(out name, out image);
        }
        catch (MissingAssetException problem)
        {
            ReloadFailed?.Invoke(KeptSmallerLine(problem));
            name = "";
            image = default;
            return true;
        }
    }

    private static string KeptSmallerLine(MissingAssetException problem) =>
        $"{problem.Message}; the picture stays as it was loaded at the start";

    /// <summary>Waits until another picture is decoded, or the time is up.</summary>
    public void WaitForTextures(TimeSpan timeout) => loader?.WaitForNext(timeout);

    /// <summary>
    /// Uploads the decoded pictures; with <paramref name="bootOnly"/> only the boot screen's, and
    /// the others wait, decoded, for the next call, so the first frame waits for no more than it draws.
    /// </summary>
    private void UploadReady(bool bootOnly)
    {
        if (loader is null)
        {
            return;
        }

        var uploaded = new List<Texture2D>();
        try
        {
            if (!bootOnly)
            {
                foreach (var (name, image) in held)
                {
                    UploadOne(name, image, uploaded);
                }

                held.Clear();
            }

            while (loader.TryTake(out var name, out var image))
            {
                if (bootOnly && !BootTextures.Contains(name))
                {
                    held.Add((name, image));
                }
                else
                {
                    UploadOne(name, image, uploaded);
                }
            }
        }
        finally
        {
            Touch(uploaded);
        }

        if (loader.Taken == loader.Count && held.Count == 0)
        {
            loader.Dispose();
            loader = null;
            if (touch.Id != 0)
            {
                Raylib.UnloadRenderTexture(touch);
                touch = default;
            }
        }
    }

    private void UploadOne(string name, Image image, List<Texture2D> uploaded)
    {
        try
        {
            var texture = Upload(image, name);
            textures[name] = texture;

            // The boot screen's pictures are drawn in the first frame, which does the same.
            if (!BootTextures.Contains(name))
            {
                uploaded.Add(texture);
            }
        }
        finally
        {
            loader!.Release(image);
        }
    }

    /// <summary>Stops the loading and frees everything, one by one.</summary>
    public void Dispose() => Release(graphicsGoWithTheWindow: false);

    /// <summary>
    /// Stops the loading and frees the fonts and sounds; with <paramref name="graphicsGoWithTheWindow"/>
    /// the textures are left to the window's GL context, which takes them all with it when
    /// it closes, at once instead of one by one.
    /// </summary>
    public void Release(bool graphicsGoWithTheWindow)
    {
        foreach (var (_, image) in held)
        {
            loader!.Release(image);
        }

        held.Clear();
        loader?.Dispose();
        loader = null;
        reloader?.Dispose();
        reloader = null;

        // Jobs still running finish first; what they made and nobody took is freed with the rest.
        foreach (var job in fontJobs)
        {
            if (Settle(job))
            {
                job.Result.Dispose();
            }
        }

        fontJobs = [];
        if (soundJob is not null)
        {
            Settle(soundJob);
            soundJob = null;
        }
        if (!graphicsGoWithTheWindow)
        {
            if (touch.Id != 0)
            {
                Raylib.UnloadRenderTexture(touch);
            }

            foreach (var texture in textures.Values)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        // A font's glyphs live outside GL.
        foreach (var font in fonts)
        {
            Raylib.UnloadFont(font);
        }

        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        if (audioOpen)
        {
            Raylib.CloseAudioDevice();
            audioOpen = false;
        }

        touch = default;
        textures.Clear();
        fonts.Clear();
        sounds.Clear();
    }

    /// <summary>
    /// Draws each new texture once, into a one-pixel target: the software GL keeps a staging copy
    /// of an uploaded picture until the texture is first drawn, which would otherwise pile up
    /// while the pictures of scenes not yet shown wait.
    /// </summary>
    private void Touch(List<Texture2D> uploaded)
    {
        if (uploaded.Count == 0)
        {
            return;
        }

        if (touch.Id == 0)
        {
            touch = Raylib.LoadRenderTexture(1, 1);
        }

        Raylib.BeginTextureMode(touch);
        foreach (var texture in uploaded)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, 1, 1), System.Numerics.Vector2.Zero, 0, Color.White);
        }

        Raylib.EndTextureMode();
    }

    private Texture2D Upload(Image image, string name)
    {
        if (name == AssetNames.Textures.AppIcon)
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
            throw new MissingAssetException(library!.TexturePath(name), "the image could not be made into a texture");
        }

        // Smaller copies, where the worker made them, keep art drawn at well under its size smooth.
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);

        // Repeat lets a texture scale above 1 tile.
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private Font AddFont(Task<FontGlyphs> job)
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

    /// <summary>
    /// Whether a picture decoded at <paramref name="scale"/> gets smaller copies: asked of the
    /// picture as made, in the view that scale stands for, since picture and view shrink alike.
    /// </summary>
    private Func<string, Image, bool> MipmapsAt(float scale) => (name, image) =>
    {
        var view = viewSize;
        return MipmapRule.Wants(name, image.Width, image.Height, (int)MathF.Round(view.Width / scale), (int)MathF.Round(view.Height / scale));
    };

    /// <summary>On a worker: opens the audio device and loads the sounds into it; without a device, only checks the files.</summary>
    private void OpenSound()
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        audioOpen = Raylib.IsAudioDeviceReady();

        foreach (var name in AssetNames.Sounds.All)
        {
            var path = library!.SoundPath(name);
            if (audioOpen)
            {
                sounds[name] = LoadSound(path);
            }
            else
            {
                // Silent, but a broken file is still reported now rather than on a machine with speakers.
                AssetLibrary.RequireReadable(path);
                WavHeader.Read(path);
            }
        }
    }

    /// <summary>Waits for a job to end, however it ends; true when it worked (its failure is told where its result is taken).</summary>
    private static bool Settle(Task job)
    {
        ((IAsyncResult)job).AsyncWaitHandle.WaitOne();
        return job.IsCompletedSuccessfully;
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

    private sealed record ViewSize(int Width, int Height);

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
