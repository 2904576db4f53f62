/*
 * Plays the first level in a script and reads totalSpace and the records from the dump to learn
 * which farm upgrades were in force. In these cases storage holds 40 without an upgrade, 45 at
 * step 1 and 50 at step 2.
 */
using System.Text.Json;

namespace MeadowRush.Tests.Driver;

/// <summary>A script's farm upgrades: none unless asked, set by --upgrades or the upgrades command, held for the run alone.</summary>
public sealed class UpgradesScriptTests : IDisposable
{
    /// <summary>
    /// The text has no line break at its end, so a test that joins more commands to it must add
    /// one.
    /// </summary>
    private const string StorageOfLevel1 = """
        scene GameLevel-01
        wait 0.2
        dump
        """;

    private readonly DriverRun run = new();

    public void Dispose() => run.Dispose();

    private static int TotalSpace(JsonElement dump) => dump.GetProperty("statics").GetProperty("totalSpace").GetInt32();

    private static string Records(JsonElement dump) => dump.GetProperty("records").GetRawText();

    /// <summary>The player's upgrades in records.json neither play in a script nor change: the script starts with none.</summary>
    [Fact]
    public void AScriptStartsWithNoneWhateverTheRecordsHold()
    {
        // The records have to be on disk before the run starts, or the test would show nothing
        // about ignoring them.
        Directory.CreateDirectory(run.DataDir);
        var file = Path.Combine(run.DataDir, "records.json");
        File.WriteAllText(file, """{ "GameLevel-01.medal": 1, "GameLevel-01.bestSeconds": 140, "upgrade.storage": 3 }""");
        var before = File.ReadAllText(file);

        run.Run(StorageOfLevel1 + "\nupgrades storage=1\n" + StorageOfLevel1);

        Assert.Equal(0, run.ExitCode);
        var dumps = run.Dumps();
        Assert.Equal(40, TotalSpace(dumps[0]));
        // The medal and the best time are taken over from the file, but its storage step 3 is not.
        Assert.Equal("""{"GameLevel-01.medal":1,"GameLevel-01.bestSeconds":140}""", Records(dumps[0]));
        Assert.Equal(45, TotalSpace(dumps[1]));
        Assert.Equal("""{"GameLevel-01.medal":1,"GameLevel-01.bestSeconds":140,"upgrade.storage":1}""", Records(dumps[1]));
        // The upgrades command changed the records in the dump, yet the file must keep its old
        // text, step 3 included.
        Assert.Equal(before, File.ReadAllText(file));
    }

    [Fact]
    public void UpgradesOnTheCommandLineArePlayedFromTheFirstLevel()
    {
        run.Run(StorageOfLevel1, "--upgrades", "storage=2,truck=1");

        Assert.Equal(0, run.ExitCode);
        var dump = run.Dump();
        Assert.Equal(50, TotalSpace(dump));
        Assert.Equal("""{"upgrade.storage":2,"upgrade.truck":1}""", Records(dump));
    }

    /// <summary>
    /// One line has a step above the highest, 3, and the other has no argument; both must end the
    /// run with 2.
    /// </summary>
    [Theory]
    [InlineData("upgrades storage=4", "FAIL line 1: upgrades: storage: \"4\" is not a step from 0 to 3")]
    [InlineData("upgrades", "FAIL line 1: upgrades takes 1 argument (U), got 0")]
    public void ABadUpgradesLineFails(string line, string failure)
    {
        run.Run(line);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.Lines, l => l.StartsWith(failure, StringComparison.Ordinal));
    }
}
