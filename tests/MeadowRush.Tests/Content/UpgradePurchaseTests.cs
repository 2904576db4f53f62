/*
 * Checks buying farm upgrades against two memory stores: the settings hold the coins, the records
 * hold the step reached. Each test fills the stores, calls Buy, then reads both back, so an
 * outcome is checked together with what was spent and what was kept.
 */
using MeadowRush.Game.Content;
using MeadowRush.Platform.Settings;
using Outcome = MeadowRush.Game.Content.UpgradePurchase.Outcome;

namespace MeadowRush.Tests.Content;

/// <summary>Buying a step with the stored coins: spent and kept at once, or refused with nothing written.</summary>
public sealed class UpgradePurchaseTests
{
    private readonly MemorySavedSettings settings = new(PlayerProgressKeys.Schema);
    private readonly MemorySavedSettings records = new(PlayerRecordKeys.Schema);

    private int Coins => settings.GetInt(PlayerProgressKeys.PlayerMoney);

    /// <summary>
    /// Read afresh from the records at each call, so it shows what Buy stored there.
    /// </summary>
    private int StepOf(FarmUpgrade kind) => FarmUpgrades.Read(records, null).Step(kind);

    /// <summary>The first storage step costs 400: exactly 400 coins buy it, 399 do not.</summary>
    [Theory]
    [InlineData(400, Outcome.Bought, 0, 1)]
    [InlineData(1000, Outcome.Bought, 600, 1)]
    [InlineData(399, Outcome.TooDear, 399, 0)]
    [InlineData(0, Outcome.TooDear, 0, 0)]
    public void AStepIsBoughtOnlyWhenTheCoinsCoverIt(int coins, Outcome outcome, int coinsAfter, int stepAfter)
    {
        settings.SetInt(PlayerProgressKeys.PlayerMoney, coins);

        Assert.Equal(outcome, UpgradePurchase.Buy(settings, records, FarmUpgrade.Storage, null));

        Assert.Equal((coinsAfter, stepAfter), (Coins, StepOf(FarmUpgrade.Storage)));
        // A refusal must leave the records without an entry: 399 coins end at step 0 with none,
        // 400 end at step 1 with something written.
        Assert.Equal(stepAfter == 0, records.Entries.Count == 0);
    }

    [Fact]
    public void EachStepCostsItsOwnPriceAndThereIsNoneAfterTheLast()
    {
        settings.SetInt(PlayerProgressKeys.PlayerMoney, 10_000);

        // ToArray makes the four purchases here, once and in order; a lazy query would buy again
        // each time it was enumerated.
        var outcomes = Enumerable.Range(0, 4).Select(_ => UpgradePurchase.Buy(settings, records, FarmUpgrade.Well, null)).ToArray();

        Assert.Equal([Outcome.Bought, Outcome.Bought, Outcome.Bought, Outcome.AtLastStep], outcomes);
        // Three steps cost 5,500 together, which leaves 4,500; the fourth try takes nothing.
        Assert.Equal(10_000 - 500 - 1500 - 3500, Coins);
        Assert.Equal(3, StepOf(FarmUpgrade.Well));
        Assert.Equal(0, StepOf(FarmUpgrade.Storage));
    }

    [Fact]
    public void WithoutRecordsNothingIsSpent()
    {
        settings.SetInt(PlayerProgressKeys.PlayerMoney, 5000);

        // Null stands for a run that keeps no records, where a bought step would be lost.
        Assert.Equal(Outcome.NotKept, UpgradePurchase.Buy(settings, null, FarmUpgrade.Truck, null));
        Assert.Equal(5000, Coins);
    }

    /// <summary>A hand-edited step past the last reads as the last: nothing more to buy, nothing spent.</summary>
    [Fact]
    public void AStepPastTheLastIsTheLast()
    {
        settings.SetInt(PlayerProgressKeys.PlayerMoney, 5000);
        // Stored directly, since buying stops at the last step and could not reach 7.
        records.SetInt(UpgradeRecordKeys.Of(FarmUpgrade.Truck), 7);

        Assert.Equal(Outcome.AtLastStep, UpgradePurchase.Buy(settings, records, FarmUpgrade.Truck, null));
        Assert.Equal(5000, Coins);
    }
}
