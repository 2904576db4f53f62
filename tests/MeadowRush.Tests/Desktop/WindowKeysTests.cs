/*
 * Checks the table that pairs game keys with Raylib window keys, first by sample pairs and then as
 * a whole: no window key serves two game keys, and the full-screen key is not passed to the game.
 */
using MeadowRush.Desktop;
using MeadowRush.Platform.Input;
using Raylib_cs;

namespace MeadowRush.Tests.Desktop;

public sealed class WindowKeysTests
{
    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Space, KeyboardKey.Space)]
    [InlineData(Key.Enter, KeyboardKey.Enter)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F10, KeyboardKey.F10)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    public void GameKeysComeFromTheWindowKeysOfTheSameName(Key key, KeyboardKey windowKey)
    {
        Assert.Contains((key, windowKey), WindowKeys.Bindings);
    }

    [Fact]
    public void EveryGameKeyButF11HasItsOwnWindowKeyAndF11StaysWithTheWindow()
    {
        var keys = WindowKeys.Bindings.Select(b => b.Key).ToHashSet();
        var windowKeys = WindowKeys.Bindings.Select(b => b.WindowKey).ToList();

        // Enum.GetValues comes sorted, so ordering the bound keys makes the sequences comparable.
        // A game key added without a binding fails here.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.F11), keys.Order());
        Assert.Equal(windowKeys.Count, windowKeys.Distinct().Count());
        Assert.DoesNotContain(WindowKeys.FullScreen, windowKeys);
    }
}
