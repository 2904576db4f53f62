/*
 * Checks the recipe signs in levels built from level file text, so that reading the file, setting
 * up the level and drawing the sign are covered together. A sign's parts share the two-digit
 * number of their factory, which is how the tests pair them. The second test presses where sign
 * and factory overlap, to show that the sign does not take the press away from the factory.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Production;
using MeadowRush.Tests.Farm;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Production;

/// <summary>The sign below each factory: its input count from the level file, the input and the product.</summary>
public sealed class FactoryRecipeTests
{
    /// <summary>
    /// Takes the inside of the JSON "factories" array and returns a started level. In the $$ string
    /// single braces are plain JSON and only the doubled ones insert the argument.
    /// </summary>
    private static LevelFixture FromFile(string factories)
    {
        var definition = LevelFileReader.Read($$"""{"title": "t", "missions": [{"missionType": "MoneyRequired", "requiredAmount": 5000}], "factories": [{{factories}}]}""", 1);
        var level = new LevelFixture(definition);
        level.Start();
        return level;
    }

    private static string Picture(LevelFixture level, string name) => level.Find(name).Renderer!.Material.Texture;

    [Fact]
    public void EachSignShowsItsFactorysCountFromTheLevelFileItsInputAndItsProduct()
    {
        // The last entry leaves out requiredItems, which must read as 1. Its input picture is the
        // cake, the product of the factory before it, whatever the kind's name suggests.
        var level = FromFile("""
            {"kind": "EggToBread", "requiredItems": 3},
            {"kind": "BreadToCake", "requiredItems": 12},
            {"kind": "AnimalToMeat"}
            """);

        Assert.Equal(
            [("3×", "iconEgg", "iconBread"), ("12×", "iconBread", "iconCake"), ("1×", "iconCake", "iconMeat")],
            Enumerable.Range(1, 3).Select(i => $"{i:00}").Select(n =>
                (level.Text("FactoryRecipeCount-" + n), Picture(level, "FactoryRecipeInput-" + n), Picture(level, "FactoryRecipeOutput-" + n))));

        // Each sign hangs below its own factory.
        for (var i = 1; i <= 3; i++)
        {
            var factory = level.PositionOf($"Factory-{i:00}");
            var sign = level.PositionOf($"FactoryRecipe-{i:00}");
            // Y grows upwards here, so a positive difference of 0.5 to 1.2 means that the sign is
            // lower than the factory.
            Assert.Equal(factory.X, sign.X, 0.001f);
            Assert.InRange(factory.Y - sign.Y, 0.5f, 1.2f);
            // Without colliders the parts cannot be hit, so a press on them reaches the factory
            // behind.
            Assert.All(level.Find($"FactoryRecipe-{i:00}").Children, static part => Assert.Null(part.Collider));
        }
    }

    [Fact]
    public void APressOnTheSignWhereItOverlapsTheFactoryStartsTheFactory()
    {
        var level = FromFile("""{"kind": "EggToBread", "requiredItems": 2}""");
        FarmSetup.Store(level, ItemTable.Egg, ItemTable.Egg);
        level.Frames(1);
        var factory = level.Find("Factory-01");
        var sign = level.Find("FactoryRecipePlaque-01");
        var factoryBottom = factory.Collider!.WorldCenter.Y - (factory.Collider.WorldSize.Y / 2);
        var signTop = sign.Position.Y + (sign.WorldScale.Y / 2);
        // Guards the test itself: without an overlap the tap below would not land on both and
        // would prove nothing.
        Assert.True(signTop > factoryBottom, "the sign does not reach up over the factory");
        // Halfway between the factory's lower edge and the sign's upper edge, so the point lies
        // inside both.
        var overlapY = (factoryBottom + signTop) / 2;

        level.TapAt(factory.Position.X - 0.4f, overlapY);

        Assert.True(level.Behaviour<FactoryController>("Factory-01").isWorking);
        // Both stored eggs are gone, which shows that the press started a batch of two and did not
        // merely click.
        Assert.Equal(0, level.Storage.checkItemAvailability(ItemTable.Egg));
    }
}
