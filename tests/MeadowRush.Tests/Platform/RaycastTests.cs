/*
 * Builds small scenes of box colliders, casts rays through world points turned into screen points,
 * and checks both what is hit and how much work was done. Scene helpers place the objects, and two
 * cast helpers either demand a hit or return the hit name, with null for a miss. The caching tests
 * cast once, note the computed casts and often the epoch, change something, then cast through the
 * same point again. A real change must give a new answer, while a harmless one must leave both
 * counters as they were.
 */
using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Physics;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>Rays from the main camera: the nearest enabled collider of an active object, cast once per point until a collider changes.</summary>
public sealed class RaycastTests
{
    private readonly List<string> journal = [];

    /// <summary>
    /// The cases mix signs and creation order, so neither the first object made nor the smallest
    /// absolute depth can pass for the nearest: of 0.5 and -2 the second wins, of -3 and 4 the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(-0.75f, -0.05f, "First")]
    [InlineData(-0.05f, -0.75f, "Second")]
    [InlineData(0.5f, -2f, "Second")]
    [InlineData(3f, 2f, "Second")]
    [InlineData(-3f, 4f, "First")]
    public void TheNearestColliderWinsAndASmallerZIsNearer(float firstZ, float secondZ, string expected)
    {
        var fixture = new EngineFixture(e =>
        {
            Body(e, "First", new Vector3(1, 1, firstZ));
            Body(e, "Second", new Vector3(1.2f, 0.9f, secondZ));
        });

        // This point lies off the centre of both bodies but inside both boxes, so depth alone
        // decides.
        var hit = CastAt(fixture, 1.1f, 1f);

        Assert.Equal(expected, hit.Name);
        // The hit point lies on the front face of the box, 0.1 nearer than the object's position:
        // an object at -0.75 is met at -0.85.
        Assert.Equal(fixture.Find(expected).Position.Z - 0.1f, hit.Point.Z, 3);
    }

