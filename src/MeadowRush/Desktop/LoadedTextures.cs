using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// The game's pictures as textures. The boot screen's are in before the first frame; the others
/// are decoded on worker threads meanwhile and uploaded by <see cref="UploadReady"/> as they
/// come, between frames, except the scenes' backdrops, which come in when a scene first draws
/// one (<see cref="BringIn"/>) and go when a scene that does not draw it starts
/// (<see cref="LetGoBut"/>). A view grown past what they were decoded for has them all decoded
/// again, larger, in the background.
/// </summary>
internal sealed class LoadedTextures : IDisposable
{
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

    /// <summary>
    /// The scenes' full-screen backdrops: the largest pictures, each drawn by few scenes, so only
    /// those of the scene on screen are kept.
    /// </summary>
    public static readonly IReadOnlySet<string> Backdrops = new HashSet<string>(StringComparer.Ordinal)
    {
        AssetNames.Textures.MenuBackground, AssetNames.Textures.ShopBackground,
        AssetNames.Textures.MapBackground, AssetNames.Textures.MapBackgroundSummer, AssetNames.Textures.MapBackgroundAutumn,
        AssetNames.Textures.LevelBackground, AssetNames.Textures.LevelBackgroundSummer, AssetNames.Textures.LevelBackgroundAutumn,
    };

    /// <summary>Threads that decode at once: most of the gain, and little memory held by each thread.</summary>
    private static readonly int DecodingThreads = Math.Clamp(Environment.ProcessorCount - 1, 1, 3);

    private readonly Dictionary<string, Texture2D> textures = [];
    private readonly AssetLibrary library;
    private TextureLoader? loader;

    /// <summary>Decodes every picture again, larger, once the view has grown past what they were decoded for.</summary>
    private TextureLoader? reloader;
    private float decodedScale;
    private float wantedScale;
    private float reloaderScale = 1;
    private RenderTexture2D touch;
    private readonly List<(string Name, Image Image)> held = [];
    private bool firstFrameDue;

    /// <summary>The pictures of the first load uploaded so far.</summary>
    private int firstLoadIn;

    // Read by the decoders; the size expected until the window tells its own.
    private volatile ViewSize viewSize;

    /// <summary>Starts decoding every picture, the boot screen's first, for a view of about this size.</summary>
    /// <param name="holdBack">For tests: the pictures after the boot screen's wait until this opens.</param>
    public LoadedTextures(AssetLibrary library, int viewWidth, int viewHeight, ManualResetEventSlim? holdBack)
    {
        this.library = library;
        viewSize = new(viewWidth, viewHeight);
        decodedScale = wantedScale = ArtScaleForView.For(viewHeight);
        var order = BootTextures.Concat(AssetNames.Textures.All.Except(BootTextures).Except(Backdrops)).ToList();
        loader = new TextureLoader(order, library.TexturePath, MipmapsAt(decodedScale), DecodingThreads, BootTextures.Count, holdBack is null ? null : (BootTextures.Count, holdBack), decodedScale);
    }

    public Texture2D White { get; private set; }

    /// <summary>Counts the pictures replaced by larger ones, brought in or let go, so a kept picture of the old ones can be made again.</summary>
    public int Generation { get; private set; }

    /// <summary>Told of a picture that cannot be decoded again, larger; it keeps the one it has.</summary>
    public Action<string>? ReloadFailed { get; set; }

    /// <summary>The share of each side of the art the pictures are decoded at now (see <see cref="ArtScaleForView"/>).</summary>
    public float Scale => decodedScale;

    /// <summary>Every picture but the backdrops is uploaded.</summary>
    public bool AllIn => loader is null;

    /// <summary>The share of the pictures that are in, 0 to 1.</summary>
    public float Progress => loader is null ? 1 : (float)firstLoadIn / loader.Count;

    public bool TryGet(string name, out Texture2D texture) => textures.TryGetValue(name, out texture);

    /// <summary>Waits for the boot screen's pictures and uploads them; a picture that could not be used is thrown here.</summary>
    public void FinishBoot()
    {
        while (!BootTextures.All(textures.ContainsKey))
        {
            loader!.WaitForNext(TimeSpan.FromMilliseconds(50));
            UploadDecoded(bootOnly: true);
        }

        White = textures[AssetNames.Textures.White];
        firstFrameDue = true;
    }

