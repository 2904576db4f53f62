/*
 * Sends key events with xdotool and checks how the engine's input reports them frame by frame.
 * OpenWithKeyboard prepares a focused window, the test sends its keys, and Record then runs the
 * frames and turns them into a string to compare. Keys must be sent before Record is called, since
 * it is Record that advances the window.
 */
using MeadowRush.Platform.Input;
using MeadowRush.Tests.Support;
using Raylib_cs;

namespace MeadowRush.Tests.Desktop;

/// <summary>Keys typed on the real window by the X server, the way a keyboard sends them.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class WindowKeyPressTests : IDisposable
{
    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [SkippableTheory]
    [InlineData(Key.P, "p", 1)]
    [InlineData(Key.Escape, "Escape", 1)]
    [InlineData(Key.M, "m", 1)]
    [InlineData(Key.D, "d", 1)]
    [InlineData(Key.P, "p", 2)]
    public void KeysPressedAndReleasedBetweenTwoFramesEachArePressedInAFrameAndReleasedInTheNext(Key key, string name, int presses)
    {
        using var window = OpenWithKeyboard();

        // Every press and release reaches the window before its next frame.
        Xdo.Run(["key", "--delay", "1", .. Enumerable.Repeat(name, presses)]);
        var frames = Record(window, key, 12);

        // Trim removes only the quiet frames at both ends, so late arrival is accepted but a gap
        // is not: two presses must read PRPR, and PR.PR fails.
        Assert.Equal(string.Concat(Enumerable.Repeat("PR", presses)), frames.Trim('.'));
    }

    [SkippableFact]
    public void AKeyHeldOverSeveralFramesIsPressedOnceAndReleasedOnce()
    {
        using var window = OpenWithKeyboard();

        Xdo.Run("keydown", "p");
        // Six frames with the key down must give a single P; a press reported again while the key
        // is held would show as PP.
        var held = Record(window, Key.P, 6);
        Xdo.Run("keyup", "p");
        var released = Record(window, Key.P, 6);

        Assert.Equal("P", held.Trim('.'));
        Assert.Equal("R", released.Trim('.'));
    }

    /// <summary>One letter a frame: P pressed, R released, B both (never wanted), . nothing.</summary>
    private static string Record(OpenWindow window, Key key, int frames)
    {
        var seen = new char[frames];
        for (var i = 0; i < frames; i++)
        {
            window.Frames(1);
            var input = window.Engine.Input;
            seen[i] = (input.KeyPressed(key), input.KeyReleased(key)) switch
            {
                (true, true) => 'B',
                (true, false) => 'P',
                (false, true) => 'R',
                _ => '.',
            };
        }

        return new string(seen);
    }

    private OpenWindow OpenWithKeyboard()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        Xdo.SkipWithout();
        var window = new OpenWindow(_ => { }, assets.Library);
        // Set before any frame runs, so that the window's own keyboard events reach the engine's
        // input.
        window.Host.ReadWindowInput = true;
        window.Frames(2);
        Xdo.FocusGameWindow();
        // The focus change comes from the X server, so a few frames are run for the window to
        // notice it before it is checked.
        window.Frames(5);
        // Typed keys go to the focused window, so without focus the tests could prove nothing and
        // are skipped.
        Skip.IfNot(Raylib.IsWindowFocused(), "the window cannot be given the focus here");
        return window;
    }
}
