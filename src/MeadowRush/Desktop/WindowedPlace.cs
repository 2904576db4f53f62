using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Where the window is when not full screen, kept while it is, for the way back and for the next
/// start, and the switch in and out of full screen (borderless, as F11 makes it).
/// </summary>
internal sealed class WindowedPlace(ScreenRect opened)
{
    /// <summary>The longest a window coming back from full screen is waited for to take its windowed size.</summary>
    private static readonly TimeSpan MostSettling = TimeSpan.FromSeconds(1);

    private ScreenRect windowed = opened;

    /// <summary>Runs from leaving full screen until the window is back at its windowed size.</summary>
    private readonly System.Diagnostics.Stopwatch settling = new();

    /// <summary>Whether the window fills the screen now.</summary>
    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Where the window is now, windowed; while full screen, and while the window is still on its
    /// way back from it, the place it goes back to.
    /// </summary>
    public WindowPlacement Placement
    {
        get
        {
            Note();
            return new WindowPlacement(windowed.X, windowed.Y, windowed.Width, windowed.Height, IsFullScreen);
        }
    }

    /// <summary>The inside of the window on the desktop.</summary>
    public static ScreenRect WindowRect()
    {
        var position = Raylib.GetWindowPosition();
        return new ScreenRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Goes in or out of full screen. The windowed place is taken first, as full screen is about
    /// to cover it; raylib puts the window back there on the way out.
    /// </summary>
    public void Toggle()
    {
        Note();
        Raylib.ToggleBorderlessWindowed();
        if (!IsFullScreen)
        {
            // raylib's window size follows the X server a poll or more later: until then it is still the screen's.
            settling.Restart();
        }
    }

    /// <summary>
    /// Keeps the windowed place up to date while the window is windowed and settled. Coming back
    /// from full screen, the window counts as back once it has its windowed size again (or after
    /// <see cref="MostSettling"/>, if the desktop gave it another).
    /// </summary>
    public void Note()
    {
        if (IsFullScreen)
        {
            return;
        }

        var now = WindowRect();
        if (settling.IsRunning)
        {
            if ((now.Width, now.Height) != (windowed.Width, windowed.Height) && settling.Elapsed < MostSettling)
            {
                return;
            }

            settling.Reset();
        }

        windowed = now;
    }
}
