/*
 * Checks the arithmetic of TextLayout with plain numbers: where a label's top left corner goes for
 * its alignment, and the directions its outline is drawn in.
 */
using System.Numerics;
using MeadowRush.Desktop;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Tests.Desktop;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData(TextAlign.Left, 500, 280)]
    [InlineData(TextAlign.Center, 400, 280)]
    [InlineData(TextAlign.Right, 300, 280)]
    public void ALabelIsAlignedAcrossOnItsAnchorAndCentredOnItVertically(TextAlign align, float x, float y)
    {
        // Centred, 500 − 200 / 2 gives 400; the height is halved for every alignment, 300 − 40 / 2
        // = 280.
        var topLeft = TextLayout.TopLeft(new Vector2(500, 300), new Vector2(200, 40), align);

        Assert.Equal(new Vector2(x, y), topLeft);
    }

    [Fact]
    public void TheOutlineSurroundsTheGlyphsEvenly()
    {
        var directions = TextLayout.OutlineDirections;

        Assert.Equal(8, directions.Distinct().Count());
        Assert.All(directions, d => Assert.Equal(1, d.Length(), 4));
        // The directions must cancel out, so a set leaning to one side fails.
        Assert.Equal(0, directions.Aggregate(Vector2.Zero, (a, b) => a + b).Length(), 4);
    }
}
