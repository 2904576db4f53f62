using System.Diagnostics;
using MeadowRush.Game.Content;
using MeadowRush.Platform;
using MeadowRush.Platform.Assets;
using MeadowRush.Platform.Headless;
using Raylib_cs;
using MeadowRush.Hosting;

namespace MeadowRush.Desktop;

/// <summary>
/// The game in a desktop window: raylib opens a resizable window (<see cref="WindowOpening"/>),
/// each frame takes in the mouse and keyboard (<see cref="WindowInput"/>), runs the engine and
/// draws the 16:9 game view letterboxed into the window (<see cref="WindowPresenter"/>), and the
/// engine's sound sources are heard through the audio device when there is one. Only one window
/// can be open at a time.
/// </summary>
public sealed class RaylibHost : IGameHost, IWindowControl, IFullScreenControl, IDisposable
{
    public const string Title = "MeadowRush";
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    private readonly LoadedAssets assets;
    private readonly SceneRenderer renderer;
    private readonly RaylibAudioOutput? audio;
    private readonly Stopwatch frameClock = Stopwatch.StartNew();
    private readonly WindowInput input;
    private readonly WindowPresenter presenter;
    private readonly WindowedPlace place;
    private bool disposed;
    private MouseCursor cursor = MouseCursor.Default;

    private RaylibHost(Engine engine, LoadedAssets assets, ScreenRect windowed, RawPointerButtons? pointerButtons, bool withAudio)
    {
        Engine = engine;
        this.assets = assets;
        input = new WindowInput(pointerButtons);
        place = new WindowedPlace(windowed);
        renderer = new SceneRenderer(assets, engine.Log);
        presenter = new WindowPresenter(engine, assets, renderer);
        assets.Textures.ReloadFailed = engine.Log.Warning;
        if (withAudio)
        {
            audio = new RaylibAudioOutput(assets, engine.Log);
            Raylib.SetMasterVolume(engine.Audio.ListenerVolume);
            engine.Audio.Output = audio;
            audio.CatchUp(engine);
        }
    }

    public Engine Engine { get; }

    public bool CanDraw => true;

    /// <summary>True: the window's mouse and keyboard feed the game; false: a script does (the window still draws).</summary>
    public bool ReadWindowInput { get; set; } = true;

    /// <summary>How often the whole picture is shown again, changed or not; for tests, to see the parts shown alone.</summary>
    internal TimeSpan RepaintEvery
    {
        get => presenter.RepaintEvery;
        set => presenter.RepaintEvery = value;
    }

    /// <summary>For tests: the pictures, fonts and sounds as loaded.</summary>
    internal LoadedAssets Assets => assets;

    /// <summary>For tests: called after each picture of the loading bar is shown.</summary>
    internal Action? LoadingShown { get; set; }

    public int RefreshRate => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

    /// <summary>Told where the window is when it goes in or out of full screen and when it closes; none while a script runs.</summary>
    public Action<WindowPlacement>? PlacementChanged { get; set; }

    /// <summary>
    /// Where the window is now, windowed; while full screen, and while the window is still on its
    /// way back from it, the place it goes back to.
    /// </summary>
    public WindowPlacement Placement => place.Placement;

    /// <summary>Whether the window fills the screen (borderless, as F11 makes it).</summary>
    public bool FullScreen
    {
        get => !disposed && WindowedPlace.IsFullScreen;
        set
        {
            if (!disposed && value != FullScreen)
            {
                SwitchFullScreen();
            }
        }
    }

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => !disposed && Raylib.WindowShouldClose();

    /// <summary>
    /// Opens the window and loads the assets (see <see cref="OpenWindow(AssetLibrary)"/>), then hands it the
    /// engine (see <see cref="Attach"/>).
    /// </summary>
    public static RaylibHost Open(Engine engine, AssetLibrary assets) => Attach(OpenWindow(assets), engine);

    /// <summary>For tests: opens with the pictures after the boot screen's held back until <paramref name="holdBack"/> opens.</summary>
    internal static RaylibHost Open(Engine engine, AssetLibrary assets, ManualResetEventSlim holdBack) => Attach(WindowOpening.Open(assets, saved: null, holdBack), engine);

    /// <summary>
    /// Opens the window and the audio device and loads the fonts, the sounds and the boot screen's
    /// pictures; the other pictures keep loading in the background. It needs no engine, so the
    /// work before the game can run meanwhile. Without a display this is a
    /// <see cref="NoDisplayException"/>; a missing or broken file is a <see cref="MissingAssetException"/>
    /// naming it, after the window is closed again. Without an audio device the game runs silently.
    /// </summary>
    public static OpenedWindow OpenWindow(AssetLibrary assets) => WindowOpening.Open(assets, saved: null, holdBack: null);

    /// <summary>
    /// As <see cref="OpenWindow(AssetLibrary)"/>, the window put where the player left it (see
    /// <see cref="WindowPlacement.Place"/>); without a saved placement it opens at 1280×720.
    /// </summary>
    public static OpenedWindow OpenWindow(AssetLibrary assets, WindowPlacement? saved) => WindowOpening.Open(assets, saved, holdBack: null);

