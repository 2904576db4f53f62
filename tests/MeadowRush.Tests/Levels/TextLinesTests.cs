/*
 * Checks how text is broken into lines of a width and cut to a number of lines.
 */
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Tests.Levels;

public sealed class TextLinesTests
{
    /// <summary>
    /// "eggs and keep" fills all 13 characters, and a word longer than the width gets a line to
    /// itself, uncut.
    /// </summary>
    [Theory]
    [InlineData("Collect 10 eggs and keep them", 13, "Collect 10|eggs and keep|them")]
    [InlineData("one  two", 7, "one two")]
    [InlineData("a wordtoolongforaline b", 5, "a|wordtoolongforaline|b")]
    [InlineData("   ", 5, "")]
    public void TextBreaksAtSpacesIntoLinesOfTheWidth(string text, int width, string lines) =>
        Assert.Equal(lines, string.Join('|', TextLines.Break(text, width)));

    /// <summary>
    /// Thrown by the call itself, before any line is read.
    /// </summary>
    [Fact]
    public void AWidthBelowOneIsAnError() => Assert.Throws<ArgumentOutOfRangeException>(() => TextLines.Break("a", 0));

    /// <summary>
    /// The mark comes on top of the width: the cut line has 14 characters.
    /// </summary>
    [Theory]
    [InlineData("Collect 10 eggs and keep them", 13, 3, "Collect 10|eggs and keep|them")]
    [InlineData("Collect 10 eggs and keep them", 13, 2, "Collect 10|eggs and keep\u2026")]
    [InlineData("", 13, 1, "")]
    public void TextFitsItsLinesAndTheLastShownEndsWithTheMarkWhenMoreWouldFollow(string text, int width, int lines, string shown) =>
        Assert.Equal(shown, string.Join('|', TextLines.Fit(text, width, lines)));
}
