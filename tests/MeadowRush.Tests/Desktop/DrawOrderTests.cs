using MeadowRush.Desktop;

namespace MeadowRush.Tests.Desktop;

public sealed class DrawOrderTests
{
    private static ViewBox At(float left, float top) => new(left, top, left + 10, top + 10);

    private static int[] Arranged(ViewBox[] boxes, long[] textures)
    {
        var order = new DrawOrder();
        order.Begin();
        for (var i = 0; i < boxes.Length; i++)
        {
            order.Add(i);
        }

        order.Arrange(boxes, textures);
        return [.. order.Order];
    }

    [Theory]
    // A sprite of texture 1 moves before the texture 2 item it does not overlap.
    [InlineData(new[] { 0f, 100f, 200f }, new long[] { 1, 2, 1 }, new[] { 0, 2, 1 })]
    // It overlaps the item it would pass: it stays behind it.
    [InlineData(new[] { 0f, 100f, 105f }, new long[] { 1, 2, 1 }, new[] { 0, 1, 2 })]
    // Items of a value of their own never join a run: only the later 1 moves up.
    [InlineData(new[] { 0f, 100f, 200f, 300f }, new long[] { 1, -2, -3, 1 }, new[] { 0, 3, 1, 2 })]
    // Two runs interleaved in a row of boxes apart: each run comes together, in its order.
    [InlineData(new[] { 0f, 20f, 40f, 60f, 80f }, new long[] { 1, 2, 1, 2, 1 }, new[] { 0, 2, 4, 1, 3 })]
    public void ItemsOfOneTextureComeTogetherOnlyPastItemsTheyDoNotOverlap(float[] lefts, long[] textures, int[] expected)
    {
        Assert.Equal(expected, Arranged([.. lefts.Select(l => At(l, 0))], textures));
    }

    [Fact]
    public void AnItemThatCannotMoveHoldsBackTheSameTextureBehindItToo()
    {
        // 3 overlaps 1 (texture 2) and so waits for it; 4 overlaps 3, which it may not pass either.
        ViewBox[] boxes = [At(0, 0), At(100, 0), At(200, 0), At(105, 0), At(108, 2)];
        long[] textures = [1, 2, 1, 1, 1];

        var order = Arranged(boxes, textures);

        Assert.Equal([0, 2, 1, 3, 4], order);
    }
}
