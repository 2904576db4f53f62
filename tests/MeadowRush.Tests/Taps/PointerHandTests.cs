using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Taps;

/// <summary>
/// Which of the level's bodies the pointer shows the hand over: what takes a tap (buttons, the
/// truck, the well, a factory, a product), never the bare field or a card that only keeps taps
/// from what lies under it.
/// </summary>
public sealed class PointerHandTests
{
    [Fact]
    public void OnTheOpeningPanelOnlyTheStartButtonTakesATap()
    {
        var level = new LevelFixture();
        level.Seconds(0.1);

        Assert.Equal("StartBtn", HandAt(level, Centre(level.Find("StartBtn"))));
        Assert.Null(HandAt(level, Vector2.Zero));
        Assert.Null(HandAt(level, Centre(level.Find("Well"))));
        Assert.Null(HandAt(level, Centre(level.Find("PauseBtn"))));
    }

    [Theory]
    [InlineData("PauseBtn")]
    [InlineData("Well")]
    [InlineData("Truck")]
    [InlineData("Factory-01")]
    [InlineData("Button-Pet-01")]
    [InlineData("Product")]
    public void InPlayWhatTakesATapShowsTheHand(string name)
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Hand level", Factories = [new FactorySettings(Factories.EggToBread, 2, 10)] });
        level.Start();
        level.Key(Key.M);
        var target = name == "Product" ? level.Engine.Instantiate(ProductTemplates.Egg, new Vector3(2, -1, LevelDepths.Product), turned: true) : level.Find(name);
        level.Frames(1);

        Assert.Equal(target.Name, HandAt(level, Centre(target)));
    }

    [Fact]
    public void InPlayTheBareFieldShowsNoHand()
    {
        var level = new LevelFixture();
        level.Start();

        Assert.Null(HandAt(level, new Vector2(0.5f, -0.5f)));
        Assert.Null(HandAt(level, new Vector2(-3.5f, 1.5f)));
    }

    private static Vector2 Centre(SceneObject o)
    {
        var world = o.Collider!.WorldCenter;
        return new Vector2(world.X, world.Y);
    }

    private static string? HandAt(LevelFixture level, Vector2 world) =>
        level.Engine.Physics.TappableAt(level.Fixture.ScreenPoint(world))?.Name;
}
