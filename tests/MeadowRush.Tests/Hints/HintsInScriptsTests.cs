/*
 * Drives the real program with a short script and checks, from its dumps and its records file,
 * when the first-play hints appear. Each test goes through one DriverRun: Run plays the script,
 * then ExitCode, Dumps and the files in DataDir tell what happened. The data folder outlives a
 * single Run, which the second test uses to show that a hint once done is not shown again.
 */
using System.Text.Json;
using MeadowRush.Game.Content;
using MeadowRush.Tests.Driver;

namespace MeadowRush.Tests.Hints;

/// <summary>The hints in a script run of the game's own first level: off unless the script asks for them with --hints.</summary>
public sealed class HintsInScriptsTests : IDisposable
{
    /// <summary>
    /// The first dump comes before the tap on the field and the second after it, so dumps[0] and
    /// dumps[1] show the hint before and after planting.
    /// </summary>
    private const string PlantAndLook = """
        scene GameLevel-01
        wait 0.2
        tap StartBtn
        dump
        tap-at 1 0
        wait 0.2
        dump
        """;

    private readonly DriverRun run = new();

    public void Dispose() => run.Dispose();

    private string RecordsFile => Path.Combine(run.DataDir, PlayerRecordKeys.FileName);

    [Fact]
    public void AScriptShowsNoHintAndKeepsNoneWithoutTheOption()
    {
        run.Run(PlantAndLook);

        Assert.Equal(0, run.ExitCode);
        Assert.All(run.Dumps(), dump => Assert.False(Active(dump, "HintHand")));
        // A missing file passes too, because the second half is read only when the file exists.
        Assert.False(File.Exists(RecordsFile) && File.ReadAllText(RecordsFile).Contains(PlayerRecordKeys.HintsSeen, StringComparison.Ordinal));
    }

    [Fact]
    public void WithTheOptionAScriptSeesTheHintsAndTheRecordsKeepWhatWasDone()
    {
        run.Run(PlantAndLook, "--hints");

        Assert.Equal(0, run.ExitCode);
        var dumps = run.Dumps();
        Assert.True(Active(dumps[0], "HintHand"));
        Assert.Equal("plant-grass", ShownHint(dumps[0]));
        Assert.Equal("buy-animal", ShownHint(dumps[1]));
        Assert.Contains("plant-grass", File.ReadAllText(RecordsFile), StringComparison.Ordinal);

        // The next run with the same data folder remembers it.
        run.Run(PlantAndLook, "--hints");
        // This dump precedes the second run's own planting, so the skipped hint can only come from
        // the kept records.
        Assert.Equal("buy-animal", ShownHint(run.Dumps()[0]));
    }

    private static bool Active(JsonElement dump, string name) => DriverRun.Object(dump, name).GetProperty("active").GetBoolean();

    private static string? ShownHint(JsonElement dump) =>
        DriverRun.Object(dump, "FirstPlayHints").GetProperty("fields").GetProperty("FirstPlayHints.shownHint").GetString();
}
