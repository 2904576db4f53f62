using System.Runtime.InteropServices;

namespace MeadowRush.Desktop;

/// <summary>
/// Every press and release of the primary pointer button, one by one, from the X server's raw
/// input events on a connection of our own. raylib only compares the button's state once a
/// frame, so a click that goes down and up between two frames (a touchpad tap) never shows
/// there; the raw events keep both edges. Null from <see cref="TryOpen"/> where the display has
/// no such events (no X11, an input extension older than 2.2): the host then reads raylib's
/// per-frame state as before.
/// </summary>
internal sealed unsafe class RawPointerButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;

    // An XEvent is a union of 24 longs; a generic event's cookie lies inside it.
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly Functions x;
    private readonly int inputOpcode;
    private readonly byte* eventBuffer;
    private readonly byte[] buttonMap = new byte[256];
    private nint display;
    private int mappedButtons;

    private RawPointerButtons(nint display, Functions x, int inputOpcode)
    {
        this.display = display;
        this.x = x;
        this.inputOpcode = inputOpcode;
        eventBuffer = (byte*)NativeMemory.AllocZeroed(EventSize);
        ReadButtonMap();
    }

    /// <summary>A connection listening to the pointer's raw button events, or null where there are none to hear.</summary>
    public static RawPointerButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux()
            || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !Functions.TryLoad(out var x))
        {
            return null;
        }

        var display = x.OpenDisplay(null);
        if (display == 0)
        {
            return null;
        }

        int opcode, firstEvent, firstError, major = 2, minor = 2;
        bool listening;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            listening = x.QueryExtension(display, name, &opcode, &firstEvent, &firstError) != 0
                && x.QueryVersion(display, &major, &minor) == 0
                && (major > 2 || (major == 2 && minor >= 2));
        }

        if (listening)
        {
            // Raw events go to the root window only, whichever window is under the pointer.
            var bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            listening = x.SelectEvents(display, x.DefaultRootWindow(display), &mask, 1) == 0;
            x.Sync(display, 0);
        }

        if (!listening)
        {
            x.CloseDisplay(display);
            return null;
        }

        return new RawPointerButtons(display, x, opcode);
    }

    /// <summary>
    /// Hands every primary-button edge that arrived since the last call to <paramref name="edges"/>
    /// (none when it is null: the events are only drained). A press counts only while the pointer
    /// is over the window, since raw events come from clicks anywhere on the screen; a release
    /// always counts, so a press dragged out of the window still ends.
    /// </summary>
    public void Drain(PointerEdges? edges, bool pointerOverWindow)
    {
        ObjectDisposedException.ThrowIf(display == 0, this);
        while (x.Pending(display) > 0)
        {
            x.NextEvent(display, eventBuffer);
            var type = *(int*)eventBuffer;
            if (type == MappingNotify)
            {
                ReadButtonMap();
                continue;
            }

            if (type != GenericEvent || *(int*)(eventBuffer + CookieExtension) != inputOpcode
                || x.GetEventData(display, eventBuffer) == 0)
            {
                continue;
            }

            var kind = *(int*)(eventBuffer + CookieType);
            var button = LogicalButton(*(int*)(*(byte**)(eventBuffer + CookieData) + RawDetail));
            x.FreeEventData(display, eventBuffer);
            if (edges is null || button != PrimaryButton)
            {
                continue;
            }

            if (kind == RawButtonPress && pointerOverWindow)
            {
                edges.Press();
            }
            else if (kind == RawButtonRelease)
            {
                edges.Release();
            }
        }
    }

    public void Dispose()
    {
        if (display != 0)
        {
            x.CloseDisplay(display);
            display = 0;
            NativeMemory.Free(eventBuffer);
        }
    }

    /// <summary>Raw events name the physical button; a left-handed mapping makes another one primary.</summary>
    private int LogicalButton(int physical) =>
        physical >= 1 && physical <= mappedButtons ? buttonMap[physical - 1] : physical;

    private void ReadButtonMap()
    {
        fixed (byte* map = buttonMap)
        {
            mappedButtons = Math.Clamp(x.GetPointerMapping(display, map, buttonMap.Length), 0, buttonMap.Length);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private readonly struct Functions
    {
        public delegate* unmanaged[Cdecl]<byte*, nint> OpenDisplay { get; init; }

        public delegate* unmanaged[Cdecl]<nint, int> CloseDisplay { get; init; }

        public delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int> QueryExtension { get; init; }

        public delegate* unmanaged[Cdecl]<nint, nuint> DefaultRootWindow { get; init; }

        public delegate* unmanaged[Cdecl]<nint, int, int> Sync { get; init; }

        public delegate* unmanaged[Cdecl]<nint, int> Pending { get; init; }

        public delegate* unmanaged[Cdecl]<nint, byte*, int> NextEvent { get; init; }

        public delegate* unmanaged[Cdecl]<nint, byte*, int> GetEventData { get; init; }

        public delegate* unmanaged[Cdecl]<nint, byte*, void> FreeEventData { get; init; }

        public delegate* unmanaged[Cdecl]<nint, byte*, int, int> GetPointerMapping { get; init; }

        public delegate* unmanaged[Cdecl]<nint, int*, int*, int> QueryVersion { get; init; }

        public delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int> SelectEvents { get; init; }

        public static bool TryLoad(out Functions functions)
        {
            functions = default;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
            {
                return false;
            }

            nint Get(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var f) ? f : 0;
            nint[] found =
            [
                Get(x11, "XOpenDisplay"), Get(x11, "XCloseDisplay"), Get(x11, "XQueryExtension"),
                Get(x11, "XDefaultRootWindow"), Get(x11, "XSync"), Get(x11, "XPending"), Get(x11, "XNextEvent"),
                Get(x11, "XGetEventData"), Get(x11, "XFreeEventData"), Get(x11, "XGetPointerMapping"),
                Get(xi, "XIQueryVersion"), Get(xi, "XISelectEvents"),
            ];
            if (found.Contains(0))
            {
                return false;
            }

            functions = new Functions
            {
                OpenDisplay = (delegate* unmanaged[Cdecl]<byte*, nint>)found[0],
                CloseDisplay = (delegate* unmanaged[Cdecl]<nint, int>)found[1],
                QueryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)found[2],
                DefaultRootWindow = (delegate* unmanaged[Cdecl]<nint, nuint>)found[3],
                Sync = (delegate* unmanaged[Cdecl]<nint, int, int>)found[4],
                Pending = (delegate* unmanaged[Cdecl]<nint, int>)found[5],
                NextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)found[6],
                GetEventData = (delegate* unmanaged[Cdecl]<nint, byte*, int>)found[7],
                FreeEventData = (delegate* unmanaged[Cdecl]<nint, byte*, void>)found[8],
                GetPointerMapping = (delegate* unmanaged[Cdecl]<nint, byte*, int, int>)found[9],
                QueryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)found[10],
                SelectEvents = (delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int>)found[11],
            };
            return true;
        }
    }
}
