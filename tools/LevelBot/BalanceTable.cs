using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;

namespace MeadowRush.Bot;

/// <summary>
/// The balance table of the level notes (assets/levels/README.md): for each level what its file
/// sets (title, missions, gold and fail times) beside the bot's winning times over a few seeds.
/// It lives between two marker lines of the notes, so that it can be written again whole.
/// </summary>
public static class BalanceTable
{
    public const string StartMarker = "<!-- balance table: written by tools/LevelBot (--all --write-readme), not by hand -->";
    public const string EndMarker = "<!-- end of the balance table -->";

    /// <summary>The cells that come from the level file alone: number, title, missions, gold time, fail time.</summary>
    public const int FileCellCount = 5;

    /// <summary>The table's two head lines.</summary>
    public static string Header(IReadOnlyList<int> seeds) =>
        $"| level | title | missions | gold | fail | bot, seed {seeds[0]} | bot, {SeedsLabel(seeds)}: min–max (mean) | bot ÷ gold | relaxed bot, slowest |\n"
        + "|---|---|---|---|---|---|---|---|---|";

    /// <summary>
    /// One level's line. <paramref name="careful"/> and <paramref name="relaxed"/> hold one game per seed, in the seeds' order.
    /// </summary>
    public static string Row(LevelEntry level, IReadOnlyList<BotResult> careful, IReadOnlyList<BotResult> relaxed)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(careful);
        ArgumentNullException.ThrowIfNull(relaxed);
        var won = careful.Where(static r => r.Won).Select(static r => r.Seconds).ToList();
        var lost = careful.Count - won.Count;
        var gold = level.Definition.LevelGoldTime;

        var first = careful[0].Won ? Seconds(careful[0].Seconds) : "lost";
        var spread = won.Count == 0
            ? "lost"
            : Invariant($"{won.Min()}–{won.Max()} s ({Math.Round(won.Average(), MidpointRounding.AwayFromZero)})") + Lost(lost);
        var share = won.Count == 0 || gold == 0 ? "–" : Invariant($"{Percent(won.Min(), gold)}%–{Percent(won.Max(), gold)}%");
        var relaxedLost = relaxed.Count(static r => !r.Won);
        var slowest = relaxedLost == relaxed.Count
            ? "lost"
            : Seconds(relaxed.Where(static r => r.Won).Max(static r => r.Seconds)) + Lost(relaxedLost);

        return "| " + string.Join(" | ", [.. FileCells(level), first, spread, share, slowest]) + " |";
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

    private static string Lost(int count) => count == 0 ? "" : Invariant($", {count} lost");

    private static long Percent(int seconds, int gold) => (long)Math.Round(100.0 * seconds / gold, MidpointRounding.AwayFromZero);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
