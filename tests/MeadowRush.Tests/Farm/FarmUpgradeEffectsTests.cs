/*
 * Checks that farm upgrades kept in the player's records change the numbers a level plays with.
 * Most tests go through Level, which writes the parsed upgrades to fresh records, builds a level
 * over them and starts it; they then read its numbers, fill its storage or time its truck. The
 * last test needs no records: it hands an upgraded level state straight to one animal on a bare
 * meadow and lets it starve.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Production;
using MeadowRush.Game.State;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Farm;

/// <summary>A level built over records that hold farm upgrades plays with them; over records without, exactly as the level file says.</summary>
public sealed class FarmUpgradeEffectsTests
{
    private const double Frame = EngineFixture.DefaultStep;

    /// <summary>
    /// The plain values that upgrades are measured against: a refill price of 30, a fill delay of 6
    /// and a factory time of 6 s, as the "none" row expects.
    /// </summary>
    private static readonly LevelDefinition Farm = new()
    {
        Title = "Upgraded farm",
        Well = new WellSettings(30, 6),
        Factories = [new FactorySettings(Factories.EggToBread, 1, 6f)],
    };

    private static LevelFixture Level(string upgrades)
    {
        // New records for each call keep one test's upgrades out of the next, and they are filled
        // before the level is built over them.
        var records = new MemorySavedSettings(PlayerRecordKeys.Schema);
        FarmUpgrades.Parse(upgrades).WriteTo(records);
        var level = new LevelFixture(Farm, records: records);
        level.Start();
        return level;
    }

    /// <summary>
    /// Takes the storage and the refill price twice, once from the controller and once from the
    /// scene, so an upgrade that reaches the rule but not the display fails the test.
    /// </summary>
    private static (int Spaces, int Slots, int RefillPrice, string PriceTag, int FillDelay, float Factory) Numbers(LevelFixture level)
    {
        var well = level.Behaviour<WellController>("Well");
        return (
            level.Storage.totalSpace,
            level.Engine.Objects.Count(static o => o.Name.StartsWith("StorageSlot-", StringComparison.Ordinal)),
            well.rechargePrice,
            level.Engine.Objects.Single(static o => o.Name == "WaterPriceText").Text!.Text,
            well.fillDelay,
            level.Behaviour<FactoryController>("Factory-01").productionTime);
    }

    /// <summary>
    /// Two storage steps add 10 spaces to 40, and two factory steps cut 6 s to 4.2 s, which is 70
    /// percent. Each single-upgrade row also expects the other numbers to stay plain.
    /// </summary>
    [Theory]
    [InlineData("none", 40, 40, 30, "30", 6, 6f)]
    [InlineData("storage=2", 50, 50, 30, "30", 6, 6f)]
    [InlineData("refill=1", 40, 40, 26, "26", 6, 6f)]
    [InlineData("well=2", 40, 40, 30, "30", 4, 6f)]
    [InlineData("factories=2", 40, 40, 30, "30", 6, 4.2f)]
    [InlineData("all", 55, 55, 17, "17", 2, 3.3f)]
    public void TheLevelTakesItsNumbersFromTheUpgrades(string upgrades, int spaces, int slots, int refillPrice, string priceTag, int fillDelay, float factory)
    {
        var numbers = Numbers(Level(upgrades));

        Assert.Equal((spaces, slots, refillPrice, priceTag, fillDelay), (numbers.Spaces, numbers.Slots, numbers.RefillPrice, numbers.PriceTag, numbers.FillDelay));
        // Compared on its own, to five decimals, because a computed float such as 4.2 need not
        // match the literal exactly.
        Assert.Equal(factory, numbers.Factory, 5);
    }

    /// <summary>A bigger storage takes as many more eggs, and refuses the next one as the plain one does at 40.</summary>
    [Fact]
    public void ABiggerStorageHoldsItsSpacesAndShowsEachInASlot()
    {
        var level = Level("storage=1");
        // The egg count comes from the upgraded total, 45 - 0 = 45, and the storage counts them
        // only in the frame that follows.
        level.LeaveFree(0);
        level.Frames(1);

        Assert.Equal(45, level.Storage.availableProductIDs.Count);
        Assert.Equal(0f, level.Storage.freeSpace);
        Assert.All(Enumerable.Range(1, 45), k => Assert.True(level.Find($"HungerItemDummy-{k:00}").Renderer!.Enabled));

        // Twelve narrower columns in the width of the plain ten, so the grid stays left of the fill bar.
        var first = level.PositionOf("StorageSlot-01").X;
        // Slot 12 stands where the tenth plain column would, nine gaps of 0.37 from the first;
        // slot 13 then opens a lower row.
        Assert.Equal(first + (9 * 0.37f), level.PositionOf("StorageSlot-12").X, 3);
        Assert.Equal(level.PositionOf("StorageSlot-01").Y, level.PositionOf("StorageSlot-12").Y);
        Assert.True(level.PositionOf("StorageSlot-13").Y < level.PositionOf("StorageSlot-12").Y);
    }

    /// <summary>The faster truck is back, and pays, after 9 s instead of 10.</summary>
    [Theory]
    [InlineData("none", 10.0)]
    [InlineData("truck=1", 9.0)]
    [InlineData("truck=3", 7.0)]
    public void TheTruckTripTakesItsUpgradedTime(string upgrades, double seconds)
    {
        var level = Level(upgrades);
        level.Store(ItemTable.Egg, ItemTable.Milk);
        level.Frames(1);
        var money = level.State.playerMoney;

        level.Tap("Truck");
        // Stops three frames short of the expected return, where no money may have come yet, then
        // runs those three frames, so the payment of 45 is pinned to a narrow window.
        level.Seconds(seconds - (3 * Frame));
        Assert.Equal(money, level.State.playerMoney);
        level.Seconds(3 * Frame);
        Assert.Equal(money + 45, level.State.playerMoney);
    }

    /// <summary>Each step of patient animals gives a starving animal one more search in vain before it dies.</summary>
    [Theory]
    [InlineData(0, new[] { 100f, 100f, 100f, 100f, 65f, 30f })]
    [InlineData(1, new[] { 135f, 135f, 135f, 135f, 100f, 65f, 30f })]
    public void PatientAnimalsSearchOnceMoreBeforeTheyStarve(int step, float[] endurances)
    {
        var meadow = new PetMeadow(seed: 30);
        var animal = meadow.AddAnimal();
        var pet = animal.Get<PetManager>()!;
        // Replaces the state that AddAnimal handed over before the test runs any frame, so the
        // animal lives its whole life with the upgrade.
        pet.levelState = new LevelState(FarmUpgrades.None.With(FarmUpgrade.Animals, step));
        var searches = new List<float>();
        meadow.Engine.Audio.ClipStarted += (_, clip) =>
        {
            if (clip == "hungryChicken")
            {
                // The value is read as the hunger sound starts, before that search takes its 35.
                // Without upgrades the fourth search reads 100, the next ones 65 and 30, and the
                // last loss kills; one step starts at 135 and so fits in one more.
                searches.Add(pet.hungerEndurance);
            }
        };

        meadow.RunUntil(() => animal.IsDestroyed, 60, "the death");

        Assert.Equal(endurances, searches);
    }
}