    /// <summary>
    /// The game view has this size now: when it has grown past what the pictures were decoded
    /// for, they are all decoded again at its scale, in the background once the first load is
    /// done, and replace the smaller ones as they come. A view that shrinks keeps the larger ones.
    /// </summary>
    public void ViewResized(int viewWidth, int viewHeight)
    {
        viewSize = new(viewWidth, viewHeight);
        var wanted = ArtScaleForView.For(viewHeight);
        if (ArtScaleForView.TooSmall(Math.Max(decodedScale, wantedScale), wanted))
        {
            wantedScale = wanted;
        }
    }

    /// <summary>
    /// Uploads the pictures decoded since the last call (on the thread that owns the GL context,
    /// outside any drawing). A picture that could not be used is thrown here.
    /// </summary>
    public void UploadReady()
    {
        // The first frame after the boot screen's pictures goes out without waiting for more.
        if (firstFrameDue)
        {
            firstFrameDue = false;
            return;
        }

        UploadDecoded(bootOnly: false);
        UploadLarger();
    }

    /// <summary>
    /// Decodes and uploads now the backdrops among <paramref name="drawn"/> that are not in, at
    /// the scale the other pictures have or are being decoded again at; false when all were in.
    /// A picture that cannot be used is thrown here.
    /// </summary>
    public bool BringIn(IReadOnlyCollection<string> drawn)
    {
        var wanted = drawn.Where(name => Backdrops.Contains(name) && !textures.ContainsKey(name)).ToList();
        if (wanted.Count == 0)
        {
            return false;
        }

        var scale = reloader is not null ? reloaderScale : decodedScale;
        using var now = new TextureLoader(wanted, library.TexturePath, MipmapsAt(scale), Math.Min(wanted.Count, DecodingThreads), scale: scale);
        while (now.Taken < now.Count)
        {
            now.WaitForNext(TimeSpan.FromMilliseconds(50));
            while (now.TryTake(out var name, out var image))
            {
                try
                {
                    textures[name] = Upload(image, name);
                    Generation++;
                }
                finally
                {
                    now.Release(image);
                }
            }
        }

        return true;
    }

    /// <summary>Frees the backdrops that are in but not among <paramref name="drawn"/>.</summary>
    public void LetGoBut(IReadOnlyCollection<string> drawn)
    {
        foreach (var name in Backdrops)
        {
            if (!drawn.Contains(name) && textures.Remove(name, out var texture))
            {
                Raylib.UnloadTexture(texture);
                Generation++;
            }
        }
    }

    /// <summary>Waits until another picture is decoded, or the time is up.</summary>
    public void WaitForNext(TimeSpan timeout) => loader?.WaitForNext(timeout);

    /// <summary>Stops the decoding, freeing what waits decoded.</summary>
    public void StopLoading()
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
    }

    /// <summary>Stops the decoding and frees every texture, one by one.</summary>
    public void Dispose()
    {
        StopLoading();
        Release(graphicsGoWithTheWindow: false);
    }

    /// <summary>Frees the textures, unless <paramref name="graphicsGoWithTheWindow"/>: the window's GL context takes them all at once.</summary>
    public void Release(bool graphicsGoWithTheWindow)
    {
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

        touch = default;
        textures.Clear();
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

            reloader = new TextureLoader([.. AssetNames.Textures.All.Where(textures.ContainsKey)], library.TexturePath, MipmapsAt(wantedScale), DecodingThreads, scale: wantedScale);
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
                    // A backdrop let go meanwhile stays out.
                    if (!textures.ContainsKey(name))
                    {
                        continue;
                    }

                    var larger = Upload(image, name);
                    textures.Remove(name, out var smaller);
                    Raylib.UnloadTexture(smaller);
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

    /// <summary>
    /// Uploads the decoded pictures; with <paramref name="bootOnly"/> only the boot screen's, and
    /// the others wait, decoded, for the next call, so the first frame waits for no more than it draws.
    /// </summary>
    private void UploadDecoded(bool bootOnly)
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
            firstLoadIn++;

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
            throw new MissingAssetException(library.TexturePath(name), "the image could not be made into a texture");
        }

        // Smaller copies, where the worker made them, keep art drawn at well under its size smooth.
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);

        // Repeat lets a texture scale above 1 tile.
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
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

    private sealed record ViewSize(int Width, int Height);
}
