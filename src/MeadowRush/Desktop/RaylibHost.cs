using System.Diagnostics;
using MeadowRush.Game.Content;
using MeadowRush.Platform;
using MeadowRush.Platform.Assets;
using MeadowRush.Platform.Headless;
using MeadowRush.Platform.Objects;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// The game in a desktop window: raylib opens a resizable window, each frame runs the engine and
/// draws the 16:9 game view letterboxed into it, the mouse and keyboard feed the game, and the
/// engine's sound sources are heard through the audio device when there is one. Only one window
/// can be open at a time.
/// </summary>
public sealed class RaylibHost : IGameHost, IWindowControl, IFullScreenControl, IDisposable
{
    public const string Title = "MeadowRush";
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    /// <summary>
    /// The whole picture is shown again this often anyway, so a window uncovered by another
    /// (whose pixels the display may have lost) is whole again soon.
    /// </summary>
    private static readonly TimeSpan DefaultRepaintEvery = TimeSpan.FromSeconds(0.25);

    /// <summary>The longest a window coming back from full screen is waited for to take its windowed size.</summary>
    private static readonly TimeSpan MostSettling = TimeSpan.FromSeconds(1);

    /// <summary>The bars beside or above the game view when the window is not 16:9.</summary>
    private static readonly Color Bars = new(0x2b, 0x1d, 0x12, 0xff);

    private static bool windowOpen;

    /// <summary>Where the window was put when it opened, for the host that takes it.</summary>
    private static ScreenRect openedWindowed;

    private readonly LoadedAssets assets;
    private readonly SceneRenderer renderer;
    private readonly RaylibAudioOutput? audio;
    private readonly Stopwatch frameClock = Stopwatch.StartNew();
    private readonly RawPointerButtons? rawButtons = RawPointerButtons.TryOpen();
    private readonly PointerEdges pointerEdges = new();
    private readonly KeyEdges[] keyEdges = [.. WindowKeys.Bindings.Select(_ => new KeyEdges())];
    private readonly Stopwatch lastPresent = Stopwatch.StartNew();
    private readonly WindowPartCopy? partCopy = WindowPartCopy.ForCurrentWindow();
    private readonly PresentCheck? presentCheck;

    /// <summary>The part of the view changed since the window last showed it.</summary>
    private ViewBox unshown = ViewBox.Empty;

    /// <summary>True while the window's back buffer holds the picture the window shows (only a part copy keeps it; a swap does not).</summary>
    private bool backBufferShown;

    /// <summary>Where the frames drawn straight into the back buffer left the view behind it.</summary>
    private ViewBox viewBehind = ViewBox.Empty;
    private bool viewResized = true;
    private RenderTexture2D view;
    private Letterbox letterbox;
    private bool disposed;
    private bool viewHasPicture;
    private bool windowFocused = true;
    private MouseCursor cursor = MouseCursor.Default;
    private ScreenRect windowed = openedWindowed;

    /// <summary>Runs from leaving full screen until the window is back at its windowed size.</summary>
    private readonly Stopwatch windowSettling = new();

    /// <summary>The object drawn brighter in the last frame, for drawing it again while no frames run.</summary>
    private SceneObject? lastHovered;

    /// <summary>The window's size the frames were last drawn for, and the whole presents still owed to a new one.</summary>
    private (int Width, int Height) presentedSize;
    private int wholePresentsOwed;

    /// <summary>The full-screen key was pressed while no frames ran; the next frame toggles.</summary>
    private bool fullScreenKeyWhileWaiting;

    private RaylibHost(Engine engine, LoadedAssets assets, bool withAudio)
    {
        Engine = engine;
        this.assets = assets;
        renderer = new SceneRenderer(assets, engine.Log);
        presentCheck = PresentCheck.FromEnvironment(assets, engine.Log);
        assets.ReloadFailed = engine.Log.Warning;
        if (withAudio)
        {
            audio = new RaylibAudioOutput(assets, engine.Log);
            Raylib.SetMasterVolume(engine.Audio.ListenerVolume);
            engine.Audio.Output = audio;
            audio.CatchUp(engine);
        }

        FitViewToWindow();
    }

