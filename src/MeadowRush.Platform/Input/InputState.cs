using System.Numerics;

namespace MeadowRush.Platform.Input;

/// <summary>
/// The input of the current frame, as the game reads it. Screen positions are pixels of the
/// game view with the origin at the bottom-left corner. Hosts feed events through
/// <see cref="InputFeed"/>; the engine takes the snapshot at the start of each frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] released = new bool[KeyCount];
    private readonly List<Touch> touches = [];

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer button went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary pointer button came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool KeyPressed(Key key) => pressed[(int)key];

    public bool KeyReleased(Key key) => released[(int)key];

    public bool KeyHeld(Key key) => held[(int)key];

    internal void TakeSnapshot(InputFeed feed)
    {
        touches.Clear();
        touches.AddRange(feed.Touches);
        PointerPosition = feed.PointerPosition;
        PointerPressed = feed.PointerPressed;
        PointerReleased = feed.PointerReleased;
        PointerHeld = feed.PointerHeld;
        for (var i = 0; i < KeyCount; i++)
        {
            pressed[i] = feed.Pressed[i];
            released[i] = feed.Released[i];
            held[i] = feed.Held[i];
        }

        feed.EndFrame();
    }

    internal static int KeyTotal => KeyCount;
}
