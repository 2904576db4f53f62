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
    private int keyHolds;
    private bool heldAtSnapshot;

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer button went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary pointer button came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The game's window lost the focus this frame: the player turned to another window.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>
    /// A control has used this frame's tap and taken away what covered the scene (a panel that
    /// closes): the tap must not reach what now lies bare under it. Cleared with the next frame.
    /// </summary>
    public bool TapUsed { get; private set; }

    /// <summary>Marks this frame's tap as used; see <see cref="TapUsed"/>.</summary>
    public void MarkTapUsed() => TapUsed = true;

    /// <summary>
    /// A control has acted on this frame's press or release of <paramref name="key"/> (Escape
    /// closing the panel in front): the controls that look after it this frame see it no more.
    /// </summary>
    public void MarkKeyUsed(Key key)
    {
        pressed[(int)key] = false;
        released[(int)key] = false;
    }

    /// <summary>
    /// An overlay in front of the game (an ad) holds the keyboard: the game sees no key at all.
    /// A hold takes effect at once; letting go takes effect with the next frame, so a key that
    /// closes the overlay never reaches the game under it in the same frame.
    /// </summary>
    public bool KeysHeldByOverlay => keyHolds > 0 || heldAtSnapshot;

    public bool KeyPressed(Key key) => !KeysHeldByOverlay && pressed[(int)key];

    public bool KeyReleased(Key key) => !KeysHeldByOverlay && released[(int)key];

    public bool KeyHeld(Key key) => !KeysHeldByOverlay && held[(int)key];

    /// <summary>For the overlay that holds the keyboard: a key released this frame, hold or not.</summary>
    public bool OverlayKeyReleased(Key key) => released[(int)key];

    /// <summary>Takes the keyboard away from the game until <see cref="LetGoOfKeys"/>; holds are counted.</summary>
    public void HoldKeys() => keyHolds++;

    /// <summary>Gives back one hold; the game sees keys again from the next frame when none is left.</summary>
    public void LetGoOfKeys() => keyHolds = Math.Max(0, keyHolds - 1);

    internal void TakeSnapshot(InputFeed feed)
    {
        touches.Clear();
        touches.AddRange(feed.Touches);
        PointerPosition = feed.PointerPosition;
        PointerPressed = feed.PointerPressed;
        PointerReleased = feed.PointerReleased;
        PointerHeld = feed.PointerHeld;
        FocusLost = feed.FocusLost;
        heldAtSnapshot = keyHolds > 0;
        TapUsed = false;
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
