/*
 * Feeds the catalog broken level files and file names and checks the exact place and reason it
 * reports. Most cases go through ErrorFor, which puts the broken file beside a good one, so each
 * also proves that the good level still loads and that there is only one error line. Two tests
 * cover what must be accepted close to a limit: texts of the greatest length, and a file with a
 * byte order mark. The expected texts are part of the contract, so rewording a message in the
 * reader means changing rows here.
 */
using MeadowRush.Game.Content;

namespace MeadowRush.Tests.Content;

/// <summary>A broken level file is reported in one line naming the file and the field, and only that level is lost.</summary>
public sealed class LevelFileValidationTests
{
    /// <summary>
    /// A well-formed level file name, so that an error can come only from the contents; the
    /// expected lines begin with it.
    /// </summary>
    private const string Broken = "GameLevel-03.json";

    /// <summary>Loads level 1 (good) beside level 3 written as <paramref name="text"/>; returns the one error line.</summary>
    private static string ErrorFor(string text) => ErrorFor(Text(text));

    /// <summary>
    /// Takes raw bytes so that a test can also pass contents that are not valid text; the string
    /// overload turns its quotes and encodes before it comes here.
    /// </summary>
    private static string ErrorFor(byte[] bytes)
    {
        using var folder = new LevelFolder().Write("GameLevel-01.json", LevelFolder.Playable).Write(Broken, bytes);

        var catalog = folder.Load();

        // The good level must survive its neighbour, and the broken one must not appear in part or
        // with defaults.
        Assert.Equal([1], catalog.Levels.Select(l => l.Number));
        // Single fails on no error and on a second one, so a file is reported once even if a
        // problem could be noticed at several steps.
        return Assert.Single(folder.Errors);
    }

    // The cases write JSON with ' for " to stay readable.
    private static byte[] Text(string json) => System.Text.Encoding.UTF8.GetBytes(json.Replace('\'', '"'));

