
/*
 * Plays a level through the driver and dumps the state on each side of the M key, so the check
 * rests on the difference in money and not on what the level starts with.
 */
namespace MeadowRush.Tests.Driver;

/// <summary>The testers' keys in a script run of the game's own levels.</summary>
public sealed class DebugKeysScriptTests : IDisposable
{
    private readonly DriverRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void AScriptsLevelAddsMoneyOnM()
    {
        run.Run("""
            scene GameLevel-01
            wait 0.2
            tap StartBtn
            dump
            key M
            dump
            """);

        Assert.Equal(0, run.ExitCode);
        var dumps = run.Dumps();
        var before = Money(dumps[0]);
        Assert.Equal(before + 1000, Money(dumps[1]));
        // No --debug-keys is passed: running from a script is enough.
        Assert.True(DriverRun.Object(dumps[1], "GameController").GetProperty("fields").GetProperty("GameController.debugKeys").GetBoolean());

        static int Money(System.Text.Json.JsonElement dump) => dump.GetProperty("statics").GetProperty("playerMoney").GetInt32();
    }
}
