/*
 * Runs each faulty script on an empty scene and checks the exit code, the last output line and
 * that nothing followed the fault. The cases cover unknown names and commands, wrong argument
 * counts, and values of the wrong kind or out of range.
 */
namespace MeadowRush.Tests.Driver;

/// <summary>A script line that cannot be carried out prints one FAIL line with its number, stops the run and exits 2.</summary>
public sealed class ScriptFailureTests : IDisposable
{
    private readonly DriverRun run = new();

    [Theory]
    [InlineData("frames 1\ntap Nowhere", 2, "no active object named \"Nowhere\"")]
    [InlineData("# set up\n\nfly 3", 3, "unknown command \"fly\"")]
    [InlineData("wait soon", 1, "\"soon\" is not a number")]
    [InlineData("wait -1", 1, "must not be negative")]
    [InlineData("frames 2.5", 1, "\"2.5\" is not a whole number")]
    [InlineData("tap-at 1", 1, "tap-at takes 2 arguments (X Y), got 1")]
    [InlineData("tap", 1, "tap takes 1 argument (NAME), got 0")]
    [InlineData("dump now", 1, "dump takes no arguments, got 1")]
    [InlineData("wait 0.1\nscreenshot shot.png", 2, "headless")]
    [InlineData("key Tab", 1, "unknown key \"Tab\"")]
    [InlineData("pref-int NoSuchKey 3", 1, "NoSuchKey")]
    [InlineData("pref-del NoSuchKey", 1, "NoSuchKey")]
    [InlineData("pref-int gameMode 3", 1, "gameMode")]
    [InlineData("pref-str PlayerMoney lots", 1, "PlayerMoney")]
    [InlineData("pref-int PlayerMoney 3000000000", 1, "not a whole number")]
    [InlineData("scene Nowhere", 1, "no scene named \"Nowhere\" (the game's scenes: Test)")]
    [InlineData("clock tomorrow", 1, "not a UTC time")]
    [InlineData("ads video maybe", 1, "\"maybe\" is not one of ready, none")]
    [InlineData("ads banner ready", 1, "\"banner\" is not one of")]
    [InlineData("step 0", 1, "the step must be at least 0.0001")]
    [InlineData("tap \"Truck", 1, "closing")]
    public void ABadLineFailsWithItsNumberAndNothingAfterItRuns(string script, int line, string why)
    {
        // The added dump shows whether the run went on: a DUMP line in the output would mean that
        // the bad line did not stop it.
        run.Run(script + "\ndump", _ => { });

        Assert.Equal(2, run.ExitCode);
        var fail = run.Lines[^1];
        Assert.StartsWith($"FAIL line {line}: ", fail);
        // Only a part of the message is compared, so its other words may change freely.
        Assert.Contains(why, fail);
        Assert.Empty(run.Dumps());
        Assert.Single(run.Lines, l => l.StartsWith("FAIL", StringComparison.Ordinal));
    }

    public void Dispose() => run.Dispose();
}
