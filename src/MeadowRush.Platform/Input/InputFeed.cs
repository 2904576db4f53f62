using System.Numerics;

namespace MeadowRush.Platform.Input;

/// <summary>
/// Where a host (the window, the driver, a test) reports input as it happens. Events gather
/// until the next frame starts and then belong to that frame.
/// </summary>
public sealed class InputFeed
{
    private readonly List<Touch> touches = [];

    internal bool[] Held { get; } = new bool[InputState.KeyTotal];

    internal bool[] Pressed { get; } = new bool[InputState.KeyTotal];

    internal bool[] Released { get; } = new bool[InputState.KeyTotal];

    internal List<Touch> Touches => touches;

    internal Vector2 PointerPosition { get; private set; }

    internal bool PointerPressed { get; private set; }

    internal bool PointerReleased { get; private set; }

    internal bool PointerHeld { get; private set; }

    internal bool FocusLost { get; private set; }

    public void MovePointer(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void PressPointer()
    {
        PointerPressed = true;
        PointerHeld = true;
    }

    public void ReleasePointer()
    {
        PointerReleased = true;
        PointerHeld = false;
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>The game's window stopped being the one the keyboard goes to (the player turned to another window).</summary>
    public void LoseFocus() => FocusLost = true;

    public void PressKey(Key key)
    {
        Pressed[(int)key] = true;
        Held[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        Released[(int)key] = true;
        Held[(int)key] = false;
    }

    internal void EndFrame()
    {
        touches.Clear();
        PointerPressed = false;
        PointerReleased = false;
        FocusLost = false;
        Array.Clear(Pressed);
        Array.Clear(Released);
    }
}