    /// <summary>The open window becomes the engine's host; a window not attached is closed again by disposing it.</summary>
    public static RaylibHost Attach(OpenedWindow opened, Engine engine)
    {
        var pointerButtons = opened.TakePointerButtons();
        var assets = opened.Take();
        var withAudio = assets.WithAudio;
        if (!withAudio)
        {
            engine.Log.Info("No audio device: the game runs silently.");
        }

        return new RaylibHost(engine, assets, opened.Windowed, pointerButtons, withAudio);
    }

    /// <summary>Real seconds since the previous call (since the window opened, the first time), for interactive play.</summary>
    public double MeasureFrameSeconds()
    {
        // A frame that waited for a backdrop to come in does not pass that wait on as game time.
        var seconds = Math.Max(0, (frameClock.Elapsed - presenter.TakeBackdropWait()).TotalSeconds);
        frameClock.Restart();
        return seconds;
    }

    /// <summary>
    /// Reads the window's input (when asked to), runs one engine frame, draws it and keeps the sound
    /// going. A frame that ended with a scene load shows the last picture once more: the new scene
    /// has not started yet, so its labels and looks are still those it was built with.
    /// </summary>
    public void Frame(double realSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // The full-screen key may also have been pressed while a script waited and no frames ran.
        if (input.TakeKeyPresses())
        {
            SwitchFullScreen();
        }

        place.Note();

        presenter.FitViewToWindow();
        var focusLost = input.FocusLostSinceLastFrame();
        if (ReadWindowInput)
        {
            input.Feed(Engine.InputFeed, presenter.Letterbox);
            if (focusLost)
            {
                Engine.InputFeed.LoseFocus();
            }
        }
        else
        {
            input.Discard();
        }

        // Only the boot screen is drawn before every picture is in: any other scene waits on the
        // loading bar, without running, instead of being drawn with holes.
        assets.UploadReadyTextures();
        if (!assets.AllTexturesIn && Engine.Scenes.ActiveSceneName != SceneNames.Boot && !ShowLoadingUntilAllIn())
        {
            return;
        }

        Engine.RunFrame(realSeconds);
        var hovered = PointerHover.Target(Engine, pointerOnView: !ReadWindowInput || Raylib.IsCursorOnScreen());
        ShowCursor(hovered);
        presenter.ShowFrame(hovered, drawScene: Engine.SceneStarted);
        audio?.Update();
    }

    /// <summary>
    /// While no frames run: takes in the window's events (the full-screen key is kept for the
    /// next frame) and shows the last picture whole again a little more often than the
    /// quarter-second repaint, drawn afresh when the window's new size needs a new view.
    /// </summary>
    public void KeepShown()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!presenter.RepaintDue)
        {
            Raylib.PollInputEvents();
            input.NoteFullScreenKeyWhileWaiting();
            return;
        }

        presenter.Repaint(canDraw: Engine.SceneStarted && assets.AllTexturesIn);
        input.NoteFullScreenKeyWhileWaiting();
    }

    /// <summary>Saves the last drawn game view (without the bars) as a PNG file, creating its folder; false when either cannot be made.</summary>
    public bool SaveScreenshot(string path)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A file where the folder should be, a folder that may not be written, an empty path.
            return false;
        }

        return presenter.ExportView(path);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        PlacementChanged?.Invoke(Placement);
        input.Dispose();
        if (audio is not null)
        {
            if (Engine.Audio.Output == audio)
            {
                Engine.Audio.Output = null;
            }

            audio.Dispose();
        }

        // The window's GL context takes the textures and the view with it; the sounds and the audio device go first.
        renderer.Dispose();
        assets.Release(graphicsGoWithTheWindow: true);
        WindowOpening.Close();
    }

    /// <summary>Goes in or out of full screen and tells where the window is.</summary>
    private void SwitchFullScreen()
    {
        place.Toggle();
        PlacementChanged?.Invoke(Placement);
    }

    /// <summary>
    /// Shows the loading bar, uploading the pictures as they come, until all are in; false when
    /// the player closed the window meanwhile. The wait is not counted as a frame's time.
    /// </summary>
    private bool ShowLoadingUntilAllIn()
    {
        while (!assets.AllTexturesIn)
        {
            if (Raylib.WindowShouldClose())
            {
                return false;
            }

            presenter.ShowLoading();
            LoadingShown?.Invoke();
            assets.WaitForTextures(TimeSpan.FromMilliseconds(15));
            assets.UploadReadyTextures();
        }

        frameClock.Restart();
        return true;
    }

    /// <summary>The hand over what takes a tap, while the window's own pointer plays; changed only when it changes.</summary>
    private void ShowCursor(Platform.Objects.SceneObject? hovered)
    {
        var wanted = ReadWindowInput ? PointerHover.CursorFor(hovered) : MouseCursor.Default;
        if (wanted != cursor)
        {
            cursor = wanted;
            Raylib.SetMouseCursor(wanted);
        }
    }
}
