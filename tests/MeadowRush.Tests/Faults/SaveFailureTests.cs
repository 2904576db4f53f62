/*
 * Exercises a settings store whose writes to disk are refused, and checks what it keeps in memory,
 * what it logs and what the disk holds afterwards. Each test opens a store, saves once, causes a
 * fault through Break, changes values, then calls the action Break returned and expects the next
 * save to succeed. The first save must come before Break, because two of the faults need the
 * folder or file that it creates. Results are read back from disk, by reopening the store or
 * through MoneyOnDisk, since memory alone would hide a lost write.
 */
using System.Text.Json;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Platform.Settings;

namespace MeadowRush.Tests.Faults;

/// <summary>
/// Saves that the disk refuses while the game runs. The faults are ones a test can cause for
/// certain, also as root (for whom a read-only folder is no obstacle): the data folder replaced
/// by a plain file, and folders standing where the store's files must go.
/// </summary>
public sealed class SaveFailureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's folder
    /// or log.
    /// </summary>
    private readonly SettingsFolder folder = SettingsFolder.NotCreatedYet();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// These texts are the keys of the switch in Break. The third has no case of its own there and
    /// falls to the default, so a new text added here also needs a case.
    /// </summary>
    public static TheoryData<string> Faults => ["the data folder replaced by a file", "a folder where settings.json goes", "a folder where settings.json.tmp goes"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void ARefusedSaveIsToldOnceKeepsTheValuesInMemoryAndTheNextSaveAfterTheFaultWritesThemAll(string fault)
    {
        var settings = folder.Open();
        settings.SetInt("PlayerMoney", 100);

        var repair = Break(fault);
        // Five changes are made under the fault, including a delete and a new value for the same
        // key, yet only one log line may result.
        settings.SetInt("PlayerMoney", 250);
        settings.SetInt("PlayerEnergy", 7);
        settings.SetString("gameMode", "CAREER");
        settings.DeleteKey("PlayerMoney");
        settings.SetInt("PlayerMoney", 300);

        SavedSettingsRulesTests.AssertEntries(settings, ("PlayerMoney", 300), ("PlayerEnergy", 7), ("gameMode", "CAREER"));
        var told = Assert.Single(folder.Log);
        Assert.Contains("cannot save", told);
        Assert.Contains(settings.FilePath, told);

        repair();
        // A different key is changed, so finding the other three on disk below proves that a save
        // writes the whole store.
        settings.SetInt("soundEnabled", 1);

        Assert.Equal(2, folder.Log.Count);
        Assert.Contains("saved to " + settings.FilePath + " again", folder.Log[1]);
        var reopened = folder.Open();
        SavedSettingsRulesTests.AssertEntries(reopened, ("PlayerMoney", 300), ("PlayerEnergy", 7), ("gameMode", "CAREER"), ("soundEnabled", 1));
        Assert.Empty(folder.Log);
    }

    [Fact]
    public void EachNewStreakOfFailuresIsToldAgainAndAnUnchangedValueIsSavedOnceTheDiskIsBack()
    {
        var settings = folder.Open();
        settings.SetInt("PlayerMoney", 100);

        for (var streak = 1; streak <= 2; streak++)
        {
            var repair = Break("the data folder replaced by a file");
            settings.SetInt("PlayerMoney", 200 + streak);
            // Repeating the value while the disk still refuses must not add a message: the count
            // stays at 1 in the first streak and 2 in the second.
            settings.SetInt("PlayerMoney", 200 + streak);
            Assert.Equal(streak, folder.Log.Count(line => line.Contains("cannot save")));

            repair();

            // The same value again: the file does not hold it yet, so it is written now.
            settings.SetInt("PlayerMoney", 200 + streak);
            Assert.Equal(200 + streak, MoneyOnDisk());
        }

        // Two streaks, each with one refusal and one recovery line, make four.
        Assert.Equal(4, folder.Log.Count);
    }

    [Fact]
    public void SaveAgainWritesWhatAFailedSaveLeftInMemoryWithNoFurtherChangeAndTheProblemSaysWhyMeanwhile()
    {
        var settings = folder.Open();
        settings.SetInt("PlayerMoney", 100);
        var repair = Break("a folder where settings.json.tmp goes");
        settings.SetInt("PlayerMoney", 250);

        // This retry fails too and must stay silent, as the final count of two lines shows.
        settings.SaveAgain();
        Assert.NotNull(settings.SaveProblem);
        // The log line names the full path, but the problem text must not.
        Assert.DoesNotContain(folder.Path, settings.SaveProblem);

        repair();
        settings.SaveAgain();

        Assert.Null(settings.SaveProblem);
        Assert.Equal(250, MoneyOnDisk());
        Assert.Equal(2, folder.Log.Count);
    }

    [Fact]
    public void ADataFolderDeletedWhileTheGameRunsIsMadeAgainByTheNextSaveWithEveryValue()
    {
        var settings = folder.Open();
        settings.SetInt("PlayerMoney", 100);
        settings.SetString("gameMode", "CAREER");

        // The folder and the one above it.
        Directory.Delete(Path.GetDirectoryName(folder.Path)!, recursive: true);
        settings.SetInt("PlayerEnergy", 4);

        Assert.Empty(folder.Log);
        SavedSettingsRulesTests.AssertEntries(folder.Open(), ("PlayerMoney", 100), ("PlayerEnergy", 4), ("gameMode", "CAREER"));
    }

    /// <summary>Causes the fault; the action returned ends it.</summary>
    private Action Break(string fault)
    {
        switch (fault)
        {
            case "the data folder replaced by a file":
                Directory.Delete(folder.Path, recursive: true);
                File.WriteAllText(folder.Path, "not a folder");
                // Only the file is removed, so the data folder is still missing and the next save
                // has to create it.
                return () => File.Delete(folder.Path);
            case "a folder where settings.json goes":
                File.Delete(folder.PathOf(SettingsFolder.Main));
                // The subfolder keeps the blocking folder from being empty, so neither a plain
                // delete nor a rename over it can clear the way.
                Directory.CreateDirectory(Path.Combine(folder.PathOf(SettingsFolder.Main), "inside"));
                return () => Directory.Delete(folder.PathOf(SettingsFolder.Main), recursive: true);
            default:
                // Here settings.json itself stays intact; only the temporary name is blocked.
                Directory.CreateDirectory(Path.Combine(folder.PathOf(SettingsFolder.Temp), "inside"));
                return () => Directory.Delete(folder.PathOf(SettingsFolder.Temp), recursive: true);
        }
    }

    private int MoneyOnDisk()
    {
        using var document = JsonDocument.Parse(folder.Read(SettingsFolder.Main));
        return document.RootElement.GetProperty("PlayerMoney").GetInt32();
    }
}
