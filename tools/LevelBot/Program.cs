/*
 * Turns the command line into a list of games, hands them all to one GamePool, then collects the
 * results level by level, style by style and seed by seed. The arguments and level names are
 * checked before the first game is ordered, and a bad one leaves through Refuse with exit code 2.
 * Game lines and the table go to standard output; stats, traces and errors go to standard error,
 * so the table can be piped. A game that cannot be played ends the run with 1 before the table is
 * printed.
 */
using System.Globalization;
using MeadowRush.Bot;
using MeadowRush.Tools;
using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;

// The level bot for designers: plays shipped levels headless with a few seeds and prints their
// lines of the balance table, or writes the whole table into the level notes.
const string Usage = """
    usage: dotnet run --project tools/LevelBot -- LEVEL... [--seeds 1,2,3] [--jobs N]
           dotnet run --project tools/LevelBot -- --all [--seeds 1,2,3] [--jobs N] [--write-readme]

    LEVEL            a shipped level, by scene name (GameLevel-07) or number (7)
    --all            every shipped level
    --seeds LIST     the seeds to play each level with, comma-separated (default 1,2,3)
    --step S         the real duration of one frame in seconds (default 1/60, as the table has it)
    --jobs N         games played at the same time, each on threads of its own in this process (default: one per processor but one)
    --styles LIST    the players, comma-separated, of careful, relaxed, person and plain (default all four)
    --trace          every decision of the bot, on standard error (try it with one level and one seed)
    --write-readme   with --all: put the table between its markers in assets/levels/README.md

    Each level is played once per seed by each player: the careful bot; the relaxed bot, which
    looks at the farm only every 3 s; the same play at a person's pace (a look every 1 to 2 s, a
    moment to react and to move the hand between taps), which sets the gold times; and the plain
    player at that pace, which the fail times leave room for. Prints one line per game, won or
    lost, with the level clock at the end and the level's gold and fail times
    (GameLevel-07 seed 2, person: won 96 s (gold 115, fail 190)), then the table's head and one
    line per level. What the bot did in each game goes to standard error.
    Exits with 1 when the careful bot lost a game, with 2 on a bad command line.
    """;

int[] seeds = [1, 2, 3];
var jobs = GamePool.DefaultWorkers;
var all = false;
var writeReadme = false;
var trace = false;
// The table's players; --styles may pick some of them for a try.
BotStyle[] tablePlayers = [BotStyle.Careful, BotStyle.Relaxed, BotStyle.Person, BotStyle.Plain];
var styles = tablePlayers;
// Stays null unless --step is given, which the --write-readme check relies on. The text itself
// goes on to each GameOrder; the parsed number only serves to validate it.
string? step = null;
var asked = new List<string>();
// Options with a value take it by moving i on inside the switch, so args[i] in their error
// messages is already the value and not the option.
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--help" or "-h":
            Console.WriteLine(Usage);
            return 0;
        case "--all":
            all = true;
            break;
        case "--trace":
            trace = true;
            break;
        case "--write-readme":
            writeReadme = true;
            break;
        // When --step is the last argument this guard fails and it falls through to the unknown
        // option case; the other options that take a value work the same way.
        case "--step" when i + 1 < args.Length:
            step = args[++i];
            // Only digits and a decimal point parse, so "-1", "1e-2" and "1/60" are refused here,
            // and "0" by the test after it.
            if (!double.TryParse(step, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) || seconds <= 0)
            {
                return Refuse($"--step wants seconds above 0, not \"{step}\"");
            }

            break;
        case "--jobs" when i + 1 < args.Length:
            if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out jobs) || jobs < 1)
            {
                return Refuse($"--jobs wants a whole number of 1 or more, not \"{args[i]}\"");
            }

            break;
        case "--styles" when i + 1 < args.Length:
            // An unknown name and the careless style both become null, so one test below refuses
            // either.
            var named = args[++i].Split(',').Select(static s => Enum.TryParse<BotStyle>(s, ignoreCase: true, out var style) && style != BotStyle.Careless ? style : (BotStyle?)null).ToArray();
            if (named.Length == 0 || named.Any(static s => s is null))
            {
                return Refuse($"--styles wants careful, relaxed, person or plain separated by commas, not \"{args[i]}\"");
            }

            // Doubles must go, because the styles become dictionary keys further down and a
            // repeated key would throw. "person,Person" leaves one style.
            styles = [.. named.Select(static s => s!.Value).Distinct()];
            break;
        case "--seeds" when i + 1 < args.Length:
            // Digits-only parsing cannot give a negative number, so -1 is free to mark a bad
            // piece. "1,,2" has an empty piece and is refused as a whole.
            var parsed = args[++i].Split(',').Select(static s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : -1).ToArray();
            if (parsed.Length == 0 || parsed.Any(static s => s < 0))
            {
                return Refuse($"--seeds wants whole numbers separated by commas, not \"{args[i]}\"");
            }

            seeds = parsed;
            break;
        case var option when option.StartsWith('-'):
            return Refuse($"unknown option {option}");
        default:
            asked.Add(args[i]);
            break;
    }
}

