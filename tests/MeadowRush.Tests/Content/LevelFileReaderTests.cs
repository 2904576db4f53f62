/*
 * Covers what the reader makes of valid level JSON: the values written, the defaults for what is
 * left out, and the silver time worked out from the other two. Each reading test passes text and a
 * level number straight to LevelFileReader.Read, with no folder or catalog involved, and compares
 * the resulting definition. The last test reads nothing and fixes the numeric values of the enums.
 * Files that must be refused are covered by the validation tests.
 */
using MeadowRush.Game.Content;

namespace MeadowRush.Tests.Content;

public sealed class LevelFileReaderTests
{
    [Fact]
    public void EveryFieldIsReadAsWritten()
    {
        // The level's own numbers, the well's and the animal prices all differ from their
        // defaults, so a field that was ignored would show. The second factory leaves out its
        // amounts and gets 1 item and 5 s.
        const string File = """
            {
              "title": "First eggs",
              "description": "Plant grass, buy a chicken and collect 5 eggs.",
              "missions": [ { "missionType": "EggsRequired", "requiredAmount": 5 }, { "missionType": "MoneyRequired", "requiredAmount": 200 } ],
              "startingMoney": 80,
              "missionPrize": 310,
              "missionGoldPrize": 520,
              "levelGoldTime": 140,
              "levelSilverTime": 175,
              "levelFailTime": 260,
              "well": { "rechargePrice": 30, "fillDelay": 7 },
              "animals": [ { "kind": "Cow", "price": 120 }, { "kind": "Chicken", "price": 40 } ],
              "factories": [ { "kind": "BreadToCake", "requiredItems": 3, "productionTime": 6.5 }, { "kind": "AnimalToMeat" } ]
            }
            """;

        var level = LevelFileReader.Read(File, 4);

        Assert.Equal("First eggs", level.Title);
        Assert.Equal("Plant grass, buy a chicken and collect 5 eggs.", level.Description);
        Assert.Equal([new MissionConfig(missions.EggsRequired, 5), new MissionConfig(missions.MoneyRequired, 200)], level.Missions);
        Assert.Equal((80, 310, 520, 140, 175, 260), (level.StartingMoney, level.MissionPrize, level.MissionGoldPrize, level.LevelGoldTime, level.LevelSilverTime, level.LevelFailTime));
        Assert.Equal(new WellSettings(30, 7), level.Well);
        // The file's order is kept: the cow comes first here, while the default list starts with
        // the chicken.
        Assert.Equal([new AnimalButtonSettings(AnimalKind.Cow, 120), new AnimalButtonSettings(AnimalKind.Chicken, 40)], level.Animals);
        Assert.Equal([new FactorySettings(Factories.BreadToCake, 3, 6.5f), new FactorySettings(Factories.AnimalToMeat, 1, 5.0f)], level.Factories);
    }

    [Fact]
    public void AnEmptyLevelTakesEveryDefault()
    {
        var level = LevelFileReader.Read("{}", 7);

        // The level number passed to Read serves only as the title's fallback here: 7 gives "Level
        // 7".
        Assert.Equal("Level 7", level.Title);
        Assert.Equal("", level.Description);
        Assert.Empty(level.Missions);
        // The silver time of 200 is derived, halfway between the default gold time of 150 and fail
        // time of 250.
        Assert.Equal((75, 300, 500, 150, 200, 250), (level.StartingMoney, level.MissionPrize, level.MissionGoldPrize, level.LevelGoldTime, level.LevelSilverTime, level.LevelFailTime));
        Assert.Equal(new WellSettings(25, 5), level.Well);
        Assert.Equal([new AnimalButtonSettings(AnimalKind.Chicken, 50), new AnimalButtonSettings(AnimalKind.Cow, 150)], level.Animals);
        Assert.Empty(level.Factories);
    }

