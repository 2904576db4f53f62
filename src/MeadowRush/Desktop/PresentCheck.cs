using MeadowRush.Platform;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Objects;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// The window's test mode (<c>MEADOWRUSH_PRESENT_CHECK=1</c>): at each checkpoint (the focus
/// coming or going, a scene's first frame, a new window size, full screen toggled, a change over
/// a quarter of the view such as a panel, and every half second for windows passed over it) the
/// frame is drawn again whole by a renderer of its own and compared with the view the changed
/// parts built up, and, after a part was shown, with the window's back buffer the X server copies
/// from. Each check is one log line; a mismatch is an error line naming the checkpoint and the
/// pixels that differ. Off, nothing of it is made and play costs what it did.
/// </summary>
internal sealed unsafe class PresentCheck(LoadedAssets assets, GameLog log, WindowPartCopy? window)
{
    public const string Variable = "MEADOWRUSH_PRESENT_CHECK";

    private static readonly TimeSpan Every = TimeSpan.FromSeconds(0.5);

    private readonly System.Diagnostics.Stopwatch sinceCheck = System.Diagnostics.Stopwatch.StartNew();
    private string? scene;
    private bool focused = true;
    private (int Width, int Height) size;
    private bool fullScreen;

    public static PresentCheck? FromEnvironment(LoadedAssets assets, GameLog log, WindowPartCopy? window) =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new PresentCheck(assets, log, window) : null;

    /// <summary>After a drawn and shown frame: checks it when it is a checkpoint.</summary>
    /// <param name="partShown">Whether the window was shown this frame's part alone (its back buffer then holds the whole view).</param>
    /// <param name="drawnSize">The window's size the frame was drawn and shown for (it may have changed since, as the frame took in the window's events).</param>
    /// <param name="viewCurrent">
    /// Whether the view holds the frame; false when it was drawn straight into the back buffer,
    /// which alone is compared then, a level apart allowed in each colour: the software GL rounds
    /// blending into the window's pixel format a level differently here and there.
    /// </param>
    public void AfterFrame(Engine engine, RenderTexture2D view, Letterbox letterbox, SceneObject? hovered, ViewBox changed, bool partShown, (int Width, int Height) drawnSize, bool viewCurrent = true)
    {
        var reason = Checkpoint(engine, view, changed, drawnSize);
        if (reason is null)
        {
            return;
        }

        sinceCheck.Restart();
        var whole = Raylib.LoadRenderTexture(view.Texture.Width, view.Texture.Height);
        try
        {
            using (var fresh = new SceneRenderer(assets, log))
            {
                fresh.Draw(engine, whole, new GameViewProjection(letterbox.Width, letterbox.Height), hovered);
            }

            var drawn = Raylib.LoadImageFromTexture(view.Texture);
            var redrawn = Raylib.LoadImageFromTexture(whole.Texture);
            var viewDiffers = viewCurrent ? Differing(drawn, redrawn, 0, 0) : (Count: 0, Box: "");
            var shownDiffers = (Count: 0, Box: "");
            // A window resized since the frame was shown has a new back buffer that holds no
            // frame yet; its next frame is shown whole and checked at the resize.
            if (partShown && window?.IsDrawnAt(drawnSize.Width, drawnSize.Height) != false)
            {
                // The screen's pixels come top row first, the render targets' bottom row first.
                Raylib.ImageFlipVertical(ref redrawn);
                var screen = new Image
                {
                    Data = Rlgl.ReadScreenPixels(drawnSize.Width, drawnSize.Height),
                    Width = drawnSize.Width,
                    Height = drawnSize.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                if (window?.IsDrawnAt(drawnSize.Width, drawnSize.Height) != false)
                {
                    shownDiffers = Differing(screen, redrawn, letterbox.X, letterbox.Y, viewCurrent ? 0 : 1);
                }

                Raylib.UnloadImage(screen);
            }

            Raylib.UnloadImage(drawn);
            Raylib.UnloadImage(redrawn);
            if (viewDiffers.Count > 0)
            {
                log.Error($"present check at {reason}: the view differs from a whole redraw in {viewDiffers.Count} pixels {viewDiffers.Box}");
            }
            else if (shownDiffers.Count > 0)
            {
                log.Error($"present check at {reason}: the window's back buffer differs from a whole redraw in {shownDiffers.Count} pixels {shownDiffers.Box}");
            }
            else
            {
                log.Info($"present check at {reason}: the picture is the whole redraw");
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(whole);
        }
    }

    private string? Checkpoint(Engine engine, RenderTexture2D view, ViewBox changed, (int Width, int Height) nowSize)
    {
        var reason = (string?)null;
        var nowFocused = Raylib.IsWindowFocused();
        var nowFullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var (_, _, width, height) = changed.Pixels(view.Texture.Width, view.Texture.Height);
        if (engine.Scenes.ActiveSceneName != scene)
        {
            reason = "the scene load";
        }
        else if (nowFullScreen != fullScreen)
        {
            reason = "the full-screen toggle";
        }
        else if (nowSize != size)
        {
            reason = "the resize";
        }
        else if (nowFocused != focused)
        {
            reason = "the focus change";
        }
        else if ((long)width * height * 4 >= (long)view.Texture.Width * view.Texture.Height)
        {
            reason = "a large change";
        }
        else if (sinceCheck.Elapsed >= Every)
        {
            reason = "the half-second check";
        }

        scene = engine.Scenes.ActiveSceneName;
        focused = nowFocused;
        size = nowSize;
        fullScreen = nowFullScreen;
        return reason;
    }

    /// <summary>How many of <paramref name="whole"/>'s RGB pixels differ in <paramref name="picture"/> at <paramref name="left"/>, <paramref name="top"/> by more than <paramref name="levels"/> in a colour, and the box they lie in.</summary>
    private static (int Count, string Box) Differing(Image picture, Image whole, int left, int top, int levels = 0)
    {
        // Render targets and the screen are read as 8-bit RGBA.
        var a = (byte*)picture.Data;
        var b = (byte*)whole.Data;
        var count = 0;
        var (x0, y0, x1, y1) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
            {
                var px = left + x;
                var py = top + y;
                var i = ((y * whole.Width) + x) * 4;
                var j = ((py * picture.Width) + px) * 4;
                var same = px < picture.Width && py < picture.Height
                    && Math.Abs(a[j] - b[i]) <= levels && Math.Abs(a[j + 1] - b[i + 1]) <= levels && Math.Abs(a[j + 2] - b[i + 2]) <= levels;
                if (!same)
                {
                    count++;
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
                }
            }
        }

        return (count, count == 0 ? "" : $"(x {x0}–{x1}, y {y0}–{y1} of the view)");
    }
}
