/*
 * Starts a run on a data folder whose records file is cut short beside a sound settings file, then
 * checks the exit code, the output lines, the files left behind and the dumped values.
 */
using MeadowRush.Game.Content;
using MeadowRush.Tests.Faults;

namespace MeadowRush.Tests.Content;

/// <summary>The records file of a real run: a broken one is set aside with one line, and the game plays on.</summary>
public sealed class RecordsFileTests
{
    [Fact]
    public void ABrokenRecordsFileIsSetAsideWithOneLineAndTheSettingsAreUntouched()
    {
        using var run = new FaultyRun();
        // Both files must exist before the run starts, and WriteAllText does not create a missing
        // folder.
        Directory.CreateDirectory(run.DataDir);
        var records = Path.Combine(run.DataDir, PlayerRecordKeys.FileName);
        // The text stops inside its second key, so it does not parse as JSON although the first
        // entry is whole.
        File.WriteAllText(records, """{ "GameLevel-01.medal": 2, "GameLev""");
        File.WriteAllText(run.SettingsPath, """{ "PlayerMoney": 300, "PlayerEnergy": 4 }""");

        run.Run(["dump", "quit"]);

        Assert.True(run.ExitCode == 0, run.Errors + string.Join("\n", run.Lines));
        var line = Assert.Single(run.Lines, l => l.Contains(PlayerRecordKeys.FileName, StringComparison.Ordinal));
        Assert.StartsWith($"WARN Settings file {records} is corrupt", line);
        Assert.Equal("""{ "GameLevel-01.medal": 2, "GameLev""", File.ReadAllText(Assert.Single(Directory.GetFiles(run.DataDir, PlayerRecordKeys.FileName + ".corrupt-*"))));
        Assert.Equal((300, 4), (FaultyRun.Pref(run.Dumps()[0], "PlayerMoney"), FaultyRun.Pref(run.Dumps()[0], "PlayerEnergy")));
    }
}
