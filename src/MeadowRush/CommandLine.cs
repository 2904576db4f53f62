/*
 * Turns the program's argument list into one LaunchOptions value, or stops at the first mistake
 * with a UsageException whose text names it. Parse walks the arguments once from left to right,
 * and a switch maps each option to a changed copy of the options so far. Options that take a value
 * read it through Value, which moves the shared index forward, and then through a helper that
 * checks or converts it. Rules that involve two options are checked either inside the switch or
 * after the loop. Nothing here opens a file or acts on an option.
 */
using System.Globalization;
using MeadowRush.Driver;
using MeadowRush.Game.Content;

namespace MeadowRush;

/// <summary>Reads the program's options; every option is described in <see cref="Usage"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, and the blank line before them
    /// makes the text end in a line break. An option added to the switch in Parse has to be
    /// described here by hand, as nothing links the two.
    /// </summary>
    public const string Usage = """
        Usage: MeadowRush [options]

        Plays MeadowRush in a window, or runs it from a script of commands.

        Options:
          --headless        no window and no sound device; the game runs without drawing
          --data-dir DIR    folder of the saved settings and the game's own files
                            (default: $XDG_DATA_HOME/meadowrush, else ~/.local/share/meadowrush)
          --scene NAME      start in scene NAME instead of the boot scene
          --level FILE      play the level file FILE, from its opening panel: named for a level
                            (GameLevel-07.json) it plays as that level, else as the level after
                            the last one; the run keeps no change to the saved progress or records.
                            A broken file is told on standard error and ends the run with 2.
                            Not together with --scene
          --seed N          seed of the game's random numbers (default: from the clock)
          --step S          real seconds one scripted frame lasts (default 1/60, from 0.0001 to 1/3)
          --script FILE     run the commands in FILE instead of playing; - reads them from
                            standard input, line by line
          --no-ads          turn the stand-in ads off (no banner, no interstitial, no video);
                            remembered in app-settings.json in the data folder
          --ads             turn the stand-in ads back on (remembered the same way)
          --debug-keys      the testers' keys in a level: M adds 1000 level money, D lets every
                            animal die (always on in a script, off otherwise)
          --hints           show the first-play hints (a script shows none without it; in play
                            they are on unless turned off in the settings)
          --fades           fade each new scene in from dark, as play always does (a script
                            cuts straight to it without this)
          --upgrades U      play this run with the farm upgrades U: all, none, or steps such as
                            storage=2,well=1 (storage, well, refill, truck, factories, animals);
                            what the run buys lasts for the run alone. A script plays with none
                            without it; in play the upgrades bought are kept in records.json
          --version         print the game's version and end
          --help            show this help

        Exit codes: 0 the run ended normally, 1 the game failed, 2 a bad command line, a broken
        --level file or a script line that cannot be carried out. The script commands are in
        docs/driver.md.

        """;

    /// <summary>The options, or a <see cref="UsageException"/> that says what is wrong.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Holds the options already met, compared by exact case.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            // Only spellings with two dashes are counted, so a repeated -h passes. A value never
            // reaches this test, because Value has already stepped over it.
            if (option.StartsWith("--", StringComparison.Ordinal) && !seen.Add(option))
            {
                throw new UsageException($"{option} is given twice");
            }

            // The order of the arms matters: the guarded ads arm has to come before the two plain
            // ones, or the later of --ads and --no-ads would silently win. The duplicate test
            // can't catch that pair, as the two are different strings. The dash arm must likewise
            // precede the catch-all. Help and version don't end the loop, so a mistake after
            // --help is still reported.
            options = option switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                "--headless" => options with { Headless = true },
                "--data-dir" => options with { DataDir = NonEmpty(option, Value(args, ref i)) },
                "--scene" => options with { Scene = NonEmpty(option, Value(args, ref i)) },
                "--level" => options with { Level = NonEmpty(option, Value(args, ref i)) },
                "--seed" => options with { Seed = Seed(Value(args, ref i)) },
                "--step" => options with { Step = Step(Value(args, ref i)) },
                "--script" => options with { Script = NonEmpty(option, Value(args, ref i)) },
                "--ads" or "--no-ads" when options.Ads is not null => throw new UsageException("--ads and --no-ads cannot be given together"),
                "--ads" => options with { Ads = true },
                "--no-ads" => options with { Ads = false },
                "--debug-keys" => options with { DebugKeys = true },
                "--hints" => options with { Hints = true },
                "--fades" => options with { Fades = true },
                "--upgrades" => options with { Upgrades = Upgrades(Value(args, ref i)) },
                _ when option.StartsWith('-') => throw new UsageException($"unknown option {option}"),
                _ => throw new UsageException($"unexpected argument \"{option}\" (options start with --)"),
            };
        }

        // Checked after the loop so that the result doesn't depend on which of the two comes
        // first.
        if (options.Scene is not null && options.Level is not null)
        {
            throw new UsageException("--level and --scene cannot be given together: --level starts in the level's own scene");
        }

        return options;
    }

    /// <summary>
    /// Gives the argument after the option and leaves the index on it, so the loop's own increment
    /// goes on to the next option. With --seed 7 --hints, the index goes from 0 to 1 here and the
    /// loop continues at 2.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        // Only the end of the list counts as a missing value. A following argument is taken
        // whatever it looks like, which lets --seed -5 and --script - work, but also makes
        // --script --headless read a script named --headless.
        if (i + 1 >= args.Count)
        {
            throw new UsageException($"{option} needs a value");
        }

        return args[++i];
    }

    /// <summary>
    /// Stops an empty argument, such as a quoted empty shell variable, from being stored as a name
    /// or path. A value of spaces passes.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        value.Length > 0 ? value : throw new UsageException($"{option} needs a value, got an empty one");

    /// <summary>
    /// The invariant culture keeps parsing the same on every machine. A leading sign is allowed,
    /// but spaces, decimals and numbers beyond the int range are refused.
    /// </summary>
    private static int Seed(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new UsageException($"--seed: \"{value}\" is not a whole number from {int.MinValue} to {int.MaxValue}");

    /// <summary>
    /// Leaves the syntax to FarmUpgrades.Parse and rewords only its FormatException as a usage
    /// error; other exceptions pass through unchanged.
    /// </summary>
    private static FarmUpgrades Upgrades(string value)
    {
        try
        {
            return FarmUpgrades.Parse(value);
        }
        catch (FormatException bad)
        {
            throw new UsageException($"--upgrades: {bad.Message}");
        }
    }

    /// <summary>
    /// Both limits are inclusive. Exponents are accepted, so 1e-2 gives 0.01, but a fraction
    /// written as 1/60 is refused. NaN parses as a double yet fails both comparisons, so it is
    /// refused as well.
    /// </summary>
    private static double Step(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var step) && step >= ScriptLimits.MinStep && step <= ScriptLimits.MaxStep
            ? step
            : throw new UsageException($"--step: \"{value}\" is not a number of seconds of at least {ScriptLimits.MinStep:0.####} and at most {ScriptLimits.MaxStep:0.###}");
}
