/*
 * Checks where ShelfPacker puts boxes on a page and when it refuses them, through the result of
 * TryPlace and the corner it hands back. Each test starts with an empty packer, because earlier
 * boxes decide where later ones go.
 */
using MeadowRush.Desktop;

namespace MeadowRush.Tests.Desktop;

public sealed class ShelfPackerTests
{
    [Fact]
    public void BoxesFillARowThenStartTheNextBelowTheTallest()
    {
        var packer = new ShelfPacker(100, 100);

        Assert.True(packer.TryPlace(60, 30, out var x1, out var y1));
        Assert.True(packer.TryPlace(40, 20, out var x2, out var y2));
        // 60 + 40 uses up the width of 100, so this box starts a row at y 30, the height of the
        // taller box above.
        Assert.True(packer.TryPlace(10, 10, out var x3, out var y3));

        Assert.Equal((0, 0), (x1, y1));
        Assert.Equal((60, 0), (x2, y2));
        Assert.Equal((0, 30), (x3, y3));
    }

    [Fact]
    public void ALowBoxGoesIntoAnEarlierRowWithRoomLeft()
    {
        var packer = new ShelfPacker(100, 100);
        packer.TryPlace(50, 40, out _, out _);
        packer.TryPlace(80, 30, out _, out _);

        // The second row, at y 40, also has 20 left after its 80, so this shows that the earlier
        // row is preferred.
        Assert.True(packer.TryPlace(20, 25, out var x, out var y));

        Assert.Equal((50, 0), (x, y));
    }

    [Theory]
    [InlineData(101, 10)] // wider than the page
    [InlineData(10, 101)] // taller
    [InlineData(0, 10)] // nothing to place
    public void ABoxThatCannotFitIsRefused(int width, int height)
    {
        Assert.False(new ShelfPacker(100, 100).TryPlace(width, height, out _, out _));
    }

    [Fact]
    public void AFullPageRefusesAndPlacedBoxesNeverOverlap()
    {
        var packer = new ShelfPacker(64, 64);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 100; i++)
        {
            // Widths run from 7 to 19 and heights from 5 to 15 in a fixed mix, so every run is the
            // same.
            var (w, h) = (7 + (i * 5 % 13), 5 + (i * 3 % 11));
            if (packer.TryPlace(w, h, out var x, out var y))
            {
                Assert.True(x >= 0 && y >= 0 && x + w <= 64 && y + h <= 64);
                // The comparisons are strict: boxes may share an edge.
                Assert.DoesNotContain(placed, p => x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h);
                placed.Add((x, y, w, h));
            }
        }

        Assert.InRange(placed.Count, 10, 99);
        Assert.False(packer.TryPlace(64, 64, out _, out _));
    }
}
