/*
 * Pins down what CommandLine.Parse makes of an argument array: the defaults, the value of each
 * option, the settings derived from several options together, and the message of the
 * UsageException for a bad line. The theories write their arguments as one string with a bar
 * between them, split just before parsing. The tests share no state, and they create none of the
 * paths they name.
 */
namespace MeadowRush.Tests.Driver;

public sealed class CommandLineTests
{
    [Fact]
    public void WithoutOptionsTheGamePlaysInAWindowFromTheBootScene()
    {
        var options = CommandLine.Parse([]);

        // This compares by value with a fresh LaunchOptions, so a default changed inside that type
        // would still pass; the asserts below pin the defaults themselves.
        Assert.Equal(new LaunchOptions(), options);
        Assert.False(options.Headless);
        Assert.False(options.ScriptMode);
        Assert.Null(options.Scene);
        Assert.Equal(1.0 / 60, options.Step);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The values -42 and - start with a dash themselves, so the parser must take what follows
        // an option as its value and not as another option.
        var options = CommandLine.Parse(
            ["--headless", "--data-dir", "/tmp/farm", "--scene", "Map", "--seed", "-42", "--step", "0.05", "--script", "-"]);

        Assert.Equal(
            new LaunchOptions { Headless = true, DataDir = "/tmp/farm", Scene = "Map", Seed = -42, Step = 0.05, Script = "-" },
            options);
        Assert.True(options.ScriptFromStandardInput);
    }

    [Fact]
    public void ALevelFileIsPlayedWithTheOtherOptionsAndKeepsNoProgress()
    {
        var options = CommandLine.Parse(["--level", "draft.json", "--seed", "3", "--step", "0.05", "--script", "-", "--headless", "--data-dir", "/tmp/farm"]);

        Assert.Equal(new LaunchOptions { Level = "draft.json", Seed = 3, Step = 0.05, Script = "-", Headless = true, DataDir = "/tmp/farm" }, options);
        // Progress is not kept even though a data folder is given: the level file decides it.
        Assert.False(options.KeepsProgress);
        Assert.True(CommandLine.Parse([]).KeepsProgress);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("--headless", false)]
    [InlineData("--debug-keys", true)]
    [InlineData("--script|-", true)]
    [InlineData("--headless|--script|run.txt|--debug-keys", true)]
    public void TheTestersKeysAreOnInAScriptAndWithDebugKeysOnly(string args, bool on)
    {
        // Splitting an empty string gives one empty argument, not zero arguments, so the empty row
        // is turned into an empty array by hand.
        var options = CommandLine.Parse(args.Length == 0 ? [] : args.Split('|'));

        Assert.Equal(on, options.DebugKeysOn);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("--hints", true)]
    [InlineData("--script|-", false)]
    [InlineData("--script|run.txt|--hints", true)]
    public void AScriptShowsNoHintsUnlessAskedAndPlayLeavesThemToThePlayer(string args, bool? forRun)
    {
        var options = CommandLine.Parse(args.Length == 0 ? [] : args.Split('|'));

        // There are three outcomes: true or false settles the hints for this run, and null leaves
        // them to the player's own setting.
        Assert.Equal(forRun, options.HintsForRun);
    }

    /// <summary>
    /// A trailing bar gives an empty last argument: "--scene|" is an empty value, while
    /// "--data-dir" alone is a missing one, and the messages differ. The seed 99999999999 is beyond
    /// the 32-bit range and is reported like text.
    /// </summary>
    [Theory]
    [InlineData("--seed|many", "--seed: \"many\" is not a whole number")]
    [InlineData("--seed|99999999999", "--seed: \"99999999999\" is not a whole number")]
    [InlineData("--step|0", "--step: \"0\" is not a number of seconds of at least 0.0001")]
    [InlineData("--step|0.5", "at most 0.333")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--scene|", "--scene needs a value, got an empty one")]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    [InlineData("play", "unexpected argument \"play\"")]
    [InlineData("--headless|--headless", "--headless is given twice")]
    [InlineData("--level|", "--level needs a value, got an empty one")]
    [InlineData("--level|draft.json|--scene|Map", "--level and --scene cannot be given together")]
    [InlineData("--scene|Map|--headless|--level|draft.json", "--level and --scene cannot be given together")]
    [InlineData("--upgrades", "--upgrades needs a value")]
    [InlineData("--upgrades|storage=9", "--upgrades: storage: \"9\" is not a step from 0 to 3")]
    [InlineData("--upgrades|barn=1", "--upgrades: \"barn=1\" is not NAME=STEP with NAME one of storage, well, refill, truck, factories, animals (or give all or none)")]
    [InlineData("--upgrades|all|--upgrades|none", "--upgrades is given twice")]
    public void ABadCommandLineSaysWhatIsWrong(string args, string message)
    {
        var problem = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split('|')));
        // A row may hold just part of the message, as "at most 0.333" does.
        Assert.Contains(message, problem.Message);
    }

    /// <summary>A script plays with no upgrades unless --upgrades names some; play keeps the player's unless --upgrades sets them for the run.</summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("--script|-", "none")]
    [InlineData("--script|-|--upgrades|storage=2,well=1", "storage=2,well=1")]
    [InlineData("--upgrades|all", "storage=3,well=3,refill=3,truck=3,factories=3,animals=3")]
    public void TheUpgradesForTheRunComeFromTheCommandLine(string args, string? forRun)
    {
        var options = CommandLine.Parse(args.Length == 0 ? [] : args.Split('|'));

        // Null means the run sets no upgrades, which differs from the text "none"; "all" is
        // written out as step 3 for each name.
        Assert.Equal(forRun, options.UpgradesForRun?.ToString());
    }
}
