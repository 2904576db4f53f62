/*
 * Pins down what the farm upgrades do to a level's numbers, what they cost, and how they are
 * stored and typed. The tests get a set of upgrades from None, All, With, Parse or Read and check
 * it through its numbers or its text form. Storing runs against settings held in memory, so
 * WriteTo and Read meet real keys without a file. xUnit makes a new instance of the class for each
 * case, so the log and the list that the constructor ties to it start out empty. The price test
 * loads the shipped levels, so a change to their prizes can break it.
 */
using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Content;

/// <summary>The farm upgrades: their effects on a level's numbers, their prices, reading and writing them, and their command-line form.</summary>
public sealed class FarmUpgradesTests
{
    /// <summary>
    /// Handed to the readers under test; what they report reaches the list below through the event
    /// hooked up in the constructor.
    /// </summary>
    private readonly GameLog log = new();
    /// <summary>
    /// The handler adds lines of any level, so Assert.Empty on this list asks for a silent log and
    /// not just for one without warnings.
    /// </summary>
    private readonly List<string> warnings = [];

    public FarmUpgradesTests()
    {
        // The level's name goes in front of the line, which is why the expected texts begin with
        // the word Warning.
        log.Written += (level, line) => warnings.Add(level + " " + line);
    }

    /// <summary>The level's numbers a farm's upgrades change: storage spaces, refill time and price, truck trip share, a 5 s factory, a 100-endurance animal.</summary>
    private static (int Spaces, int FillDelay, int RefillPrice, float TripShare, float Factory, float Endurance) Numbers(FarmUpgrades upgrades) =>
        (upgrades.StorageSpaces, upgrades.FillDelay(5), upgrades.RefillPrice(25), upgrades.TruckTripShare, upgrades.ProductionTime(5f), upgrades.AnimalEndurance(100f, 35f));

    [Fact]
    public void AFarmWithoutUpgradesKeepsEveryNumberOfTheLevel()
    {
        // The inputs 5, 25, 5 and 100 come back as they went in; 40 spaces is the storage before
        // any step.
        Assert.Equal((40, 5, 25, 1f, 5f, 100f), Numbers(FarmUpgrades.None));

        // Odd level numbers pass through untouched too, not rounded through a percentage.
        Assert.Equal(7, FarmUpgrades.None.FillDelay(7));
        Assert.Equal(33, FarmUpgrades.None.RefillPrice(33));
        Assert.Equal(6.3f, FarmUpgrades.None.ProductionTime(6.3f));
        // The second argument is what one animal step would add; with no step bought it must have
        // no effect, on a fractional endurance either.
        Assert.Equal(87.5f, FarmUpgrades.None.AnimalEndurance(87.5f, 35f));
    }

