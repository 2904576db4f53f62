/*
 * Tests RaylibHost against a real window: a start that fails on a bad asset, the view and pointer
 * after a resize, and running without an audio device. Every test has its own asset copy, which
 * the first one damages on purpose. Tests that need a window skip themselves where there is no
 * display.
 */
using System.Numerics;
using MeadowRush.Desktop;
using MeadowRush.Platform.Assets;
using MeadowRush.Tests.Support;
using Raylib_cs;

namespace MeadowRush.Tests.Desktop;

/// <summary>Opening the window, its assets, its size and its pointer.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class RaylibHostTests : IDisposable
{
    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [SkippableTheory]
    [InlineData("textures/bootEmblem.png", false)]
    [InlineData("textures/white.png", true)]
    [InlineData("fonts/Fredoka-Bold.ttf", true)]
    [InlineData("sounds/menuTap.wav", false)]
    [InlineData("sounds/winFanfare.wav", true)]
    public void AMissingOrBrokenAssetStopsTheStartNamingTheFileAndClosesTheWindow(string file, bool broken)
    {
        OneWindowAtATime.SkipWithoutDisplay();
        var path = assets.PathOf(file);
        if (broken)
        {
            // 1,000 characters of plain text: the file exists and is not empty, so the failure has
            // to come from reading its content.
            File.WriteAllText(path, string.Concat(Enumerable.Repeat("not what it claims to be ", 40)));
        }
        else
        {
            File.Delete(path);
        }

        var fixture = new EngineFixture(_ => { });
        var error = Assert.Throws<MissingAssetException>(() => RaylibHost.Open(fixture.Engine, assets.Library));

        Assert.Equal(path, error.AssetPath);
        Assert.Contains(path, error.Message);

        // The failed start left no window behind: a good start works at once.
        using var good = new AssetFolderCopy();
        using var window = new OpenWindow(_ => { }, good.Library);
        window.Frames(1);
    }

    [SkippableFact]
    public void TheViewFollowsTheWindowSizeAndThePointerIsReadThroughTheLetterbox()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var window = new OpenWindow(_ => { }, assets.Library);
        window.Host.ReadWindowInput = true;
        var camera = window.Engine.Physics.Camera;

        // Wider than 16:9 on purpose: 700 high allows a view 1244 wide, which leaves bars of (1600
        // − 1244) / 2 = 178 at the sides.
        Raylib.SetWindowSize(1600, 700);
        window.Frames(3);
        // 100 pixels into the view and 50 from the top. The engine counts y from the bottom, so it
        // must read (100, 700 − 50) = (100, 650).
        Raylib.SetMousePosition(178 + 100, 50);
        window.Frames(1);

        Assert.Equal((1244, 700), (camera.ScreenWidth, camera.ScreenHeight));
        var shot = window.Screenshot();
        Assert.Equal((1244, 700), (shot.Width, shot.Height));
        Assert.Equal(new Vector2(100, 650), window.Engine.Input.PointerPosition);

        // A script feeds the input: the window's pointer is left alone.
        window.Host.ReadWindowInput = false;
        window.Engine.InputFeed.MovePointer(new Vector2(5, 5));
        // Inside the view, so the pointer would move off (5, 5) if the window were still read.
        Raylib.SetMousePosition(800, 350);
        window.Frames(1);
        Assert.Equal(new Vector2(5, 5), window.Engine.Input.PointerPosition);
    }

    [SkippableFact]
    public void WithoutAnAudioDeviceTheGameSaysSoOnceAndPlaysOnSilently()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var window = new OpenWindow(
            engine =>
            {
                var music = engine.CreateObject("MusicPlayer").AddSound();
                music.Clip = "menuMusic";
                music.Loop = true;
                music.PlayOnAwake = true;
            },
            assets.Library);
        var source = window.Engine.Find("MusicPlayer")!.Sound!;
        // A second sound besides the music, so a message written per sound would show up twice in
        // the log.
        source.PlayOneShot("menuTap");
        window.Frames(5);

        var silent = window.Engine.Audio.Output is null;
        // Known only once the window is open, so the test skips here and not at its start.
        Skip.IfNot(silent, "this machine has an audio device");
        Assert.Single(window.Fixture.LogLines, "No audio device: the game runs silently.");
        // The source still counts as playing, so game code that waits on it behaves as it does
        // with sound.
        Assert.True(source.IsPlaying);
    }
}
