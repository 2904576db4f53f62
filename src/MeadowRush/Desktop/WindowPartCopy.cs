using System.Runtime.InteropServices;

namespace MeadowRush.Desktop;

/// <summary>
/// Shows one rectangle of the window's back buffer without a whole swap, where the GL offers it
/// (GLX with GLX_MESA_copy_sub_buffer, as Mesa's drivers do under X11): the rectangle is copied to
/// the window and the back buffer keeps its picture, so a small change costs a small copy instead
/// of sending the whole window again. Elsewhere there is none and the window is swapped whole.
/// </summary>
internal sealed unsafe class WindowPartCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    /// <summary>glXQueryContext's attribute for the screen a context belongs to.</summary>
    private const int GlxScreen = 0x800C;

    private readonly delegate* unmanaged[Cdecl]<nint> currentDisplay;
    private readonly delegate* unmanaged[Cdecl]<nint> currentDrawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copySubBuffer;
    private readonly delegate* unmanaged[Cdecl]<void> flush;

    private WindowPartCopy(nint gl, nint glx)
    {
        currentDisplay = (delegate* unmanaged[Cdecl]<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay");
        currentDrawable = (delegate* unmanaged[Cdecl]<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDrawable");
        copySubBuffer = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)glx;
        flush = (delegate* unmanaged[Cdecl]<void>)NativeLibrary.GetExport(gl, "glFlush");
    }

    /// <summary>The copy for the window whose GL context is current, or null where the GL has none.</summary>
    public static WindowPartCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var displayExport)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentContext", out var contextExport)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var drawableExport)
            || !NativeLibrary.TryGetExport(gl, "glXQueryContext", out var queryContextExport)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensionsExport)
            || !NativeLibrary.TryGetExport(gl, "glXCopySubBufferMESA", out var copyExport)
            || !NativeLibrary.TryGetExport(gl, "glFlush", out _))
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
        return extensions.Split(' ').Contains(Extension) ? new WindowPartCopy(gl, copyExport) : null;
    }

    /// <summary>Shows the back buffer's rectangle at <paramref name="x"/>, <paramref name="yFromBottom"/> (window pixels, GL's y up) in the window.</summary>
    public void Show(int x, int yFromBottom, int width, int height)
    {
        flush();
        copySubBuffer(currentDisplay(), currentDrawable(), x, yFromBottom, width, height);
    }
}