    /// <summary>Each step changes its own number, and only that one.</summary>
    [Theory]
    [InlineData(FarmUpgrade.Storage, 1, 45, 5, 25, 1f, 5f, 100f)]
    [InlineData(FarmUpgrade.Storage, 3, 55, 5, 25, 1f, 5f, 100f)]
    [InlineData(FarmUpgrade.Well, 1, 40, 4, 25, 1f, 5f, 100f)]
    [InlineData(FarmUpgrade.Well, 3, 40, 2, 25, 1f, 5f, 100f)]
    [InlineData(FarmUpgrade.Refill, 1, 40, 5, 21, 1f, 5f, 100f)]
    [InlineData(FarmUpgrade.Refill, 2, 40, 5, 18, 1f, 5f, 100f)]
    [InlineData(FarmUpgrade.Refill, 3, 40, 5, 14, 1f, 5f, 100f)]
    [InlineData(FarmUpgrade.Truck, 1, 40, 5, 25, 0.9f, 5f, 100f)]
    [InlineData(FarmUpgrade.Truck, 3, 40, 5, 25, 0.7f, 5f, 100f)]
    [InlineData(FarmUpgrade.Factories, 1, 40, 5, 25, 1f, 4.25f, 100f)]
    [InlineData(FarmUpgrade.Factories, 3, 40, 5, 25, 1f, 2.75f, 100f)]
    [InlineData(FarmUpgrade.Animals, 1, 40, 5, 25, 1f, 5f, 135f)]
    [InlineData(FarmUpgrade.Animals, 3, 40, 5, 25, 1f, 5f, 205f)]
    public void EachStepChangesExactlyItsNumber(FarmUpgrade kind, int step, int spaces, int fillDelay, int refillPrice, float tripShare, float factory, float endurance)
    {
        // Shares apply to the level's own number and whole results are rounded: a refill of 25 at
        // 85%, 70% and 55% gives 21.25, 17.5 and 13.75, read as 21, 18 and 14. A well step takes
        // 20% off, so 5 s becomes 4 and, at step 3, 2. Animals add instead: 100 + 3 × 35 = 205.
        var numbers = Numbers(FarmUpgrades.None.With(kind, step));

        Assert.Equal((spaces, fillDelay, refillPrice), (numbers.Spaces, numbers.FillDelay, numbers.RefillPrice));
        // Shares such as 0.7 have no exact float value, so these two are compared to five
        // decimals.
        Assert.Equal(tripShare, numbers.TripShare, 5);
        Assert.Equal(factory, numbers.Factory, 5);
        // Multiples of 35 added to 100 are exact in a float, so this one needs no tolerance.
        Assert.Equal(endurance, numbers.Endurance);
    }

    [Fact]
    public void AFastWellStillTakesASecondAndAFreeRefillStaysFree()
    {
        // At the last step the well takes 40% of its time and a refill costs 55%. Of 1 s that
        // leaves 0.4, which is held at 1 instead of rounding to 0, while 14 s gives 5.6 and reads
        // 6. The price has no such floor: 0 stays 0, and 90 gives 49.5, which reads 50.
        var all = FarmUpgrades.All;

        Assert.Equal(1, all.FillDelay(1));
        Assert.Equal(6, all.FillDelay(14));
        Assert.Equal(0, all.RefillPrice(0));
        Assert.Equal(50, all.RefillPrice(90));
    }

    /// <summary>Each row says what its next step changes, in numbers; after the last step, what the upgrade gives.</summary>
    [Theory]
    [InlineData(FarmUpgrade.Storage, 0, "Storage 40 » 45 spaces")]
    [InlineData(FarmUpgrade.Storage, 2, "Storage 50 » 55 spaces")]
    [InlineData(FarmUpgrade.Storage, 3, "Storage 55 spaces")]
    [InlineData(FarmUpgrade.Well, 0, "Refill time 100% » 80%")]
    [InlineData(FarmUpgrade.Refill, 1, "Refill price 85% » 70%")]
    [InlineData(FarmUpgrade.Truck, 0, "Truck trip 10 » 9 s")]
    [InlineData(FarmUpgrade.Truck, 3, "Truck trip 7 s")]
    [InlineData(FarmUpgrade.Factories, 3, "Factory time 55%")]
    [InlineData(FarmUpgrade.Animals, 0, "Hungry animals search 3 » 4 times")]
    public void TheChangeLineGivesTheNumbers(FarmUpgrade kind, int step, string line)
    {
        // The step given is the one already owned, so the line sets it against the next: refill at
        // step 1 shows 85% » 70%. At step 3 there is no next, and a single number remains. The
        // animals' 3 and 4 agree with 100 / 35 and 135 / 35 rounded up.
        Assert.Equal(line, FarmUpgrades.None.With(kind, step).Change(kind));
    }

