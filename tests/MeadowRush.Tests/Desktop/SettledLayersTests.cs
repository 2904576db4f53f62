/*
 * Tests SettledLayers, which decides how many of the farthest items can be drawn from a kept
 * picture and when that picture must be redrawn. Frames are lists of DrawLook values ordered from
 * far to near. Run feeds them one by one and records the answers, so the tests need no window.
 * Calls build on one another: an item counts as settled only after enough unchanged frames in a
 * row.
 */
using System.Numerics;
using MeadowRush.Desktop;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Tests.Desktop;

public sealed class SettledLayersTests
{
    /// <summary>
    /// Three unchanged repeats after the first sight, so the fourth identical frame is the one that
    /// redraws. This is why the tests feed four frames to reach the kept state.
    /// </summary>
    private const int Settle = 3;

    private static DrawLook Sprite(string texture, float x = 0) =>
        new(texture, Rgba.White, Vector2.Zero, Vector2.One, new Vector3(x, 0, 1), Vector3.One, false, null, 0, false, default, default, TextAlign.Center, false);

    private static readonly DrawLook Background = Sprite("levelBackground");
    private static readonly DrawLook Field = Sprite("field");

    /// <summary>Runs the frames and gives, for each, whether the kept picture was redrawn and how many items it holds.</summary>
    private static List<(bool Redraw, int Kept)> Run(SettledLayers layers, params DrawLook[][] frames) =>
        [.. frames.Select(f => (layers.Next(f), layers.Kept))];

    [Fact]
    public void ItemsThatStayTheSameAreKeptOnceTheyHaveSettledAndDrawnOnlyThen()
    {
        var layers = new SettledLayers(Settle);
        var frame = new[] { Background, Field, Sprite("chicken", 1) };

        var steps = Run(layers, frame, frame, frame, frame, frame, frame);

        Assert.Equal([(false, 0), (false, 0), (false, 0), (true, 3), (false, 3), (false, 3)], steps);
    }

    [Fact]
    public void OnlyTheLeadingRunIsKeptSoAMovingItemKeepsEverythingInFrontOfItOut()
    {
        var layers = new SettledLayers(Settle);
        // The chicken's x is the frame number, so it differs in every frame and never settles.
        var frames = Enumerable.Range(0, 6).Select(i => new[] { Background, Field, Sprite("chicken", i), Sprite("topBar") }).ToArray();

        var steps = Run(layers, frames);

        // The top bar never changes, but it lies in front of the walking chicken.
        Assert.Equal((true, 2), steps[3]);
        Assert.All(steps.Skip(4), s => Assert.Equal((false, 2), s));
    }

    [Theory]
    [InlineData(0, 0)] // the background itself changed: nothing is kept
    [InlineData(1, 1)] // the field changed: the background alone stays settled and is drawn again
    public void AChangeToAKeptItemDropsThePictureAtOnce(int changedIndex, int keptAfter)
    {
        var layers = new SettledLayers(Settle);
        var still = new[] { Background, Field };
        Run(layers, still, still, still, still);
        // Makes sure there is a picture to drop; without it the checks below could pass for the
        // wrong reason.
        Assert.Equal(2, layers.Kept);

        // A copy, so that the replaced item does not alter the frame fed before.
        var changed = still.ToArray();
        changed[changedIndex] = changed[changedIndex] with { Tint = new Rgba(200, 200, 200, 255) };
        var redraw = layers.Next(changed);

        Assert.Equal(keptAfter, layers.Kept);
        // A redraw is asked for only if something is left to keep: with the background alone there
        // is a smaller picture to draw, with nothing there is none.
        Assert.Equal(keptAfter > 0, redraw);
    }

    [Fact]
    public void AKeptItemThatDisappearsOrANewItemBehindItDropsThePicture()
    {
        var layers = new SettledLayers(Settle);
        var still = new[] { Background, Field };
        Run(layers, still, still, still, still);

        layers.Next([Background]);
        Assert.Equal(1, layers.Kept);

        // Settles both items again after the field was lost, so the next check starts from a full
        // picture.
        Run(layers, still, still, still, still);
        // The run is counted from the farthest item. That one is new here, so nothing is kept
        // although the other two have not changed.
        layers.Next([Sprite("farther"), Background, Field]);
        Assert.Equal(0, layers.Kept);
    }

    [Fact]
    public void ItemsInFrontOfTheKeptOnesMayComeAndGoWithoutARedraw()
    {
        var layers = new SettledLayers(Settle);
        var still = new[] { Background, Field };
        Run(layers, still, still, still, still);

        // The egg lies in front of the kept run, so neither its coming nor its going touches the
        // picture.
        Assert.False(layers.Next([Background, Field, Sprite("egg")]));
        Assert.False(layers.Next([Background, Field]));
        Assert.Equal(2, layers.Kept);
    }

    [Fact]
    public void AfterADropTheItemsMustSettleAgain()
    {
        var layers = new SettledLayers(Settle);
        var still = new[] { Background, Field };
        Run(layers, still, still, still, still);

        layers.Drop();
        var steps = Run(layers, still, still, still, still, still);

        // The same course as from a new instance; without the drop every step would be (false, 2).
        Assert.Equal([(false, 0), (false, 0), (false, 0), (true, 2), (false, 2)], steps);
    }
}
