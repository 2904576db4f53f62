/*
 * Runs a scene for 41 frames in one window, then sets up its end state in a new window and
 * compares the two screenshots pixel by pixel. The new window has no earlier picture to build on,
 * so its first frame serves as the reference. A pixel the first window left stale shows up as a
 * difference. The end state is written out by hand in the second setup, so it must follow any
 * change to the loop's numbers.
 */
using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Tests.Desktop;

/// <summary>The window draws each frame only where something changed: what it shows must be what drawing everything shows.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class ChangedAreaWindowTests : IDisposable
{
    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [SkippableFact]
    public void AfterMovesAndShorterTextsInPartsApartThePictureIsTheOneAFreshWindowDraws()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        PngImage drawnPiecewise;
        // The block closes this window before the reference window opens; only the screenshot
        // outlives it.
        using (var window = new OpenWindow(Scene, assets.Library))
        {
            var walker = window.Fixture.Find("Walker");
            var labelObject = window.Fixture.Find("Label");
            var label = labelObject.Text!;
            var sign = window.Fixture.Find("Sign");
            var corner = window.Fixture.Find("Corner");
            for (var i = 0; i <= 40; i++)
            {
                // The walker crosses the label, the label shrinks and moves, the sign fades out.
                walker.LocalPosition = new Vector3(-6 + (i * 0.3f), 0.5f, 0);
                // From frame 20 the text is shorter, so the ends of the long one must be drawn
                // over.
                label.Text = i < 20 ? "A rather long label" : "Short";
                labelObject.LocalPosition = new Vector3(i < 30 ? 0 : 1, -2, 0);
                // From frame 35 the sign is off, and its old box has to show the background again.
                sign.SetActive(i < 35);

                // Far from the rest, so the frame's changes are drawn as parts apart.
                corner.LocalPosition = CornerAt(i);
                window.Frames(1);
            }

            drawnPiecewise = window.Screenshot();
        }

        using var fresh = new OpenWindow(
            engine =>
            {
                Scene(engine);
                // Written the way the loop computes it for i = 40, so that rounding gives the same
                // position, about 6.
                engine.Find("Walker")!.LocalPosition = new Vector3(-6 + (40 * 0.3f), 0.5f, 0);
                engine.Find("Label")!.Text!.Text = "Short";
                engine.Find("Label")!.LocalPosition = new Vector3(1, -2, 0);
                engine.Find("Sign")!.SetActive(false);
                engine.Find("Corner")!.LocalPosition = CornerAt(40);
            },
            assets.Library);
        fresh.Frames(1);
        var drawnWhole = fresh.Screenshot();

        // Sizes come first because the loops below index both pictures by the reference's width
        // and height.
        Assert.Equal((drawnWhole.Width, drawnWhole.Height), (drawnPiecewise.Width, drawnPiecewise.Height));
        var differing = 0;
        for (var y = 0; y < drawnWhole.Height; y++)
        {
            for (var x = 0; x < drawnWhole.Width; x++)
            {
                differing += drawnWhole[x, y] == drawnPiecewise[x, y] ? 0 : 1;
            }
        }

        Assert.Equal(0, differing);
    }

    /// <summary>
    /// Cycles through x = -7.5, -7.4, -7.3 and -7.2, so the corner moves in every frame; frame 40
    /// is back at -7.5.
    /// </summary>
    private static Vector3 CornerAt(int frame) => new(-7.5f + (frame % 4 * 0.1f), 4.2f, 1);

    private static void Scene(Engine engine)
    {
        var background = engine.CreateObject("Background");
        background.AddRenderer("white").Material.Tint = new Rgba(40, 90, 200);
        background.LocalScale = new Vector3(18, 10, 1);
        background.LocalPosition = new Vector3(0, 0, 5);

        var sign = engine.CreateObject("Sign");
        sign.AddRenderer("white").Material.Tint = new Rgba(250, 200, 40);
        sign.LocalScale = new Vector3(3, 1.5f, 1);
        sign.LocalPosition = new Vector3(3, 2, 2);

        var walker = engine.CreateObject("Walker");
        // With alpha 200 what lies behind shows through, so drawing the walker over its own old
        // pixels, without restoring the background first, would give another colour.
        walker.AddRenderer("white").Material.Tint = new Rgba(220, 30, 30, 200);
        walker.LocalScale = new Vector3(1.2f, 1.2f, 1);

        var corner = engine.CreateObject("Corner");
        corner.AddRenderer("white").Material.Tint = new Rgba(30, 200, 90);
        corner.LocalScale = new Vector3(0.5f, 0.5f, 1);

        var label = engine.CreateObject("Label");
        label.AddText("A rather long label").Size = 0.8f;
        label.LocalPosition = new Vector3(0, -2, 0);
    }
}