    /// <summary>
    /// Prices rise step by step; the first step of every upgrade is paid for by the first two
    /// levels' prizes, and every step of all of them by the career's plain prizes (no gold).
    /// </summary>
    [Fact]
    public void ThePricesRiseAndACareerPaysForThemAll()
    {
        // Load errors are dropped here, as the catalog tests check the shipped files; a level that
        // failed to load would only lower the sums below.
        var levels = LevelCatalog.Load(AssetLibrary.Locate().LevelsFolder, _ => { }).Levels;
        var plainPrizes = levels.Sum(static l => l.Definition.MissionPrize);
        // The catalog sorts by number, so these are the career's first two levels, counted with
        // the gold prize on top of the plain one.
        var firstTwo = levels.Take(2).Sum(static l => l.Definition.MissionPrize + l.Definition.MissionGoldPrize);
        var total = UpgradeTable.Offers.Sum(static o => o.Prices.Sum());

        foreach (var offer in UpgradeTable.Offers)
        {
            // Sorted order alone would let equal prices pass: 100, 100, 200 is in order but has
            // two distinct values. Asking for MaxStep distinct prices makes the rise strict and
            // the number of prices match the steps.
            Assert.True(offer.Prices.SequenceEqual(offer.Prices.Order()) && offer.Prices.Distinct().Count() == offer.MaxStep, offer.Name + " rises step by step");
            Assert.True(offer.Prices[0] <= firstTwo, $"{offer.Name}'s first step ({offer.Prices[0]}) is more than the first two levels pay ({firstTwo})");
        }

        Assert.True(total <= plainPrizes, $"all the steps ({total}) cost more than the career's plain prizes ({plainPrizes})");
        // A lower bound as well, so cheaper prices or richer levels can fail the test too. The
        // half is an integer division: prizes of 901 ask for at least 450.
        Assert.True(total >= plainPrizes / 2, $"all the steps ({total}) are bought long before the career's end ({plainPrizes})");
    }

    [Fact]
    public void RecordsWithoutUpgradesReadAsNoneAndAllBoughtIsOnlyTheLastStepOfEach()
    {
        var records = new MemorySavedSettings(PlayerRecordKeys.Schema);

        // Empty settings and no settings at all both read as no upgrades, with nothing logged.
        Assert.Equal(FarmUpgrades.None.ToString(), FarmUpgrades.Read(records, log).ToString());
        Assert.Equal("none", FarmUpgrades.Read(null, log).ToString());
        Assert.False(FarmUpgrades.None.AllBought);
        // A single upgrade one step short is enough to lose AllBought, and All must still be
        // complete on the next line, after With was called on it.
        Assert.False(FarmUpgrades.All.With(FarmUpgrade.Animals, 2).AllBought);
        Assert.True(FarmUpgrades.All.AllBought);

        FarmUpgrades.All.WriteTo(records);
        Assert.True(FarmUpgrades.Read(records, log).AllBought);
        Assert.Empty(warnings);
    }

    /// <summary>A hand-edited step reads into range with one warning; the other upgrades and records read as they are.</summary>
    [Theory]
    [InlineData(9, 3, "Warning stored upgrade.well 9 is out of range (0 to 3): read as 3")]
    [InlineData(-2, 0, "Warning stored upgrade.well -2 is out of range (0 to 3): read as 0")]
    public void ACorruptStepReadsIntoRange(int stored, int read, string warning)
    {
        // Only the well's value is out of range; the valid storage step and level record beside it
        // show that the correction does not spread.
        var records = new MemorySavedSettings(PlayerRecordKeys.Schema);
        records.SetInt(UpgradeRecordKeys.Of(FarmUpgrade.Storage), 2);
        records.SetInt(UpgradeRecordKeys.Of(FarmUpgrade.Well), stored);
        records.SetInt(PlayerRecordKeys.MedalOf(1), (int)Medal.Gold);
        records.SetInt(PlayerRecordKeys.BestSecondsOf(1), 80);

        var upgrades = FarmUpgrades.Read(records, log);
        // Reading again with the same log must add no second warning; the list checked below holds
        // exactly one.
        FarmUpgrades.Read(records, log);

        Assert.Equal(read, upgrades.Step(FarmUpgrade.Well));
        Assert.Equal(2, upgrades.Step(FarmUpgrade.Storage));
        Assert.Equal([warning], warnings);
        Assert.Equal(new LevelRecord(Medal.Gold, 80), new PlayerRecords(records, log).Level(1));
        // Reading does not write the corrected step back: the settings still hold 9 or -2
        // afterwards.
        Assert.Equal(stored, records.GetInt(UpgradeRecordKeys.Of(FarmUpgrade.Well)));
    }

