/*
 * Feeds hand-made dumps and printed lines to SoakInvariants and expects a fault, or none, from
 * each. Dump builds the JSON from healthy defaults, so a row replaces only the part it is about;
 * Check parses it with MonkeyView and runs the state check, then the storage check. Printed lines
 * go straight to CheckLines. The scene catalog is built from the level files on disk, so the tests
 * need the shipped levels.
 */
namespace MeadowRush.Tests.Soak;

/// <summary>
/// The soak's checks catch what they are meant to catch, on hand-made dumps and output lines:
/// a soak whose checks never fire would pass whatever the game did.
/// </summary>
public sealed class SoakInvariantsTests
{
    /// <summary>
    /// The inside of a JSON object without its braces, which Dump adds; a row can therefore append
    /// a key by starting with a comma.
    /// </summary>
    private const string HealthyPrefs = """
        "PlayerMoney":200,"PlayerEnergy":9,"userLevelAdvance":0,"lastPlayTime":1767225600,"careerLevelID":1,"gameMode":"CAREER","soundEnabled":1
        """;

    /// <summary>
    /// Items 1, 2 and 5 take 1 + 2 + 1 = 4 units of space, which is the usedSpace given here.
    /// </summary>
    private const string HealthyStatics = """
        "playerMoney":75,"usedSpace":4,"items":[1,2,5]
        """;

    /// <summary>
    /// Hunger is the object that turns the storage check on; without it CheckStorage returns null
    /// whatever the totals say.
    /// </summary>
    private static readonly string[] LevelObjects = ["MusicPlayer", "AdManager", "Hunger"];

    /// <summary>
    /// Each row is a name for the failure message, a dump and a piece of the expected fault. The
    /// fraction 1.5 has the right JSON kind and fails only when parsed as an int, while "9" already
    /// fails on its kind.
    /// </summary>
    public static TheoryData<string, string, string> BrokenStates() => new()
    {
        { "storage behind its content", Dump(statics: """ "playerMoney":75,"usedSpace":3,"items":[1,2,5] """), "usedSpace is 3 but its items [1,2,5] take 4" },
        { "an item of no kind", Dump(statics: """ "playerMoney":75,"usedSpace":4,"items":[1,6] """), "item 6" },
        { "negative level money", Dump(statics: """ "playerMoney":-1,"usedSpace":0,"items":[] """), "level money is -1" },
        { "level money not finite", Dump(statics: """ "playerMoney":null,"usedSpace":0,"items":[] """), "level money is not a number" },
        { "negative coins", Dump(prefs: """ "PlayerMoney":-50 """), "PlayerMoney is -50" },
        { "negative energy", Dump(prefs: """ "PlayerEnergy":-1 """), "PlayerEnergy is -1" },
        { "a key of no kind", Dump(prefs: HealthyPrefs + """ ,"coins":5 """), "\"coins\"" },
        { "a number key holding text", Dump(prefs: """ "PlayerEnergy":"9" """), "not a whole number" },
        { "a number key holding a fraction", Dump(prefs: """ "careerLevelID":1.5 """), "not a whole number" },
        { "the text key holding a number", Dump(prefs: """ "gameMode":1 """), "not a text" },
        { "a second music player", Dump(objects: [.. LevelObjects, "MusicPlayer"]), "2 objects named MusicPlayer" },
        { "no music player", Dump(objects: ["AdManager", "Hunger"]), "0 objects named MusicPlayer" },
        { "a second ad manager", Dump(objects: [.. LevelObjects, "AdManager"]), "2 objects named AdManager" },
        { "the ad manager gone", Dump(objects: ["MusicPlayer", "Hunger"]), "0 objects named AdManager" },
    };

    /// <summary>
    /// The menu row has usedSpace 1 for items that take 2, and passes because no Hunger object is
    /// there.
    /// </summary>
    public static TheoryData<string, string> HealthyStates() => new()
    {
        { "a level", Dump() },
        { "the menu with the totals a left level kept", Dump(scene: "Menu", statics: """ "playerMoney":75,"usedSpace":1,"items":[1,1] """, objects: ["MusicPlayer", "AdManager"]) },
        { "a first run with no saved key yet", Dump(scene: "Boot", prefs: "", objects: ["MusicPlayer", "AdManager"]) },
    };

