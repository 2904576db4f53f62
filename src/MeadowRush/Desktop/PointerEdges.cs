namespace MeadowRush.Desktop;

/// <summary>
/// The presses and releases of the primary pointer button in the order the window received
/// them, handed to the game one a frame. The game sees a tap as "pressed this frame" and
/// "released this frame", so a click whose press and release both came in before the same
/// frame is pressed in that frame and released in the next one instead of being lost.
/// </summary>
internal sealed class PointerEdges
{
    // Far more than a hand can click between two frames; beyond it the newest edges are dropped.
    private const int MostWaiting = 32;

    private readonly Queue<bool> waiting = new();
    private bool down;

    /// <summary>The button is held as far as the game has been told.</summary>
    public bool Down => down;

    public void Press() => Add(true);

    public void Release() => Add(false);

    /// <summary>Forgets every edge not yet handed out (a script took over the input).</summary>
    public void Clear() => waiting.Clear();

    /// <summary>The one edge this frame delivers; an edge that changes nothing (a second press while held) is passed over.</summary>
    public (bool Pressed, bool Released) NextFrame()
    {
        while (waiting.TryDequeue(out var press))
        {
            if (press != down)
            {
                down = press;
                return (press, !press);
            }
        }

        return (false, false);
    }

    private void Add(bool press)
    {
        if (waiting.Count < MostWaiting)
        {
            waiting.Enqueue(press);
        }
    }
}
