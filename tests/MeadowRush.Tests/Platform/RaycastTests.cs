using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Physics;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>Rays from the main camera: the nearest enabled collider of an active object, cast once per point and frame.</summary>
public sealed class RaycastTests
{
    private readonly List<string> journal = [];

    [Theory]
    [InlineData(-0.75f, -0.05f, "First")]
    [InlineData(-0.05f, -0.75f, "Second")]
    [InlineData(0.5f, -2f, "Second")]
    [InlineData(3f, 2f, "Second")]
    [InlineData(-3f, 4f, "First")]
    public void The_nearest_collider_wins_and_a_smaller_z_is_nearer(float firstZ, float secondZ, string expected)
    {
        var fixture = new EngineFixture(e =>
        {
            Body(e, "First", new Vector3(1, 1, firstZ));
            Body(e, "Second", new Vector3(1.2f, 0.9f, secondZ));
        });

        var hit = CastAt(fixture, 1.1f, 1f);

        Assert.Equal(expected, hit.Name);
        Assert.Equal(fixture.Find(expected).Position.Z - 0.1f, hit.Point.Z, 3);
    }

    [Fact]
    public void At_equal_depth_the_ray_meets_the_later_object_which_is_drawn_over_the_earlier()
    {
        // Two panels at one place and depth, each with a card on it: the later ones are drawn on top.
        var fixture = new EngineFixture(e =>
        {
            Body(e, "UnderPanel", new Vector3(0, 0, -1)).LocalScale = new Vector3(4, 4, 1);
            Body(e, "OverPanel", new Vector3(0, 0, -1)).LocalScale = new Vector3(4, 4, 1);
            Body(e, "UnderCard", new Vector3(0, 0, -1.02f));
            Body(e, "OverCard", new Vector3(0, 0, -1.02f));
        });

        Assert.Equal("OverCard", HitAt(fixture, 0, 0));
        Assert.Equal("OverPanel", HitAt(fixture, 1.5f, 0));
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    public void A_disabled_collider_or_an_inactive_object_is_never_hit(string how)
    {
        var fixture = new EngineFixture(e =>
        {
            Body(e, "Grass", new Vector3(0, 0, -0.05f));
            var holder = e.CreateObject("Holder");
            Body(e, "Egg", new Vector3(0, 0, -0.75f), holder);
        });
        var egg = fixture.Find("Egg");
        Assert.Equal("Egg", HitAt(fixture, 0, 0));

        Switch(false);
        fixture.Frame();
        Assert.Equal("Grass", HitAt(fixture, 0, 0));

        Switch(true);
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
    public void A_collider_follows_its_objects_world_scale_and_parent(bool parentTurned, float x, float y, bool expectHit)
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
            child.AddCollider(new Vector3(1, 1, 0.2f), new Vector3(0.5f, 0, 0));
        });

        Assert.Equal(expectHit ? "Hatch" : null, HitAt(fixture, x, y));
    }

    [Fact]
    public void Many_casts_through_one_point_in_one_frame_are_computed_once_and_a_new_frame_computes_anew()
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
        fixture.Engine.InputFeed.MovePointer(fixture.ScreenPoint(new Vector2(3, 2)));

        fixture.Frame();
        Assert.Equal(1, physics.CastsComputed);
        fixture.Frame();
        Assert.Equal(2, physics.CastsComputed);

        HitAt(fixture, -3, -2);
        HitAt(fixture, -3, -2);
        Assert.Equal(3, physics.CastsComputed);
        Assert.Equal(Enumerable.Repeat("Egg", 10), answers);
    }

    [Fact]
    public void Frames_without_casts_compute_nothing()
    {
        var fixture = new EngineFixture(e =>
        {
            for (var i = 0; i < 50; i++)
            {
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
    public void A_collider_change_between_two_casts_of_one_frame_forces_a_new_computation(string change, string expected)
    {
        var fixture = new EngineFixture(e =>
        {
            var coop = e.CreateObject("Coop");
            coop.LocalPosition = new Vector3(1, 0, 0);
            Body(e, "Egg", new Vector3(2, 0, -0.75f), coop);
            Body(e, "Grass", new Vector3(2, 0, -0.05f));
            e.CreateObject("Yard").LocalPosition = new Vector3(6, 0, 0);
        });
        var egg = fixture.Find("Egg");
        var coop = fixture.Find("Coop");
        fixture.Frame();
        Assert.Equal("Egg", HitAt(fixture, 2.3f, 0));

        switch (change)
        {
            case "collider size": egg.Collider!.Size = new Vector3(0.1f, 0.1f, 0.2f); break;
            case "collider centre": egg.Collider!.Center = new Vector3(0, 3, 0); break;
            case "collider disabled": egg.Collider!.Enabled = false; break;
            case "object moved": egg.LocalPosition = new Vector3(0, 3, -0.75f); break;
            case "object inactive": egg.SetActive(false); break;
            case "parent moved": coop.LocalPosition = new Vector3(1, 3, 0); break;
            case "parent scaled": coop.LocalScale = new Vector3(0.1f, 0.1f, 1); break;
            case "parent turned": coop.Turned = true; break;
            case "nearer collider added": Body(fixture.Engine, "Fence", new Vector3(2.3f, 0, -3)); break;
            default: egg.SetParent(fixture.Find("Yard")); break;
        }

        Assert.Equal(expected, HitAt(fixture, 2.3f, 0));
        Assert.Equal(2, fixture.Engine.Physics.CastsComputed);
    }

    [Fact]
    public void A_press_reaches_only_the_enabled_behaviours_of_the_object_it_hits()
    {
        var fixture = new EngineFixture(e =>
        {
            var panel = e.CreateObject("Panel");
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

        Assert.Equal(["BtnStart.PointerDown", "BtnStart.PointerDown"], journal.Where(l => l.EndsWith("PointerDown")));
    }

    private static SceneObject Body(Engine engine, string name, Vector3 position, SceneObject? parent = null)
    {
        var o = engine.CreateObject(name, parent);
        o.Position = position;
        o.AddCollider();
        return o;
    }

    private static RayHit CastAt(EngineFixture fixture, float x, float y)
    {
        Assert.True(fixture.Engine.Physics.Raycast(fixture.ScreenPoint(new Vector2(x, y)), out var hit));
        return hit;
    }

    private static string? HitAt(EngineFixture fixture, float x, float y) =>
        fixture.Engine.Physics.Raycast(fixture.ScreenPoint(new Vector2(x, y)), out var hit) ? hit.Name : null;
}
