using System.Globalization;
using MeadowRush.Bot;
using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;

// The level bot for designers: plays shipped levels headless with a few seeds and prints their
// lines of the balance table, or writes the whole table into the level notes.
const string Usage = """
    usage: dotnet run --project tools/LevelBot -- LEVEL... [--seeds 1,2,3]
           dotnet run --project tools/LevelBot -- --all [--seeds 1,2,3] [--write-readme]

    LEVEL            a shipped level, by scene name (GameLevel-07) or number (7)
    --all            every shipped level
    --seeds LIST     the seeds to play each level with, comma-separated (default 1,2,3,4,5,6,7,8)
    --step S         the real duration of one frame in seconds (default 1/60, as the table has it)
    --write-readme   with --all: put the table between its markers in assets/levels/README.md

    Prints the table's head and one line per level on standard output and one line per game
    on standard error. Each level is played once per seed by the careful bot and once by the
    relaxed bot, which looks at the farm only every 3 s.
    """;

int[] seeds = [1, 2, 3, 4, 5, 6, 7, 8];
var all = false;
var writeReadme = false;
string? step = null;
var asked = new List<string>();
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
        case "--write-readme":
            writeReadme = true;
            break;
        case "--step" when i + 1 < args.Length:
            step = args[++i];
            if (!double.TryParse(step, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) || seconds <= 0)
            {
                return Refuse($"--step wants seconds above 0, not \"{step}\"");
            }

            break;
        case "--seeds" when i + 1 < args.Length:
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

if (all == (asked.Count > 0))
{
    return Refuse("name the levels to play, or give --all");
}

if (writeReadme && (!all || step is not null))
{
    return Refuse("--write-readme writes the whole table at the default step: give --all, and no --step");
}

var errors = new List<string>();
var shipped = LevelCatalog.Load(AssetLibrary.Locate().LevelsFolder, errors.Add).Levels;
foreach (var error in errors)
{
    Console.Error.WriteLine(error);
}

if (errors.Count > 0 && writeReadme)
{
    return Refuse("a level file is broken; the table would leave it out");
}

var levels = new List<LevelEntry>();
foreach (var name in asked)
{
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

var rows = levels.Select(level => BalanceTable.Row(level, Games(level, BotStyle.Careful), Games(level, BotStyle.Relaxed))).ToList();
var table = BalanceTable.Table(seeds, rows);
Console.WriteLine(table);

if (writeReadme)
{
    var notes = RepositoryPaths.Find("assets", "levels", "README.md");
    File.WriteAllText(notes, BalanceTable.ReplaceIn(File.ReadAllText(notes), table));
    Console.Error.WriteLine("written into " + notes);
}

return 0;

List<BotResult> Games(LevelEntry level, BotStyle style) =>
[
    .. seeds.Select(seed =>
    {
        string[] options = ["--scene", level.SceneName, "--seed", seed.ToString(CultureInfo.InvariantCulture), .. step is null ? [] : new[] { "--step", step }];
        using var game = new InProcessGame(options);
        var result = new LevelBot(style).Play(game.Conversation);
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{style.ToString().ToLowerInvariant()}, seed {seed}: {result}"));
        return result;
    }),
];

static int Refuse(string why)
{
    Console.Error.WriteLine("LevelBot: " + why);
    Console.Error.WriteLine(Usage);
    return 2;
}