    /// <summary>
    /// Paths count list entries from 0, as in missions[1], while characters, lines and positions
    /// count from 1: the six letters of Before put U+0000 at character 7. Some numbers are refused
    /// for their form or size: 2.5e2 equals 250 but is not written as a whole number, 3000000000
    /// does not fit an int, 1e-50 becomes 0 as a float, and 1e300 is beyond a float's range.
    /// </summary>
    [Theory]
    // Fields the game does not know, at every depth.
    [InlineData("{'startMoney': 10}", "startMoney: unknown field; a level takes title, description, missions,")]
    [InlineData("{'well': {'rechargePrice': 25, 'fillTime': 5}}", "well.fillTime: unknown field; the well takes rechargePrice, fillDelay")]
    [InlineData("{'missions': [{'missionType': 'EggsRequired', 'requiredAmount': 5, 'bonus': 1}]}", "missions[0].bonus: unknown field")]
    [InlineData("{'animals': [{'kind': 'Cow', 'cost': 100}]}", "animals[0].cost: unknown field")]
    [InlineData("{'factories': [{'kind': 'EggToBread', 'time': 3}]}", "factories[0].time: unknown field")]
    [InlineData("{'Title': 'Names are spelled exactly'}", "Title: unknown field")]
    // A field written twice.
    [InlineData("{'startingMoney': 75, 'startingMoney': 90}", "startingMoney: appears twice")]
    [InlineData("{'well': {'fillDelay': 5, 'fillDelay': 6}}", "well.fillDelay: appears twice")]
    // Unknown kinds.
    [InlineData(
        "{'missions': [{'missionType': 'MoneyRequired', 'requiredAmount': 5}, {'missionType': 'EggRequired', 'requiredAmount': 5}]}",
        "missions[1].missionType: \"EggRequired\" is not a mission kind (MoneyRequired, EggsRequired, BreadRequired, CakeRequired, MilkRequired, MeatRequired, ChickenRequired, CowRequired)")]
    [InlineData("{'missions': [{'missionType': 'eggsRequired', 'requiredAmount': 5}]}", "missions[0].missionType: \"eggsRequired\" is not a mission kind")]
    [InlineData("{'missions': [{'missionType': 1, 'requiredAmount': 5}]}", "missions[0].missionType: must be a mission kind in quotes")]
    [InlineData("{'animals': [{'kind': 'Pig'}]}", "animals[0].kind: \"Pig\" is not an animal kind (Chicken, Cow)")]
    [InlineData("{'factories': [{'kind': 'MilkToCheese'}]}", "factories[0].kind: \"MilkToCheese\" is not a factory kind (EggToBread, BreadToCake, AnimalToMeat)")]
    // Too many entries, and a kind twice.
    [InlineData(
        "{'missions': [{'missionType': 'MoneyRequired', 'requiredAmount': 1}, {'missionType': 'EggsRequired', 'requiredAmount': 1}, {'missionType': 'MilkRequired', 'requiredAmount': 1}, {'missionType': 'CowRequired', 'requiredAmount': 1}, {'missionType': 'CakeRequired', 'requiredAmount': 1}]}",
        "missions: a level has at most 4 missions, not 5")]
    [InlineData("{'animals': [{'kind': 'Chicken'}, {'kind': 'Cow'}, {'kind': 'Chicken'}]}", "animals: a level has at most 2 animals, not 3")]
    [InlineData(
        "{'factories': [{'kind': 'EggToBread'}, {'kind': 'BreadToCake'}, {'kind': 'AnimalToMeat'}, {'kind': 'EggToBread'}]}",
        "factories: a level has at most 3 factories, not 4")]
    [InlineData("{'animals': [{'kind': 'Cow'}, {'kind': 'Cow', 'price': 90}]}", "animals[1].kind: Cow already has a button")]
    [InlineData("{'factories': [{'kind': 'BreadToCake'}, {'kind': 'BreadToCake'}]}", "factories[1].kind: BreadToCake is already in this level")]
    // Amounts, prices and times out of range.
    [InlineData("{'startingMoney': -1}", "startingMoney: must not be negative, not -1")]
    [InlineData("{'missionPrize': -300}", "missionPrize: must not be negative")]
    [InlineData("{'missionGoldPrize': -1}", "missionGoldPrize: must not be negative")]
    [InlineData("{'levelGoldTime': -5}", "levelGoldTime: must not be negative")]
    [InlineData("{'levelFailTime': 0}", "levelFailTime: must be at least 1, not 0")]
    [InlineData("{'levelSilverTime': -1}", "levelSilverTime: must not be negative")]
    [InlineData("{'levelGoldTime': 100, 'levelSilverTime': 99, 'levelFailTime': 200}", "levelSilverTime: 99 must lie between levelGoldTime (100) and levelFailTime (200)")]
    [InlineData("{'levelGoldTime': 100, 'levelSilverTime': 201, 'levelFailTime': 200}", "levelSilverTime: 201 must lie between levelGoldTime (100) and levelFailTime (200)")]
    [InlineData("{'levelSilverTime': 100}", "levelSilverTime: 100 must lie between levelGoldTime (150) and levelFailTime (250)")] // against the default times
    [InlineData("{'missions': [{'missionType': 'EggsRequired', 'requiredAmount': -5}]}", "missions[0].requiredAmount: must not be negative")]
    [InlineData("{'animals': [{'kind': 'Chicken', 'price': -50}]}", "animals[0].price: must not be negative")]
    [InlineData("{'well': {'rechargePrice': -25}}", "well.rechargePrice: must not be negative")]
    [InlineData("{'well': {'fillDelay': 0}}", "well.fillDelay: must be at least 1, not 0")]
    [InlineData("{'factories': [{'kind': 'EggToBread', 'requiredItems': 0}]}", "factories[0].requiredItems: must be at least 1, not 0")]
    [InlineData("{'factories': [{'kind': 'EggToBread', 'productionTime': -2.5}]}", "factories[0].productionTime: must be above 0, not -2.5")]
    [InlineData("{'factories': [{'kind': 'EggToBread', 'productionTime': 0}]}", "factories[0].productionTime: must be above 0")]
    [InlineData("{'factories': [{'kind': 'EggToBread', 'productionTime': 1e-50}]}", "factories[0].productionTime: must be above 0")]
    [InlineData("{'missionPrize': 3000000000}", "missionPrize: 3000000000 is too large")]
    [InlineData("{'factories': [{'kind': 'EggToBread', 'productionTime': 1e300}]}", "factories[0].productionTime: must be a number of seconds")]
    // Wrong JSON types.
    [InlineData("{'startingMoney': '75'}", "startingMoney: must be a whole number, not the text \"75\"")]
    [InlineData("{'startingMoney': 75.5}", "startingMoney: must be a whole number, not the number 75.5")]
    [InlineData("{'levelFailTime': 2.5e2}", "levelFailTime: must be a whole number")]
    [InlineData("{'missionPrize': null}", "missionPrize: must be a whole number, not null")]
    [InlineData("{'title': 7}", "title: must be text in quotes, not the number 7")]
    [InlineData("{'description': true}", "description: must be text in quotes, not true")]
    [InlineData("{'missions': {'missionType': 'EggsRequired', 'requiredAmount': 5}}", "missions: must be a list in [ ], not an object")]
    [InlineData("{'missions': ['EggsRequired']}", "missions[0]: must be an object, not the text \"EggsRequired\"")]
    [InlineData("{'well': 25}", "well: must be an object, not the number 25")]
    [InlineData("{'factories': [{'kind': 'EggToBread', 'productionTime': '5'}]}", "factories[0].productionTime: must be a number of seconds")]
    [InlineData("[{'title': 'A level in a list'}]", "the file must hold one JSON object, a level, not a list")]
    // Texts hold no control characters: raylib's text ends at U+0000, and a label draws one line.
    [InlineData("{'title': 'Before\\u0000after'}", "title: holds the control character U+0000 at character 7; a text holds none")]
    [InlineData("{'title': 'Tab\\tbed'}", "title: holds the control character U+0009 at character 4")]
    [InlineData("{'description': 'One line\\nand another'}", "description: holds the control character U+000A at character 9")]
    [InlineData("{'description': 'Next\\u0085line'}", "description: holds the control character U+0085 at character 5")]
    // Required fields of an entry.
    [InlineData("{'missions': [{'requiredAmount': 5}]}", "missions[0].missionType: is missing")]
    [InlineData("{'missions': [{'missionType': 'EggsRequired'}]}", "missions[0].requiredAmount: is missing")]
    [InlineData("{'animals': [{'price': 50}]}", "animals[0].kind: is missing")]
    [InlineData("{'factories': [{'requiredItems': 2}]}", "factories[0].kind: is missing")]
    // Broken JSON: the line and position, counted from 1.
    [InlineData("{\n  'title': 'x'\n  'startingMoney': 75\n}", "line 3, position 3: not valid JSON: ")]
    [InlineData("{\n  'startingMoney': 75,\n}", "line 3, position 1: not valid JSON: The JSON object contains a trailing comma at the end which is not supported in this mode.")]
    [InlineData("{\n  // a comment\n  'startingMoney': 75\n}", "line 2, position 3: not valid JSON: ")]
    [InlineData("{'title': 'x'} {'title': 'y'}", "line 1, position 16: not valid JSON: ")]
    [InlineData("", "line 1, position 1: not valid JSON: ")]
    public void ABrokenFileIsReportedByFileAndFieldAndLeftOut(string json, string expected)
    {
        var error = ErrorFor(json);

        // Only the start is compared, so a row may stop before a list of allowed names or before
        // the JSON parser's own wording. Where a row gives the full text, anything added after it
        // would still pass.
        Assert.StartsWith($"{Broken}: {expected}", error);
    }

