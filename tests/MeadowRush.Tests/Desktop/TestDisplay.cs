/*
 * Lets window tests act on the X display from outside the game: run a command-line tool, read back
 * what the screen really shows, count differing pixels, and cover part of the screen for a while.
 * Shown goes through Run, while PassWindowOver talks to Xlib directly over a connection of its
 * own. Tests that need the tools call SkipWithoutTools first, so that they are skipped rather than
 * failed where a tool is absent.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace MeadowRush.Tests.Desktop;

/// <summary>The test display's own tools: xdotool and ImageMagick as programs, a covering window through Xlib.</summary>
public static class TestDisplay
{
    public static void SkipWithoutTools()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "needs xdotool");
        Skip.IfNot(File.Exists("/usr/bin/import"), "needs ImageMagick's import");
    }

    /// <summary>
    /// Returns what the program wrote to standard output, and fails the test if it runs longer than
    /// 30 seconds or exits with anything but 0. Arguments are passed one by one without a shell, so
    /// they need no quoting.
    /// </summary>
    public static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Both streams are read while the program runs; otherwise it could fill a pipe and wait
        // for ever, and so would this method.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(30_000), program + " did not finish");
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)}: {error.Result}");
        return output.Result;
    }

    /// <summary>What the X server shows in a rectangle of the screen, as the game's screenshots are read.</summary>
    public static PngImage Shown(int x, int y, int width, int height)
    {
        var path = Path.Combine(Path.GetTempPath(), $"meadowrush-shown-{Guid.NewGuid():N}.png");
        try
        {
            // The crop is written as size then offset: 200x100+10+20 is 200 wide and 100 high,
            // starting at x 10, y 20.
            Run("import", "-window", "root", "-crop", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}+{x}+{y}"), "+repage", "PNG24:" + path);
            return PngImage.Read(path);
        }
        finally
        {
            // Deleting a file that isn't there does not throw, so if import fails before writing
            // one, its own error is what the test reports.
            File.Delete(path);
        }
    }

    /// <summary>The pixels where two pictures of one size differ.</summary>
    public static int Differing(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        // Setting the low byte on both sides leaves the upper 24 bits to decide: 0x11223380 and
        // 0x112233ff count as equal.
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                // The screen has no alpha; the game's screenshots are opaque.
                differing += (a[x, y] | 0xff) == (b[x, y] | 0xff) ? 0 : 1;
            }
        }

        return differing;
    }

    /// <summary>Puts a plain magenta window over part of the screen for <paramref name="shownFor"/>, then takes it away.</summary>
    public static void PassWindowOver(int x, int y, int width, int height, TimeSpan shownFor)
    {
        // A null name makes Xlib use the display given by the DISPLAY environment variable.
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        try
        {
            var window = XCreateSimpleWindow(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, 0, 0, 0xff00ff);
            _ = XMapRaised(display, window);
            // Xlib buffers requests; without this, the window might not appear until after the
            // sleep.
            _ = XSync(display, 0);
            // This blocks the calling thread, so frames run on that same thread only resume once
            // the window is gone.
            Thread.Sleep(shownFor);
            _ = XDestroyWindow(display, window);
            _ = XSync(display, 0);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(nint display);

    /// <summary>
    /// The colours are an unsigned long in C, hence nuint, which has the same width on Linux.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [DllImport("libX11.so.6")]
    private static extern int XMapRaised(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyWindow(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
