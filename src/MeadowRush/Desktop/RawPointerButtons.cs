using System.Numerics;
using System.Runtime.InteropServices;

namespace MeadowRush.Desktop;

/// <summary>
/// Every press and release of the primary pointer button, one by one and each where it happened,
/// from the X server's raw input events on a connection of our own. raylib only compares the
/// button's state once a frame, so a click that goes down and up between two frames (a touchpad
/// tap) never shows there; the raw events keep both edges. Raw events carry no position, and
/// they arrive ahead of the motion raylib has read, so the same connection also follows the
/// pointer over the game's window: each edge takes the last position the window was told before
/// it, or, when the pointer has moved since without the window being told (while the button is
/// held, its motion goes to raylib alone), the pointer's position when the edge is read. Null
/// from <see cref="TryOpen"/> where the display has no such events (no X11, an input extension
/// older than 2.2): the host then reads raylib's per-frame state as before.
/// </summary>
internal sealed unsafe class RawPointerButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int RawMotion = 17;
    private const int EnterNotify = 7;
    private const int LeaveNotify = 8;
    private const int MotionNotify = 6;
    private const int NotifyInferior = 2;
    private const long PointerMotionMask = 1 << 6;
    private const long EnterWindowMask = 1 << 4;
    private const long LeaveWindowMask = 1 << 5;
    private const nuint CardinalType = 6;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;

    // An XEvent is a union of 24 longs; a generic event's cookie lies inside it.
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    // A motion or crossing event's point in its window, and a crossing's detail.
    private const int EventX = 64;
    private const int EventY = 68;
    private const int CrossingDetail = 84;

    private readonly Functions x;
    private readonly int inputOpcode;
    private readonly byte* eventBuffer;
    private readonly byte[] buttonMap = new byte[256];
    /// <summary>The game's window on the X server; 0 when it was not found (the pointer's place then comes from raylib).</summary>
    private readonly nuint window;
    private nint display;
    private int mappedButtons;

    /// <summary>Where the pointer is in the window as far as this connection was told, and whether over it.</summary>
    private Vector2 pointerAt;
    private bool pointerOver;
    private bool pointerKnown;

    private RawPointerButtons(nint display, Functions x, int inputOpcode, nuint window)
    {
        this.display = display;
        this.x = x;
        this.inputOpcode = inputOpcode;
        this.window = window;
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
            bits[RawMotion >> 3] |= (byte)(1 << (RawMotion & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            listening = x.SelectEvents(display, x.DefaultRootWindow(display), &mask, 1) == 0;
            x.Sync(display, 0);
        }

        if (!listening)
        {
            x.CloseDisplay(display);
            return null;
        }

        // The window's motion, entries and exits are shared with raylib; its button presses are not.
        var window = FindOwnWindow(display, x);
        if (window != 0)
        {
            x.SelectInput(display, window, PointerMotionMask | EnterWindowMask | LeaveWindowMask);
            x.Sync(display, 0);
        }

        return new RawPointerButtons(display, x, opcode, window);
    }

    /// <summary>
    /// Hands every primary-button edge that arrived since the last call to <paramref name="edges"/>,
    /// each with the window point where it happened (none when it is null: the events are only
    /// drained). A press counts only while the pointer is over the window, since raw events come
    /// from clicks anywhere on the screen; a release always counts, so a press dragged out of the
    /// window still ends. <paramref name="raylibPointer"/> and <paramref name="raylibOver"/> are
    /// raylib's pointer, used when the window could not be followed; <paramref name="windowSize"/>
    /// tells whether a point asked of the X server lies on the window.
    /// </summary>
    public void Drain(PointerEdges? edges, Vector2 raylibPointer, bool raylibOver, (int Width, int Height) windowSize)
    {
        ObjectDisposedException.ThrowIf(display == 0, this);
        while (x.Pending(display) > 0)
        {
            x.NextEvent(display, eventBuffer);
            var type = *(int*)eventBuffer;
            switch (type)
            {
                case MappingNotify:
                    ReadButtonMap();
                    continue;
                case MotionNotify or EnterNotify:
                    PointerSeen(*(int*)(eventBuffer + EventX), *(int*)(eventBuffer + EventY), over: true);
                    continue;
                case LeaveNotify when *(int*)(eventBuffer + CrossingDetail) != NotifyInferior:
                    PointerSeen(*(int*)(eventBuffer + EventX), *(int*)(eventBuffer + EventY), over: false);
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
            if (kind == RawMotion)
            {
                // Raw motion comes first; the window's own motion event, when it gets one, follows.
                pointerKnown = false;
                continue;
            }

            if (edges is null || button != PrimaryButton)
            {
                continue;
            }

            var (at, over) = window == 0 ? (raylibPointer, raylibOver) : PointerNow(windowSize);
            if (kind == RawButtonPress && over)
            {
                edges.Press(at);
            }
            else if (kind == RawButtonRelease)
            {
                edges.Release(at);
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

    private void PointerSeen(int atX, int atY, bool over)
    {
        pointerAt = new Vector2(atX, atY);
        pointerOver = over;
        pointerKnown = true;
    }

    /// <summary>Where the pointer is in the window: as last told, or asked of the X server when it moved since.</summary>
    private (Vector2 At, bool Over) PointerNow((int Width, int Height) windowSize)
    {
        if (!pointerKnown)
        {
            nuint root, child;
            int rootX, rootY, atX, atY;
            uint buttons;
            var sameScreen = x.QueryPointer(display, window, &root, &child, &rootX, &rootY, &atX, &atY, &buttons) != 0;
            PointerSeen(atX, atY, sameScreen && atX >= 0 && atY >= 0 && atX < windowSize.Width && atY < windowSize.Height);
        }

        return (pointerAt, pointerOver);
    }

    /// <summary>
    /// The window this process opened (the one whose _NET_WM_PID is ours), searched from the root
    /// down since a window manager may have framed it; 0 when there is none. Other clients'
    /// windows may go away during the search: the X errors that makes are passed over.
    /// </summary>
    private static nuint FindOwnWindow(nint display, Functions x)
    {
        nuint pidAtom;
        fixed (byte* name = "_NET_WM_PID\0"u8)
        {
            pidAtom = x.InternAtom(display, name, 1);
        }

        if (pidAtom == 0)
        {
            return 0;
        }

        var previous = x.SetErrorHandler(&PassOverError);
        try
        {
            var pid = (ulong)Environment.ProcessId;
            var toVisit = new Stack<nuint>();
            toVisit.Push(x.DefaultRootWindow(display));
            while (toVisit.TryPop(out var candidate))
            {
                if (OwnerProcess(display, x, candidate, pidAtom) == pid)
                {
                    return candidate;
                }

                nuint root, parent;
                nuint* children;
                uint count;
                if (x.QueryTree(display, candidate, &root, &parent, &children, &count) == 0)
                {
                    continue;
                }

                for (var i = 0; i < count; i++)
                {
                    toVisit.Push(children[i]);
                }

                if (children != null)
                {
                    x.Free(children);
                }
            }

            return 0;
        }
        finally
        {
            x.Sync(display, 0);
            x.SetErrorHandler(previous);
        }
    }

    /// <summary>A window's _NET_WM_PID, or null when it has none (or is gone).</summary>
    private static ulong? OwnerProcess(nint display, Functions x, nuint candidate, nuint pidAtom)
    {
        nuint actualType, items, bytesAfter;
        int actualFormat;
        byte* value = null;
        var read = x.GetWindowProperty(display, candidate, pidAtom, 0, 1, 0, CardinalType, &actualType, &actualFormat, &items, &bytesAfter, &value) == 0;
        try
        {
            // Format 32 comes back as C longs.
            return read && value != null && actualType == CardinalType && actualFormat == 32 && items == 1 ? *(ulong*)value : null;
        }
        finally
        {
            if (value != null)
            {
                x.Free(value);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int PassOverError(nint display, nint error) => 0;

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

        public delegate* unmanaged[Cdecl]<nint, nuint, long, int> SelectInput { get; init; }

        public delegate* unmanaged[Cdecl]<nint, byte*, int, nuint> InternAtom { get; init; }

        public delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree { get; init; }

        public delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty { get; init; }

        public delegate* unmanaged[Cdecl]<void*, int> Free { get; init; }

        public delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> QueryPointer { get; init; }

        public delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, delegate* unmanaged[Cdecl]<nint, nint, int>> SetErrorHandler { get; init; }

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
                Get(x11, "XSelectInput"), Get(x11, "XInternAtom"), Get(x11, "XQueryTree"), Get(x11, "XGetWindowProperty"),
                Get(x11, "XFree"), Get(x11, "XQueryPointer"), Get(x11, "XSetErrorHandler"),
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
                SelectInput = (delegate* unmanaged[Cdecl]<nint, nuint, long, int>)found[12],
                InternAtom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)found[13],
                QueryTree = (delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)found[14],
                GetWindowProperty = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)found[15],
                Free = (delegate* unmanaged[Cdecl]<void*, int>)found[16],
                QueryPointer = (delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)found[17],
                SetErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, delegate* unmanaged[Cdecl]<nint, nint, int>>)found[18],
            };
            return true;
        }
    }
}
