using System.Globalization;
using MeadowRush.Desktop;

namespace MeadowRush.Tests.Desktop;

/// <summary>
/// The window attacked as a player's desktop does: corners dragged fast, the window moved, the
/// pointer swept, the focus taken away, windows passed over it. The game must live through it
/// and, at every checkpoint of the window's test mode, show the picture a whole redraw gives.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed class WindowStormTests
{
    private static readonly Dictionary<string, string> Checked = new() { [PresentCheck.Variable] = "1" };

    [SkippableFact]
    public void AStormOfResizesWindowMovesAndPointerMovesNeverEndsTheGame()
    {
        TestDisplay.SkipWithoutTools();
        using var game = new GameWindowProcess([], Checked);
        game.WaitForLine("SCENE Menu");
        Storm(game, TimeSpan.FromSeconds(10), new Random(7));

        Assert.True(game.Running, $"the game ended in the storm: {game.Errors}");
        Assert.DoesNotContain("X Error", game.Errors);
        AssertChecksHeldAndRan(game);
    }

    [SkippableFact]
    public void AWindowPassedOverAWaitingScriptsWindowIsWholeAgainWithinAQuarterSecond()
    {
        TestDisplay.SkipWithoutTools();
        using var game = new GameWindowProcess(["--script", "-"]);
        var shot = Path.Combine(Path.GetTempPath(), $"meadowrush-waiting-{Guid.NewGuid():N}.png");
        try
        {
            game.Send("scene Menu", "wait 1", $"screenshot {shot}", "dump");
            game.WaitForLine("DUMP");

            // The script now waits for its next line, as a person at the other end would.
            var (x, y, width, height) = game.Geometry();
            TestDisplay.PassWindowOver(x + 100, y + 80, 500, 300, TimeSpan.FromSeconds(0.3));
            Thread.Sleep(TimeSpan.FromSeconds(0.3));

            var fit = Letterbox.Fit(width, height);
            Assert.Equal(0, TestDisplay.Differing(PngImage.Read(shot), TestDisplay.Shown(x + fit.X, y + fit.Y, fit.Width, fit.Height)));
            Assert.Equal(0, game.Quit());
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [SkippableFact]
    public void AtEveryCheckpointThePictureIsTheWholeRedrawAndTheScreenShowsIt()
    {
        TestDisplay.SkipWithoutTools();
        using var game = new GameWindowProcess(["--script", "-"], Checked);
        var shot = Path.Combine(Path.GetTempPath(), $"meadowrush-checkpoints-{Guid.NewGuid():N}.png");
        var root = TestDisplay.Run("xdotool", "search", "--maxdepth", "0", "--name", "").Trim();
        var dumps = 0;
        void Run(params string[] lines)
        {
            game.Send([.. lines, "dump"]);
            game.WaitForLine("DUMP", dumps++);
        }

        try
        {
            Run("scene Menu", "wait 1");
            Run("tap BtnSettings", "wait 1"); // a panel over the menu
            TestDisplay.Run("xdotool", "windowfocus", "--sync", game.Window);
            Run("wait 0.3");
            TestDisplay.Run("xdotool", "windowfocus", "--sync", root);
            Run("wait 0.3");
            Run("scene Map", "wait 1");
            Run("scene GameLevel-02", "wait 1");
            Run("focus-lost", "wait 0.5"); // the pause panel
            TestDisplay.Run("xdotool", "windowsize", "--sync", game.Window, "900", "640");
            Run("wait 0.5");
            TestDisplay.Run("xdotool", "windowfocus", "--sync", game.Window);
            PressF11();
            Run("wait 0.5");
            PressF11();
            Run("wait 0.5");
            var (x, y, width, height) = game.Geometry();
            TestDisplay.PassWindowOver(x + 50, y + 50, 400, 200, TimeSpan.FromSeconds(0.2));
            Run("wait 0.6");

            // A short storm, the frames running in between.
            var random = new Random(11);
            for (var i = 0; i < 12; i++)
            {
                Storm(game, TimeSpan.FromSeconds(0.25), random);
                Run("wait 0.3");
            }

            // Where the whole window is on the screen, for reading what the screen shows.
            TestDisplay.Run("xdotool", "windowmove", "--sync", game.Window, "0", "0");
            TestDisplay.Run("xdotool", "windowsize", "--sync", game.Window, "1000", "700");
            Run("wait 0.5", $"screenshot {shot}");
            (x, y, width, height) = game.Geometry();
            TestDisplay.PassWindowOver(x + 200, y + 100, 300, 300, TimeSpan.FromSeconds(0.2));
            Thread.Sleep(TimeSpan.FromSeconds(0.3));
            var fit = Letterbox.Fit(width, height);
            Assert.Equal(0, TestDisplay.Differing(PngImage.Read(shot), TestDisplay.Shown(x + fit.X, y + fit.Y, fit.Width, fit.Height)));

            AssertChecksHeldAndRan(game, "the scene load", "the focus change", "the resize", "the full-screen toggle", "a large change");
            Assert.Equal(0, game.Quit());
        }
        finally
        {
            File.Delete(shot);
        }
    }

    /// <summary>Random resizes, window moves and pointer moves, 0–30 ms apart.</summary>
    private static void Storm(GameWindowProcess game, TimeSpan length, Random random)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < length && game.Running)
        {
            var (a, b) = (random.Next(), random.Next());
            _ = (random.Next(3)) switch
            {
                0 => TestDisplay.Run("xdotool", "windowsize", game.Window, Text(100 + (a % 1181)), Text(60 + (b % 661))),
                1 => TestDisplay.Run("xdotool", "windowmove", game.Window, Text(a % 600), Text(b % 400)),
                _ => TestDisplay.Run("xdotool", "mousemove", Text(a % 1280), Text(b % 720)),
            };
            Thread.Sleep(random.Next(31));
        }
    }

    /// <summary>F11 held as a person holds it (a press and release between two looks at the window's events would be no press).</summary>
    private static void PressF11()
    {
        TestDisplay.Run("xdotool", "keydown", "F11");
        Thread.Sleep(80);
        TestDisplay.Run("xdotool", "keyup", "F11");
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static void AssertChecksHeldAndRan(GameWindowProcess game, params string[] checkpoints)
    {
        var lines = game.Output.Split('\n');
        Assert.DoesNotContain(lines, static l => l.StartsWith("ERROR present check", StringComparison.Ordinal));
        var held = lines.Where(static l => l.StartsWith("LOG present check at ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(held);
        foreach (var checkpoint in checkpoints)
        {
            Assert.True(held.Exists(l => l.StartsWith($"LOG present check at {checkpoint}:", StringComparison.Ordinal)), $"no check at {checkpoint}; checked: {string.Join(", ", held.Select(static l => l.Split(':')[0]).Distinct())}");
        }
    }
}