    /// <summary>A title fits the opening panel's ribbon and a description its three lines; a longer one (even one that would stall the panel) is refused by length.</summary>
    [Theory]
    [InlineData("title", 25, "title: is 25 characters long; it may have at most 24")]
    [InlineData("title", 900_000, "title: is 900000 characters long; it may have at most 24")]
    [InlineData("description", 141, "description: is 141 characters long; it may have at most 140")]
    [InlineData("description", 336, "description: is 336 characters long; it may have at most 140")]
    public void ATextLongerThanItsPlaceIsRefused(string field, int length, string expected)
    {
        // Here the whole line is compared, which shows that the message gives the length and does
        // not quote the text. The letters take one byte each, so even 900000 of them stay below
        // the file size limit, and it is the length rule that answers.
        Assert.Equal($"{Broken}: {expected}", ErrorFor($"{{'{field}': '{new string('W', length)}'}}"));

        // A text as long as the limit is read.
        var limit = field == "title" ? LevelDefinition.MaxTitleLength : LevelDefinition.MaxDescriptionLength;
        // The limit comes from the constants while the rows spell out 24 and 140, so changing a
        // constant means changing the rows as well. Together the two halves fix the edge: 24
        // characters are read as a title, 25 are refused.
        var level = LevelFileReader.Read(Text($"{{'{field}': '{new string('W', limit)}'}}"), 3);
        Assert.Equal(limit, (field == "title" ? level.Title : level.Description).Length);
    }

