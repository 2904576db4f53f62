
/*
 * Sends focus-lost through a headless DriverRun and reads the outcome from the dumps and the
 * printed lines. Front-end scenes must keep running, while a level in play must stop its time,
 * open its pause panel and show the ad made ready for it. A second test covers the command itself.
 * xUnit builds a new instance for each test, so each has its own run and data folder.
 */
namespace MeadowRush.Tests.Driver;

/// <summary>The window losing the focus, as the driver reports it, in the game's own scenes.</summary>
public sealed class FocusLostCommandTests : IDisposable
{
    private readonly DriverRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void TheMenuTheMapAndTheShopRunOnAndALevelInPlayPausesWithAnAd()
    {
        run.Run("""
            scene Menu
            focus-lost
            wait 0.5
            dump
            scene Map
            focus-lost
            dump
            scene Shop
            focus-lost
            dump
            scene GameLevel-01
            wait 0.2
            tap StartBtn
            ads interstitial ready
            focus-lost
            dump
            """);

        Assert.Equal(0, run.ExitCode);
        var dumps = run.Dumps();
        Assert.Equal(["Menu", "Map", "Shop", "GameLevel-01"], dumps.Select(static d => d.GetProperty("scene").GetString()));
        // The scene order asserted above makes the first three dumps the front-end ones.
        foreach (var frontEnd in dumps.Take(3))
        {
            Assert.Equal(1, frontEnd.GetProperty("timeScale").GetDouble());
            Assert.False(frontEnd.GetProperty("statics").GetProperty("isPaused").GetBoolean());
        }

        var level = dumps[3];
        Assert.Equal(0, level.GetProperty("timeScale").GetDouble());
        Assert.True(level.GetProperty("statics").GetProperty("isPaused").GetBoolean());
        Assert.True(DriverRun.Object(level, "pausePlane").GetProperty("active").GetBoolean());

        // The opening panel's pause and the one the focus loss made, and the ad of the second.
        Assert.Equal(2, run.Lines.Count(static l => l == "LOG Game is Paused..."));
        Assert.Single(run.Lines, "AD interstitial shown");
    }

    [Fact]
    public void FocusLostRunsOneFrameAndTakesNoArguments()
    {
        run.Run("focus-lost\ndump\nfocus-lost now", _ => { });

        Assert.Equal(2, run.ExitCode);
        Assert.Equal(1, run.Dump().GetProperty("frame").GetInt64());
        Assert.StartsWith("FAIL line 3: ", run.Lines[^1]);
    }
}