    [Fact]
    public void AtEqualDepthTheRayMeetsTheLaterObjectWhichIsDrawnOverTheEarlier()
    {
        // Two panels at one place and depth, each with a card on it: the later ones are drawn on top.
        var fixture = new EngineFixture(e =>
        {
            Body(e, "UnderPanel", new Vector3(0, 0, -1)).LocalScale = new Vector3(4, 4, 1);
            Body(e, "OverPanel", new Vector3(0, 0, -1)).LocalScale = new Vector3(4, 4, 1);
            Body(e, "UnderCard", new Vector3(0, 0, -1.02f));
            Body(e, "OverCard", new Vector3(0, 0, -1.02f));
        });

        // The cards at -1.02 beat the panels at -1, and the later card wins the tie. At x 1.5 the
        // ray passes beside the cards, so the tie between the panels decides.
        Assert.Equal("OverCard", HitAt(fixture, 0, 0));
        Assert.Equal("OverPanel", HitAt(fixture, 1.5f, 0));
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    public void ADisabledColliderOrAnInactiveObjectIsNeverHit(string how)
    {
        var fixture = new EngineFixture(e =>
        {
            Body(e, "Grass", new Vector3(0, 0, -0.05f));
            // The holder has no collider of its own; it is there so that one case can hide the egg
            // through its parent.
            var holder = e.CreateObject("Holder");
            Body(e, "Egg", new Vector3(0, 0, -0.75f), holder);
        });
        var egg = fixture.Find("Egg");
        Assert.Equal("Egg", HitAt(fixture, 0, 0));

        Switch(false);
        fixture.Frame();
        Assert.Equal("Grass", HitAt(fixture, 0, 0));

        Switch(true);
        // No frame runs between switching on and casting, so the change must count at once and not
        // from the next frame.
        Assert.Equal("Egg", HitAt(fixture, 0, 0));

        void Switch(bool on)
        {
            switch (how)
            {
                case "collider disabled": egg.Collider!.Enabled = on; break;
                case "object inactive": egg.SetActive(on); break;
                default: egg.Parent!.SetActive(on); break;
            }
        }
    }

    [Theory]
    [InlineData(false, 4.5f, 0f, true)]
    [InlineData(false, 4.1f, 0.9f, true)]
    [InlineData(false, 4.9f, -0.9f, true)]
    [InlineData(false, 3.9f, 0f, false)]
    [InlineData(false, 5.1f, 0f, false)]
    [InlineData(false, 4.5f, 1.1f, false)]
    [InlineData(true, -0.5f, 0f, true)]
    [InlineData(true, -0.9f, 0.9f, true)]
    [InlineData(true, 0.5f, 0f, false)]
    [InlineData(true, -1.1f, 0f, false)]
    public void AColliderFollowsItsObjectsWorldScaleAndParent(bool parentTurned, float x, float y, bool expectHit)
    {
        // The parent at (2, 0) doubles everything; the child sits one local unit to the right at half
        // width, so its box (1 by 1, centred half a unit right of it) covers x 4…5 and y −1…1, or
        // x −1…0 when the parent is turned.
        var fixture = new EngineFixture(e =>
        {
            var parent = e.CreateObject("Coop");
            parent.LocalPosition = new Vector3(2, 0, 0);
            parent.LocalScale = new Vector3(2, 2, 1);
            parent.Turned = parentTurned;
            var child = e.CreateObject("Hatch", parent);
            child.LocalPosition = new Vector3(1, 0, -0.5f);
            child.LocalScale = new Vector3(0.5f, 1, 1);
            // The box centre is at x = 2 + 2 × (1 + 0.5 × 0.5) = 4.5, and its width is 1 × 0.5 × 2
            // = 1. Turning the parent mirrors the offset, 2 - 2 × 1.25 = -0.5, so the collider's
            // own centre has to be mirrored along with the child's position.
            child.AddCollider(new Vector3(1, 1, 0.2f), new Vector3(0.5f, 0, 0));
        });

        Assert.Equal(expectHit ? "Hatch" : null, HitAt(fixture, x, y));
    }

    [Fact]
    public void ManyCastsThroughOnePointAreComputedOnceAndReusedInLaterFramesWhileNothingChanges()
    {
        var answers = new List<string?>();
        var fixture = new EngineFixture(e =>
        {
            Body(e, "Egg", new Vector3(3, 2, -0.75f));
            for (var i = 0; i < 5; i++)
            {
                e.CreateObject($"Controller{i}").Add(new Probe(journal)
                {
                    EveryUpdate = p => answers.Add(p.Engine.Physics.Raycast(p.Engine.Input.PointerPosition, out var hit) ? hit.Name : null),
                });
            }
        });
        var physics = fixture.Engine.Physics;
        // The pointer is moved before the first frame, so all the controllers ask about the egg's
        // point from their first update on.
        fixture.Engine.InputFeed.MovePointer(fixture.ScreenPoint(new Vector2(3, 2)));

        fixture.Frame();
        // Five controllers cast in this frame, but only the first cast needs computing.
        Assert.Equal(1, physics.CastsComputed);
        fixture.Frames(3);
        Assert.Equal(1, physics.CastsComputed);

        Assert.Null(HitAt(fixture, -3, -2));
        // A miss has to be cached like a hit: the second cast through the empty point leaves the
        // count at 2.
        Assert.Null(HitAt(fixture, -3, -2));
        Assert.Equal(2, physics.CastsComputed);
        // Five controllers over four frames give 20 answers, and the cached ones must name the egg
        // as the computed one did.
        Assert.Equal(Enumerable.Repeat("Egg", 20), answers);
    }

    [Fact]
    public void WhenMorePointsAreAskedThanTheCacheHoldsTheNewestAnswersAreKept()
    {
        var fixture = new EngineFixture(e => Body(e, "Egg", new Vector3(0, 0, -0.75f)));
        var physics = fixture.Engine.Physics;
        for (var i = 0; i < 20; i++)
        {
            // The points run from x -8 to 1.5 in steps of 0.5, so all 20 differ and each needs its
            // own computation.
            HitAt(fixture, -8 + (i * 0.5f), 4);
        }

        Assert.Equal(20, physics.CastsComputed);
        Assert.Equal("Egg", HitAt(fixture, 0, 0));
        // Only the first cast at the egg is computed, as number 21. The repeats, here and after a
        // frame, must come from the cache even though it has been filled before.
        Assert.Equal("Egg", HitAt(fixture, 0, 0));
        fixture.Frame();
        Assert.Equal("Egg", HitAt(fixture, 0, 0));
        Assert.Equal(21, physics.CastsComputed);
    }

    [Fact]
    public void AnIdleLevelFrameCastsNothingAndAReleaseFrameCastsOnceForItsPoint()
    {
        // Every level frame the planting object asks about the pointer and, in a release frame,
        // every tap controller asks about the release point as well.
        var level = new LevelFixture();
        level.Start();
        level.Seconds(1);
        var physics = level.Engine.Physics;
        var input = level.Engine.InputFeed;
        // The baseline is taken after a second of play, so casts and collider changes from
        // starting the level do not count.
        var (casts, epoch) = (physics.CastsComputed, physics.Epoch);

        level.Frames(60);
        Assert.Equal((casts, epoch), (physics.CastsComputed, physics.Epoch));

        // Bare ground above the field: nothing there reacts to a press or a release.
        input.MovePointer(level.Fixture.ScreenPoint(new Vector2(2, 3)));
        input.PressPointer();
        level.Frames(1);
        // The pointer is at a new point, which costs one cast however many objects ask about it.
        Assert.Equal(casts + 1, physics.CastsComputed);

        input.MovePointer(level.Fixture.ScreenPoint(new Vector2(-2, 3)));
        input.ReleasePointer();
        level.Frames(1);
        // The pointer moves before the release, so the release falls on a second new point and
        // costs one more cast.
        Assert.Equal(casts + 2, physics.CastsComputed);

        level.Frames(30);
        Assert.Equal(casts + 2, physics.CastsComputed);
        // The same epoch shows that the second cast came from the new point and not from a
        // collider change.
        Assert.Equal(epoch, physics.Epoch);
    }

    public static TheoryData<string, string?> LaterChanges => new()
    {
        // A change in one frame, and what a cast through the same point sees in a later frame.
        { "collider object moved", "Grass" },
        { "parent moved", "Grass" },
        { "collider disabled", "Grass" },
        { "hit object destroyed", "Grass" },
        { "parent destroyed", "Grass" },
        { "panel activated", "Button" },
        { "put under another parent that then moves", "Grass" },
        { "nearer object created", "Fence" },
        { "grass disabled and egg hidden", null },
    };

    [Theory]
    [MemberData(nameof(LaterChanges))]
    public void ARealChangeGivesAFreshAnswerInALaterFrame(string change, string? expected)
    {
        var fixture = new EngineFixture(e =>
        {
            CoopYard(e);
            var panel = e.CreateObject("Panel");
            // The button is nearer than the egg, -2 against -0.75, but its hidden panel keeps it
            // out of the first cast; showing the panel must bring it in front.
            Body(e, "Button", new Vector3(2, 0, -2), panel);
            panel.SetActive(false);
        });
        var egg = fixture.Find("Egg");
        var coop = fixture.Find("Coop");
        fixture.Frame();
        // This puts the egg into the cache, and the frame after it makes sure the change comes in
        // a later frame than the cast.
        Assert.Equal("Egg", HitAt(fixture, 2.3f, 0));
        fixture.Frame();

        switch (change)
        {
            case "collider object moved": egg.Position = new Vector3(2, 3, -0.75f); break;
            case "parent moved": coop.LocalPosition = new Vector3(1, 3, 0); break;
            case "collider disabled": egg.Collider!.Enabled = false; break;
            case "hit object destroyed": fixture.Engine.Destroy(egg); break;
            case "parent destroyed": fixture.Engine.Destroy(coop); break;
            case "panel activated": fixture.Engine.Objects.Single(o => o.Name == "Panel").SetActive(true); break;
            case "nearer object created": Body(fixture.Engine, "Fence", new Vector3(2.3f, 0, -3)); break;
            case "grass disabled and egg hidden":
                fixture.Find("Grass").Collider!.Enabled = false;
                egg.SetActive(false);
                break;
            default:
                var yard = fixture.Find("Yard");
                // The egg keeps its local position, so under the yard at x 6 its local x of 1 puts
                // it at x 7.
                egg.SetParent(yard);
                fixture.Frame();
                // This miss is cached on purpose: when the yard moves up by 3, the egg arrives at
                // this very point, and a stale answer would still be null.
                Assert.Null(HitAt(fixture, 7, 3));
                yard.LocalPosition = new Vector3(6, 3, 0);
                fixture.Frame();
                Assert.Equal("Egg", HitAt(fixture, 7, 3));
                break;
        }

        fixture.Frames(2);
        Assert.Equal(expected, HitAt(fixture, 2.3f, 0));
        // The second cast reads the answer the first one stored, which must be the new one as
        // well.
        Assert.Equal(expected, HitAt(fixture, 2.3f, 0));
    }

    public static TheoryData<string> HarmlessWrites => new()
    {
        "same position, scale and turn written again",
        "object without a collider moved, scaled and turned",
        "child without a collider of a collider object moved",
        "panel without colliders hidden and shown",
        "object without a collider created and destroyed",
        "former parent of a collider moved",
        "parent of a destroyed collider moved",
        "collider given its own size and centre again",
    };

    [Theory]
    [MemberData(nameof(HarmlessWrites))]
    public void WritesThatCannotChangeAHitKeepTheCachedAnswers(string write)
    {
        var fixture = new EngineFixture(e =>
        {
            var egg = Body(e, "Egg", new Vector3(2, 0, -0.75f));
            e.CreateObject("Label", egg).LocalPosition = new Vector3(0, 1, 0);
            var hud = e.CreateObject("Hud");
            e.CreateObject("Clock", hud);
            var former = e.CreateObject("Former");
            // The stray is detached again, so moving its former parent must no longer count as
            // moving a collider.
            Body(e, "Stray", new Vector3(-4, 0, -1), former).SetParent(null);
            var nest = e.CreateObject("Nest");
            // The shell is destroyed during setup, which leaves the nest without a collider
            // beneath it.
            e.Destroy(Body(e, "Shell", new Vector3(-6, 0, -1), nest));
        });
        fixture.Frame();
        var physics = fixture.Engine.Physics;
        Assert.Equal("Egg", HitAt(fixture, 2, 0));
        // A miss is cached next to the hit, so a write that wrongly drops either answer raises the
        // count. It also shows that the shell is gone.
        Assert.Null(HitAt(fixture, -6, 0));
        var (casts, epoch) = (physics.CastsComputed, physics.Epoch);
        var egg = fixture.Find("Egg");

        switch (write)
        {
            case "same position, scale and turn written again":
                // Each setter gets the value it already holds, so a setter that reports a change
                // without comparing would fail here.
                egg.Position = egg.Position;
                egg.LocalScale = egg.LocalScale;
                egg.Turned = egg.Turned;
                egg.SetActive(true);
                break;
            case "object without a collider moved, scaled and turned":
                var hud = fixture.Find("Hud");
                // This puts the panel right in front of the egg, at -5 against -0.75, yet without
                // a collider it can neither be hit nor change an answer.
                hud.Position = new Vector3(2, 0, -5);
                hud.LocalScale = new Vector3(3, 3, 1);
                hud.Turned = true;
                break;
            case "child without a collider of a collider object moved":
                fixture.Find("Label").Position = new Vector3(5, 5, 0);
                break;
            case "panel without colliders hidden and shown":
                fixture.Find("Hud").SetActive(false);
                // The frame between hiding and showing keeps the two from cancelling out within
                // one frame.
                fixture.Frame();
                fixture.Engine.Objects.Single(o => o.Name == "Hud").SetActive(true);
                break;
            case "object without a collider created and destroyed":
                fixture.Engine.Destroy(fixture.Engine.CreateObject("Dust"));
                fixture.Engine.Destroy(fixture.Find("Clock"));
                break;
            case "former parent of a collider moved":
                // The new place has the stray's x and y, but the stray itself stays where it was.
                fixture.Find("Former").LocalPosition = new Vector3(-4, 0, 0);
                break;
            case "parent of a destroyed collider moved":
                fixture.Find("Nest").LocalPosition = new Vector3(-6, 0, 0);
                break;
            default:
                egg.Collider!.Size = egg.Collider.Size;
                egg.Collider.Center = egg.Collider.Center;
                egg.Collider.Enabled = true;
                break;
        }

        fixture.Frames(2);
        Assert.Equal("Egg", HitAt(fixture, 2, 0));
        Assert.Null(HitAt(fixture, -6, 0));
        // Comparing both numbers catches a write that moves the epoch as well as one that forces a
        // new cast.
        Assert.Equal((casts, epoch), (physics.CastsComputed, physics.Epoch));
    }

    [Fact]
    public void FramesWithoutCastsComputeNothing()
    {
        var fixture = new EngineFixture(e =>
        {
            for (var i = 0; i < 50; i++)
            {
                // The bodies form 10 columns and 5 rows: number 37 stands at (7, 3). The pointer
                // at (1, 1) is over number 11, so a cast made without being asked for would find
                // something.
                Body(e, $"Grass{i}", new Vector3(i % 10, i / 10, 0));
            }
        });
        fixture.Engine.InputFeed.MovePointer(fixture.ScreenPoint(new Vector2(1, 1)));

        fixture.Frames(30);

        Assert.Equal(0, fixture.Engine.Physics.CastsComputed);
    }

    public static TheoryData<string, string> Changes => new()
    {
        // What changes between two casts through the same point, and what the second cast must see.
        { "collider size", "Grass" },
        { "collider centre", "Grass" },
        { "collider disabled", "Grass" },
        { "object moved", "Grass" },
        { "object inactive", "Grass" },
        { "parent moved", "Grass" },
        { "parent scaled", "Grass" },
        { "parent turned", "Grass" },
        { "object put under another parent", "Grass" },
        { "nearer collider added", "Fence" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AColliderChangeBetweenTwoCastsOfOneFrameForcesANewComputation(string change, string expected)
    {
        var fixture = new EngineFixture(CoopYard);
        var egg = fixture.Find("Egg");
        var coop = fixture.Find("Coop");
        fixture.Frame();
        // No frame runs between this cast and the next one, so the change itself must make the
        // cached answer invalid.
        Assert.Equal("Egg", HitAt(fixture, 2.3f, 0));

        switch (change)
        {
            // A box 0.1 wide around x 2 reaches only to 2.05, so the ray at 2.3 passes it and
            // meets the grass.
            case "collider size": egg.Collider!.Size = new Vector3(0.1f, 0.1f, 0.2f); break;
            case "collider centre": egg.Collider!.Center = new Vector3(0, 3, 0); break;
            case "collider disabled": egg.Collider!.Enabled = false; break;
            case "object moved": egg.LocalPosition = new Vector3(0, 3, -0.75f); break;
            case "object inactive": egg.SetActive(false); break;
            case "parent moved": coop.LocalPosition = new Vector3(1, 3, 0); break;
            // The scale also shrinks the egg's offset from the coop: its centre goes from x 2 to 1
            // + 0.1 × 1 = 1.1.
            case "parent scaled": coop.LocalScale = new Vector3(0.1f, 0.1f, 1); break;
            // Turning mirrors the egg's local x of 1 about the coop at x 1, which puts it at x 0.
            case "parent turned": coop.Turned = true; break;
            case "nearer collider added": Body(fixture.Engine, "Fence", new Vector3(2.3f, 0, -3)); break;
            // The egg keeps its local position and so jumps from x 2 to x 7.
            default: egg.SetParent(fixture.Find("Yard")); break;
        }

        Assert.Equal(expected, HitAt(fixture, 2.3f, 0));
        // One computation before the change and one after it; more would mean that the cache was
        // not used or was dropped twice.
        Assert.Equal(2, fixture.Engine.Physics.CastsComputed);
    }

    [Fact]
    public void APressReachesOnlyTheEnabledBehavioursOfTheObjectItHits()
    {
        var fixture = new EngineFixture(e =>
        {
            var panel = e.CreateObject("Panel");
            // The probes on the parent panel, on the grass behind the button and on the well
            // beside it must all stay silent, as must the disabled one on the button itself.
            panel.Add(new Probe(journal));
            var button = Body(e, "BtnStart", new Vector3(0, 0, -2), panel);
            button.Add(new Probe(journal));
            button.Add(new Probe(journal));
            button.Add(new Probe(journal) { Enabled = false });
            Body(e, "Grass", new Vector3(0, 0, -0.05f)).Add(new Probe(journal));
            Body(e, "Well", new Vector3(4, 0, -0.5f)).Add(new Probe(journal));
        });
        fixture.Frame();

        fixture.TapAt(0, 0);

        // Two equal lines are expected because the button carries two enabled probes that write
        // under the same owner name.
        Assert.Equal(["BtnStart.PointerDown", "BtnStart.PointerDown"], journal.Where(l => l.EndsWith("PointerDown")));
    }

    /// <summary>
    /// The position is set in world space after the parent is given, so the coordinates in the
    /// scenes hold under a moved parent too: the egg at x 2 in a coop at x 1 gets a local x of 1.
    /// </summary>
    private static SceneObject Body(Engine engine, string name, Vector3 position, SceneObject? parent = null)
    {
        var o = engine.CreateObject(name, parent);
        o.Position = position;
        o.AddCollider();
        return o;
    }

    /// <summary>
    /// A miss fails the test here, so callers can use the hit without checking it.
    /// </summary>
    private static RayHit CastAt(EngineFixture fixture, float x, float y)
    {
        Assert.True(fixture.Engine.Physics.Raycast(fixture.ScreenPoint(new Vector2(x, y)), out var hit));
        return hit;
    }

    private static string? HitAt(EngineFixture fixture, float x, float y) =>
        fixture.Engine.Physics.Raycast(fixture.ScreenPoint(new Vector2(x, y)), out var hit) ? hit.Name : null;

    /// <summary>An egg in a coop that stands one unit to the right, grass behind the egg, and an empty yard.</summary>
    private static void CoopYard(Engine e)
    {
        // The coop is placed before the egg gets its world position; moved afterwards, it would
        // carry the egg along to x 3.
        var coop = e.CreateObject("Coop");
        coop.LocalPosition = new Vector3(1, 0, 0);
        Body(e, "Egg", new Vector3(2, 0, -0.75f), coop);
        Body(e, "Grass", new Vector3(2, 0, -0.05f));
        e.CreateObject("Yard").LocalPosition = new Vector3(6, 0, 0);
    }
}
