using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;

namespace MeadowRush.Bot;

/// <summary>
/// The balance table of the level notes (assets/levels/README.md): for each level what its file
/// sets (title, missions, gold, silver and fail times) beside the winning times over a few seeds
/// of the bot at a person's pace, the careful bot, the plain player and the relaxed bot.
/// It lives between two marker lines of the notes, so that it can be written again whole.
/// </summary>
public static class BalanceTable
{
    public const string StartMarker = "<!-- balance table: written by tools/LevelBot (--all --write-readme), not by hand -->";
    public const string EndMarker = "<!-- end of the balance table -->";

    /// <summary>The cells that come from the level file alone: number, title, missions, gold, silver and fail times.</summary>
    public const int FileCellCount = 6;

    /// <summary>The table's two head lines.</summary>
    public static string Header(IReadOnlyList<int> seeds)
    {
        var label = SeedsLabel(seeds);
        return $"| level | title | missions | gold | silver | fail | person's pace, {label}: min–max (mean) | person ÷ gold | bot, {label}: min–max (mean) | plain player, {label}: won, slowest | relaxed bot, slowest |\n"
            + "|---|---|---|---|---|---|---|---|---|---|---|";
    }

    /// <summary>
    /// One level's line. <paramref name="results"/> holds one game per seed, in the seeds' order, for each
    /// style of play that was played; a style not played shows "–".
    /// </summary>
    public static string Row(LevelEntry level, IReadOnlyDictionary<BotStyle, List<BotResult>> results)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(results);
        IReadOnlyList<BotResult> Of(BotStyle style) => results.TryGetValue(style, out var games) ? games : [];

        var gold = level.Definition.LevelGoldTime;
        var person = Of(BotStyle.Person).Where(static r => r.Won).Select(static r => r.Seconds).ToList();
        var share = person.Count == 0 || gold == 0 ? "–" : Invariant($"{Percent(person.Min(), gold)}%–{Percent(person.Max(), gold)}%");
        return "| " + string.Join(" | ", [.. FileCells(level), Spread(Of(BotStyle.Person)), share, Spread(Of(BotStyle.Careful)), Plain(Of(BotStyle.Plain)), Slowest(Of(BotStyle.Relaxed))]) + " |";
    }

    /// <summary>What the level file says, as the table shows it.</summary>
    public static IReadOnlyList<string> FileCells(LevelEntry level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var definition = level.Definition;
        var missionText = definition.Missions.Count == 0
            ? "none"
            : string.Join(", ", definition.Missions.Select(static m => Invariant($"{m.requiredAmount} {Noun(m.missionType, m.requiredAmount)}")));
        return
        [
            level.Number.ToString(CultureInfo.InvariantCulture),
            definition.Title,
            missionText,
            Deadline(definition.LevelGoldTime),
            Deadline(definition.LevelSilverTime),
            Deadline(definition.LevelFailTime),
        ];
    }

    /// <summary>The whole table: the head and one line per level.</summary>
    public static string Table(IReadOnlyList<int> seeds, IEnumerable<string> rows) =>
        Header(seeds) + "\n" + string.Join("\n", rows);

    /// <summary>The notes with the table between the markers replaced.</summary>
    /// <exception cref="FormatException">The notes lack the markers.</exception>
    public static string ReplaceIn(string notes, string table)
    {
        ArgumentNullException.ThrowIfNull(notes);
        var (start, end) = Bounds(notes);
        return notes[..start] + "\n" + table + "\n" + notes[end..];
    }

    /// <summary>The cells of each line of the table in the notes, head lines left out.</summary>
    /// <exception cref="FormatException">The notes lack the markers.</exception>
    public static IReadOnlyList<string[]> ReadRows(string notes)
    {
        ArgumentNullException.ThrowIfNull(notes);
        var (start, end) = Bounds(notes);
        return
        [
            .. notes[start..end].Split('\n')
                .Select(static l => l.Trim())
                .Where(static l => l.StartsWith('|'))
                .Skip(2)
                .Select(static l => l.Trim('|').Split('|').Select(static c => c.Trim()).ToArray()),
        ];
    }

    /// <summary>Where the table lies: just after the start marker's line, and at the end marker.</summary>
    private static (int Start, int End) Bounds(string notes)
    {
        var start = notes.IndexOf(StartMarker, StringComparison.Ordinal);
        var end = notes.IndexOf(EndMarker, StringComparison.Ordinal);
        if (start < 0 || end < start)
        {
            throw new FormatException($"the level notes have no balance table between \"{StartMarker}\" and \"{EndMarker}\"");
        }

        return (start + StartMarker.Length, end);
    }

    private static string SeedsLabel(IReadOnlyList<int> seeds)
    {
        if (seeds.Count == 1)
        {
            return Invariant($"seed {seeds[0]}");
        }

        var runOfSeeds = seeds.Zip(seeds.Skip(1)).All(static p => p.Second == p.First + 1);
        return runOfSeeds ? Invariant($"seeds {seeds[0]}–{seeds[^1]}") : "seeds " + string.Join(", ", seeds);
    }

    private static string Noun(missions kind, int amount)
    {
        var one = amount == 1;
        return kind switch
        {
            missions.MoneyRequired => "money",
            missions.EggsRequired => one ? "egg" : "eggs",
            missions.BreadRequired => "bread",
            missions.CakeRequired => one ? "cake" : "cakes",
            missions.MilkRequired => "milk",
            missions.MeatRequired => "meat",
            missions.ChickenRequired => one ? "chicken" : "chickens",
            missions.CowRequired => one ? "cow" : "cows",
            _ => kind.ToString(),
        };
    }

    /// <summary>Seconds and the clock the level shows for them: "55 s (0:55)".</summary>
    private static string Deadline(int seconds) => Invariant($"{seconds} s ({seconds / 60}:{seconds % 60:00})");

    private static string Seconds(int seconds) => Invariant($"{seconds} s");

    /// <summary>"154–169 s (162)", with ", 1 lost" when some games were lost; "lost" when all were, "–" when none was played.</summary>
    private static string Spread(IReadOnlyList<BotResult> games)
    {
        var won = games.Where(static r => r.Won).Select(static r => r.Seconds).ToList();
        if (games.Count == 0)
        {
            return "–";
        }

        return won.Count == 0
            ? "lost"
            : Invariant($"{won.Min()}–{won.Max()} s ({Math.Round(won.Average(), MidpointRounding.AwayFromZero)})") + Lost(games.Count - won.Count);
    }

    /// <summary>"3 of 3, 186 s": the games won and the slowest win.</summary>
    private static string Plain(IReadOnlyList<BotResult> games)
    {
        var won = games.Where(static r => r.Won).Select(static r => r.Seconds).ToList();
        if (games.Count == 0)
        {
            return "–";
        }

        return Invariant($"{won.Count} of {games.Count}") + (won.Count == 0 ? "" : ", " + Seconds(won.Max()));
    }

    private static string Slowest(IReadOnlyList<BotResult> games)
    {
        var won = games.Where(static r => r.Won).Select(static r => r.Seconds).ToList();
        if (games.Count == 0)
        {
            return "–";
        }

        return won.Count == 0 ? "lost" : Seconds(won.Max()) + Lost(games.Count - won.Count);
    }

    private static string Lost(int count) => count == 0 ? "" : Invariant($", {count} lost");

    private static long Percent(int seconds, int gold) => (long)Math.Round(100.0 * seconds / gold, MidpointRounding.AwayFromZero);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
