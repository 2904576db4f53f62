using System.Text.Json;

namespace MeadowRush.Tests.Driver;

/// <summary>The DUMP line's records: what records.json in the data folder holds, and a win kept there during the run.</summary>
public sealed class DumpRecordsTests : IDisposable
{
    private readonly DriverRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void TheDumpShowsTheRecordsOfTheDataFolderAndAWinKeptDuringTheRun()
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(Path.Combine(run.DataDir, "records.json"), """{ "GameLevel-01.medal": 1, "GameLevel-01.bestSeconds": 140 }""");

        // Level 2 asks for 150 money: M wins it at once, within its gold time.
        run.Run("""
            dump
            scene GameLevel-02
            wait 0.2
            tap StartBtn
            key M
            wait 0.2
            dump
            """);

        Assert.Equal(0, run.ExitCode);
        var dumps = run.Dumps();
        Assert.Equal("""{"GameLevel-01.medal":1,"GameLevel-01.bestSeconds":140}""", Records(dumps[0]));
        Assert.Equal("""{"GameLevel-01.medal":1,"GameLevel-01.bestSeconds":140,"GameLevel-02.medal":2,"GameLevel-02.bestSeconds":0}""", Records(dumps[1]));
    }

    private static string Records(JsonElement dump) => dump.GetProperty("records").GetRawText();
}
