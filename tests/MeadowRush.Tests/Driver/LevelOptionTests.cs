/*
 * Starts the game as a separate process with --level and judges it from outside, by its exit code,
 * its output lines, its error text and what it leaves on disk. A test writes a level file into a
 * temporary folder, then calls Play, or Run when it needs other options. Run puts the script
 * commands in a file, hands that to the process and returns what came back. Dump turns the printed
 * state into JSON, which Text, Texture and Active look up by object name. xUnit makes a new
 * instance for each case, so cases share no folder, and Dispose deletes it with the data folder
 * inside.
 */
using System.Diagnostics;
using System.Text.Json;
using MeadowRush.Game.Content;
using MeadowRush.Tests.Desktop;

namespace MeadowRush.Tests.Driver;

/// <summary>
/// --level FILE, the designer's loop, run as its own process (a regression that opens a FIFO
/// would hang, and the process's time-out ends it): a good file opens on its own opening panel,
/// a broken one is told in the reader's line and ends the run with 2, and a won level leaves the
/// saved progress as it was.
/// </summary>
public sealed class LevelOptionTests : IDisposable
{
    /// <summary>
    /// The times are in seconds and come back on the opening panel as 3:00 and 5:00. There are two
    /// missions, so the panel's third icon has to stay inactive.
    /// </summary>
    private const string DairyDraft = """
        {
          "title": "Dairy draft",
          "missions": [
            {"missionType": "MilkRequired", "requiredAmount": 4},
            {"missionType": "CowRequired", "requiredAmount": 2}
          ],
          "levelGoldTime": 180,
          "levelFailTime": 300
        }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-level-option-").FullName;

    /// <summary>
    /// Nothing here creates this folder. The broken-file test needs that, because it takes the
    /// folder's absence as proof that the run stopped early.
    /// </summary>
    private string DataDir => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("GameLevel-03.json", 3, "levelBackground", null)] // named for a shipped level: in its place, on its page's farm
    [InlineData("GameLevel-16.json", 16, "levelBackgroundSummer", "New: big orders \u2014 the storage fills fast")] // the first of its page says what the page brings
    [InlineData("dairy-draft.json", null, "levelBackgroundAutumn", null)] // named for none: the level after the last, in the last season
    public void AGoodFileOpensOnItsOwnOpeningPanelWithItsMissions(string fileName, int? named, string backdrop, string? newThing)
    {
        var level = Path.Combine(folder, fileName);
        File.WriteAllText(level, DairyDraft);
        var shipped = LevelCatalog.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels"), _ => { }).Levels;
        // Without a number in the file name the level goes one past the last shipped one: if that
        // were 20, the draft would be 21. This relies on the catalog's list ending with its
        // highest number.
        var number = named ?? shipped[^1].Number + 1;

        var (code, lines, errors) = Play(level, "wait 0.5", "dump");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains($"LOG --level {level} plays as level {number} ({SceneNames.Level(number)})", lines[0]);
        var dump = Dump(lines);
        Assert.Equal(SceneNames.Level(number), dump.GetProperty("scene").GetString());
        // The build index comes from counting the shipped levels with a smaller number. Level 3
        // sits two places after the first level if 1 and 2 are shipped, and a draft numbered after
        // the last counts them all.
        Assert.Equal(SceneNames.FirstLevelIndex + shipped.Count(l => l.Number < number), dump.GetProperty("buildIndex").GetInt32());
        // The script waits half a second but taps no start button, so the game must still be held
        // by the opening panel.
        Assert.True(dump.GetProperty("statics").GetProperty("isPaused").GetBoolean());
        Assert.Equal("Dairy draft", Text(dump, "levelTitle"));
        Assert.Equal([("iconMilk", "4"), ("iconCow", "2")], [(Texture(dump, "StartMissionIcon-1"), Text(dump, "StartMissionTarget-1")), (Texture(dump, "StartMissionIcon-2"), Text(dump, "StartMissionTarget-2"))]);
        Assert.False(Active(dump, "StartMissionIcon-3"));
        Assert.Equal("3:00", Text(dump, "missionGoldTimeAtStart"));
        Assert.Equal("5:00", Text(dump, "missionFailTimeAtStart"));
        Assert.Equal(backdrop, Texture(dump, "LevelBackground"));
        // Object would throw when the name is missing, so this filters instead: no levelNewThing
        // object gives null, which is what the cases without a text expect, and two of them fail
        // the test.
        Assert.Equal(newThing, dump.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("name").GetString() == "levelNewThing").Select(o => o.GetProperty("text").GetString()).SingleOrDefault());
    }

    [Fact]
    public void AWonLevelFromAFilePaysOnlyInThisRunAndLeavesTheSavedProgressAsItWas()
    {
        // The player has won two levels and holds 40 coins.
        var (code, _, errors) = Run(["--headless", "--data-dir", DataDir], "pref-int PlayerMoney 40", "pref-int userLevelAdvance 2", "quit");
        Assert.True(code == 0, errors);
        var settingsFile = Path.Combine(DataDir, "settings.json");
        // Taken after the first process has ended and before the second starts, so the later
        // comparison covers just the run with the level file.
        var saved = File.ReadAllBytes(settingsFile);
        var level = Path.Combine(folder, "GameLevel-03.json");
        File.WriteAllText(level, """{ "missions": [{"missionType": "MoneyRequired", "requiredAmount": 10}], "missionPrize": 300, "missionGoldPrize": 500 }""");

        (code, var lines, errors) = Play(level, "wait 0.2", "tap StartBtn", "wait 1", "dump");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var dump = Dump(lines);
        Assert.True(dump.GetProperty("statics").GetProperty("gameIsWon").GetBoolean());
        Assert.Equal("Level 3", Text(dump, "levelName"));
        // The run itself goes on as after any win ...
        var prefs = dump.GetProperty("prefs");
        // 840 is the 40 coins held plus the prize of 300 and the gold prize of 500, and the
        // advance moves from 2 to 3.
        Assert.Equal((840, 3), (prefs.GetProperty("PlayerMoney").GetInt32(), prefs.GetProperty("userLevelAdvance").GetInt32()));
        // ... but nothing of it reaches the data folder.
        Assert.Equal(saved, File.ReadAllBytes(settingsFile));
        Assert.False(File.Exists(Path.Combine(DataDir, PlayerRecordKeys.FileName)));
    }

    [Theory]
    [InlineData("json", "{\"title\": \"Trailing comma\",\n}", ": line 2, position 1: not valid JSON")]
    [InlineData("field", "{\"titel\": \"Typo\"}", ": titel: unknown field; a level takes title, description")]
    [InlineData("fifo", "", ": is not a regular file")]
    [InlineData("folder", "", ": is a folder")]
    [InlineData("missing", "", ": there is no such file")]
    [InlineData("large", "", ": is larger than 1 MB")]
    public void ABrokenFileIsToldInTheReadersLineAndEndsTheRunWith2(string kind, string content, string problem)
    {
        var level = Path.Combine(folder, "GameLevel-04.json");
        switch (kind)
        {
            case "fifo":
                // .NET has no call that makes a FIFO, so the mkfifo command does it. Its exit code
                // is checked so that a failed set-up shows up here and not as a wrong message
                // later.
                using (var mkfifo = Process.Start("mkfifo", level))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "folder":
                Directory.CreateDirectory(level);
                break;
            case "missing":
                break;
            case "large":
                // The text is valid JSON padded with spaces, 16 bytes over the limit, so its size
                // is the one thing to refuse.
                File.WriteAllText(level, "{\"title\": \"Big\"}" + new string(' ', LevelFileReader.MaxFileBytes));
                break;
            default:
                File.WriteAllText(level, content);
                break;
        }

        // Without --headless too: the file is read before a window would open.
        var (code, lines, errors) = Run(["--level", level, "--data-dir", DataDir, "--seed", "1"], "dump");

        Assert.Equal(2, code);
        Assert.StartsWith($"MeadowRush: --level: {level}{problem}", errors);
        // TrimEnd drops the closing line break first; a stack trace or a second message would make
        // more than one line.
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.Empty(lines);
        Assert.False(Directory.Exists(DataDir), "a refused start makes no data folder");
    }

    /// <summary>
    /// Exactly one DUMP line is required, so a script passed through here must dump once.
    /// </summary>
    private static JsonElement Dump(string[] lines) =>
        JsonDocument.Parse(Assert.Single(lines, l => l.StartsWith("DUMP ", StringComparison.Ordinal))["DUMP ".Length..]).RootElement;

    private static JsonElement Object(JsonElement dump, string name) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name);

    private static string? Text(JsonElement dump, string name) => Object(dump, name).GetProperty("text").GetString();

    private static string? Texture(JsonElement dump, string name) => Object(dump, name).GetProperty("texture").GetString();

    private static bool Active(JsonElement dump, string name) => Object(dump, name).GetProperty("active").GetBoolean();

    private (int Code, string[] Lines, string Errors) Play(string level, params string[] script) =>
        Run(["--headless", "--level", level, "--data-dir", DataDir, "--seed", "1"], script);

    /// <summary>
    /// The script file is overwritten on each call, so a test may call this twice in a row. Empty
    /// output lines are dropped, which makes lines[0] the first line with text.
    /// </summary>
    private (int Code, string[] Lines, string Errors) Run(string[] options, params string[] script)
    {
        var scriptFile = Path.Combine(folder, "run.script");
        File.WriteAllLines(scriptFile, script);
        var run = AppProcess.Run([.. options, "--script", scriptFile]);
        return (run.ExitCode, run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries), run.StandardError);
    }
}
