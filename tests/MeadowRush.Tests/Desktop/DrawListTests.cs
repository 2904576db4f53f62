/*
 * Checks which scene objects DrawList.Collect puts in its list and in what order. Most scenes are
 * built with the Sprite helper and read back as names through the Collect helper, so an expected
 * list reads in drawing order, farthest first. The last test keeps one DrawList over two
 * collections to show that its contents are replaced.
 */
using System.Numerics;
using MeadowRush.Desktop;
using MeadowRush.Platform;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Desktop;

public sealed class DrawListTests
{
    [Fact]
    public void ObjectsAreDrawnFarToNearAndEqualDepthsInCreationOrder()
    {
        var fixture = new EngineFixture(engine =>
        {
            Sprite(engine, "Product", -0.75f);
            Sprite(engine, "Grass", -0.05f);
            Sprite(engine, "Background", 5);
            Sprite(engine, "Animal", -0.1f);
            Sprite(engine, "FirstAtZero", 0);
            Sprite(engine, "SecondAtZero", 0);

            // A child's depth is its world depth: 1 + (-1.5) puts it nearer than the grass.
            var panel = Sprite(engine, "Panel", 1);
            // Sprite first places the button at local depth 0; the next line then moves it to
            // -1.5, a world depth of -0.5.
            var button = Sprite(engine, "Button", 0, panel);
            button.LocalPosition = new Vector3(0, 0, -1.5f);
        });

        // By depth this is 5, 1, 0, 0, -0.05, -0.1, -0.5, -0.75. Product is created first yet
        // comes last, so creation order decides only between the two objects at zero.
        Assert.Equal(
            ["Background", "Panel", "FirstAtZero", "SecondAtZero", "Grass", "Animal", "Button", "Product"],
            Collect(fixture.Engine));
    }

    [Fact]
    public void OnlyActiveObjectsWithAnEnabledRendererOrANonemptyLabelAreDrawn()
    {
        var fixture = new EngineFixture(engine =>
        {
            Sprite(engine, "Shown", 0);
            Sprite(engine, "RendererOff", 0).Renderer!.Enabled = false;
            Sprite(engine, "Hidden", 0).SetActive(false);
            var closedPanel = Sprite(engine, "ClosedPanel", 0);
            closedPanel.SetActive(false);
            // This object is active itself and has an enabled renderer; only its inactive parent
            // keeps it out.
            Sprite(engine, "InsideClosedPanel", 0, closedPanel);
            engine.CreateObject("Empty");
            engine.CreateObject("Label").AddText("12/40");
            engine.CreateObject("BlankLabel").AddText(string.Empty);
            engine.CreateObject("LabelOff").AddText("off").Enabled = false;
        });

        Assert.Equal(["Shown", "Label"], Collect(fixture.Engine));
    }

    [Fact]
    public void TheListFollowsTheSceneFromFrameToFrame()
    {
        var fixture = new EngineFixture(engine =>
        {
            Sprite(engine, "Truck", 0);
            Sprite(engine, "Cow", 1);
        });
        var list = new DrawList();
        list.Collect(fixture.Engine.Objects);

        fixture.Find("Truck").LocalPosition = new Vector3(0, 0, 2);
        fixture.Engine.Destroy(fixture.Find("Cow"));
        // A frame runs between the destruction and the second collection, so the test does not
        // require Cow to vanish at once.
        fixture.Frame();
        list.Collect(fixture.Engine.Objects);

        Assert.Equal(["Truck"], list.Items.Select(i => i.Object.Name));
        // The depth is read anew on each collection: Truck was at 0 the first time and is now at
        // 2.
        Assert.Equal(2, list.Items[0].Position.Z);
    }

    /// <summary>
    /// The depth is local to the parent, so a child's world depth also depends on where its parent
    /// stands.
    /// </summary>
    private static MeadowRush.Platform.Objects.SceneObject Sprite(Engine engine, string name, float z, MeadowRush.Platform.Objects.SceneObject? parent = null)
    {
        var o = engine.CreateObject(name, parent);
        o.AddRenderer("white");
        o.LocalPosition = new Vector3(0, 0, z);
        return o;
    }

    private static List<string> Collect(Engine engine)
    {
        var list = new DrawList();
        list.Collect(engine.Objects);
        return [.. list.Items.Select(i => i.Object.Name)];
    }
}
