/*
 * Drives the log through real files in a scratch folder of its own per test, removed by Dispose.
 * Start decides which file a run writes to and what happens to older ones; Write and Info then add
 * stamped lines until the size limit closes the file. Several tests read the file while the log is
 * still open, so a line has to be on disk as soon as the call that wrote it returns.
 */
using MeadowRush.Platform.Logging;

namespace MeadowRush.Tests.Release;

/// <summary>The log on disk: earlier runs shifted along and the oldest dropped, a full file closed with a line, never an error for the game.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-log-").FullName;

    [Fact]
    public void AStartBesideARunningGameLeavesThatGamesLogWhereItIs()
    {
        // The first log stays open for the whole test, which is what makes the second start count
        // as being beside a running game.
        using var running = LogFile.Start(folder, "game", keep: 3, maxBytes: 10_000);
        running.Info("the running game");
        using (var beside = LogFile.Start(folder, "game", keep: 3, maxBytes: 10_000))
        {
            beside.Info("a second game, refused");
            Assert.Equal(Path.Combine(folder, "game.beside.log"), beside.Path);
        }

        running.Info("still the running game");
        Assert.Equal(Path.Combine(folder, "game.log"), running.Path);
        var lines = File.ReadAllLines(running.Path);
        Assert.EndsWith("INFO  the running game", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("INFO  still the running game", lines[1], StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(folder, "game.1.log")));
    }

    [Fact]
    public void EachStartKeepsTheRunsBeforeItUpToTheNumberKept()
    {
        for (var run = 1; run <= 4; run++)
        {
            // The log is disposed at the end of each pass, so the next start finds no running game
            // and shifts the files: after four runs with three kept, run 1 is gone.
            using var log = LogFile.Start(folder, "game", keep: 3, maxBytes: 10_000);
            log.Info($"run {run}");
        }

        Assert.Equal(["game.1.log", "game.2.log", "game.log"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.EndsWith("INFO  run 4", File.ReadAllLines(Path.Combine(folder, "game.log")).Single(), StringComparison.Ordinal);
        Assert.EndsWith("INFO  run 3", File.ReadAllLines(Path.Combine(folder, "game.1.log")).Single(), StringComparison.Ordinal);
        Assert.EndsWith("INFO  run 2", File.ReadAllLines(Path.Combine(folder, "game.2.log")).Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void ATextOfSeveralLinesIsStampedLineByLineAndAFullFileTakesNoMore()
    {
        using var log = LogFile.Start(folder, "game", keep: 1, maxBytes: 200);
        // The line break at the end adds no empty third line. The two stamped lines take 37 + 38 =
        // 75 bytes, so the 300 letters that follow exceed the limit of 200 and the closing line is
        // written in their place.
        log.Write(LogLevel.Error, "first\r\nsecond\n");
        log.Write(LogLevel.Warning, new string('x', 300));
        log.Info("after the end");

        var lines = File.ReadAllLines(log.Path);
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ERROR first$", lines[0]);
        Assert.EndsWith("ERROR second", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("WARN  the log is full; later lines are not kept", lines[2], StringComparison.Ordinal);
        Assert.False(log.Open);
    }

    /// <summary>The size is the file's, in bytes: lines of letters that take two bytes each fill it as soon.</summary>
    [Fact]
    public void TheSizeLimitCountsTheBytesOnDisk()
    {
        using var log = LogFile.Start(folder, "game", keep: 1, maxBytes: 300);
        for (var i = 0; i < 3; i++)
        {
            // A line takes 24 + 1 + 6 + 200 + 1 = 232 bytes but only 132 characters. Two lines
            // would fit into 300 if characters were counted (264), but not as bytes (464).
            log.Info(new string('\u00e9', 100));
        }

        var bytes = File.ReadAllBytes(log.Path);
        // The search starts before the file's final line break and so finds the start of the last
        // line. With a single line it gives -1 + 1 = 0, which the range below rejects.
        var lastLine = Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1;
        Assert.EndsWith("WARN  the log is full; later lines are not kept\n", System.Text.Encoding.UTF8.GetString(bytes[lastLine..]), StringComparison.Ordinal);
        Assert.InRange(lastLine, 1, 300);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
