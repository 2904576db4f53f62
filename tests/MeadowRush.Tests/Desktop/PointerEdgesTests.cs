/*
 * Checks how PointerEdges spreads presses and releases that arrive between frames over the frames
 * that follow. The tests queue edges with Press and Release, then take them out with NextFrame,
 * which gives at most one edge a call along with its position; Clear empties the queue. A fresh
 * queue starts with the pointer up, so a release with no press before it yields nothing.
 */
using System.Numerics;
using MeadowRush.Desktop;

namespace MeadowRush.Tests.Desktop;

public sealed class PointerEdgesTests
{
    /// <summary>
    /// Each group is what arrived before one frame (p press, r release); the result has one
    /// letter a frame (P pressed, R released, . nothing).
    /// </summary>
    [Theory]
    [InlineData("pr", "PR")]
    [InlineData("prpr", "PRPR")]
    [InlineData("p,,r", "P.R")]
    [InlineData("p,r", "PR")]
    [InlineData("pr,p", "PRP")]
    [InlineData("pp,r", "PR")]
    [InlineData("r,p,r", ".PR")]
    [InlineData(",,", "...")]
    public void EdgesReachTheGameOneAFrameInTheOrderTheyCame(string arrivals, string expected)
    {
        var edges = new PointerEdges();
        var frames = new List<char>();
        var groups = arrivals.Split(',');
        // Runs on past the last group until the queue has drained: "pr,p" has two groups but
        // expects "PRP", so the third frame gets no arrivals and hands on the press left waiting.
        for (var i = 0; i < Math.Max(groups.Length, expected.Length); i++)
        {
            foreach (var edge in i < groups.Length ? groups[i] : "")
            {
                if (edge == 'p')
                {
                    edges.Press(Vector2.Zero);
                }
                else
                {
                    edges.Release(Vector2.Zero);
                }
            }

            var (pressed, released, _) = edges.NextFrame();
            Assert.False(pressed && released, "a press and a release in the same frame");
            frames.Add(pressed ? 'P' : released ? 'R' : '.');
        }

        Assert.Equal(expected, new string([.. frames]));
    }

    [Fact]
    public void EdgesWaitingWhenAScriptTakesOverAreDropped()
    {
        var edges = new PointerEdges();
        edges.Press(Vector2.Zero);
        edges.Release(Vector2.Zero);
        edges.Clear();

        Assert.Equal((false, false, Vector2.Zero), edges.NextFrame());
        // Down must be false too, not only the queue empty.
        Assert.False(edges.Down);
    }

    [Fact]
    public void EachEdgeIsHandedOnWithThePlaceItHappenedAndAPassedOverPressKeepsTheFirstOnesPlace()
    {
        var edges = new PointerEdges();
        edges.Press(new Vector2(10, 20));
        // The pointer is already down here, so this press adds no edge and (30, 40) never comes
        // out.
        edges.Press(new Vector2(30, 40));
        edges.Release(new Vector2(50, 60));
        edges.Press(new Vector2(70, 80));

        Assert.Equal((true, false, new Vector2(10, 20)), edges.NextFrame());
        Assert.Equal((false, true, new Vector2(50, 60)), edges.NextFrame());
        Assert.Equal((true, false, new Vector2(70, 80)), edges.NextFrame());
    }
}
