using MeadowRush.Platform.Input;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// The window's mouse and keyboard, one frame at a time: the button's presses and releases as the
/// X server reports them (<see cref="RawPointerButtons"/>; raylib's per-frame state where there is
/// none), kept one edge a frame (<see cref="PointerEdges"/>), the keys from raylib's queue
/// (<see cref="KeyEdges"/>), the focus, and the full-screen key, which the host handles itself.
/// </summary>
internal sealed class WindowInput(RawPointerButtons? rawButtons) : IDisposable
{
    private readonly PointerEdges pointerEdges = new();
    private readonly KeyEdges[] keyEdges = [.. WindowKeys.Bindings.Select(_ => new KeyEdges())];
    private bool windowFocused = true;

    /// <summary>The full-screen key was pressed while no frames ran; the next frame toggles.</summary>
    private bool fullScreenKeyWhileWaiting;

    /// <summary>
    /// Takes the key presses the window received at its last poll from raylib's queue, which keeps
    /// even a key that went down and up between two frames; true when the full-screen key was
    /// among them or was pressed while no frames ran.
    /// </summary>
    public bool TakeKeyPresses()
    {
        var fullScreen = false;
        for (var windowKey = (KeyboardKey)Raylib.GetKeyPressed(); windowKey != KeyboardKey.Null; windowKey = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (windowKey == WindowKeys.FullScreen)
            {
                fullScreen = true;
                continue;
            }

            var i = Array.FindIndex(WindowKeys.Bindings, b => b.WindowKey == windowKey);
            if (i >= 0)
            {
                keyEdges[i].Press();
            }
        }

        fullScreen |= fullScreenKeyWhileWaiting;
        fullScreenKeyWhileWaiting = false;
        return fullScreen;
    }

    /// <summary>
    /// Keeps a full-screen key press for the next frame: each look at the window's events starts
    /// the keys pressed afresh. The other keys do not count while a script feeds the input.
    /// </summary>
    public void NoteFullScreenKeyWhileWaiting()
    {
        for (var windowKey = (KeyboardKey)Raylib.GetKeyPressed(); windowKey != KeyboardKey.Null; windowKey = (KeyboardKey)Raylib.GetKeyPressed())
        {
            fullScreenKeyWhileWaiting |= windowKey == WindowKeys.FullScreen;
        }
    }

    /// <summary>Whether the window had the focus at the last frame and has it no longer; kept also while a script feeds the input.</summary>
    public bool FocusLostSinceLastFrame()
    {
        var focused = Raylib.IsWindowFocused();
        var lost = windowFocused && !focused;
        windowFocused = focused;
        return lost;
    }

    /// <summary>Hands the frame's pointer and keys to the engine, the pointer from window pixels into the game view.</summary>
    public void Feed(InputFeed feed, Letterbox letterbox)
    {
        var pointer = Raylib.GetMousePosition();
        if (rawButtons is not null)
        {
            rawButtons.Drain(pointerEdges, pointer, Raylib.IsCursorOnScreen(), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
        else
        {
            // Without raw events only the state at each frame is known: a click within one frame is lost.
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                pointerEdges.Press(pointer);
            }

            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                pointerEdges.Release(pointer);
            }
        }

        // A frame that hands on a press or a release has the pointer where it happened.
        var (pressed, released, at) = pointerEdges.NextFrame();
        feed.MovePointer(letterbox.WindowToGameView(pressed || released ? at : pointer));
        if (pressed)
        {
            feed.PressPointer();
        }

        if (released)
        {
            feed.ReleasePointer();
        }

        for (var i = 0; i < WindowKeys.Bindings.Length; i++)
        {
            var (key, windowKey) = WindowKeys.Bindings[i];
            var (keyPressed, keyReleased) = keyEdges[i].NextFrame(Raylib.IsKeyDown(windowKey));
            if (keyPressed)
            {
                feed.PressKey(key);
            }

            if (keyReleased)
            {
                feed.ReleaseKey(key);
            }
        }
    }

    /// <summary>Drops the clicks and keys made while a script drives the game: they are not kept for later.</summary>
    public void Discard()
    {
        rawButtons?.Drain(null, default, false, default);
        pointerEdges.Clear();
        foreach (var edges in keyEdges)
        {
            edges.Clear();
        }
    }

    public void Dispose() => rawButtons?.Dispose();
}
