/*
 * Draws small scenes in a real raylib window and checks the colours in a screenshot of it. The
 * constructor writes a four-colour atlas into a private copy of the assets before a window is
 * opened on that copy, so the colour at a point tells which part of the texture landed there. A
 * test then builds its scene in the OpenWindow callback, runs a few frames and takes the
 * screenshot. Sprites are checked at chosen world points through AssertNear, texts by the bounds
 * of their ink from InkBox; both compare colours with Distance.
 */
using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Objects;
using Raylib_cs;

namespace MeadowRush.Tests.Desktop;

/// <summary>What the window draws, read back from its screenshots: placement, texture regions, mirroring, depth and text.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class RaylibHostDrawingTests : IDisposable
{
    /// <summary>
    /// Colours are 0xRRGGBB without alpha, the form Distance compares. Meadow is what shows where
    /// nothing is drawn, Magenta what a quad with an unknown texture shows.
    /// </summary>
    private const uint Red = 0xff0000, Green = 0x00ff00, Blue = 0x0000ff, Yellow = 0xffff00;
    private const uint Meadow = 0x8fd14f, Magenta = 0xff00ff;

    private const string Atlas = "bootEmblem";

    /// <summary>
    /// xUnit makes a new instance for every test case, so the changed emblem stays in this copy and
    /// no case sees another's files.
    /// </summary>
    private readonly AssetFolderCopy assets = new();

    public RaylibHostDrawingTests()
    {
        // The emblem is replaced by a 2 × 2 atlas: red and green on top, blue and yellow below.
        var image = Raylib.GenImageColor(64, 64, new Color(255, 0, 0, 255));
        Raylib.ImageDrawRectangle(ref image, 32, 0, 32, 32, new Color(0, 255, 0, 255));
        Raylib.ImageDrawRectangle(ref image, 0, 32, 32, 32, new Color(0, 0, 255, 255));
        Raylib.ImageDrawRectangle(ref image, 32, 32, 32, 32, new Color(255, 255, 0, 255));
        // Overwrites the emblem's file under its own name, so the sprites reach the atlas through
        // the ordinary texture lookup. It has to happen before OpenWindow is given the library.
        Raylib.ExportImage(image, assets.PathOf($"textures/{Atlas}.png"));
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Runs after the test method has returned, when its `using` has already closed the window that
    /// was reading from this folder.
    /// </summary>
    public void Dispose() => assets.Dispose();

    [SkippableFact]
    public void SpritesShowTheirTextureRegionMirroredAsTurnedAndNearOverFar()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var window = new OpenWindow(
            engine =>
            {
                // Covers x -6.5 to -3.5 and y 0.5 to 3.5, so points 0.75 either side of its centre
                // fall in the middle of the four colours, away from the blended seams.
                Sprite(engine, "Whole", Atlas, new Vector3(-5, 2, 1), new Vector3(3, 3, 1));
                Sprite(engine, "Turned", Atlas, new Vector3(0, 2, 1), new Vector3(3, 3, 1)).Turned = true;
                // Negative on both axes mirrors across and upside down, which amounts to half a
                // turn: yellow, the atlas's bottom right, is expected at the top left.
                Sprite(engine, "Upturned", Atlas, new Vector3(5, 2, 1), new Vector3(-3, -3, 1));
                var tile = Sprite(engine, "Tile", Atlas, new Vector3(-5, -2, 1), new Vector3(2, 2, 1));
                // Offsets count from the bottom left of the texture: (0.5, 0.5) with a scale of
                // one half picks the upper right quarter, so the whole tile is expected green.
                tile.Renderer!.Material.MainTextureOffset = new Vector2(0.5f, 0.5f);
                tile.Renderer.Material.MainTextureScale = new Vector2(0.5f, 0.5f);
                var tiled = Sprite(engine, "Tiled", Atlas, new Vector3(0, -2, 1), new Vector3(4, 2, 1));
                // A scale of 2 repeats the atlas twice over the 4 units, giving red, green, red,
                // green along the top, one unit each.
                tiled.Renderer!.Material.MainTextureScale = new Vector2(2, 1);

                // Created near first: depth decides, not creation order.
                Sprite(engine, "Near", "white", new Vector3(5.5f, -2, 1), new Vector3(2, 2, 1)).Renderer!.Material.Tint = new Rgba(0, 0, 255);
                // Spans x 4 to 6 while Near spans 4.5 to 6.5. Red is expected at 4.2, where only
                // this one lies, and blue at 5.2, where they overlap.
                Sprite(engine, "Far", "white", new Vector3(5, -2, 2), new Vector3(2, 2, 1)).Renderer!.Material.Tint = new Rgba(255, 0, 0);

                var closed = engine.CreateObject("ClosedPanel");
                closed.SetActive(false);
                // Active itself but under an inactive parent, so it must not be drawn; black in
                // place of the meadow colour at (-7.5, -4) would show that it was.
                Sprite(engine, "InClosedPanel", "white", new Vector3(-7.5f, -4, 0), Vector3.One, closed).Renderer!.Material.Tint = Rgba.Black;
                Sprite(engine, "Unknown", "noSuchTexture", new Vector3(7.5f, -4, 0), Vector3.One);
            },
            assets.Library);
        window.Frames(3);
        var shot = window.Screenshot();

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        (float X, float Y, uint Colour)[] expected =
        [
            (-5.75f, 2.75f, Red), (-4.25f, 2.75f, Green), (-5.75f, 1.25f, Blue), (-4.25f, 1.25f, Yellow),
            (-0.75f, 2.75f, Green), (0.75f, 2.75f, Red), (-0.75f, 1.25f, Yellow), (0.75f, 1.25f, Blue),
            (4.25f, 2.75f, Yellow), (5.75f, 2.75f, Blue), (4.25f, 1.25f, Green), (5.75f, 1.25f, Red),
            (-5, -2, Green), (-5.8f, -1.2f, Green), (-4.2f, -2.8f, Green),
            (-1.5f, -1.5f, Red), (-0.5f, -1.5f, Green), (0.5f, -1.5f, Red), (1.5f, -1.5f, Green), (1.5f, -2.5f, Yellow),
            (4.2f, -2, Red), (5.2f, -2, Blue), (6.3f, -2, Blue),
            (-7.5f, -4, Meadow), (7.5f, -4, Magenta), (7.5f, 4, Meadow),
        ];
        // Points are in world units with y up. At 1280 × 720 a unit is 72 pixels, so (-5.75, 2.75)
        // is pixel (226, 162).
        foreach (var (x, y, colour) in expected)
        {
            AssertNear(colour, OpenWindow.ColourAt(shot, x, y), $"at ({x}, {y})");
        }

        var missing = window.Fixture.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList();
        // Three frames were drawn with the unknown texture, yet one error line is expected: the
        // report is not repeated every frame, and nothing else in the scene may log an error.
        Assert.Single(missing);
        Assert.Contains("noSuchTexture", missing[0]);
    }

    [SkippableTheory]
    [InlineData(TextAlign.Left, true)]
    [InlineData(TextAlign.Center, true)]
    [InlineData(TextAlign.Right, false)]
    public void TextIsAlignedOnItsObjectCentredOnItVerticallyAndOutlined(TextAlign align, bool outlined)
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var window = new OpenWindow(
            engine =>
            {
                var label = engine.CreateObject("Label");
                label.LocalScale = new Vector3(1, 2, 1);
                var text = label.AddText("HHHH");
                text.Size = 0.5f;
                text.Align = align;
                text.Color = new Rgba(0, 0, 255);
                text.Outline = outlined ? new Rgba(255, 0, 0) : Rgba.Transparent;
            },
            assets.Library);
        window.Frames(2);
        var shot = window.Screenshot();

        // Only nearly pure blue counts, so edge pixels blended with the outline or background fall
        // outside the box; the ranges below leave a few pixels for that and for the space beside a
        // glyph.
        var fill = InkBox(shot, Blue);
        var outline = InkBox(shot, Red);
        Assert.NotNull(fill);
        var (left, top, right, bottom) = fill.Value;
        const int anchorX = 640, anchorY = 360, unit = 72;
        switch (align)
        {
            case TextAlign.Left:
                Assert.InRange(left, anchorX, anchorX + 10);
                break;
            case TextAlign.Right:
                Assert.InRange(right, anchorX - 10, anchorX);
                break;
            default:
                Assert.InRange((left + right) / 2, anchorX - 4, anchorX + 4);
                break;
        }

        // Size 0.5 at scale 2 is a line one unit tall; capitals fill a good part of it, centred on the anchor.
        Assert.InRange(bottom - top, unit * 0.45, unit * 0.9);
        Assert.InRange((top + bottom) / 2, anchorY - 8, anchorY + 8);
        if (outlined)
        {
            Assert.NotNull(outline);
            // The outline's box must reach past the fill on all four sides, so an outline shifted
            // one way, like a shadow, would fail.
            Assert.True(outline.Value.Left < left && outline.Value.Right > right && outline.Value.Top < top && outline.Value.Bottom > bottom, $"outline {outline} does not surround {fill}");
        }
        else
        {
            Assert.Null(outline);
        }
    }

    /// <summary>
    /// A label with a place 4 units wide (288 pixels), under a parent twice as wide: a short text
    /// keeps its size, 40 W are drawn smaller and cut with the mark inside the place.
    /// </summary>
    [SkippableTheory]
    [InlineData("HHHH", false)]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW", true)]
    public void ATextWiderThanItsPlaceIsShrunkAndCutInsideIt(string text, bool cut)
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var window = new OpenWindow(
            engine =>
            {
                var parent = engine.CreateObject("Place");
                parent.LocalScale = new Vector3(2, 1, 1);
                var label = engine.CreateObject("Label", parent);
                var fitted = label.AddText(text);
                fitted.Size = 0.5f;
                // Measured in the label's own units: the parent's scale of 2 makes it 4 units on
                // screen, 288 pixels, or x 496 to 784 around the anchor at 640.
                fitted.MaxWidth = 2f;
                fitted.Color = new Rgba(0, 0, 255);
                fitted.Outline = Rgba.Transparent;
            },
            assets.Library);
        window.Frames(2);

        var (left, top, right, bottom) = InkBox(window.Screenshot(), Blue)!.Value;
        const int anchorX = 640, unit = 72;
        Assert.InRange(left, anchorX - (2 * unit) - 2, anchorX);
        Assert.InRange(right, anchorX, anchorX + (2 * unit) + 2);
        var height = bottom - top;
        if (cut)
        {
            // Shrunk to 0.6 of its size and filling the place, the mark's dots at its end.
            Assert.InRange(height, unit * 0.5 * 0.6 * 0.5, unit * 0.5 * 0.6 * 0.9);
            Assert.InRange(right - left, (4 * unit) - 30, 4 * unit);
        }
        else
        {
            // A 0.5 unit line is 36 pixels tall, so unshrunk capitals must measure 18 to 32.4; the
            // shrunk ones above must stay within 10.8 to 19.44.
            Assert.InRange(height, unit * 0.5 * 0.5, unit * 0.5 * 0.9);
        }

        // Shrinking and cutting affect only the drawing; the text object still holds the full
        // string.
        Assert.Equal(text, window.Engine.Find("Label")!.Text!.Text);
    }

    /// <summary>
    /// Returns the object so that the caller can still set its mirroring, tint or texture region
    /// before the first frame is drawn.
    /// </summary>
    private static SceneObject Sprite(Engine engine, string name, string texture, Vector3 position, Vector3 scale, SceneObject? parent = null)
    {
        var o = engine.CreateObject(name, parent);
        o.AddRenderer(texture);
        o.Position = position;
        o.LocalScale = scale;
        return o;
    }

    /// <summary>The bounds of the pixels of nearly this pure colour, or null when there are none.</summary>
    private static (int Left, int Top, int Right, int Bottom)? InkBox(PngImage image, uint colour)
    {
        // The start values lose to the first matching pixel, and a right still at -1 means none
        // matched. Bounds are inclusive: ink in columns 600 to 610 gives right - left = 10, though
        // it is 11 pixels wide.
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // The shift drops the pixel's lowest byte, leaving the 24 bits that Distance
                // reads.
                if (Distance(colour, image[x, y] >> 8) < 40)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        return right < 0 ? null : (left, top, right, bottom);
    }

    private static void AssertNear(uint expected, uint actual, string where) =>
        Assert.True(Distance(expected, actual) < 24, $"{where}: expected #{expected:x6}, found #{actual:x6}");

    /// <summary>
    /// The largest difference in any one channel, not a sum, so a tolerance holds for red, green
    /// and blue separately. Meadow against Magenta differs by 112, 209 and 176, which gives 209.
    /// </summary>
    private static int Distance(uint a, uint b)
    {
        var d = 0;
        for (var shift = 0; shift < 24; shift += 8)
        {
            d = Math.Max(d, Math.Abs((int)((a >> shift) & 0xff) - (int)((b >> shift) & 0xff)));
        }

        return d;
    }
}
