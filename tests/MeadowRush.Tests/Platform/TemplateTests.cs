/*
 * Checks how the engine instantiates templates, each a name plus a recipe that builds the object.
 * Instantiate runs the recipe on a new object, applies the position, turn and parent it was given,
 * and wakes the object and its children last. Probes record what they saw on waking, and the
 * shared journal records the order, so a wake that came too early would show up as a wrong tag,
 * position or sequence.
 */
using System.Numerics;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Scenes;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>Copies of templates: the recipe runs, the copy is placed and turned when asked, and only then woken.</summary>
public sealed class TemplateTests
{
    private readonly List<string> journal = [];

    /// <summary>
    /// Covers copies made from outside the frame loop and from within an object's update, which
    /// must behave alike.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ACopyRunsTheRecipeIsPlacedAndTurnedWhenAskedThenWakesOnce(bool turned, bool insideAFrame)
    {
        var recipeRuns = 0;
        var hen = new Template("Pet-", o =>
        {
            recipeRuns++;
            o.AddRenderer("chicken");
            o.AddCollider();
            o.Add(new Probe(journal));
            var shadow = o.Engine.CreateObject("Shadow", o);
            shadow.LocalPosition = new Vector3(0.5f, -0.4f, 0.05f);
            shadow.Add(new Probe(journal));
            // Set after both probes have been added, so finding "Chicken" in TagAtAwake proves
            // that adding a component to the copy does not wake it before the recipe ends.
            o.Tag = "Chicken";
            journal.Add("recipe done");
        });
        var place = new Vector3(-2, 1.5f, -0.1f);
        SceneObject? copy = null;
        var fixture = new EngineFixture(e => e.CreateObject("PetManager").Add(new Probe(journal)
        {
            EveryUpdate = p =>
            {
                // Limits the copying to a single update, so the recipe count of 1 holds.
                if (insideAFrame && p.Updates == 1)
                {
                    copy = p.Engine.Instantiate(hen, place, turned);
                }
            },
        }));
        if (insideAFrame)
        {
            fixture.Frame();
        }
        else
        {
            copy = fixture.Engine.Instantiate(hen, place, turned);
        }

        Assert.NotNull(copy);
        var probe = copy.Get<Probe>()!;
        Assert.Equal(1, recipeRuns);
        Assert.Equal("Pet-", copy.Name);
        Near.Equal(place, copy.Position);
        Assert.Equal(turned, copy.Turned);
        Assert.Equal(1, probe.Awakes);
        Assert.Equal("Chicken", probe.TagAtAwake);
        Near.Equal(place, probe.PositionAtAwake);
        Assert.Equal(turned, probe.TurnedAtAwake);
        // The shadow's local x of 0.5 is mirrored by a turned parent: -2 - 0.5 = -2.5, otherwise
        // -2 + 0.5 = -1.5. Height is 1.5 - 0.4 = 1.1 and depth -0.1 + 0.05 = -0.05 either way.
        Near.Equal(new Vector3(turned ? -2.5f : -1.5f, 1.1f, -0.05f), copy.FindChild("Shadow")!.Get<Probe>()!.PositionAtAwake);
        // Skips what PetManager's own probe journalled before the copy was made. The parent is
        // awake and enabled before its child wakes.
        Assert.Equal(["recipe done", "Pet-.Awake", "Pet-.Enable", "Shadow.Awake", "Shadow.Enable"], journal.SkipWhile(l => l != "recipe done"));
    }

    [Fact]
    public void TwoCopiesAreSeparateObjectsWithTheirOwnMaterials()
    {
        var fixture = new EngineFixture(_ => { });
        var egg = new Template("PetProduct-", o => o.AddRenderer("egg").Material.MainTextureScale = new Vector2(0.5f, 0.5f));

        var first = fixture.Engine.Instantiate(egg, new Vector3(1, 0, -0.75f));
        var second = fixture.Engine.Instantiate(egg, new Vector3(2, 0, -0.75f));
        // Changes one copy after both exist; a shared material would carry the offset over to the
        // second.
        first.Renderer!.Material.MainTextureOffset = new Vector2(0.5f, 0);

        Assert.NotSame(first, second);
        Assert.Equal(Vector2.Zero, second.Renderer!.Material.MainTextureOffset);
        Assert.Equal(new Vector2(0.5f, 0.5f), second.Renderer.Material.MainTextureScale);
        // Both copies keep the template's name unchanged, so a name does not identify a single
        // copy.
        Assert.Equal(2, fixture.Engine.Objects.Count(o => o.Name == "PetProduct-"));
    }

    [Fact]
    public void ACopyPlacedUnderAParentGetsTheGivenWorldPosition()
    {
        var fixture = new EngineFixture(_ => { });
        var storage = fixture.Engine.CreateObject("Hunger");
        storage.LocalPosition = new Vector3(4, -3, -1);
        storage.LocalScale = new Vector3(2, 2, 1);
        var slot = new Template("Slot", o => o.AddRenderer("egg"));

        // The position is a world position even with a parent, so the local one is worked out by
        // taking off the parent's position and dividing by its scale: (5 - 4) / 2 = 0.5, (-2 + 3)
        // / 2 = 0.5 and (-1.5 + 1) / 1 = -0.5.
        var copy = fixture.Engine.Instantiate(slot, new Vector3(5, -2, -1.5f), parent: storage);

        Assert.Same(storage, copy.Parent);
        Near.Equal(new Vector3(5, -2, -1.5f), copy.Position);
        Near.Equal(new Vector3(0.5f, 0.5f, -0.5f), copy.LocalPosition);
    }

    [Fact]
    public void ASoundThatPlaysOnAwakeStartsWhenTheCopyWakes()
    {
        var fixture = new EngineFixture(_ => { });
        var started = new List<string>();
        // Subscribed before the copy is made, because the sound starts inside Instantiate; no
        // frame is run here.
        fixture.Engine.Audio.ClipStarted += (_, clip) => started.Add(clip);
        var chick = new Template("Chick", o =>
        {
            var sound = o.AddSound();
            sound.Clip = "cluck";
            sound.PlayOnAwake = true;
        });

        var copy = fixture.Engine.Instantiate(chick, Vector3.Zero);

        Assert.Equal(["cluck"], started);
        Assert.True(copy.Sound!.IsPlaying);
    }
}
