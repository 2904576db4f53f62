using System.Globalization;
using MeadowRush.Game.Content;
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

        Assert.Equal(levels.Select(static l => l.Number.ToString(CultureInfo.InvariantCulture)), rows.Select(static r => r[0]));
        foreach (var (level, row) in levels.Zip(rows))
        {
            Assert.Equal(BalanceTable.FileCells(level), row.Take(BalanceTable.FileCellCount));
        }
    }

    [Fact]
    public void WritingTheTableReplacesOnlyWhatLiesBetweenTheMarkers()
    {
        var notes = $"intro\n{BalanceTable.StartMarker}\n| old |\n|---|\n| 1 | stale |\n{BalanceTable.EndMarker}\nafter\n";
        var table = "| level |\n|---|\n| 1 | fresh |";

        var written = BalanceTable.ReplaceIn(notes, table);

        Assert.Equal($"intro\n{BalanceTable.StartMarker}\n{table}\n{BalanceTable.EndMarker}\nafter\n", written);
        Assert.Equal([["1", "fresh"]], BalanceTable.ReadRows(written));
        Assert.Equal(written, BalanceTable.ReplaceIn(written, table));
        Assert.Throws<FormatException>(() => BalanceTable.ReplaceIn("no markers here", table));
    }
}
