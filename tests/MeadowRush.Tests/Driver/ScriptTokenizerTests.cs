/*
 * Checks how ScriptTokenizer.Tokenize cuts one script line into tokens: blanks, tabs and a final
 * carriage return separate, and a # outside quotes ends the line.
 */
using MeadowRush.Driver;

namespace MeadowRush.Tests.Driver;

public sealed class ScriptTokenizerTests
{
    /// <summary>
    /// A quoted empty string is still a token, while a blank line has none. Quotes join with
    /// adjoining text, and a backslash inside them escapes a quote or a backslash.
    /// </summary>
    [Theory]
    [InlineData("tap Truck", new[] { "tap", "Truck" })]
    [InlineData("  tap-at\t1.5   -2  ", new[] { "tap-at", "1.5", "-2" })]
    [InlineData("", new string[0])]
    [InlineData("   \t ", new string[0])]
    [InlineData("# a comment line", new string[0])]
    [InlineData("wait 2 # let the eggs fall", new[] { "wait", "2" })]
    [InlineData("tap Truck#comment right after", new[] { "tap", "Truck" })]
    [InlineData("pref-str gameMode \"two words\"", new[] { "pref-str", "gameMode", "two words" })]
    [InlineData("pref-str gameMode \"# not a comment\"", new[] { "pref-str", "gameMode", "# not a comment" })]
    [InlineData("pref-str gameMode \"\"", new[] { "pref-str", "gameMode", "" })]
    [InlineData("pref-str gameMode \"say \\\"hi\\\" \\\\ back\"", new[] { "pref-str", "gameMode", "say \"hi\" \\ back" })]
    [InlineData("tap \"Btn\"Play", new[] { "tap", "BtnPlay" })]
    [InlineData("dump\r", new[] { "dump" })]
    public void SplitsALineIntoTokens(string line, string[] expected) =>
        Assert.Equal(expected, ScriptTokenizer.Tokenize(line));

    [Fact]
    public void AnUnclosedQuoteIsAScriptFailure()
    {
        var failure = Assert.Throws<ScriptFailureException>(() => ScriptTokenizer.Tokenize("tap \"Truck"));
        // Pins one word only, leaving the rest of the message free to change.
        Assert.Contains("closing", failure.Message);
    }
}
