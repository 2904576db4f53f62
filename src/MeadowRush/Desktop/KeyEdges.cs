namespace MeadowRush.Desktop;

/// <summary>
/// The presses of one window key as the window received them, handed to the game one edge a
/// frame. raylib only compares a key's state once a frame, so a key that goes down and up between
/// two frames shows no change there; its press still comes through raylib's key queue. Such a
/// press is pressed in one frame and released in the next, as a click is.
/// </summary>
internal sealed class KeyEdges
{
    // Far more than a hand can type of one key between two frames; beyond it presses are dropped.
    private const int MostWaiting = 8;

    private int waiting;
    private bool down;

    /// <summary>The key is held as far as the game has been told.</summary>
    public bool Down => down;

    /// <summary>The window took in a press of the key.</summary>
    public void Press() => waiting = Math.Min(waiting + 1, MostWaiting);

    /// <summary>Forgets the presses not yet handed out and that the key was held (a script took over the input).</summary>
    public void Clear()
    {
        waiting = 0;
        down = false;
    }

    /// <summary>
    /// The one edge this frame delivers, given whether the key is held now: a held key is let go
    /// when it is up or when another press waits behind it (the key must have come up between them).
    /// </summary>
    public (bool Pressed, bool Released) NextFrame(bool heldNow)
    {
        if (down)
        {
            if (waiting > 0 || !heldNow)
            {
                down = false;
                return (false, true);
            }

            return (false, false);
        }

        if (waiting > 0)
        {
            waiting--;
            down = true;
            return (true, false);
        }

        return (false, false);
    }
}
