/*
 * Checks two kinds of mission feedback against a running level: ticks by mission slot and marks by
 * storage item. Each test starts a level through Running, changes the storage with FarmSetup.Store
 * or Sell, lets frames pass, and compares what is shown with a whole expected array. Ticks and
 * marks answer opposite questions: a tick shows while its mission is met, a mark while some
 * mission on that item is not. Both must follow the storage down as well as up, so sales are
 * tested too.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Farm;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Levels;

/// <summary>The ticks on the met missions' badges and the marks on the storage counts that the missions still want.</summary>
public sealed class MissionMarksTests
{
    /// <summary>
    /// Starting money is fixed at 75, so a money mission of 50 is met from the start and one of
    /// 5000 stays unmet. The frame after Start passes before a test reads the display.
    /// </summary>
    private static LevelFixture Running(params MissionConfig[] missions)
    {
        var level = new LevelFixture(new LevelDefinition { Title = "t", Missions = missions, StartingMoney = 75 });
        level.Start();
        level.Frames(1);
        return level;
    }

    /// <summary>
    /// Index 0 is slot 1, in the order the missions were passed to Running.
    /// </summary>
    private static bool[] Ticks(LevelFixture level) => [.. Enumerable.Range(1, 4).Select(slot => level.IsShown($"MissionTick-{slot}"))];

    /// <summary>
    /// Index is the item number minus one, not the mission slot: item 5 is read from
    /// HungerItemNeed-05 into index 4.
    /// </summary>
    private static bool[] Marks(LevelFixture level) => [.. Enumerable.Range(1, 5).Select(id => level.IsShown($"HungerItemNeed-{id:00}"))];

    private static void Sell(LevelFixture level)
    {
        level.TapAt(LevelLayout.Truck.X, LevelLayout.Truck.Y);
        level.Frames(1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void ATickStaysLeftOfItsIconsMiddleOnTheBadgeClearOfTheAmountsThatGrowTowardsIt(int slot)
    {
        var level = Running(new MissionConfig(missions.MoneyRequired, 50));
        // Slots without a mission are hidden; their layout is the same.
        SceneObject Part(string name) => level.Engine.Objects.Single(o => o.Name == $"{name}-{slot}");
        // Position is the middle of an object, so half the width is added or subtracted to get an
        // edge.
        var (tick, icon, badge) = (Part("MissionTick"), Part("MissionIcon"), Part("MissionSlot"));

        // The current amount is right-aligned against the slash: "1500" reaches back to the icon.
        Assert.True(tick.Position.X + (tick.WorldScale.X / 2) <= icon.Position.X, "the tick reaches right of its icon's middle, under a long amount");
        Assert.True(tick.Position.X - (tick.WorldScale.X / 2) >= badge.Position.X - (badge.WorldScale.X / 2) - 0.01f, "the tick leaves its badge");
    }

    [Fact]
    public void AMissionsTickShowsWhileItIsMetAndGoesWhenTheTruckTakesItsEggs()
    {
        // The chicken mission is never met here, which keeps the level from being won once both
        // eggs are stored.
        var level = Running(new(missions.EggsRequired, 2), new(missions.MoneyRequired, 50), new(missions.ChickenRequired, 3));

        // The money is there from the start; the fourth slot has no mission and no tick.
        Assert.Equal([false, true, false, false], Ticks(level));

        FarmSetup.Store(level, ItemTable.Egg);
        level.Frames(2);
        Assert.Equal([false, true, false, false], Ticks(level));

        // The second egg brings the count to the required 2; one alone left the tick hidden.
        FarmSetup.Store(level, ItemTable.Egg);
        level.Frames(2);
        Assert.Equal([true, true, false, false], Ticks(level));

        Sell(level);
        Assert.Equal([false, true, false, false], Ticks(level));
    }

    [Fact]
    public void AllFourTicksShowOnTheWinningFrameAndStay()
    {
        // The 75 starting coins already meet the money mission, so storing the three products
        // completes all four.
        var level = Running(new(missions.EggsRequired, 1), new(missions.BreadRequired, 1), new(missions.MilkRequired, 1), new(missions.MoneyRequired, 50));
        FarmSetup.Store(level, ItemTable.Egg, ItemTable.Bread, ItemTable.Milk);
        level.Frames(2);

        Assert.True(level.State.gameIsWon);
        Assert.Equal([true, true, true, true], Ticks(level));
        level.Seconds(1);
        Assert.Equal([true, true, true, true], Ticks(level));
    }

    [Fact]
    public void TheStorageMarksTheItemsWhoseMissionsAreUnmetAndMarksThemAgainAfterASale()
    {
        // Milk is item 5 and meat item 4, the other way round from their mission kinds.
        var level = Running(new(missions.EggsRequired, 2), new(missions.MilkRequired, 1), new(missions.MoneyRequired, 5000), new(missions.CowRequired, 1));
        Assert.Equal([true, false, false, false, true], Marks(level));

        // Two eggs clear item 1, while the bread, which no mission asks for, changes no mark.
        FarmSetup.Store(level, ItemTable.Egg, ItemTable.Egg, ItemTable.Bread);
        level.Frames(2);
        Assert.Equal([false, false, false, false, true], Marks(level));

        Sell(level);
        Assert.Equal([true, false, false, false, true], Marks(level));
    }

    [Fact]
    public void TwoMissionsOnOneItemKeepItsMarkUntilTheLargerOneIsMet()
    {
        var level = Running(new(missions.MeatRequired, 1), new(missions.MeatRequired, 3), new(missions.MoneyRequired, 5000));
        FarmSetup.Store(level, ItemTable.Meat);
        level.Frames(2);
        Assert.Equal([false, false, false, true, false], Marks(level));
        Assert.Equal([true, false, false, false], Ticks(level));

        // One meat plus these two makes 3, which meets the larger mission and clears the mark.
        FarmSetup.Store(level, ItemTable.Meat, ItemTable.Meat);
        level.Frames(2);
        Assert.Equal([false, false, false, false, false], Marks(level));
    }
}
