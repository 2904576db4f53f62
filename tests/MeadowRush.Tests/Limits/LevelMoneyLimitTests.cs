/*
 * Starts levels or coin stores just under the largest int and adds to them by the M key, by a
 * truck sale and by a win's prizes. Each theory has a case that ends one below the limit, one that
 * lands on it and one that would pass it, so both wrapping and stopping too early fail.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Farm;
using MeadowRush.Tests.Levels;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Limits;

/// <summary>
/// The level money and the coins a win pays are 32-bit counts: earning near the top stops at
/// the largest count instead of wrapping round to a debt, and nothing stops below it.
/// </summary>
public sealed class LevelMoneyLimitTests
{
    private const int Max = int.MaxValue;

    /// <summary>
    /// A press adds 1000, so Max - 1001 ends at Max - 1. From Max - 2500 the third press would
    /// overshoot by 500.
    /// </summary>
    [Theory]
    [InlineData(Max - 1001, 1, Max - 1)]
    [InlineData(Max - 1000, 1, Max)]
    [InlineData(Max - 999, 1, Max)]
    [InlineData(Max - 2500, 3, Max)]
    [InlineData(Max, 4, Max)]
    public void TheMKeyStopsAtTheLargestMoney(int startingMoney, int presses, int expected)
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", StartingMoney = startingMoney });
        level.Start();

        for (var i = 0; i < presses; i++)
        {
            level.Key(Key.M);
        }

        Assert.Equal(expected, level.State.playerMoney);

        // The label shows the money of the frame before.
        level.Frames(1);
        Assert.Equal(expected.ToString(), level.Text("moneyText"));
    }

    /// <summary>
    /// The load sells for 75, so Max - 76 is the last start that stays below the limit.
    /// </summary>
    [Theory]
    [InlineData(Max - 76, Max - 1)]
    [InlineData(Max - 75, Max)]
    [InlineData(Max - 74, Max)]
    [InlineData(Max, Max)]
    public void ATruckSaleStopsAtTheLargestMoney(int startingMoney, int expected)
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", StartingMoney = startingMoney });
        level.Start();
        FarmSetup.Store(level, ItemTable.Egg, ItemTable.Egg, ItemTable.Milk, ItemTable.Egg);
        // The storage works out its total price in a frame, so one has to pass before it is read.
        level.Frames(1);
        Assert.Equal(75, level.Storage.totalItemsPrice);

        level.TapAt(LevelLayout.Truck.X, LevelLayout.Truck.Y);
        // The sale is not paid at the tap; this leaves it time to finish.
        level.Seconds(10.5);

        Assert.Equal(expected, level.State.playerMoney);
    }

    /// <summary>
    /// The usual prizes make 800. With both prizes at Max, their sum alone is beyond an int, even
    /// with no coins stored.
    /// </summary>
    [Theory]
    [InlineData(Max - 801, 300, 500, Max - 1)]
    [InlineData(Max - 800, 300, 500, Max)]
    [InlineData(Max - 799, 300, 500, Max)]
    [InlineData(0, Max, Max, Max)]
    [InlineData(Max, Max, Max, Max)]
    public void TheCoinsOfAWinStopAtTheLargestCount(int storedCoins, int prize, int goldPrize, int expected)
    {
        var store = new MemorySavedSettings(PlayerProgressKeys.Schema);
        store.SetInt(PlayerProgressKeys.PlayerMoney, storedCoins);
        var definition = new LevelDefinition
        {
            Title = "Test level",
            Missions = [new MissionConfig(missions.MoneyRequired, 1075)],
            MissionPrize = prize,
            MissionGoldPrize = goldPrize,
        };
        var level = new LevelFixture(definition, settings: store);
        level.Start();
        // Well within the gold time, so both prizes are paid.
        level.Seconds(1);

        level.Key(Key.M);
        level.Frames(1);

        Assert.True(level.State.gameIsWon);
        Assert.Equal(expected, store.GetInt(PlayerProgressKeys.PlayerMoney));
        // The count on screen takes no longer for a huge total.
        level.Seconds(ResultScreenTests.CountedUp);
        Assert.Equal(expected.ToString(), level.Text("totalMoney"));
        // Stopping the coins at the limit does not keep the level from counting as won.
        Assert.Equal(1, store.GetInt(PlayerProgressKeys.UserLevelAdvance));
    }
}
