using MeadowRush.Platform.Assets;
using Raylib_cs;
using MeadowRush.Hosting;

namespace MeadowRush.Desktop;

/// <summary>
/// Every texture, font and sound of the game, loaded into raylib, in one place for the host, the
/// renderer and the audio: the pictures (<see cref="LoadedTextures"/>), the fonts
/// (<see cref="LoadedFonts"/>) and the sounds (<see cref="LoadedSounds"/>). The fonts, the sounds
/// and the boot screen's pictures are in before the first frame; the other pictures keep coming
/// between frames. Each file is checked before it is loaded and the result after, so a missing or
/// broken file is a <see cref="MissingAssetException"/> naming it instead of a failure mid-level.
/// </summary>
internal sealed class LoadedAssets : IDisposable
{
    private LoadedTextures? textures;
    private LoadedFonts? fonts;
    private LoadedSounds? sounds;

    private LoadedAssets()
    {
    }

    public LoadedTextures Textures => textures!;

    public Texture2D White => Textures.White;

    public Font SemiBold => fonts!.SemiBold;

    public Font Bold => fonts!.Bold;

    /// <summary>The audio device is open and the sounds are loaded into it.</summary>
    public bool WithAudio => sounds!.WithAudio;

    /// <summary>Counts the pictures replaced by larger ones, so a kept picture of the old ones can be made again.</summary>
    public int Generation => Textures.Generation;

    /// <summary>The share of each side of the art the pictures are decoded at now (see <see cref="ArtScaleForView"/>).</summary>
    public float Scale => Textures.Scale;

    /// <summary>Every picture is uploaded.</summary>
    public bool AllTexturesIn => Textures.AllIn;

    /// <summary>The share of the pictures that are in, 0 to 1.</summary>
    public float TextureProgress => Textures.Progress;

    /// <summary>
    /// Starts, on worker threads, all that needs no window: the pictures' decoding (the boot
    /// screen's first), the fonts' glyphs and the audio device with the sounds (without a device
    /// the sound files are only checked). The window opens meanwhile; <see cref="Finish"/> then
    /// puts it all in.
    /// </summary>
    /// <param name="viewWidth">The game view's expected size, for the smaller copies; <see cref="Finish"/> gives the real one.</param>
    /// <param name="holdBack">For tests: the pictures after the boot screen's wait until this opens.</param>
    public static LoadedAssets Start(AssetLibrary library, int viewWidth, int viewHeight, ManualResetEventSlim? holdBack = null)
    {
        var loaded = new LoadedAssets();
        try
        {
            loaded.textures = new LoadedTextures(library, viewWidth, viewHeight, holdBack);
            loaded.fonts = new LoadedFonts(library);
            loaded.sounds = new LoadedSounds(library);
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
        Textures.ViewResized(viewWidth, viewHeight);
        fonts!.Finish();
        StartTrace.Mark("fonts");
        sounds!.Finish();
        StartTrace.Mark(WithAudio ? "audio device and sounds" : "no audio device");
        Textures.FinishBoot();
        StartTrace.Mark("boot pictures uploaded");
    }

    public bool TryGetTexture(string name, out Texture2D texture) => Textures.TryGet(name, out texture);

    public bool TryGetSound(string name, out Sound sound) => sounds!.TryGet(name, out sound);

    /// <inheritdoc cref="LoadedTextures.ViewResized"/>
    public void ViewResized(int viewWidth, int viewHeight) => Textures.ViewResized(viewWidth, viewHeight);

    /// <inheritdoc cref="LoadedTextures.UploadReady"/>
    public void UploadReadyTextures() => Textures.UploadReady();

    /// <summary>Waits until another picture is decoded, or the time is up.</summary>
    public void WaitForTextures(TimeSpan timeout) => Textures.WaitForNext(timeout);

    /// <summary>Stops the loading and frees everything, one by one.</summary>
    public void Dispose() => Release(graphicsGoWithTheWindow: false);

    /// <summary>
    /// Stops the loading and frees the fonts and sounds; with <paramref name="graphicsGoWithTheWindow"/>
    /// the textures are left to the window's GL context, which takes them all with it when
    /// it closes, at once instead of one by one.
    /// </summary>
    public void Release(bool graphicsGoWithTheWindow)
    {
        // Jobs still running finish first; what they made and nobody took is freed with the rest.
        textures?.StopLoading();
        fonts?.StopLoading();
        sounds?.StopLoading();
        textures?.Release(graphicsGoWithTheWindow);
        fonts?.Release();
        sounds?.Release();
    }
}
