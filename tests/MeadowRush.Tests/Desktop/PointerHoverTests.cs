/*
 * Checks which object the pointer counts as hovering, which cursor follows from it, and how the
 * hovered object is drawn. Both tests build the same Scene, one in an engine without a window and
 * one in a real window whose screenshots are compared. The pointer is moved through the input
 * feed, and a frame must run before the result is looked at.
 */
using System.Numerics;
using MeadowRush.Desktop;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;
using Raylib_cs;

namespace MeadowRush.Tests.Desktop;

/// <summary>The window's pointer over what takes a tap: the host's choice of cursor, and the brightening it draws.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class PointerHoverTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no case shares this folder
    /// with another.
    /// </summary>
    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    /// <summary>A grey button at (−3, 0) in front of a card that takes no taps at (3, 0), on the meadow.</summary>
    private static void Scene(Engine engine)
    {
        Sprite(engine, "Button", new Vector3(-3, 0, 0)).AddCollider();
        // The card keeps its collider, so the pointer does hit it; TakesTaps alone rules it out as
        // a target.
        Sprite(engine, "Card", new Vector3(3, 0, 0)).AddCollider().TakesTaps = false;
    }

    [Theory]
    [InlineData(-3f, true, "Button")]
    [InlineData(-3f, false, null)]
    [InlineData(3f, true, null)]
    [InlineData(0f, true, null)]
    public void TheHandShowsOverWhatTakesATapWhileThePointerIsOnTheView(float x, bool onView, string? expected)
    {
        var fixture = new EngineFixture(Scene);
        // x = 0 falls between the sprites, which are 2 units wide and reach from −4 to −2 and from
        // 2 to 4.
        fixture.Engine.InputFeed.MovePointer(fixture.ScreenPoint(new Vector2(x, 0)));
        fixture.Frame();

        var target = PointerHover.Target(fixture.Engine, onView);

        Assert.Equal(expected, target?.Name);
        Assert.Equal(expected is null ? MouseCursor.Default : MouseCursor.PointingHand, PointerHover.CursorFor(target));
    }

    [SkippableFact]
    public void TheButtonUnderThePointerIsDrawnALittleBrighterAndOnlyIt()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var window = new OpenWindow(Scene, assets.Library);
        var feed = window.Engine.InputFeed;
        // (0, 3) is above both sprites, which end at y = 1, so this first picture shows them
        // unlit.
        feed.MovePointer(window.Fixture.ScreenPoint(new Vector2(0, 3)));
        window.Frames(2);
        var before = window.Screenshot();

        feed.MovePointer(window.Fixture.ScreenPoint(new Vector2(-3, 0.3f)));
        window.Frames(1);
        var over = window.Screenshot();
        feed.MovePointer(window.Fixture.ScreenPoint(new Vector2(3, 0)));
        window.Frames(1);
        var overCard = window.Screenshot();

        var grey = OpenWindow.ColourAt(before, -3, 0);
        var lit = OpenWindow.ColourAt(over, -3, 0);
        Assert.Equal(0x808080u, grey);
        foreach (var shift in (int[])[0, 8, 16])
        {
            // Takes blue, green and red in turn. Each must rise from 0x80 (128) to between 144 and
            // 160, so a tint towards one colour would fail.
            var channel = (lit >> shift) & 0xff;
            Assert.InRange(channel, 0x90u, 0xa0u);
        }

        Assert.Equal(grey, OpenWindow.ColourAt(over, 3, 0));
        Assert.Equal(grey, OpenWindow.ColourAt(overCard, 3, 0));
        // One frame after the pointer has left, the button must be back to its plain grey.
        Assert.Equal(grey, OpenWindow.ColourAt(overCard, -3, 0));
    }

    private static SceneObject Sprite(Engine engine, string name, Vector3 position)
    {
        var o = engine.CreateObject(name);
        o.AddRenderer("white").Material.Tint = new Rgba(128, 128, 128);
        o.Position = position;
        o.LocalScale = new Vector3(2, 2, 1);
        return o;
    }
}
