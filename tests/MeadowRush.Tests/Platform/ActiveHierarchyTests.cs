/*
 * Checks that switching off a panel, or a frame inside it, takes the button deeper down out of
 * updates, lookups and pointer hits. The button stands in front of a wide ground, so a tap or ray
 * that passes it by has something else to land on. The same tap and lookups run while the ancestor
 * is off and again once it is back on, and the probes' counters show the difference.
 */
using System.Numerics;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>Hiding a panel hides and un-hits everything inside it, however deep, until the panel is shown again.</summary>
public sealed class ActiveHierarchyTests
{
    private readonly List<string> journal = [];

    [Theory]
    [InlineData("Panel")]
    [InlineData("Frame")]
    public void AnInactiveParentHidesItsChildrenFromUpdatesFindsAndRaysUntilItIsActiveAgain(string hidden)
    {
        var fixture = new EngineFixture(e =>
        {
            var ground = e.CreateObject("Ground");
            ground.LocalPosition = new Vector3(0, 0, 1);
            ground.AddCollider(new Vector3(10, 10, 0.2f));
            ground.Add(new Probe(journal));
            var panel = e.CreateObject("Panel");
            // The button inherits this place through its parents, so it sits at (2, 1) with z -2,
            // ahead of the ground at z 1 for the camera's ray.
            panel.LocalPosition = new Vector3(2, 1, -2);
            var frame = e.CreateObject("Frame", panel);
            var button = e.CreateObject("StartBtn", frame);
            button.Tag = "Button";
            button.AddCollider();
            button.Add(new Probe(journal));
        });
        var button = fixture.Find("StartBtn");
        var probe = button.Get<Probe>()!;
        fixture.Frame();

        fixture.Find(hidden).SetActive(false);
        fixture.Frames(3);
        fixture.TapAt(2, 1);

        // The button's own flag stays on, because only an ancestor was switched off.
        Assert.True(button.ActiveSelf);
        Assert.False(button.ActiveInHierarchy);
        Assert.False(probe.IsActiveAndEnabled);
        Assert.Equal(1, probe.Updates);
        Assert.Equal(0, probe.Presses);
        Assert.Equal(1, fixture.Find("Ground").Get<Probe>()!.Presses);
        Assert.Equal("Ground", HitAt(fixture, 2, 1));
        Assert.Null(fixture.Engine.Find("StartBtn"));
        Assert.Null(fixture.Engine.FindWithTag("Button"));
        Assert.Empty(fixture.Engine.FindAllWithTag("Button"));
        Assert.Equal(0, fixture.Engine.CountWithTag("Button"));

        // Find skips inactive objects, so the hidden one has to come from the full object list.
        fixture.Engine.Objects.Single(o => o.Name == hidden).SetActive(true);
        fixture.Frame();
        fixture.TapAt(2, 1);

        Assert.True(button.ActiveInHierarchy);
        // One update before hiding, one from the single frame and two from the tap, which runs
        // frames itself: 1 + 1 + 2 = 4.
        Assert.Equal(4, probe.Updates);
        Assert.Equal(1, probe.Presses);
        Assert.Equal("StartBtn", HitAt(fixture, 2, 1));
        Assert.Same(button, fixture.Engine.Find("StartBtn"));
        Assert.Same(button, fixture.Engine.FindWithTag("Button"));
        Assert.Equal([button], fixture.Engine.FindAllWithTag("Button"));
    }

    private static string? HitAt(EngineFixture fixture, float x, float y) =>
        fixture.Engine.Physics.Raycast(fixture.ScreenPoint(new Vector2(x, y)), out var hit) ? hit.Name : null;
}
