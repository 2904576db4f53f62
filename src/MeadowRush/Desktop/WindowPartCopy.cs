using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MeadowRush.Desktop;

/// <summary>
/// Shows one rectangle of the window's back buffer without a whole swap, where the GL offers it
/// (GLX with GLX_MESA_copy_sub_buffer, as Mesa's drivers do under X11): the rectangle is copied to
/// the window and the back buffer keeps its picture, so a small change costs a small copy instead
/// of sending the whole window again. Elsewhere there is none and the window is swapped whole.
/// </summary>
/// <remarks>
/// The window may have been resized a moment ago (a corner being dragged) and the GL then copies
/// from a buffer of another size: a rectangle outside the window's pixels is an X error, which
/// Xlib's default handler answers by ending the process. So each copy first reads the window's
/// size from the X server, copies only when it is the size the frame was drawn for, and listens
/// for errors from its own requests meanwhile: either way a copy that cannot be made is reported
/// and the caller shows the whole frame instead.
/// </remarks>
internal sealed unsafe class WindowPartCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    /// <summary>glXQueryContext's attribute for the screen a context belongs to.</summary>
    private const int GlxScreen = 0x800C;

    /// <summary>glXQueryDrawable's attributes for a drawable's size, as the X server has it now.</summary>
    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;

    /// <summary>XErrorEvent's serial (the request that failed), after int type, Display*, XID resourceid.</summary>
    private const int ErrorSerialOffset = 24;

    /// <summary>The first request of the copy under way; errors of requests from there on are the copy's own.</summary>
    private static ulong copyStartedAt;
    private static bool copyFailed;
    private static delegate* unmanaged[Cdecl]<nint, nint, int> earlierHandler;

    private readonly delegate* unmanaged[Cdecl]<nint> currentDisplay;
    private readonly delegate* unmanaged[Cdecl]<nint> currentDrawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copySubBuffer;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, uint*, void> queryDrawable;
    private readonly delegate* unmanaged[Cdecl]<void> flush;
    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, delegate* unmanaged[Cdecl]<nint, nint, int>> setErrorHandler;
    private readonly delegate* unmanaged[Cdecl]<nint, ulong> nextRequest;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int> sync;

    private WindowPartCopy(nint gl, nint glx, nint x11)
    {
        currentDisplay = (delegate* unmanaged[Cdecl]<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay");
        currentDrawable = (delegate* unmanaged[Cdecl]<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDrawable");
        copySubBuffer = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)glx;
        queryDrawable = (delegate* unmanaged[Cdecl]<nint, nint, int, uint*, void>)NativeLibrary.GetExport(gl, "glXQueryDrawable");
        flush = (delegate* unmanaged[Cdecl]<void>)NativeLibrary.GetExport(gl, "glFlush");
        setErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, delegate* unmanaged[Cdecl]<nint, nint, int>>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        nextRequest = (delegate* unmanaged[Cdecl]<nint, ulong>)NativeLibrary.GetExport(x11, "XNextRequest");
        sync = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
    }

    /// <summary>The copy for the window whose GL context is current, or null where the GL has none.</summary>
    public static WindowPartCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var displayExport)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentContext", out var contextExport)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var drawableExport)
            || !NativeLibrary.TryGetExport(gl, "glXQueryContext", out var queryContextExport)
            || !NativeLibrary.TryGetExport(gl, "glXQueryDrawable", out _)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensionsExport)
            || !NativeLibrary.TryGetExport(gl, "glXCopySubBufferMESA", out var copyExport)
            || !NativeLibrary.TryGetExport(gl, "glFlush", out _)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out _)
            || !NativeLibrary.TryGetExport(x11, "XNextRequest", out _)
            || !NativeLibrary.TryGetExport(x11, "XSync", out _))
        {
            return null;
        }

        // Under Wayland (EGL) there is no current GLX context at all.
        var display = ((delegate* unmanaged[Cdecl]<nint>)displayExport)();
        var context = ((delegate* unmanaged[Cdecl]<nint>)contextExport)();
        if (display == 0 || context == 0 || ((delegate* unmanaged[Cdecl]<nint>)drawableExport)() == 0)
        {
            return null;
        }

        var screen = 0;
        if (((delegate* unmanaged[Cdecl]<nint, nint, int, int*, int>)queryContextExport)(display, context, GlxScreen, &screen) != 0)
        {
            return null;
        }

        var extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged[Cdecl]<nint, int, nint>)extensionsExport)(display, screen)) ?? "";
        return extensions.Split(' ').Contains(Extension) ? new WindowPartCopy(gl, copyExport, x11) : null;
    }

    /// <summary>Whether the window is <paramref name="width"/>×<paramref name="height"/> as the X server has it now.</summary>
    public bool IsDrawnAt(int width, int height)
    {
        var display = currentDisplay();
        var drawable = currentDrawable();
        if (display == 0 || drawable == 0)
        {
            return false;
        }

        uint shownWidth = 0;
        uint shownHeight = 0;
        queryDrawable(display, drawable, GlxWidth, &shownWidth);
        queryDrawable(display, drawable, GlxHeight, &shownHeight);
        return shownWidth == width && shownHeight == height;
    }

    /// <summary>
    /// Shows the back buffer's rectangle at <paramref name="x"/>, <paramref name="yFromBottom"/>
    /// (window pixels, GL's y up) in a window drawn at <paramref name="drawnWidth"/>×<paramref name="drawnHeight"/>,
    /// the rectangle kept inside it. False, having shown nothing or not all of it, when the window
    /// is no longer that size or the copy failed: then the whole frame must be shown.
    /// </summary>
    public bool TryShow(int x, int yFromBottom, int width, int height, int drawnWidth, int drawnHeight)
    {
        var left = Math.Clamp(x, 0, drawnWidth);
        var bottom = Math.Clamp(yFromBottom, 0, drawnHeight);
        width = Math.Min(x + width, drawnWidth) - left;
        height = Math.Min(yFromBottom + height, drawnHeight) - bottom;
        if (width <= 0 || height <= 0)
        {
            return true;
        }

        var display = currentDisplay();
        var drawable = currentDrawable();
        if (display == 0 || drawable == 0)
        {
            return false;
        }

        flush();
        copyFailed = false;
        copyStartedAt = nextRequest(display);
        earlierHandler = setErrorHandler(&OnError);
        try
        {
            uint shownWidth = 0;
            uint shownHeight = 0;
            queryDrawable(display, drawable, GlxWidth, &shownWidth);
            queryDrawable(display, drawable, GlxHeight, &shownHeight);
            if (copyFailed || shownWidth != drawnWidth || shownHeight != drawnHeight)
            {
                return false;
            }

            copySubBuffer(display, drawable, left, bottom, width, height);

            // Where the copy is not waited for, its error would come later, to the default handler.
            sync(display, 0);
            return !copyFailed;
        }
        finally
        {
            setErrorHandler(earlierHandler);
            earlierHandler = null;
        }
    }

    /// <summary>An X error while a copy is under way: the copy's own fail it; any other goes on to the handler that was there.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        var serial = (ulong)Marshal.ReadInt64(error, ErrorSerialOffset);
        if (serial >= copyStartedAt)
        {
            copyFailed = true;
            return 0;
        }

        return earlierHandler is not null ? earlierHandler(display, error) : 0;
    }
}
