/*
 * Drives one in-process game with text commands, in a single test that runs from start to finish.
 * Each step sends a tap, waits until the expected scene is reported, then asserts on preferences,
 * scene objects or log lines. The steps share one game's state, so their order matters: the coins
 * won in level 1 pay for the energy bought at the end. The private helpers parse a new JSON dump
 * on each call, so a value held in a local is a snapshot from before later taps.
 */
using System.Text.Json;

namespace MeadowRush.Tests.Frontend;

/// <summary>
/// The walk a new player takes, through the real driver from the boot scene: the menu, the
/// career map, level 1 played and won by the level bot, back to the map with level 2 open, then
/// the shop and an energy purchase. Only driver commands are used, as a player's taps.
/// </summary>
public sealed class FlowTests
{
    [Fact]
    public void FromBootThroughALevelWonToTheMapAndTheShop()
    {
        using var game = new InProcessGame("--seed", "1");
        var driver = game.Conversation;

        driver.WaitFor(s => s.Scene == "Menu", 2);
        Assert.Equal("menuMusic", Object(driver, "MusicPlayer").GetProperty("playing").GetString());
        Assert.Equal(10, Prefs(driver).GetProperty("PlayerEnergy").GetInt32());

        // The menu takes taps after its first second.
        driver.Wait(1.2);
        driver.Send("tap BtnStart");
        driver.WaitFor(s => s.Scene == "Map", 3);
        driver.Wait(0.2);

        driver.Send("tap LevelMarker-01");
        driver.WaitFor(s => s.Scene == "GameLevel-01", 3);
        // One snapshot serves the three checks below; energy has gone from 10 to 9 by the time the
        // level is entered.
        var stored = Prefs(driver);
        Assert.Equal(9, stored.GetProperty("PlayerEnergy").GetInt32());
        Assert.Equal("CAREER", stored.GetProperty("gameMode").GetString());
        Assert.Equal(1, stored.GetProperty("careerLevelID").GetInt32());
        Assert.Contains("LOG loading level: GameLevel-01", driver.Lines);
        Assert.Equal("ingameMusic", Object(driver, "MusicPlayer").GetProperty("playing").GetString());

        var result = new LevelBot().Play(driver);
        Assert.True(result.Won, result.ToString());
        Assert.Contains("LOG Level WON!!!", driver.Lines);
        var won = driver.Dump();
        Assert.True(won.Find("FinishPlane") is not null || won.Objects.Any(o => o.Active && o.Name == "NextLevelBtn"));
        Assert.Equal(1, Prefs(driver).GetProperty("userLevelAdvance").GetInt32());
        // Kept as a baseline because the amount won isn't fixed here; the purchase is later
        // checked as this value less 50.
        var coins = Prefs(driver).GetProperty("PlayerMoney").GetInt32();
        Assert.True(coins > 0);

        driver.Send("tap NextLevelBtn");
        driver.WaitFor(s => s.Scene == "Map", 3);
        driver.Wait(0.2);
        var markers = MarkerFields(driver);
        Assert.True(markers["LevelMarker-02"].GetProperty("collider").GetBoolean(), "level 2 opens after level 1 is won");
        Assert.False(markers["LevelMarker-03"].GetProperty("collider").GetBoolean());

        driver.Send("tap EnergyUI");
        driver.WaitFor(s => s.Scene == "Shop", 3);
        driver.Send("tap BuyEnergy");
        driver.Wait(0.5);
        driver.Send("tap BuyEnergyItem-01");
        // The scene is already Shop before the tap, so its name alone would match at once. A load
        // time under 0.5 tells the reloaded shop from the first one, which the wait above has aged
        // past that limit.
        driver.WaitFor(s => s.Scene == "Shop" && s.TimeSinceLevelLoad < 0.5, 3);
        var afterPurchase = Prefs(driver);
        Assert.Equal(coins - 50, afterPurchase.GetProperty("PlayerMoney").GetInt32());
        Assert.Equal(11, afterPurchase.GetProperty("PlayerEnergy").GetInt32());
        Assert.DoesNotContain(driver.Lines, l => l.StartsWith("ERROR ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it stays readable without the document.
    /// </summary>
    private static JsonElement Prefs(DriverConversation driver) =>
        JsonDocument.Parse(driver.DumpJson()).RootElement.GetProperty("prefs").Clone();

    /// <summary>
    /// First throws when no object has the name, so a missing object fails the test.
    /// </summary>
    private static JsonElement Object(DriverConversation driver, string name) =>
        JsonDocument.Parse(driver.DumpJson()).RootElement.GetProperty("objects").EnumerateArray()
            .First(o => o.GetProperty("name").GetString() == name).Clone();

    /// <summary>
    /// Keyed by full object name; a duplicate marker name would throw here.
    /// </summary>
    private static Dictionary<string, JsonElement> MarkerFields(DriverConversation driver)
    {
        var objects = JsonDocument.Parse(driver.DumpJson()).RootElement.GetProperty("objects");
        return objects.EnumerateArray()
            .Where(o => o.GetProperty("name").GetString()!.StartsWith("LevelMarker-", StringComparison.Ordinal))
            .ToDictionary(o => o.GetProperty("name").GetString()!, o => o.Clone());
    }
}
