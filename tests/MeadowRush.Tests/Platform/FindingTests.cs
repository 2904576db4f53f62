/*
 * Checks lookups by name and by tag against a small scene with repeated names and one inactive
 * object. Engine.Objects lists everything in creation order, inactive objects included, so the
 * tests use its indexes to say which of several namesakes is meant. Lookups skip inactive objects,
 * follow a changed name or tag at once, and still return an object whose destroy is pending.
 */
using MeadowRush.Platform;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>Finding objects by name and tag: the first active one in creation order, or all active ones.</summary>
public sealed class FindingTests
{
    /// <summary>
    /// The order matters, since the tests use these as all[0] to all[4]. The first one matches by
    /// name and tag but is inactive, so all[1] is the right answer for both.
    /// </summary>
    private readonly EngineFixture fixture = new(e =>
    {
        Make(e, "Pet-7", "Chicken", active: false);
        Make(e, "Pet-7", "Chicken", active: true);
        Make(e, "Pet-3", "Cow", active: true);
        Make(e, "Pet-7", "Chicken", active: true);
        Make(e, "Well", "Well", active: true);
    });

    [Fact]
    public void ByNameOrTagTheFirstActiveObjectInCreationOrderIsFound()
    {
        var all = fixture.Engine.Objects;

        Assert.Same(all[1], fixture.Engine.Find("Pet-7"));
        Assert.Same(all[1], fixture.Engine.FindWithTag("Chicken"));
        Assert.Same(all[2], fixture.Engine.FindWithTag("Cow"));
        Assert.Null(fixture.Engine.Find("Pet-99"));
        Assert.Null(fixture.Engine.FindWithTag("Product"));
    }

    [Fact]
    public void AllByTagGivesOnlyTheActiveOnesInCreationOrder()
    {
        var all = fixture.Engine.Objects;

        Assert.Equal([all[1], all[3]], fixture.Engine.FindAllWithTag("Chicken"));
        Assert.Equal(2, fixture.Engine.CountWithTag("Chicken"));
        Assert.Empty(fixture.Engine.FindAllWithTag("Food"));

        // The list starts with an unrelated object to show that the call replaces the contents
        // instead of adding to them.
        var reused = new List<MeadowRush.Platform.Objects.SceneObject> { all[4] };
        fixture.Engine.FindAllWithTag("Chicken", reused);
        Assert.Equal([all[1], all[3]], reused);
    }

    [Fact]
    public void ANewNameOrTagIsFoundAtOnce()
    {
        var well = fixture.Find("Well");

        // The old name and tag must stop matching as well, so nothing may go on answering from the
        // earlier values.
        well.Name = "Well-Full";
        well.Tag = "Food";

        Assert.Null(fixture.Engine.Find("Well"));
        Assert.Same(well, fixture.Engine.Find("Well-Full"));
        Assert.Same(well, fixture.Engine.FindWithTag("Food"));
        Assert.Null(fixture.Engine.FindWithTag("Well"));
    }

    [Fact]
    public void AnObjectExistsUntilItsDestroyIsCarriedOut()
    {
        var cow = fixture.Find("Pet-3");
        // Null is accepted and counts as not existing, so callers need no check of their own.
        Assert.False(Engine.Exists(null));
        Assert.True(Engine.Exists(cow));

        fixture.Engine.Destroy(cow);
        // The request alone changes nothing; the frame below carries it out.
        Assert.True(Engine.Exists(cow));
        Assert.Same(cow, fixture.Engine.FindWithTag("Cow"));

        fixture.Frame();
        Assert.False(Engine.Exists(cow));
        Assert.Null(fixture.Engine.FindWithTag("Cow"));
    }

    private static void Make(Engine engine, string name, string tag, bool active)
    {
        var o = engine.CreateObject(name);
        o.Tag = tag;
        o.SetActive(active);
    }
}
