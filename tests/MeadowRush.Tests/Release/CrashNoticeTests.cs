namespace MeadowRush.Tests.Release;

/// <summary>The crash dialog's command line on macOS.</summary>
public sealed class CrashNoticeTests
{
    /// <summary>The message (it names a folder the player chose) reaches the alert as it is and is never read as script.</summary>
    [Theory]
    [InlineData(@"The crash report is in /Users/me/odd\folder/crash-1.txt")]
    [InlineData(@"The crash report is in /Users/me/ends-in\")]
    [InlineData("The crash report is in /Users/me/\"quoted\"/crash-1.txt")]
    [InlineData("The crash report is in /tmp/x\" & (do shell script \"touch /tmp/owned\") & \"")]
    public void TheMessageIsAnArgumentOfTheAlertNotPartOfItsScript(string message)
    {
        var arguments = MeadowRush.CrashNotice.MacAlertArguments(message);

        Assert.Equal(message, arguments[^1]);
        Assert.DoesNotContain(arguments[..^1], argument => argument.Contains("crash report", StringComparison.Ordinal));
    }
}
