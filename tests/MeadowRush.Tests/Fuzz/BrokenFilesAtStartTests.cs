/*
 * Starts the game on a copy of the asset folder with two broken level files, beside a settings
 * file cut off in the middle and a good backup of it. A scripted run dumps the state at the start
 * and again in a sound level. The test then checks the printed lines, the dumped values and the
 * files left on disk.
 */
using MeadowRush.Tests.Desktop;
using MeadowRush.Tests.Faults;

namespace MeadowRush.Tests.Fuzz;

/// <summary>The whole game started on broken level files and a corrupt settings file at once; it plays a level, so it runs with the level tests.</summary>
public sealed class BrokenFilesAtStartTests : IDisposable
{
    /// <summary>
    /// The level files are overwritten in this copy, and Dispose removes it after the test.
    /// </summary>
    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void TheGameStartsNamesEveryBrokenFileOnceAndPlaysWithTheGoodLevelsAndTheBackupsValues()
    {
        File.WriteAllText(assets.PathOf("levels/GameLevel-03.json"), """{ "title": "Market day", "startingMoney": "lots" }""");
        // In a raw string literal the escape stays as typed, so the file holds half a surrogate
        // pair: well-formed JSON syntax that cannot become text.
        File.WriteAllText(assets.PathOf("levels/GameLevel-05.json"), """{ "title": "half a pair \ud800" }""");
        using var run = new FaultyRun();
        // The settings files are written before the run, so their folder has to exist already.
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SettingsPath, """{ "PlayerMoney": 9, "PlayerEn""");
        File.WriteAllText(run.SettingsPath + ".bak", """{ "PlayerMoney": 300, "PlayerEnergy": 4 }""");

        run.Run(["dump", "scene GameLevel-04", "dump", "quit"], assets.Library);

        // Checked first and with the whole output as its message, so a failed start shows why.
        Assert.True(run.ExitCode == 0, run.Errors + string.Join("\n", run.Lines));
        Assert.Equal("", run.Errors);
        Assert.Single(run.Lines, line => line.StartsWith("ERROR GameLevel-03.json: startingMoney: must be a whole number", StringComparison.Ordinal));
        Assert.Single(run.Lines, line => line.StartsWith("ERROR GameLevel-05.json: title: ", StringComparison.Ordinal));
        // The dumps name the settings panel's objects; the note is among the other lines.
        var settingsLine = Assert.Single(run.Lines, line => line.Contains("Settings", StringComparison.Ordinal) && !line.StartsWith("DUMP ", StringComparison.Ordinal));
        Assert.StartsWith($"WARN Settings file {run.SettingsPath} is corrupt", settingsLine);
        // Together with the two single matches above, this rules out an error for any other file.
        Assert.Equal(2, run.Lines.Count(line => line.StartsWith("ERROR", StringComparison.Ordinal)));

        var (start, level) = (run.Dumps()[0], run.Dumps()[1]);
        // The values 300 and 4 can only come from the backup; the damaged file has 9 for the
        // money.
        Assert.Equal((300, 4), (FaultyRun.Pref(start, "PlayerMoney"), FaultyRun.Pref(start, "PlayerEnergy")));
        Assert.Equal("GameLevel-04", level.GetProperty("scene").GetString());
        // The damaged settings are set aside under a new name with their content unchanged, so
        // nothing is lost.
        Assert.Equal("""{ "PlayerMoney": 9, "PlayerEn""", File.ReadAllText(Assert.Single(Directory.GetFiles(run.DataDir, "settings.json.corrupt-*"))));
    }
}
