using System.Text.Json;

namespace MeadowRush.Tests.Driver;

/// <summary>The level controller's fields in a script's dump: its parts show under its name, in the order scripts read them.</summary>
public sealed class LevelControllerDumpTests : IDisposable
{
    private static readonly string[] ShownFields =
    [
        "startingMoney", "missionPrize", "missionGoldPrize", "levelGoldTime", "levelFailTime", "debugKeys",
        "levelWonSfx", "levelGoldWonSfx", "gameTime", "seconds", "minutes",
        "plantLimitLeft", "plantLimitRight", "plantLimitUp", "plantLimitDown", "buySfx",
        "levelSilverTime", "finaleScene", "opensFinale", "levelLostSfx", "coinCountSeconds",
        "isFinishPlaneActive", "canTap", "buttonAnimationSpeed", "shakeStarted",
    ];

    private readonly DriverRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void TheLevelControllerShowsItsOwnAndItsPartsFieldsUnderItsNameInTheirOrder()
    {
        run.Run("""
            scene GameLevel-01
            wait 0.2
            tap StartBtn
            wait 2.5
            dump
            wait 140
            dump
            """);

        Assert.Equal(0, run.ExitCode);
        var dumps = run.Dumps();
        var fields = DriverRun.Object(dumps[0], "GameController").GetProperty("fields");
        Assert.Equal(ShownFields.Select(static name => "GameController." + name), fields.EnumerateObject().Select(static f => f.Name));

        // The values are the parts' own: the clock has run, and past its fail time the level has opened its result.
        Assert.Equal(2, Field(fields, "seconds").GetInt32());
        Assert.Equal("coinBuy", Field(fields, "buySfx").GetString());
        Assert.False(Field(fields, "isFinishPlaneActive").GetBoolean());
        var ended = DriverRun.Object(dumps[1], "GameController").GetProperty("fields");
        Assert.True(Field(ended, "isFinishPlaneActive").GetBoolean());
        Assert.Equal(2, Field(ended, "minutes").GetInt32());
    }

    private static JsonElement Field(JsonElement fields, string name) => fields.GetProperty("GameController." + name);
}