    public Engine Engine { get; }

    public bool CanDraw => true;

    /// <summary>True: the window's mouse and keyboard feed the game; false: a script does (the window still draws).</summary>
    public bool ReadWindowInput { get; set; } = true;

    /// <summary>How often the whole picture is shown again, changed or not; for tests, to see the parts shown alone.</summary>
    internal TimeSpan RepaintEvery { get; set; } = DefaultRepaintEvery;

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
    public WindowPlacement Placement
    {
        get
        {
            NoteWindowedPlace();
            return new WindowPlacement(windowed.X, windowed.Y, windowed.Width, windowed.Height, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        }
    }

    /// <summary>Whether the window fills the screen (borderless, as F11 makes it).</summary>
    public bool FullScreen
    {
        get => !disposed && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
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
    /// Opens the window and loads the assets (see <see cref="OpenWindow"/>), then hands it the
    /// engine (see <see cref="Attach"/>).
    /// </summary>
    public static RaylibHost Open(Engine engine, AssetLibrary assets) => Attach(OpenWindow(assets), engine);

    /// <summary>For tests: opens with the pictures after the boot screen's held back until <paramref name="holdBack"/> opens.</summary>
    internal static RaylibHost Open(Engine engine, AssetLibrary assets, ManualResetEventSlim holdBack) => Attach(OpenWindow(assets, saved: null, holdBack), engine);

    /// <summary>
    /// Opens the window and the audio device and loads the fonts, the sounds and the boot screen's
    /// pictures; the other pictures keep loading in the background. It needs no engine, so the
    /// work before the game can run meanwhile. Without a display this is a
    /// <see cref="NoDisplayException"/>; a missing or broken file is a <see cref="MissingAssetException"/>
    /// naming it, after the window is closed again. Without an audio device the game runs silently.
    /// </summary>
    public static OpenedWindow OpenWindow(AssetLibrary assets) => OpenWindow(assets, saved: null, holdBack: null);

    /// <summary>
    /// As <see cref="OpenWindow(AssetLibrary)"/>, the window put where the player left it (see
    /// <see cref="WindowPlacement.Place"/>); without a saved placement it opens at 1280×720.
    /// </summary>
    public static OpenedWindow OpenWindow(AssetLibrary assets, WindowPlacement? saved) => OpenWindow(assets, saved, holdBack: null);

    private static OpenedWindow OpenWindow(AssetLibrary assets, WindowPlacement? saved, ManualResetEventSlim? holdBack)
    {
        if (windowOpen)
        {
            throw new InvalidOperationException("a MeadowRush window is already open");
        }

        // Asking raylib for a window with no display to put it on can take the whole process down.
        StartTrace.Mark("opening the window");
        LoadedAssets loading;
        using (var display = DisplayLease.Acquire() ?? throw new NoDisplayException())
        {
            StartTrace.Mark("display answered");
            RaylibTraceLog.SendToStandardError();

            // The window takes longest to open; the pictures, fonts and sounds need none and start first.
            LargeBlocksReturned.Apply();
            var expected = saved is { } last ? Letterbox.Fit(last.Width, last.Height) : Letterbox.Fit(StartWidth, StartHeight);
            loading = LoadedAssets.Start(assets, expected.Width, expected.Height, holdBack);
            // On macOS a Retina screen gets a framebuffer of its own pixels (the app bundle says it can take one).
            Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0));
            Raylib.InitWindow(StartWidth, StartHeight, Title);
            StartTrace.Mark("window initialised");
        }

        if (!Raylib.IsWindowReady())
        {
            loading.Dispose();
            throw new NoDisplayException();
        }

        windowOpen = true;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowPlacement.LeastWidth, WindowPlacement.LeastHeight);
            openedWindowed = WindowRect();
            if (saved is not null)
            {
                PutWindow(WindowPlacement.Place(saved, Monitors()));
            }