    /// <summary>
    /// GameLevel-99 has the index its number would give (4 + 99 = 103), so it fails for want of a
    /// level file, while Map fails on its index, which is 2. One failed video excuses one error
    /// line, so the second is reported.
    /// </summary>
    public static TheoryData<string[], string> BrokenOutputs() => new()
    {
        { ["LOG fine", "ERROR Object reference not set to an instance of an object."], "ERROR Object reference" },
        { ["FAIL line 12: no active object named \"BtnStart\""], "FAIL line 12" },
        { ["QUIT"], "QUIT" },
        { ["SCENE GameLevel-99 103"], "GameLevel-99" },
        { ["SCENE Map 3"], "SCENE Map 3" },
        { [SoakInvariants.FailedVideoError], SoakInvariants.FailedVideoError },
        { ["AD video failed", SoakInvariants.FailedVideoError, SoakInvariants.FailedVideoError], SoakInvariants.FailedVideoError },
    };

    [Theory]
    [MemberData(nameof(BrokenStates))]
    public void ABrokenStateIsCaught(string why, string dump, string expected)
    {
        var checks = new SoakInvariants(SoakInvariants.ShippedCatalog());
        // The healthy dump must go first through the same instance: it records that an ad manager
        // exists. Without it, a first dump with no AdManager would set that memory to false and
        // pass.
        Assert.Null(Check(checks, Dump()));

        var problem = Check(checks, dump);

        Assert.True(problem?.Contains(expected, StringComparison.Ordinal) == true, $"{why}: {problem ?? "not caught"}");
    }

    [Theory]
    [MemberData(nameof(HealthyStates))]
    public void AHealthyStatePasses(string why, string dump)
    {
        var checks = new SoakInvariants(SoakInvariants.ShippedCatalog());

        Assert.True(Check(checks, dump) is null, why);
    }

    [Theory]
    [MemberData(nameof(BrokenOutputs))]
    public void ABrokenOutputLineIsCaught(string[] lines, string expected)
    {
        var problem = new SoakInvariants(SoakInvariants.ShippedCatalog()).CheckLines(lines);

        Assert.Contains(expected, problem ?? "not caught", StringComparison.Ordinal);
    }

    [Fact]
    public void TheGameOwnLinesPass()
    {
        // The failed-video line must come before its error, and ERROR counts only at the start of
        // a line.
        string[] lines =
        [
            "SCENE Boot 0", "SCENE Menu 1", "SCENE Map 2", "SCENE Shop 3", "SCENE GameLevel-01 5", "SCENE GameLevel-12 16",
            "WARN Video was skipped.", "AD video failed", SoakInvariants.FailedVideoError, "LOG ERROR in a log line's text is only text",
        ];

        Assert.Null(new SoakInvariants(SoakInvariants.ShippedCatalog()).CheckLines(lines));
    }

    private static string? Check(SoakInvariants checks, string dump)
    {
        var view = MonkeyView.Parse(dump);
        // A state fault hides a storage fault, so storage rows need an otherwise healthy state.
        return checks.CheckState(view) ?? SoakInvariants.CheckStorage(view);
    }

    /// <summary>A dump with only the parts the monkey reads; every object is an active root without a collider.</summary>
    private static string Dump(string scene = "GameLevel-01", string prefs = HealthyPrefs, string statics = HealthyStatics, string[]? objects = null)
    {
        var list = string.Join(",", (objects ?? LevelObjects).Select(static name =>
            $$"""{"name":"{{name}}","active":true,"parent":null,"x":0,"y":0,"sx":1,"sy":1,"collider":null}"""));
        // With two dollar signs, two braces mark a value, so the third brace around prefs and
        // statics is a literal JSON one.
        return $$"""{"scene":"{{scene}}","frame":10,"time":0.2,"prefs":{{{prefs}}},"statics":{{{statics}}},"objects":[{{list}}]}""";
    }
}
