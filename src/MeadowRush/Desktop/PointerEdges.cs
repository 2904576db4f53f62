using System.Numerics;

namespace MeadowRush.Desktop;

/// <summary>
/// The presses and releases of the primary pointer button in the order the window received
/// them, each with the window point where it happened, handed to the game one a frame. The game
/// sees a tap as "pressed this frame" and "released this frame" at the pointer's position, so a
/// click whose press and release both came in before the same frame is pressed in that frame
/// and released in the next one instead of being lost, each where it was made.
/// </summary>
internal sealed class PointerEdges
{
    // Far more than a hand can click between two frames; beyond it the newest edges are dropped.
    private const int MostWaiting = 32;

    private readonly Queue<(bool Press, Vector2 At)> waiting = new();
    private bool down;

    /// <summary>The button is held as far as the game has been told.</summary>
    public bool Down => down;

    /// <summary>The button went down at <paramref name="at"/> (window pixels).</summary>
    public void Press(Vector2 at) => Add(true, at);

    /// <summary>The button came up at <paramref name="at"/> (window pixels).</summary>
    public void Release(Vector2 at) => Add(false, at);

    /// <summary>Forgets every edge not yet handed out (a script took over the input).</summary>
    public void Clear() => waiting.Clear();

    /// <summary>
    /// The one edge this frame delivers and where it happened; an edge that changes nothing (a
    /// second press while held) is passed over. Without an edge, <c>At</c> means nothing.
    /// </summary>
    public (bool Pressed, bool Released, Vector2 At) NextFrame()
    {
        while (waiting.TryDequeue(out var edge))
        {
            if (edge.Press != down)
            {
                down = edge.Press;
                return (edge.Press, !edge.Press, edge.At);
            }
        }

        return (false, false, default);
    }

    private void Add(bool press, Vector2 at)
    {
        if (waiting.Count < MostWaiting)
        {
            waiting.Enqueue((press, at));
        }
    }
}
