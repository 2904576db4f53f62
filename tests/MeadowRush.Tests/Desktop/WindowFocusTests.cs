/*
 * Opens a real window and moves the X focus between it and the root window with xdotool, then
 * checks what a behaviour in the scene hears through Input.FocusLost. The listener adds one bool
 * an update to a list the test owns, so each phase clears the list, moves the focus, runs frames
 * and reads it. The window must hold the focus before it can lose it, which is why the focus is
 * given and confirmed before each loss.
 */
using System.Diagnostics;
using System.Globalization;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Tests.Support;
using Raylib_cs;

namespace MeadowRush.Tests.Desktop;

/// <summary>The window losing the focus to another one, as the X server tells it.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class WindowFocusTests : IDisposable
{
    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [SkippableFact]
    public void TurningToAnotherWindowIsOneFocusLossAndAScriptFeedingTheInputHearsNone()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "needs xdotool");
        var lost = new List<bool>();
        using var window = new OpenWindow(e => e.CreateObject("Listener").Add(new FocusListener(lost)), assets.Library);
        window.Host.ReadWindowInput = true;
        // The anchored pattern matches only a window titled exactly MeadowRush; ids come one a
        // line and the first is used.
        var ours = Run("xdotool", "search", "--name", "^MeadowRush$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Xdotool("windowfocus", "--sync", ours);
        window.Frames(5);
        Skip.IfNot(Raylib.IsWindowFocused(), "the window cannot be given the focus here");
        // Entries from the frames that gained the focus are dropped, so the count below covers the
        // loss alone.
        lost.Clear();

        Xdotool("windowfocus", "--sync", RootWindow());
        WaitFrames(window, () => !Raylib.IsWindowFocused());
        // The extra frames would show a loss reported again: the count must stay 1 however long
        // the window is unfocused.
        window.Frames(5);
        Assert.Equal(1, lost.Count(static l => l));

        // While a script feeds the input the window's focus is not the game's business.
        Xdotool("windowfocus", "--sync", ours);
        WaitFrames(window, static () => Raylib.IsWindowFocused());
        window.Host.ReadWindowInput = false;
        lost.Clear();
        Xdotool("windowfocus", "--sync", RootWindow());
        WaitFrames(window, () => !Raylib.IsWindowFocused());
        window.Frames(3);
        Assert.DoesNotContain(true, lost);
    }

    /// <summary>
    /// Runs up to 120 frames until the condition holds, then fails if it still does not.
    /// </summary>
    private static void WaitFrames(OpenWindow window, Func<bool> until)
    {
        for (var i = 0; i < 120 && !until(); i++)
        {
            window.Frames(1);
        }

        Assert.True(until(), "the X server did not pass the focus change on");
    }

    private static string RootWindow()
    {
        var info = Run("xwininfo", "-root");
        // With "Window id: 0x1a5 (the root window)" the cut leaves 0x1a5; base 16 accepts the 0x
        // prefix and gives "421".
        var at = info.IndexOf("Window id: ", StringComparison.Ordinal) + "Window id: ".Length;
        var hex = info[at..].Split(' ', 2)[0];
        return Convert.ToInt64(hex, 16).ToString(CultureInfo.InvariantCulture);
    }

    private static void Xdotool(params string[] arguments) => Run("xdotool", arguments);

    private static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Read to the end before waiting, as a child blocked on a full output pipe would never
        // exit.
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(10_000), program + " did not finish");
        Assert.True(process.ExitCode == 0, process.StandardError.ReadToEnd());
        return output;
    }

    /// <summary>Writes down, each frame, whether the window lost the focus in it.</summary>
    private sealed class FocusListener(List<bool> lost) : Behaviour
    {
        protected internal override void Update() => lost.Add(Input.FocusLost);
    }
}
