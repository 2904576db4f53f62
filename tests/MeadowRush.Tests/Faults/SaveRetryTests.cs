using System.Text.Json;

namespace MeadowRush.Tests.Faults;

/// <summary>
/// A won level whose records cannot be saved (a folder stands where records.json.tmp is written,
/// as sure a failure as a full disk): the player sees that progress is not being saved, and the
/// win reaches the disk once it can, by a retry a few seconds later or at exit, with no further
/// change needed.
/// </summary>
public sealed class SaveRetryTests
{
    // Level 2 asks for 150 money: M wins it at once, within its gold time.
    private static readonly ScriptLine[] WinLevel2 = ["scene GameLevel-02", "wait 0.2", "tap StartBtn", "key M", "wait 0.2", "dump"];

    [Fact]
    public void AWinThatCouldNotBeSavedIsSavedAtExitOnceThereIsRoom()
    {
        using var run = new FaultyRun();
        var blocker = Path.Combine(run.DataDir, "records.json.tmp");

        run.Run(
        [
            new ScriptLine("frames 1", () => Directory.CreateDirectory(Path.Combine(blocker, "inside"))),
            .. WinLevel2,
            new ScriptLine("quit", () => Directory.Delete(blocker, recursive: true)),
        ]);

        Assert.True(run.ExitCode == 0, run.Errors + string.Join("\n", run.Lines));
        Assert.Contains(run.Lines, line => line.StartsWith($"WARN Settings: cannot save to {RecordsPath(run)} (", StringComparison.Ordinal));
        using var saved = JsonDocument.Parse(File.ReadAllBytes(RecordsPath(run)));
        Assert.Equal(2, saved.RootElement.GetProperty("GameLevel-02.medal").GetInt32());
    }

    [Fact]
    public void WhileSavingFailsANoticeSaysSoAndItGoesWhenARetrySavesTheWin()
    {
        using var run = new FaultyRun();
        var blocker = Path.Combine(run.DataDir, "records.json.tmp");

        run.Run(
        [
            new ScriptLine("frames 1", () => Directory.CreateDirectory(Path.Combine(blocker, "inside"))),
            .. WinLevel2,
            new ScriptLine("wait 6", () => Directory.Delete(blocker, recursive: true)),
            "dump",
            "quit",
        ]);

        Assert.True(run.ExitCode == 0, run.Errors + string.Join("\n", run.Lines));
        var dumps = run.Dumps();
        var shown = NoticeText(dumps[0]);
        Assert.StartsWith("Progress cannot be saved: ", shown);
        Assert.DoesNotContain(run.DataDir, shown);
        Assert.Equal("", NoticeText(dumps[1]));
        Assert.Contains($"WARN Settings: saved to {RecordsPath(run)} again.", run.Lines);
        Assert.Equal(2, JsonDocument.Parse(File.ReadAllBytes(RecordsPath(run))).RootElement.GetProperty("GameLevel-02.medal").GetInt32());
    }

    private static string RecordsPath(FaultyRun run) => Path.Combine(run.DataDir, "records.json");

    /// <summary>The notice's lines joined, as the player reads them; empty when it is not up.</summary>
    private static string NoticeText(JsonElement dump) => string.Join(' ', dump.GetProperty("objects").EnumerateArray()
        .Where(o => o.GetProperty("name").GetString()!.StartsWith("SaveNotice-Text-", StringComparison.Ordinal) && o.GetProperty("active").GetBoolean())
        .Select(o => o.GetProperty("text").GetString()));
}
