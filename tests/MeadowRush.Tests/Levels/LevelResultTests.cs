using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;

namespace MeadowRush.Tests.Levels;

public sealed class LevelResultTests
{
    [Theory]
    [InlineData(0, 300, 500, 800)]
    [InlineData(1000, 300, 0, 1300)] // won after the gold time
    [InlineData(int.MaxValue - 100, 300, 500, int.MaxValue)]
    [InlineData(int.MaxValue - 400, 300, 500, int.MaxValue)] // the prize alone fits, the gold prize does not
    [InlineData(int.MaxValue, 0, 0, int.MaxValue)]
    public void AWinPaysThePrizeAndTheGoldPrizeOnTopOfTheStoredCoinsAndStopsAtTheLargestCount(int stored, int prize, int goldPrize, int total)
    {
        var result = LevelResult.Won(stored, prize, goldPrize);

        Assert.True(result.IsWon);
        Assert.Equal((prize, goldPrize, total), (result.Prize, result.ExtraPrize, result.TotalCoins));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1234)]
    [InlineData(int.MaxValue)]
    public void ALossPaysNothingAndLeavesTheProgress(int stored)
    {
        var result = LevelResult.Lost(stored);

        Assert.False(result.IsWon);
        Assert.Equal((0, 0, stored), (result.Prize, result.ExtraPrize, result.TotalCoins));
        Assert.Equal(0, result.ProgressAfter(0, 1, null));
        Assert.Equal(4, result.ProgressAfter(4, 5, null));
    }

    [Theory]
    [InlineData(0, 1, null, 1)]
    [InlineData(2, 3, null, 3)]
    [InlineData(5, 3, null, 5)] // a replay
    [InlineData(3, 3, null, 3)]
    [InlineData(3, 5, 3, 5)] // the next level after a gap in the numbering: stepped over
    [InlineData(1, 5, 3, 2)] // a level played out of turn: by one
    public void AWinRaisesTheProgressOnlyForALevelNotWonBefore(int progress, int levelID, int? previousLevelID, int after) =>
        Assert.Equal(after, LevelResult.Won(0, 300, 500).ProgressAfter(progress, levelID, previousLevelID));
}
