/*
 * Checks, without opening a window, how ChangedArea works out which part of the view a frame must
 * draw again. The tests hand Next two lists matched by index, a look and a box for each item, with
 * the boxes picked by hand so that no projection is involved. An instance remembers the lists of
 * its last Next call, so a test makes one call as the baseline and judges the following one
 * against it. Next returns one box round all changes, while Parts holds the separate boxes within
 * it.
 */
using System.Numerics;
using MeadowRush.Desktop;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Tests.Desktop;

public sealed class ChangedAreaTests
{
    private static readonly ViewBox View = ViewBox.Whole(1280, 720);

    /// <summary>
    /// All but the texture and x is fixed, so a test changes a look only by what it names: another
    /// x here, or a position or tint through a with expression.
    /// </summary>
    private static DrawLook Sprite(string texture, float x = 0) =>
        new(texture, Rgba.White, Vector2.Zero, Vector2.One, new Vector3(x, 0, 1), Vector3.One, false, null, 0, false, default, default, TextAlign.Center, false);

    /// <summary>
    /// Box(100, 100) runs from 100 to 110 on both axes.
    /// </summary>
    private static ViewBox Box(float left, float top, float size = 10) => new(left, top, left + size, top + size);

    private static readonly DrawLook Background = Sprite("background");
    private static readonly DrawLook Chicken = Sprite("chicken");

    [Fact]
    public void TheFirstFrameAndTheFrameAfterForgettingDrawTheWholeViewThenNothingUnchangedIsDrawn()
    {
        var area = new ChangedArea();
        DrawLook[] looks = [Background, Chicken];
        ViewBox[] boxes = [View, Box(100, 100)];

        Assert.Equal(View, area.Next(looks, boxes, View));
        Assert.True(area.Next(looks, boxes, View).IsEmpty);

        // Forgetting drops the remembered lists, so the very same lists count as a first frame
        // again.
        area.Forget();
        Assert.Equal(View, area.Next(looks, boxes, View));
        Assert.True(area.Next(looks, boxes, View).IsEmpty);
    }

    [Fact]
    public void AMovedItemChangesWhereItWasAndWhereItIsNow()
    {
        var area = new ChangedArea();
        area.Next([Background, Chicken], [View, Box(100, 100)], View);

        // The old place must be drawn without the chicken and the new one with it, so the result
        // spans both boxes: 100 to 310 across and 100 to 210 down.
        var changed = area.Next([Background, Chicken with { Position = new Vector3(1, 0, 1) }], [View, Box(300, 200)], View);

        Assert.Equal(new ViewBox(100, 100, 310, 210), changed);
    }

    [Theory]
    [InlineData(true)] // an item gone leaves its old box to draw again
    [InlineData(false)] // an item added changes its new box
    public void AnItemGoneOrAddedChangesItsBox(bool gone)
    {
        var area = new ChangedArea();
        // The background keeps its look and box in both lists, so its box, the whole view, adds
        // nothing to the change.
        DrawLook[] few = [Background];
        DrawLook[] more = [Background, Chicken];
        ViewBox[] fewBoxes = [View];
        ViewBox[] moreBoxes = [View, Box(40, 50)];
        if (gone)
        {
            area.Next(more, moreBoxes, View);
            Assert.Equal(Box(40, 50), area.Next(few, fewBoxes, View));
        }
        else
        {
            area.Next(few, fewBoxes, View);
            Assert.Equal(Box(40, 50), area.Next(more, moreBoxes, View));
        }
    }

    [Fact]
    public void AnItemAddedFartherAwayShiftsTheListAndChangesEveryBoxThatShifted()
    {
        var area = new ChangedArea();
        area.Next([Background, Chicken], [Box(0, 0), Box(100, 100)], View);

        // Items are compared by index: slot 0 turns from background to egg, slot 1 from chicken to
        // background, and slot 2 is new. Old and new boxes all count, so the result runs from 0 to
        // 510 although only the egg was added.
        var changed = area.Next([Sprite("egg"), Background, Chicken], [Box(500, 500), Box(0, 0), Box(100, 100)], View);

        Assert.Equal(new ViewBox(0, 0, 510, 510), changed);
    }

    [Theory]
    [InlineData(10.5f, 20.2f, 30.1f, 40.9f, 10, 20, 21, 21)] // grown outward to whole pixels
    [InlineData(-5f, -5f, 5f, 5f, 0, 0, 5, 5)] // kept inside the view
    [InlineData(1300f, 10f, 1400f, 20f, 0, 0, 0, 0)] // wholly outside: nothing
    public void PixelsCoverTheBoxInsideTheView(float left, float top, float right, float bottom, int x, int y, int width, int height)
    {
        // Left and top round down, right and bottom round up: 10.5 to 30.1 becomes 10 to 31, a
        // width of 21.
        Assert.Equal((x, y, width, height), new ViewBox(left, top, right, bottom).Pixels(1280, 720));
    }

    [Fact]
    public void ChangesFarApartStaySeparatePartsAndChangesCloseTogetherBecomeOne()
    {
        var area = new ChangedArea();
        DrawLook[] looks = [Background, Chicken, Sprite("clock"), Sprite("egg")];
        area.Next(looks, [View, Box(100, 600), Box(1200, 10), Box(140, 600)], View);

        // The chicken moves a little and the clock and the egg change: the clock is far from the
        // other two, which are close enough that one box over both costs less than a part.
        DrawLook[] next = [Background, Chicken with { Position = Vector3.UnitX }, Sprite("clock", 1), Sprite("egg", 1)];
        // The chicken's two boxes span 14 by 10, 140 pixels, and the egg's box is 100. One box
        // over both is 50 by 10, 500 pixels, so 260 unchanged pixels are drawn to save a part.
        var changed = area.Next(next, [View, Box(104, 600), Box(1200, 10), Box(140, 600)], View);

        Assert.Equal(new ViewBox(100, 10, 1210, 610), changed);
        Assert.Equal([Box(1200, 10), new ViewBox(100, 600, 150, 610)], area.Parts.OrderByDescending(p => p.Left));
    }

    [Fact]
    public void BeyondTheMostPartsTheCheapestPairsAreJoinedAndOverlappingPartsAlways()
    {
        var area = new ChangedArea(maxParts: 2);
        DrawLook[] looks = [Background, Sprite("a"), Sprite("b"), Sprite("c"), Sprite("d")];
        area.Next(looks, [View, Box(0, 0), Box(1000, 0), Box(0, 600), Box(1000, 605)], View);

        // The background is left out of the tinting; its box is the whole view and would swallow
        // the other parts.
        DrawLook[] moved = [Background, .. looks[1..].Select(l => l with { Tint = Rgba.Black })];
        // Joining a and c covers 10 by 610, 6100 pixels, and b with d's 15 by 15 box covers 15 by
        // 615, 9225. Joining a and b along the top would cover 1010 by 10, 10100, so the parts
        // pair up by column.
        var changed = area.Next(moved, [View, Box(0, 0), Box(1000, 0), Box(0, 600), Box(1005, 600)], View);

        // The two on the left are the cheapest pair; the moved one's two boxes overlap, so they
        // are one part, which then joins the one above it.
        Assert.Equal(new ViewBox(0, 0, 1015, 615), changed);
        Assert.Equal([new ViewBox(0, 0, 10, 610), new ViewBox(1000, 0, 1015, 615)], area.Parts.OrderBy(p => p.Left));
    }
}