            var fit = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            loading.Finish(fit.Width, fit.Height);
            return new OpenedWindow(loading);
        }
        catch
        {
            // The sounds and the audio device go with the assets, before the window.
            loading.Dispose();
            CloseWindow();
            throw;
        }
    }

    /// <summary>The open window becomes the engine's host; a window not attached is closed again by disposing it.</summary>
    public static RaylibHost Attach(OpenedWindow opened, Engine engine)
    {
        var assets = opened.Take();
        var withAudio = assets.WithAudio;
        if (!withAudio)
        {
            engine.Log.Info("No audio device: the game runs silently.");
        }

        return new RaylibHost(engine, assets, withAudio);
    }

    /// <summary>Real seconds since the previous call (since the window opened, the first time), for interactive play.</summary>
    public double MeasureFrameSeconds()
    {
        var seconds = frameClock.Elapsed.TotalSeconds;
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
        if (TakeKeyPresses() || fullScreenKeyWhileWaiting)
        {
            fullScreenKeyWhileWaiting = false;
            SwitchFullScreen();
        }

        NoteWindowedPlace();

        FitViewToWindow();
        var focusLost = FocusLostSinceLastFrame();
        if (ReadWindowInput)
        {
            FeedWindowInput();
            if (focusLost)
            {
                Engine.InputFeed.LoseFocus();
            }
        }
        else
        {
            // Clicks made while a script drives the game are not kept for later.
            rawButtons?.Drain(null, default, false, default);
            pointerEdges.Clear();
            foreach (var edges in keyEdges)
            {
                edges.Clear();
            }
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
        lastHovered = hovered;
        ShowCursor(hovered);
        var viewChanged = false;
        var sizeBefore = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Engine.SceneStarted && DrawsStraightIntoTheWindow(sizeBefore))
        {
            FrameIntoTheWindow(hovered, sizeBefore);
            audio?.Update();
            return;
        }

        if (Engine.SceneStarted)
        {
            WaitForDrawnTextures();
            viewChanged = DrawScene(hovered);
            viewHasPicture = true;
        }

        if (viewChanged)
        {
            unshown = unshown.Union(renderer.LastChanged);
        }

        var drawnSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        // A new window size is shown whole, even with the same view (a pixel more of bars), and
        // twice: the GL may swap a buffer of the old size once, having sized it before the change.
        if (drawnSize != presentedSize)
        {
            presentedSize = drawnSize;
            wholePresentsOwed = 2;
        }

        if (viewResized || wholePresentsOwed > 0 || lastPresent.Elapsed >= RepaintEvery || (viewChanged && partCopy is null))
        {
            Present();
        }
        else if (viewChanged)
        {
            PresentPart(partCopy!);
        }
        else
        {
            // The window already shows this picture: only take in its events.
            Raylib.PollInputEvents();
        }

        if (presentCheck is not null && Engine.SceneStarted && viewHasPicture)
        {
            presentCheck.AfterFrame(Engine, view, letterbox, hovered, viewChanged ? renderer.LastChanged : ViewBox.Empty, partShown: backBufferShown, drawnSize);
        }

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
        if (lastPresent.Elapsed < RepaintEvery * 0.8)
        {
            Raylib.PollInputEvents();
            NoteFullScreenKeyWhileWaiting();
            return;
        }

        var hadPicture = viewHasPicture;
        FitViewToWindow();
        if (hadPicture && !viewHasPicture && Engine.SceneStarted && assets.AllTexturesIn)
        {
            DrawScene(lastHovered);
            viewHasPicture = true;
        }

        Present();

        NoteFullScreenKeyWhileWaiting();
    }

    /// <summary>
    /// Keeps a full-screen key press for the next frame: each look at the window's events starts
    /// the keys pressed afresh. The other keys do not count while a script feeds the input.
    /// </summary>
    private void NoteFullScreenKeyWhileWaiting()
    {
        for (var windowKey = (KeyboardKey)Raylib.GetKeyPressed(); windowKey != KeyboardKey.Null; windowKey = (KeyboardKey)Raylib.GetKeyPressed())
        {
            fullScreenKeyWhileWaiting |= windowKey == WindowKeys.FullScreen;
        }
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

        CatchUpView();
        var image = Raylib.LoadImageFromTexture(view.Texture);
        try
        {
            // Render targets are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        PlacementChanged?.Invoke(Placement);
        rawButtons?.Dispose();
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
        CloseWindow();
    }

    internal static void CloseWindow()
    {
        // raylib keeps its window flags from one window to the next: a window closed full screen
        // would leave the next one in this process believing it is full screen too.
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ClearWindowState(ConfigFlags.BorderlessWindowMode);
        }

        Raylib.CloseWindow();
        windowOpen = false;
    }

    /// <summary>The inside of the window on the desktop.</summary>
    private static ScreenRect WindowRect()
    {
        var position = Raylib.GetWindowPosition();
        return new ScreenRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static ScreenRect[] Monitors()
    {
        var monitors = new ScreenRect[Math.Max(Raylib.GetMonitorCount(), 0)];
        for (var i = 0; i < monitors.Length; i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenRect((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return monitors;
    }

    /// <summary>Sizes and moves the freshly opened window, then makes it full screen on its monitor if it was.</summary>
    private static void PutWindow(WindowPlacement place)
    {
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        openedWindowed = place.Rect;
        if (place.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Goes in or out of full screen and tells where the window is. The windowed place is taken
    /// first, as full screen is about to cover it; raylib puts the window back there on the way out.
    /// </summary>
    private void SwitchFullScreen()
    {
        NoteWindowedPlace();
        Raylib.ToggleBorderlessWindowed();
        if (!FullScreen)
        {
            // raylib's window size follows the X server a poll or more later: until then it is still the screen's.
            windowSettling.Restart();
        }

        PlacementChanged?.Invoke(Placement);
    }

    /// <summary>
    /// Keeps the windowed place up to date while the window is windowed and settled. Coming back
    /// from full screen, the window counts as back once it has its windowed size again (or after
    /// <see cref="MostSettling"/>, if the desktop gave it another).
    /// </summary>
    private void NoteWindowedPlace()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            return;
        }

        var now = WindowRect();
        if (windowSettling.IsRunning)
        {
            if ((now.Width, now.Height) != (windowed.Width, windowed.Height) && windowSettling.Elapsed < MostSettling)
            {
                return;
            }

            windowSettling.Reset();
        }

        windowed = now;
    }

    /// <summary>Keeps the game view as large as the window allows and tells the camera its pixel size.</summary>
    private void FitViewToWindow()
    {
        var fit = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (view.Id == 0 || fit.Width != view.Texture.Width || fit.Height != view.Texture.Height)
        {
            if (view.Id != 0)
            {
                Raylib.UnloadRenderTexture(view);
            }

            view = Raylib.LoadRenderTexture(fit.Width, fit.Height);
            viewHasPicture = false;
            viewBehind = ViewBox.Empty;
            renderer.ForgetView();
            assets.ViewResized(fit.Width, fit.Height);

            // Drawn onto the window pixel for pixel.
            Raylib.SetTextureFilter(view.Texture, TextureFilter.Point);
            Raylib.BeginTextureMode(view);
            Raylib.ClearBackground(SceneRenderer.Meadow);
            Raylib.EndTextureMode();
        }

        viewResized |= fit != letterbox;
        letterbox = fit;
        var camera = Engine.Physics.Camera;
        if (camera.ScreenWidth != fit.Width || camera.ScreenHeight != fit.Height)
        {
            camera.SetScreenSize(fit.Width, fit.Height);
        }
    }

    /// <summary>Whether the window had the focus at the last frame and has it no longer; kept also while a script feeds the input.</summary>
    private bool FocusLostSinceLastFrame()
    {
        var focused = Raylib.IsWindowFocused();
        var lost = windowFocused && !focused;
        windowFocused = focused;
        return lost;
    }

    private void FeedWindowInput()
    {
        var feed = Engine.InputFeed;
        var pointer = Raylib.GetMousePosition();
        if (rawButtons is not null)
        {
            rawButtons.Drain(pointerEdges, pointer, Raylib.IsCursorOnScreen(), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
        else
        {
            // Without raw events only the state at each frame is known: a click within one frame is lost.
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                pointerEdges.Press(pointer);
            }

            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                pointerEdges.Release(pointer);
            }
        }

        // A frame that hands on a press or a release has the pointer where it happened.
        var (pressed, released, at) = pointerEdges.NextFrame();
        feed.MovePointer(letterbox.WindowToGameView(pressed || released ? at : pointer));
        if (pressed)
        {
            feed.PressPointer();
        }

        if (released)
        {
            feed.ReleasePointer();
        }

        for (var i = 0; i < WindowKeys.Bindings.Length; i++)
        {
            var (key, windowKey) = WindowKeys.Bindings[i];
            var (keyPressed, keyReleased) = keyEdges[i].NextFrame(Raylib.IsKeyDown(windowKey));
            if (keyPressed)
            {
                feed.PressKey(key);
            }

            if (keyReleased)
            {
                feed.ReleaseKey(key);
            }
        }
    }

    /// <summary>
    /// Takes the key presses the window received at its last poll from raylib's queue, which keeps
    /// even a key that went down and up between two frames; true when F11 was among them.
    /// </summary>
    private bool TakeKeyPresses()
    {
        var fullScreen = false;
        for (var windowKey = (KeyboardKey)Raylib.GetKeyPressed(); windowKey != KeyboardKey.Null; windowKey = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (windowKey == WindowKeys.FullScreen)
            {
                fullScreen = true;
                continue;
            }

            var i = Array.FindIndex(WindowKeys.Bindings, b => b.WindowKey == windowKey);
            if (i >= 0)
            {
                keyEdges[i].Press();
            }
        }

        return fullScreen;
    }

    /// <summary>
    /// Whether this frame draws its changed parts straight into the window's back buffer, which
    /// saves copying them from the view: where the window can be shown a part at a time, its back
    /// buffer holds the whole picture, every picture is in and no whole present is due. The view
    /// is then brought up to date only when something needs it (<see cref="CatchUpView"/>).
    /// </summary>
    private bool DrawsStraightIntoTheWindow((int Width, int Height) size) =>
        partCopy is not null && backBufferShown && assets.AllTexturesIn
        && !viewResized && wholePresentsOwed == 0 && size == presentedSize;

    /// <summary>Draws the frame's changed parts into the back buffer and shows them, and the whole window at the quarter-second repaint.</summary>
    private void FrameIntoTheWindow(SceneObject? hovered, (int Width, int Height) size)
    {
        Raylib.BeginDrawing();
        var changed = renderer.Draw(Engine, view, new GameViewProjection(letterbox.Width, letterbox.Height), hovered, (letterbox.X, letterbox.Y));
        viewHasPicture = true;
        var shown = true;
        if (lastPresent.Elapsed >= RepaintEvery)
        {
            viewBehind = viewBehind.Union(renderer.LastChanged);
            shown = partCopy!.TryShow(0, 0, size.Width, size.Height, size.Width, size.Height);
            lastPresent.Restart();
        }
        else if (changed)
        {
            viewBehind = viewBehind.Union(renderer.LastChanged);
            var (x, y, width, height) = renderer.LastChanged.Pixels(letterbox.Width, letterbox.Height);
            shown = partCopy!.TryShow(letterbox.X + x, size.Height - (letterbox.Y + y + height), width, height, size.Width, size.Height);
        }

        if (!shown)
        {
            // The window changed size under the frame: show it whole.
            Present();
            return;
        }

        Raylib.PollInputEvents();
        presentCheck?.AfterFrame(Engine, view, letterbox, hovered, changed ? renderer.LastChanged : ViewBox.Empty, partShown: true, size, viewCurrent: false);
    }

    /// <summary>
    /// Draws the view whole again where frames went straight into the window, before anything
    /// reads it (a whole present, a screenshot, the loading bar over the last picture); the back
    /// buffer then takes the whole view again at the next part shown.
    /// </summary>
    private void CatchUpView()
    {
        if (viewBehind.IsEmpty)
        {
            return;
        }

        viewBehind = ViewBox.Empty;
        backBufferShown = false;
        renderer.ForgetView();
        if (Engine.SceneStarted)
        {
            DrawScene(lastHovered);
        }
    }

    /// <summary>
    /// Shows the loading bar, uploading the pictures as they come, until all are in; false when
    /// the player closed the window meanwhile. The wait is not counted as a frame's time.
    /// </summary>
    private bool ShowLoadingUntilAllIn()
    {
        CatchUpView();
        while (!assets.AllTexturesIn)
        {
            if (Raylib.WindowShouldClose())
            {
                return false;
            }

            FitViewToWindow();
            LoadingScreen.Draw(view, assets, letterbox, keepLastPicture: viewHasPicture);
            renderer.ForgetView();
            Present();
            LoadingShown?.Invoke();
            assets.WaitForTextures(TimeSpan.FromMilliseconds(15));
            assets.UploadReadyTextures();
        }

        frameClock.Restart();
        return true;
    }

    /// <summary>While pictures are still loading, waits for any that the boot screen is about to draw.</summary>
    private void WaitForDrawnTextures()
    {
        while (!assets.AllTexturesIn && DrawsTextureNotIn())
        {
            assets.WaitForTextures(TimeSpan.FromMilliseconds(15));
            assets.UploadReadyTextures();
        }
    }

    private bool DrawsTextureNotIn()
    {
        var objects = Engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Renderer is { Enabled: true } renderer && o.ActiveInHierarchy && !assets.TryGetTexture(renderer.Material.Texture, out _))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The hand over what takes a tap, while the window's own pointer plays; changed only when it changes.</summary>
    private void ShowCursor(SceneObject? hovered)
    {
        var wanted = ReadWindowInput ? PointerHover.CursorFor(hovered) : MouseCursor.Default;
        if (wanted != cursor)
        {
            cursor = wanted;
            Raylib.SetMouseCursor(wanted);
        }
    }

    /// <summary>Draws the scene into the game view, the object under the pointer a little brighter; false when nothing had changed.</summary>
    private bool DrawScene(SceneObject? hovered) =>
        renderer.Draw(Engine, view, new GameViewProjection(letterbox.Width, letterbox.Height), hovered);

    /// <summary>Shows the game view letterboxed in the window (this also takes in the window's events).</summary>
    private void Present()
    {
        CatchUpView();
        Raylib.BeginDrawing();
        if (letterbox.Width < Raylib.GetScreenWidth() || letterbox.Height < Raylib.GetScreenHeight())
        {
            // The view covers the whole window when it is 16:9: then there are no bars to clear.
            Raylib.ClearBackground(Bars);
        }

        SceneRenderer.CopyOpaque(view.Texture, new Rectangle(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height));
        Raylib.EndDrawing();
        wholePresentsOwed = Math.Max(wholePresentsOwed - 1, 0);
        lastPresent.Restart();
        viewResized = false;
        unshown = ViewBox.Empty;
        backBufferShown = false;
    }

    /// <summary>
    /// Shows only the part of the view that changed since the window last showed it: copied into
    /// the back buffer (the whole view the first time after a swap) and from there into the
    /// window (this also takes in the window's events).
    /// </summary>
    private void PresentPart(WindowPartCopy copy)
    {
        var (x, y, width, height) = unshown.Pixels(letterbox.Width, letterbox.Height);
        if (width == 0)
        {
            Raylib.PollInputEvents();
            return;
        }

        var whole = new Rectangle(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
        Raylib.BeginDrawing();
        if (backBufferShown)
        {
            Raylib.BeginScissorMode(letterbox.X + x, letterbox.Y + y, width, height);
            SceneRenderer.CopyOpaque(view.Texture, whole);
            Raylib.EndScissorMode();
        }
        else
        {
            // After a swap the back buffer's pixels are undefined; the bars around the view stay as shown.
            SceneRenderer.CopyOpaque(view.Texture, whole);
        }

        Rlgl.DrawRenderBatchActive();
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        if (!copy.TryShow(letterbox.X + x, screenHeight - (letterbox.Y + y + height), width, height, screenWidth, screenHeight))
        {
            // The window changed size under the frame (a corner being dragged): show it whole.
            Present();
            return;
        }

        Raylib.PollInputEvents();
        unshown = ViewBox.Empty;
        backBufferShown = true;
    }
}
