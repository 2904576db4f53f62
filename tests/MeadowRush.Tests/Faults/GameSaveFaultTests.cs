using System.Text.Json;

namespace MeadowRush.Tests.Faults;

/// <summary>
/// The data folder taken away while the whole game runs: the menu's saves are refused or land in
/// a new folder, the game plays on with the values in memory, says once that it cannot save, and
/// saves everything once the folder can be used again.
/// </summary>
public sealed class GameSaveFaultTests
{
    [Fact]
    public void WithAFileWhereTheDataFolderWasTheGamePlaysOnSaysSoOnceAndSavesAllAfterTheFault()
    {
        using var run = new FaultyRun();
        void ReplaceFolder()
        {
            Directory.Delete(run.DataDir, recursive: true);
            File.WriteAllText(run.DataDir, "not a folder");
        }

        run.Run(
        [
            new ScriptLine("scene Menu", ReplaceFolder),
            "frames 3",
            "pref-int careerLevelID 4",
            "dump",
            new ScriptLine("pref-int soundEnabled 0", () => File.Delete(run.DataDir)),
            "dump",
            "quit",
        ]);

        Assert.True(run.ExitCode == 0, run.Errors + string.Join("\n", run.Lines));
        var told = Assert.Single(run.Lines, line => line.Contains("cannot save", StringComparison.Ordinal));
        Assert.StartsWith($"WARN Settings: cannot save to {run.SettingsPath} (", told);
        Assert.Single(run.Lines, line => line == $"WARN Settings: saved to {run.SettingsPath} again.");

        // The menu's first-run energy and the script's change were read back while nothing could be saved.
        var during = run.Dumps()[0];
        Assert.Equal((10, 4), (FaultyRun.Pref(during, "PlayerEnergy"), FaultyRun.Pref(during, "careerLevelID")));
        Assert.NotNull(FaultyRun.Pref(during, "lastPlayTime"));

        using var saved = JsonDocument.Parse(File.ReadAllBytes(run.SettingsPath));
        var file = saved.RootElement;
        Assert.Equal((10, 4, 0), (file.GetProperty("PlayerEnergy").GetInt32(), file.GetProperty("careerLevelID").GetInt32(), file.GetProperty("soundEnabled").GetInt32()));
        Assert.Equal(FaultyRun.Pref(during, "lastPlayTime"), file.GetProperty("lastPlayTime").GetInt32());
    }

    [Fact]
    public void ADataFolderDeletedWhileTheGameRunsIsMadeAgainByTheNextSave()
    {
        using var run = new FaultyRun();
        var savedAfterDeletion = false;

        run.Run(
        [
            new ScriptLine("scene Menu", () => Directory.Delete(run.DataDir, recursive: true)),
            "frames 3",
            new ScriptLine("quit", () => savedAfterDeletion = File.Exists(run.SettingsPath)),
        ]);

        Assert.True(run.ExitCode == 0, run.Errors + string.Join("\n", run.Lines));
        Assert.True(savedAfterDeletion, "the menu's saves did not make the folder again");
        Assert.DoesNotContain(run.Lines, line => line.StartsWith("WARN Settings", StringComparison.Ordinal));
        using var saved = JsonDocument.Parse(File.ReadAllBytes(run.SettingsPath));
        Assert.Equal(10, saved.RootElement.GetProperty("PlayerEnergy").GetInt32());
        Assert.Equal(1, saved.RootElement.GetProperty("soundEnabled").GetInt32());
    }
}
