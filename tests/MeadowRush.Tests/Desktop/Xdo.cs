using System.Diagnostics;

namespace MeadowRush.Tests.Desktop;

/// <summary>xdotool, which sends the X server input as a mouse and a keyboard would, for the window tests.</summary>
public static class Xdo
{
    public static void SkipWithout() => Skip.IfNot(File.Exists("/usr/bin/xdotool"), "needs xdotool");

    /// <summary>Runs xdotool to its end and gives what it printed; a failure fails the test.</summary>
    public static string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(10_000), "xdotool did not finish");
        Assert.True(process.ExitCode == 0, process.StandardError.ReadToEnd());
        return output.Result;
    }

    /// <summary>The game's window, given the keyboard.</summary>
    public static void FocusGameWindow()
    {
        var ours = Run("search", "--name", "^MeadowRush$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("windowfocus", "--sync", ours);
    }
}