    [Fact]
    public void TheUpgradesAreNoRecordsOfALevelTheCareerLacks()
    {
        var records = new MemorySavedSettings(PlayerRecordKeys.Schema);
        records.SetInt(UpgradeRecordKeys.Of(FarmUpgrade.Truck), 1);

        // The upgrades share the settings with the level records, so the search for records of
        // levels other than 1 to 3 must pass over upgrade.truck.
        new PlayerRecords(records, log).ReportLevelsOutside([1, 2, 3]);

        Assert.Empty(warnings);
    }

    [Fact]
    public void WritingStepsLeavesNoKeyForAnUpgradeNotBought()
    {
        var records = new MemorySavedSettings(PlayerRecordKeys.Schema);
        // Fills all six keys first, so that the second write has something to remove; on empty
        // settings the test would pass even if WriteTo left old keys behind.
        FarmUpgrades.All.WriteTo(records);

        FarmUpgrades.Parse("truck=2").WriteTo(records);

        Assert.Equal([new KeyValuePair<string, object>("upgrade.truck", 2)], records.Entries);
    }

    [Theory]
    [InlineData("none", "none")]
    [InlineData("all", "storage=3,well=3,refill=3,truck=3,factories=3,animals=3")]
    [InlineData("storage=2,well=1", "storage=2,well=1")]
    [InlineData("animals=3,storage=0", "animals=3")]
    public void TheWrittenFormReadsBack(string text, string read)
    {
        var upgrades = FarmUpgrades.Parse(text);

        // The text form leaves out steps of 0 and shortens an empty set to none, but writes a full
        // set out by name. It must therefore be parsed again and give the same text, which the
        // next line checks.
        Assert.Equal(read, upgrades.ToString());
        Assert.Equal(read, FarmUpgrades.Parse(upgrades.ToString()).ToString());
    }

    [Theory]
    [InlineData("", "\"\" is not NAME=STEP with NAME one of storage, well, refill, truck, factories, animals (or give all or none)")]
    [InlineData("barn=1", "\"barn=1\" is not NAME=STEP with NAME one of storage, well, refill, truck, factories, animals (or give all or none)")]
    [InlineData("storage", "\"storage\" is not NAME=STEP with NAME one of storage, well, refill, truck, factories, animals (or give all or none)")]
    [InlineData("storage=4", "storage: \"4\" is not a step from 0 to 3")]
    [InlineData("storage=-1", "storage: \"-1\" is not a step from 0 to 3")]
    [InlineData("storage=x", "storage: \"x\" is not a step from 0 to 3")]
    [InlineData("storage=99999999999", "storage: \"99999999999\" is not a step from 0 to 3")]
    [InlineData("well=1,well=2", "well is given twice")]
    [InlineData("well=1,", "\"\" is not NAME=STEP with NAME one of storage, well, refill, truck, factories, animals (or give all or none)")]
    [InlineData("All", "\"All\" is not NAME=STEP with NAME one of storage, well, refill, truck, factories, animals (or give all or none)")]
    public void ABadFormSaysWhatIsWrong(string text, string message)
    {
        // The whole message is compared, so a new upgrade name or another top step changes these
        // rows. An empty text and a trailing comma both yield an empty item, names are
        // case-sensitive, and a number too big for an int gets the same answer as 4.
        Assert.Equal(message, Assert.Throws<FormatException>(() => FarmUpgrades.Parse(text)).Message);
    }
}