    [Fact]
    public void APartlyWrittenEntryTakesTheDefaultsOfWhatItLeavesOut()
    {
        const string File = """
            {
              "well": { "fillDelay": 8 },
              "animals": [ { "kind": "Cow" }, { "kind": "Chicken" } ],
              "factories": [ { "kind": "EggToBread", "productionTime": 2 }, { "kind": "BreadToCake", "requiredItems": 2 } ]
            }
            """;

        var level = LevelFileReader.Read(File, 1);

        Assert.Equal(new WellSettings(25, 8), level.Well);
        // The default price depends on the kind and not on the position in the list: the cow costs
        // 150 although it is written first.
        Assert.Equal([new AnimalButtonSettings(AnimalKind.Cow, 150), new AnimalButtonSettings(AnimalKind.Chicken, 50)], level.Animals);
        Assert.Equal([new FactorySettings(Factories.EggToBread, 1, 2.0f), new FactorySettings(Factories.BreadToCake, 2, 5.0f)], level.Factories);
    }

    [Fact]
    public void AnEmptyAnimalListMeansNoButtonsAndZeroesAreAllowedWhereTheyMakeSense()
    {
        // An empty list is not the same as a list left out, which would give the two default
        // buttons. The fail time of 1 is the lowest allowed; the other numbers here may be 0.
        const string File = """
            { "animals": [], "startingMoney": 0, "levelGoldTime": 0, "levelFailTime": 1, "missionGoldPrize": 0,
              "missions": [ { "missionType": "CowRequired", "requiredAmount": 0 } ], "well": { "rechargePrice": 0 } }
            """;

        var level = LevelFileReader.Read(File, 1);

        Assert.Empty(level.Animals);
        Assert.Equal((0, 0, 1, 0), (level.StartingMoney, level.LevelGoldTime, level.LevelFailTime, level.MissionGoldPrize));
        Assert.Equal([new MissionConfig(missions.CowRequired, 0)], level.Missions);
        Assert.Equal(0, level.Well.RechargePrice);
    }

    /// <summary>A file without a silver time, as every file was before stars, gets one halfway from gold to fail, on 5 s.</summary>
    [Theory]
    [InlineData(150, 250, 200)]
    [InlineData(105, 180, 140)] // halfway is 142.5: down to 140
    [InlineData(100, 104, 100)] // never before the gold time
    [InlineData(300, 200, 300)] // a gold time past the fail time: the silver time is the gold time
    [InlineData(0, 1, 0)]
    public void ALevelWithoutASilverTimeGetsOneBetweenItsGoldAndFailTimes(int gold, int fail, int silver)
    {
        // Halfway is taken first, then brought to a multiple of 5, then raised to the gold time if
        // it is below it. For 100 and 104, halfway is 102, which gives 100; for 300 and 200 it is
        // 250, which is raised to 300. The doubled braces are literal ones in an interpolated
        // string.
        var level = LevelFileReader.Read($"{{ \"levelGoldTime\": {gold}, \"levelFailTime\": {fail} }}", 1);

        Assert.Equal(silver, level.LevelSilverTime);
        // A definition built in code must give the same silver time as one read from a file.
        Assert.Equal(silver, new LevelDefinition { Title = "x", LevelGoldTime = gold, LevelFailTime = fail }.LevelSilverTime);
    }

    [Fact]
    public void MissionKindsKeepTheirFixedValues()
    {
        // Moving a kind or inserting one before the end changes the name at some value and fails
        // here. A value without a name prints as its number, so a removed kind shows too; one
        // added after the last passes.
        Assert.Equal(
            ["MoneyRequired", "EggsRequired", "BreadRequired", "CakeRequired", "MilkRequired", "MeatRequired", "ChickenRequired", "CowRequired"],
            Enumerable.Range(0, 8).Select(value => ((missions)value).ToString()));
        Assert.Equal(["EggToBread", "BreadToCake", "AnimalToMeat"], Enumerable.Range(0, 3).Select(value => ((Factories)value).ToString()));
    }
}