    [Fact]
    public void AFileThatIsNotUtf8TextIsReported()
    {
        // The byte 0xFF cannot occur anywhere in UTF-8. It stands between braces, so the file
        // would otherwise look like the start of an object.
        var error = ErrorFor([(byte)'{', 0xFF, (byte)'}']);

        // The message names neither a field nor a line and position: the encoding is reported as a
        // problem of the whole file, not as broken JSON.
        Assert.Equal($"{Broken}: is not UTF-8 text", error);
    }

    [Fact]
    public void ALeadingByteOrderMarkIsAccepted()
    {
        // EF BB BF is the UTF-8 byte order mark that some editors put at the start of a file. The
        // file has to load, so the test uses a folder of its own instead of ErrorFor, which
        // expects an error.
        using var folder = new LevelFolder().Write("GameLevel-01.json", [0xEF, 0xBB, 0xBF, .. Text("{'title': 'Marked'}")]);

        var level = Assert.Single(folder.Load().Levels);

        Assert.Empty(folder.Errors);
        // The title proves that the contents after the mark were read; a level that fell back to
        // its defaults would be called "Level 1".
        Assert.Equal("Marked", level.Definition.Title);
    }

    /// <summary>
    /// Names fall into two groups. Those with the right prefix, digits and ending but an unusable
    /// number get a precise answer: 1 and 010 are told their proper spelling, 00 is below the first
    /// level, and 99999999999 does not fit an int. The rest are simply no level file, including
    /// names that differ only in case and +2, which an ordinary integer parse would accept.
    /// </summary>
    [Theory]
    [InlineData("GameLevel-1.json", "not a level file name; level 1 is GameLevel-01.json")]
    [InlineData("GameLevel-010.json", "not a level file name; level 10 is GameLevel-10.json")]
    [InlineData("GameLevel-00.json", "level numbers start at 1")]
    [InlineData("GameLevel-99999999999.json", "the level number 99999999999 is too large")]
    [InlineData("gamelevel-02.json", "not a level file;")]
    [InlineData("GameLevel-02.JSON", "not a level file;")]
    [InlineData("GameLevel-02.json.bak", "not a level file;")]
    [InlineData("GameLevel-+2.json", "not a level file;")]
    [InlineData("GameLevel-.json", "not a level file;")]
    [InlineData("Level-02.json", "not a level file;")]
    public void AFileWithoutALevelFileNameIsReportedAndSkipped(string fileName, string expected)
    {
        // The contents are a playable level in both files, so the name is the only possible reason
        // for the error.
        using var folder = new LevelFolder().Write("GameLevel-01.json", LevelFolder.Playable).Write(fileName, LevelFolder.Playable);

        var catalog = folder.Load();

        // A misspelled name is not quietly corrected: GameLevel-010.json does not load as level
        // 10, it is only reported.
        Assert.Equal([1], catalog.Levels.Select(l => l.Number));
        // Just the start is compared, so the rows ending in a semicolon leave open what the
        // message goes on to say.
        Assert.StartsWith($"{fileName}: {expected}", Assert.Single(folder.Errors));
    }
}