// The two sides are equal in just the two wrong cases: --all together with level names (true,
// true), and neither of them (false, false).
if (all == (asked.Count > 0))
{
    return Refuse("name the levels to play, or give --all");
}

// Styles are compared by count, so a --styles list that names all the table's players passes, in
// whatever order.
if (writeReadme && (!all || step is not null || styles.Length != tablePlayers.Length))
{
    return Refuse("--write-readme writes the whole table at the default step: give --all, and no --step or --styles");
}

var errors = new List<string>();
var shipped = LevelCatalog.Load(AssetLibrary.Locate().LevelsFolder, errors.Add).Levels;
foreach (var error in errors)
{
    Console.Error.WriteLine(error);
}

// Without --write-readme a load error is only printed, and the run goes on with the levels that
// did load.
if (errors.Count > 0 && writeReadme)
{
    return Refuse("a level file is broken; the table would leave it out");
}

var levels = new List<LevelEntry>();
foreach (var name in asked)
{
    // The number is compared as text without leading zeros: "7" finds level 7 by number, "07" does
    // not.
    var level = shipped.FirstOrDefault(l => l.SceneName == name || l.Number.ToString(CultureInfo.InvariantCulture) == name);
    if (level is null)
    {
        return Refuse($"no shipped level {name}");
    }

    levels.Add(level);
}

if (all)
{
    levels.AddRange(shipped);
}

// "7 GameLevel-07" finds the same entry twice; as a repeated key it would make the ToDictionary
// below throw.
levels = [.. levels.Distinct()];

// Every game goes in line at once, so that all the workers are busy; the lines come in level order.
var orders = levels.ToDictionary(
    level => level,
    level => styles.ToDictionary(style => style, style => seeds.Select(seed => new GameOrder(level.SceneName, seed, style, step)).ToList()));
using var pool = new GamePool(jobs, trace ? static (order, line) => Console.Error.WriteLine($"{order.Label}: {line}") : null);
// ToDictionary runs straight away, so Play is called for each order here, not when its result is
// read. The order is the key by which the loop below finds its game again.
var games = orders.Values.SelectMany(static o => o.Values).SelectMany(static o => o).ToDictionary(static o => o, pool.Play);

var rows = new List<string>();
var carefulLost = false;
foreach (var level in levels)
{
    var results = new Dictionary<BotStyle, List<BotResult>>();
    foreach (var style in styles)
    {
        results[style] = [];
        foreach (var order in orders[level][style])
        {
            BotResult result;
            try
            {
                // Waits for this game even if later ones are done, which keeps the output in
                // order. GetResult throws the game's own exception, not an AggregateException, so
                // the filter below can match its type.
                result = games[order].GetAwaiter().GetResult();
            }
            catch (Exception problem) when (problem is InvalidOperationException or TimeoutException or IOException or System.ComponentModel.Win32Exception)
            {
                // The game ended unasked or the bot met something it cannot play: say which game, and stop.
                Console.Error.WriteLine($"LevelBot: {order.Label} could not be played: {problem.Message}");
                return 1;
            }

            Console.WriteLine(order.Line(result));
            Console.Error.WriteLine($"  {order.Label}: {result.Stats}");
            // Only the careful player counts towards the exit code; a run with --styles person
            // returns 0 even when games are lost.
            carefulLost |= style == BotStyle.Careful && !result.Won;
            results[style].Add(result);
        }
    }

    rows.Add(BalanceTable.Row(level, results));
}

var table = BalanceTable.Table(seeds, rows);
Console.WriteLine();
Console.WriteLine(table);

if (writeReadme)
{
    var notes = RepositoryPaths.Find("assets", "levels", "README.md");
    // The old text is read in full before the file is opened for writing. A lost careful game does
    // not stop the table from being written; it only changes the exit code.
    File.WriteAllText(notes, BalanceTable.ReplaceIn(File.ReadAllText(notes), table));
    Console.Error.WriteLine("written into " + notes);
}

return carefulLost ? 1 : 0;

// Prints the reason and the usage but does not end the program: the caller has to return the 2 it
// gets.
static int Refuse(string why)
{
    Console.Error.WriteLine("LevelBot: " + why);
    Console.Error.WriteLine(Usage);
    return 2;
}
