/*
 * Checks MissionBoard without a running level: each test gives it missions and a counting
 * function, then reads back what it reports. AllMet takes a look, calling the function for the
 * missions, and IsMetAt stays false until such a look, so the tests call AllMet before they read
 * results by slot. The amounts lie in the test's own table or function, which lets a test change
 * them between looks.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;

namespace MeadowRush.Tests.Levels;

public sealed class MissionBoardTests
{
    private static readonly MissionConfig FiveEggs = new(missions.EggsRequired, 5);
    private static readonly MissionConfig HundredCoins = new(missions.MoneyRequired, 100);

    /// <summary>A board whose amounts are whatever the test puts in the table now.</summary>
    private static (MissionBoard Board, Dictionary<missions, int> Amounts) Board(params MissionConfig[] missions)
    {
        var amounts = new Dictionary<missions, int>();
        // The function reads the table at each look, so later changes count; a kind not in it
        // counts as 0.
        return (new MissionBoard(missions, m => amounts.GetValueOrDefault(m.missionType)), amounts);
    }

    [Fact]
    public void TheMissionsAreMetOnlyWhenAllAreMetInTheSameLook()
    {
        var (board, amounts) = Board(FiveEggs, HundredCoins);

        amounts[missions.EggsRequired] = 5;
        amounts[missions.MoneyRequired] = 99;
        Assert.False(board.AllMet());

        // The eggs went with the truck while the money came in: nothing is remembered.
        amounts[missions.EggsRequired] = 0;
        // The money is now met at 100 of 100, but the eggs are at 0 of 5. Missions met in
        // different looks do not add up.
        amounts[missions.MoneyRequired] = 100;
        Assert.False(board.AllMet());

        amounts[missions.EggsRequired] = 6;
        Assert.True(board.AllMet());
        Assert.Equal((6, 100), (board.AmountAt(0), board.AmountAt(1)));
    }

    /// <summary>
    /// The last row catches a comparison by subtraction: int.MinValue minus int.MaxValue wraps
    /// round to 1, which would look met.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-5, 0, false)] // money spent below nothing
    [InlineData(-5, -5, true)]
    [InlineData(int.MaxValue, int.MaxValue, true)]
    [InlineData(int.MinValue, int.MaxValue, false)]
    public void AMissionIsMetWhileItsAmountIsAtLeastTheRequiredOne(int amount, int required, bool met)
    {
        var (board, amounts) = Board(new MissionConfig(missions.MoneyRequired, required));
        amounts[missions.MoneyRequired] = amount;

        // Before the first look even 0 of 0 is not met.
        Assert.False(board.IsMetAt(0));
        Assert.Equal(met, board.AllMet());
        Assert.Equal(met, board.IsMetAt(0));
        Assert.Equal(amount, board.AmountAt(0));
    }

    [Fact]
    public void ABoardWithoutMissionsIsNeverMetAndCountsNothing()
    {
        var looked = 0;
        // A plain "all of them" test is true for an empty list, so the board needs its own answer
        // here.
        var board = new MissionBoard([], _ => ++looked);

        Assert.False(board.AllMet());
        Assert.Equal((0, 0), (board.Count, looked));
    }

    [Fact]
    public void EachLookCountsEveryMissionOnceInSlotOrder()
    {
        var asked = new List<missions>();
        var board = new MissionBoard(
            [new(missions.CowRequired, 1), new(missions.EggsRequired, 1), new(missions.CowRequired, 2)],
            m =>
            {
                // CowRequired stands in two slots and is asked for twice, so amounts are not
                // shared between slots.
                asked.Add(m.missionType);
                return 1;
            });

        // The third mission gets 1 of 2.
        Assert.False(board.AllMet());
        Assert.Equal([missions.CowRequired, missions.EggsRequired, missions.CowRequired], asked);
        Assert.Equal((1, 1, 1), (board.AmountAt(0), board.AmountAt(1), board.AmountAt(2)));
    }
}
