using System.Diagnostics;
using MeadowRush.Tests.Support;
using Raylib_cs;

namespace MeadowRush.Tests.Desktop;

/// <summary>Clicks sent to the real window by the X server, the way a mouse or a touchpad sends them.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class WindowClickTests : IDisposable
{
    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void ClicksWhosePressAndReleaseFallBetweenTwoFramesEachBecomeATap(int clicks)
    {
        using var window = OpenWithPointerInside();

        // The whole click (or both clicks) reaches the window before its next frame.
        Xdotool("click", "--repeat", clicks.ToString(), "--delay", "1", "1");
        var frames = Record(window, 12);

        // The X server may pass the events on a frame or two later; from then on, one edge a frame.
        Assert.Equal(string.Concat(Enumerable.Repeat("PR", clicks)), frames.Trim('.'));
    }

    [SkippableFact]
    public void APressHeldOverSeveralFramesIsPressedOnceAndReleasedOnce()
    {
        using var window = OpenWithPointerInside();

        Xdotool("mousedown", "1");
        var held = Record(window, 6);
        Xdotool("mouseup", "1");
        var released = Record(window, 6);

        Assert.Equal("P", held.Trim('.'));
        Assert.Equal("R", released.Trim('.'));
    }

    [SkippableFact]
    public void AClickElsewhereOnTheScreenIsNoTapAndTheNextOneOnTheWindowIs()
    {
        using var window = OpenWithPointerInside();
        Raylib.SetWindowPosition(0, 0);
        Raylib.SetWindowSize(640, 360);
        window.Frames(3);

        Xdotool("mousemove", "1000", "600");
        window.Frames(3);
        Xdotool("click", "1");
        var outside = Record(window, 6);
        Xdotool("mousemove", "300", "200");
        window.Frames(3);
        Xdotool("click", "1");
        var inside = Record(window, 6);

        Assert.Equal("", outside.Trim('.'));
        Assert.Equal("PR", inside.Trim('.'));
    }

    /// <summary>One letter a frame: P pressed, R released, B both (never wanted), . nothing.</summary>
    private static string Record(OpenWindow window, int frames)
    {
        var seen = new char[frames];
        for (var i = 0; i < frames; i++)
        {
            window.Frames(1);
            var input = window.Engine.Input;
            seen[i] = (input.PointerPressed, input.PointerReleased) switch
            {
                (true, true) => 'B',
                (true, false) => 'P',
                (false, true) => 'R',
                _ => '.',
            };
        }

        return new string(seen);
    }

    private OpenWindow OpenWithPointerInside()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "needs xdotool");
        var window = new OpenWindow(_ => { }, assets.Library);
        window.Host.ReadWindowInput = true;
        window.Frames(2);
        Raylib.SetMousePosition(640, 360);
        window.Frames(3);
        return window;
    }

    private static void Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(10_000), "xdotool did not finish");
        Assert.True(process.ExitCode == 0, process.StandardError.ReadToEnd());
    }
}
