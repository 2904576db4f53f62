using System.Diagnostics;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Draws the scene into the game view and shows it letterboxed in the window: whole (a swap),
/// or, where the window can be shown a part at a time (<see cref="WindowPartCopy"/>), only the
/// part that changed, or drawn straight into the window's back buffer. The whole picture is shown
/// again every quarter second and whenever the window's size changes. With the window's test mode
/// on, each checkpoint frame is checked by a <see cref="PresentCheck"/>.
/// </summary>
internal sealed class WindowPresenter
{
    /// <summary>
    /// The whole picture is shown again this often anyway, so a window uncovered by another
    /// (whose pixels the display may have lost) is whole again soon.
    /// </summary>
    private static readonly TimeSpan DefaultRepaintEvery = TimeSpan.FromSeconds(0.25);

    /// <summary>The bars beside or above the game view when the window is not 16:9.</summary>
    private static readonly Color Bars = new(0x2b, 0x1d, 0x12, 0xff);

    private readonly Engine engine;
    private readonly LoadedAssets assets;
    private readonly SceneRenderer renderer;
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
    private bool viewHasPicture;

    /// <summary>The object drawn brighter in the last frame, for drawing it again while no frames run.</summary>
    private SceneObject? lastHovered;

    /// <summary>The window's size the frames were last drawn for, and the whole presents still owed to a new one.</summary>
    private (int Width, int Height) presentedSize;
    private int wholePresentsOwed;

    /// <summary>The backdrops the scene draws this frame, and the scene they were last gathered for.</summary>
    private readonly HashSet<string> drawnBackdrops = new(StringComparer.Ordinal);
    private string? backdropsScene;
    private readonly Stopwatch backdropWait = new();

    public WindowPresenter(Engine engine, LoadedAssets assets, SceneRenderer renderer)
    {
        this.engine = engine;
        this.assets = assets;
        this.renderer = renderer;
        presentCheck = PresentCheck.FromEnvironment(assets, engine.Log, partCopy);
        FitViewToWindow();
    }

    /// <summary>How often the whole picture is shown again, changed or not; for tests, to see the parts shown alone.</summary>
    public TimeSpan RepaintEvery { get; set; } = DefaultRepaintEvery;

    /// <summary>How long the frames since the last call waited for backdrops to come in; the caller counts it as no frame's time.</summary>
    public TimeSpan TakeBackdropWait()
    {
        var waited = backdropWait.Elapsed;
        backdropWait.Reset();
        return waited;
    }

    /// <summary>Where the game view lies in the window now.</summary>
    public Letterbox Letterbox => letterbox;

    /// <summary>Keeps the game view as large as the window allows and tells the camera its pixel size.</summary>
    public void FitViewToWindow()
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
        var camera = engine.Physics.Camera;
        if (camera.ScreenWidth != fit.Width || camera.ScreenHeight != fit.Height)
        {
            camera.SetScreenSize(fit.Width, fit.Height);
        }
    }

    /// <summary>
    /// Draws the frame the engine has just run and shows what changed: straight into the window
    /// where it can, else into the view and from there whole or in part. Each way also takes in
    /// the window's events.
    /// </summary>
    /// <param name="drawScene">False while the scene has not started: the last picture is shown again.</param>
    public void ShowFrame(SceneObject? hovered, bool drawScene)
    {
        lastHovered = hovered;
        if (drawScene)
        {
            BringInBackdrops();
        }

        var viewChanged = false;
        var sizeBefore = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (drawScene && DrawsStraightIntoTheWindow(sizeBefore))
        {
            FrameIntoTheWindow(hovered, sizeBefore);
            return;
        }

        if (drawScene)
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

        if (presentCheck is not null && drawScene && viewHasPicture)
        {
            presentCheck.AfterFrame(engine, view, letterbox, hovered, viewChanged ? renderer.LastChanged : ViewBox.Empty, partShown: backBufferShown, drawnSize);
        }
    }

    /// <summary>
    /// While no frames run: true when the last picture is due to be shown again, a little more
    /// often than the quarter-second repaint; the caller then calls <see cref="Repaint"/>.
    /// </summary>
    public bool RepaintDue => lastPresent.Elapsed >= RepaintEvery * 0.8;

    /// <summary>Shows the last picture whole again, drawn afresh when the window's new size needs a new view.</summary>
    /// <param name="canDraw">Whether the scene may be drawn now (it has started and every picture is in).</param>
    public void Repaint(bool canDraw)
    {
        var hadPicture = viewHasPicture;
        FitViewToWindow();
        if (hadPicture && !viewHasPicture && canDraw)
        {
            DrawScene(lastHovered);
            viewHasPicture = true;
        }

        Present();
    }

    /// <summary>Shows one picture of the loading bar, over the last picture when there is one.</summary>
    public void ShowLoading()
    {
        CatchUpView();
        FitViewToWindow();
        LoadingScreen.Draw(view, assets, letterbox, keepLastPicture: viewHasPicture);
        renderer.ForgetView();
        Present();
    }

    /// <summary>Saves the last drawn game view (without the bars) as a PNG file; false when it cannot be written.</summary>
    public bool ExportView(string path)
    {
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

    /// <summary>
    /// Brings in the backdrops the scene draws and, when a new scene has come, lets go those it
    /// does not; the wait is kept apart from the frames' time.
    /// </summary>
    private void BringInBackdrops()
    {
        drawnBackdrops.Clear();
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Renderer is { Enabled: true } drawn && LoadedTextures.Backdrops.Contains(drawn.Material.Texture) && o.ActiveInHierarchy)
            {
                drawnBackdrops.Add(drawn.Material.Texture);
            }
        }

        var scene = engine.Scenes.ActiveSceneName;
        if (scene != backdropsScene)
        {
            backdropsScene = scene;
            assets.Textures.LetGoBut(drawnBackdrops);
        }

        if (drawnBackdrops.Count > 0)
        {
            backdropWait.Start();
            try
            {
                assets.Textures.BringIn(drawnBackdrops);
            }
            finally
            {
                backdropWait.Stop();
            }
        }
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
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Renderer is { Enabled: true } drawn && o.ActiveInHierarchy && !assets.TryGetTexture(drawn.Material.Texture, out _))
            {
                return true;
            }
        }

        return false;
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
        var changed = renderer.Draw(engine, view, new GameViewProjection(letterbox.Width, letterbox.Height), hovered, (letterbox.X, letterbox.Y));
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
        presentCheck?.AfterFrame(engine, view, letterbox, hovered, changed ? renderer.LastChanged : ViewBox.Empty, partShown: true, size, viewCurrent: false);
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
        if (engine.SceneStarted)
        {
            DrawScene(lastHovered);
        }
    }

    /// <summary>Draws the scene into the game view, the object under the pointer a little brighter; false when nothing had changed.</summary>
    private bool DrawScene(SceneObject? hovered) =>
        renderer.Draw(engine, view, new GameViewProjection(letterbox.Width, letterbox.Height), hovered);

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
