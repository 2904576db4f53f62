using System.Runtime.InteropServices;

namespace MeadowRush.Desktop;

/// <summary>
/// A connection to the display, held while raylib opens its window. raylib's window layer on
/// Linux speaks X11 only, and when it cannot open the display or find OpenGL there it carries on
/// and crashes the process; so the display is tried here first: DISPLAY must be set, the X server
/// must answer, and it must offer GLX. Holding the connection also keeps the server from
/// resetting in between (an X server resets when its last client leaves, and refuses
/// connections meanwhile, which is what a window closed and opened again runs into).
/// </summary>
internal sealed unsafe class DisplayLease : IDisposable
{
    private const int Attempts = 20;
    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(25);

    private readonly delegate* unmanaged[Cdecl]<nint, int> closeDisplay;
    private nint display;

    private DisplayLease(nint display, delegate* unmanaged[Cdecl]<nint, int> closeDisplay)
    {
        this.display = display;
        this.closeDisplay = closeDisplay;
    }

    /// <summary>A held connection, or null when there is no display a window could open on.</summary>
    public static DisplayLease? Acquire()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayLease(0, null);
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openDisplay)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var queryExtension)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closeDisplay))
        {
            return null;
        }

        // The window layer makes Xlib thread-safe before its first call; this call comes first now.
        ((delegate* unmanaged[Cdecl]<int>)initThreads)();
        var display = (nint)0;
        for (var attempt = 0; attempt < Attempts && display == 0; attempt++)
        {
            if (attempt > 0)
            {
                Thread.Sleep(BetweenAttempts);
            }

            display = ((delegate* unmanaged[Cdecl]<byte*, nint>)openDisplay)(null);
        }

        if (display == 0)
        {
            return null;
        }

        var lease = new DisplayLease(display, (delegate* unmanaged[Cdecl]<nint, int>)closeDisplay);
        int opcode, firstEvent, firstError;
        fixed (byte* glx = "GLX\0"u8)
        {
            if (((delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)queryExtension)(display, glx, &opcode, &firstEvent, &firstError) == 0)
            {
                lease.Dispose();
                return null;
            }
        }

        return lease;
    }

    public void Dispose()
    {
        if (display != 0)
        {
            closeDisplay(display);
            display = 0;
        }
    }
}
