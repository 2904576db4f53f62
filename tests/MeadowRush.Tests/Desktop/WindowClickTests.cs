using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using MeadowRush.Desktop;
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

    /// <summary>
    /// The pointer rests in the middle of the window, then the hand moves and clicks at once (m
    /// x,y: jump to that window point; r x,y: move by so much, as a mouse does; c click, d press,
    /// u release). Each press and release must
    /// reach the game at the place it was made, through the window's letterbox, not where the
    /// pointer rested at the frame before.
    /// </summary>
    [SkippableTheory]
    [InlineData(1280, 720, "m1100,150 c", "P1100,150 R1100,150")]
    [InlineData(1280, 720, "m200,100 c m900,500 c m600,650 c", "P200,100 R200,100 P900,500 R900,500 P600,650 R600,650")]
    [InlineData(1280, 720, "m300,200 d r400,200 u", "P300,200 R700,400")]
    [InlineData(800, 600, "m100,200 c m700,500 c", "P100,200 R100,200 P700,500 R700,500")]
    [InlineData(960, 360, "m800,300 c", "P800,300 R800,300")]
    public void EveryPressAndReleaseLandsWhereItWasMadeEvenWhenThePointerMovedJustBefore(int width, int height, string actions, string expected)
    {
        using var window = OpenWithPointerInside();
        Raylib.SetWindowPosition(0, 0);
        window.Frames(2);
        var id = Xdo.Run("search", "--name", "^MeadowRush$").Split('\n')[0];
        if ((width, height) != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            // The player resizes the window first.
            Xdo.Run("windowsize", id, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
            for (var i = 0; i < 200 && (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != (width, height); i++)
            {
                window.Frames(1);
                Thread.Sleep(5);
            }
        }

        Assert.Equal((width, height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Xdo.Run("mousemove", "--window", id, (width / 2).ToString(CultureInfo.InvariantCulture), (height / 2).ToString(CultureInfo.InvariantCulture));
        window.Frames(5);

        var xdotool = new List<string>();
        foreach (var action in actions.Split(' '))
        {
            xdotool.AddRange(action[0] switch
            {
                'm' => ["mousemove", "--window", id, .. action[1..].Split(',')],
                'r' => ["mousemove_relative", "--", .. action[1..].Split(',')],
                'c' => ["click", "1"],
                'd' => ["mousedown", "1"],
                _ => ["mouseup", "1"],
            });
        }

        Xdo.Run([.. xdotool]);
        var seen = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            window.Frames(1);
            var input = window.Engine.Input;
            if (input.PointerPressed || input.PointerReleased)
            {
                seen.Add(string.Create(CultureInfo.InvariantCulture, $"{(input.PointerPressed ? "P" : "R")}{input.PointerPosition.X},{input.PointerPosition.Y}"));
            }
        }

        var letterbox = Letterbox.Fit(width, height);
        var wanted = expected.Split(' ').Select(edge =>
        {
            var point = edge[1..].Split(',').Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray();
            var view = letterbox.WindowToGameView(new Vector2(point[0], point[1]));
            return string.Create(CultureInfo.InvariantCulture, $"{edge[0]}{view.X},{view.Y}");
        });
        Assert.Equal(wanted, seen);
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
