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

    /// <summary>A font of the fixture: every character as wide as half its height, the cut mark too.</summary>
    private static float HalfHeightEach(string text, float height) => new System.Globalization.StringInfo(text).LengthInTextElements * height / 2;

    /// <summary>
    /// A place 100 pixels wide for text 20 pixels high: 10 characters fit whole, 16 fit shrunk
    /// to 12.5 pixels, and more are cut at the smallest height (12 pixels) with the mark.
    /// </summary>
    [Theory]
    [InlineData("Barnyard", 0, "Barnyard", 20)]
    [InlineData("Eggs and milk", 0, "Eggs and milk", 20)]
    [InlineData("Barnyard", 100, "Barnyard", 20)]
    [InlineData("WWWWWWWWWW", 100, "WWWWWWWWWW", 20)]
    [InlineData("WWWWWWWWWWWWWWWW", 100, "WWWWWWWWWWWWWWWW", 12.5f)]
    [InlineData("WWWWWWWWWWWWWWWWW", 100, "WWWWWWWWWWWWWWW\u2026", 12)]
    [InlineData("Market or pantry at the mill", 100, "Market or pantr\u2026", 12)]
    [InlineData("Market or       pantry", 100, "Market or\u2026", 12)] // no spaces before the mark
    [InlineData("\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414", 100, "\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\U0001F414\u2026", 12)] // pairs stay whole
    [InlineData("WWWW", 1, "\u2026", 12)]
    public void ATextTooWideForItsPlaceIsShrunkThenCutWithTheMark(string text, float maxWidth, string shown, float height)
    {
        var fitted = TextLayout.Fit(text, 20, maxWidth, 0.6f, HalfHeightEach);

        Assert.Equal(shown, fitted.Text);
        Assert.Equal(height, fitted.Height, 3);
        if (maxWidth > 1)
        {
            Assert.True(HalfHeightEach(fitted.Text, fitted.Height) <= maxWidth);
        }
    }

    /// <summary>A font whose widths round as the window's do: glyph advances in its own pixels, scaled to the height asked.</summary>
    private static float RoundedEach(string text, float height) => new System.Globalization.StringInfo(text).LengthInTextElements * 17f * (height / 32f);

    /// <summary>A text that fits whole somewhere between its height and the smallest is never cut, however the widths round.</summary>
    [Theory]
    [InlineData("WWWWWWWWWWW", 71.1f)]
    [InlineData("WWWWWWWWWWW", 73.32f)]
    [InlineData("WWWWWWWWWWW", 82.57f)]
    public void ATextThatFitsWholeWhenSmallerIsNotCut(string text, float maxWidth)
    {
        var fitted = TextLayout.Fit(text, 20, maxWidth, 0.6f, RoundedEach);

        Assert.Equal(text, fitted.Text);
        Assert.True(RoundedEach(fitted.Text, fitted.Height) <= maxWidth);
        Assert.InRange(fitted.Height, 12f, 20f * maxWidth / RoundedEach(text, 20));
    }
}
