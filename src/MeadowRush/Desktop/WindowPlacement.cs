namespace MeadowRush.Desktop;

/// <summary>A rectangle of the desktop in screen pixels: a monitor, or the inside of the window.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window is: the inside of the window while it is not full screen (kept also while it
/// is, for when the player leaves full screen), and whether it is full screen.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const int DefaultWidth = RaylibHost.StartWidth;
    public const int DefaultHeight = RaylibHost.StartHeight;

    /// <summary>The smallest window the game lets the player make.</summary>
    public const int LeastWidth = 320;
    public const int LeastHeight = 180;

    public ScreenRect Rect => new(X, Y, Width, Height);

    /// <summary>
    /// Where the window goes at a start, given where the player left it and the monitors now
    /// attached (the first being the main one). A window still on a monitor stays on the monitor
    /// it covers most, pulled wholly onto it and no larger than it; one that no monitor shows any
    /// more (moved off, or its monitor unplugged), or a size that cannot be a window's, gives
    /// 1280×720 centred on the main monitor. Full screen stays full screen.
    /// </summary>
    public static WindowPlacement Place(WindowPlacement? saved, IReadOnlyList<ScreenRect> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (saved is not { } left || left.Width <= 0 || left.Height <= 0)
        {
            return Centred(monitors, fullScreen: false);
        }

        var best = -1;
        long bestArea = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            var area = Overlap(left.Rect, monitors[i]);
            if (area > bestArea)
            {
                best = i;
                bestArea = area;
            }
        }

        if (best < 0)
        {
            return Centred(monitors, left.FullScreen);
        }

        var monitor = monitors[best];
        var width = Math.Min(Math.Max(left.Width, LeastWidth), Math.Max(monitor.Width, LeastWidth));
        var height = Math.Min(Math.Max(left.Height, LeastHeight), Math.Max(monitor.Height, LeastHeight));
        var x = (int)Math.Clamp((long)left.X, monitor.X, Math.Max(monitor.X, (long)monitor.X + monitor.Width - width));
        var y = (int)Math.Clamp((long)left.Y, monitor.Y, Math.Max(monitor.Y, (long)monitor.Y + monitor.Height - height));
        return new WindowPlacement(x, y, width, height, left.FullScreen);
    }

    /// <summary>1280×720 in the middle of the main monitor (at the desktop's corner without one).</summary>
    private static WindowPlacement Centred(IReadOnlyList<ScreenRect> monitors, bool fullScreen)
    {
        if (monitors.Count == 0)
        {
            return new WindowPlacement(0, 0, DefaultWidth, DefaultHeight, fullScreen);
        }

        var main = monitors[0];
        var x = (int)(main.X + (((long)main.Width - DefaultWidth) / 2));
        var y = (int)(main.Y + (((long)main.Height - DefaultHeight) / 2));
        return new WindowPlacement(Math.Max(x, main.X), Math.Max(y, main.Y), DefaultWidth, DefaultHeight, fullScreen);
    }

    /// <summary>The area two rectangles share, in square pixels (0 when they do not meet or one is empty).</summary>
    private static long Overlap(ScreenRect a, ScreenRect b)
    {
        var width = Math.Min((long)a.X + a.Width, (long)b.X + b.Width) - Math.Max(a.X, b.X);
        var height = Math.Min((long)a.Y + a.Height, (long)b.Y + b.Height) - Math.Max(a.Y, b.Y);
        return width > 0 && height > 0 ? width * height : 0;
    }
}
