/*
 * Checks the balance table in the levels' README against the level files, and the code that
 * formats, reads and replaces that table. The first test loads the shipped levels and compares
 * them with the rows ReadRows finds; the other two work on made-up results and text, so they need
 * no game and no files. A row starts with the cells taken from the level file, followed by those
 * filled from the bot's results, and only the former can be checked against the shipped levels.
 */
using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Scenes.Frontend;

namespace MeadowRush.Tests.Levels;

/// <summary>
/// The balance table in the level notes says what the level files say: a retyped or stale line
/// fails here. The bot's times are not played again (the level bot writes them).
/// </summary>
public sealed class BalanceTableTests
{
    [Fact]
    public void TheTableHasOneLinePerShippedLevelWithItsTitleMissionsAndTimes()
    {
        var errors = new List<string>();
        var levels = LevelCatalog.Load(RepositoryPaths.Find("assets", "levels"), errors.Add).Levels;
        Assert.Empty(errors);

        var rows = BalanceTable.ReadRows(File.ReadAllText(RepositoryPaths.Find("assets", "levels", "README.md")));

        // The career fills three pages of the map, without a gap.
        Assert.Equal(Enumerable.Range(1, 3 * MapSceneBuilder.MarkersPerPage), levels.Select(static l => l.Number));

        // Zip stops at the shorter list without complaint, so the numbers are compared first: a
        // missing, extra or misplaced row fails here.
        Assert.Equal(levels.Select(static l => l.Number.ToString(CultureInfo.InvariantCulture)), rows.Select(static r => r[0]));
        foreach (var (level, row) in levels.Zip(rows))
        {
            // Take leaves out the bot's cells, which the level files cannot confirm.
            Assert.Equal(BalanceTable.FileCells(level), row.Take(BalanceTable.FileCellCount));
        }
    }

    [Fact]
    public void ALineShowsEachPlayersTimesAndADashForAPlayerNotPlayed()
    {
        var level = new LevelEntry(7, "GameLevel-07", 9, new LevelDefinition
        {
            Title = "Full coop",
            Missions = [new MissionConfig(missions.EggsRequired, 6)],
            LevelGoldTime = 100,
            LevelSilverTime = 130,
            LevelFailTime = 190,
        });
        BotResult Game(bool won, int seconds) => new("GameLevel-07", won, seconds, 100, 190, new BotStats());
        var results = new Dictionary<BotStyle, List<BotResult>>
        {
            [BotStyle.Person] = [Game(true, 85), Game(true, 70), Game(true, 80)],
            [BotStyle.Careful] = [Game(true, 75), Game(true, 66), Game(true, 72)],
            [BotStyle.Plain] = [Game(true, 150), Game(false, 191), Game(true, 120)],
        };

        var cells = BalanceTable.Row(level, results).Trim('|').Split('|').Select(static c => c.Trim()).ToArray();

        // The person's 70, 80 and 85 s average 78.3, shown as 78, and are 70% to 85% of the 100 s
        // gold time. The plain player won in 150 and 120 s: the cell gives the slower win and
        // leaves out the lost 191 s. The last style has no entry in the results, hence the dash.
        Assert.Equal(
            ["7", "Full coop", "6 eggs", "100 s (1:40)", "130 s (2:10)", "190 s (3:10)", "70–85 s (78)", "70%–85%", "66–75 s (71)", "2 of 3, 150 s", "–"],
            cells);
        Assert.Equal(cells.Length, BalanceTable.Header([1, 2, 3]).Split('\n')[0].Trim('|').Split('|').Length);
    }

    [Fact]
    public void WritingTheTableReplacesOnlyWhatLiesBetweenTheMarkers()
    {
        var notes = $"intro\n{BalanceTable.StartMarker}\n| old |\n|---|\n| 1 | stale |\n{BalanceTable.EndMarker}\nafter\n";
        var table = "| level |\n|---|\n| 1 | fresh |";

        var written = BalanceTable.ReplaceIn(notes, table);

        Assert.Equal($"intro\n{BalanceTable.StartMarker}\n{table}\n{BalanceTable.EndMarker}\nafter\n", written);
        // The heading and the dashed line under it are not returned as rows.
        Assert.Equal([["1", "fresh"]], BalanceTable.ReadRows(written));
        // Writing the same table again must change nothing, so the notes can be rewritten
        // repeatedly without growing.
        Assert.Equal(written, BalanceTable.ReplaceIn(written, table));
        Assert.Throws<FormatException>(() => BalanceTable.ReplaceIn("no markers here", table));
    }
}
