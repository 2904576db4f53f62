using MeadowRush.Game.Content;
using MeadowRush.Game.State;
using MeadowRush.Platform.Input;
using MeadowRush.Tests.Farm;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Levels;

/// <summary>
/// Each level scene has a shared state of its own: two games side by side do not see each other's
/// money, end or storage, a reload starts from a fresh state, and the state of the level just
/// left stays the current one until the next level is built.
/// </summary>
public sealed class LevelStateTests
{
    [Fact]
    public void TwoLevelsPlayedSideBySideKeepTheirOwnState()
    {
        var won = new LevelFixture(new LevelDefinition { Title = "Test level", Missions = [new MissionConfig(missions.MoneyRequired, 500)] });
        var other = new LevelFixture();
        won.Start();
        other.Start();
        FarmSetup.Store(other, ItemTable.Egg);

        won.Key(Key.M);
        won.Frames(1);
        other.Frames(1);

        Assert.True(won.State.gameIsWon);
        Assert.Equal(1075, won.State.playerMoney);
        Assert.Empty(won.Storage.availableProductIDs);
        Assert.False(other.State.gameIsFinished);
        Assert.Equal(75, other.State.playerMoney);
        Assert.Single(other.Storage.availableProductIDs);
    }

    [Fact]
    public void AReloadBuildsAFreshStateAndTheLeftLevelsStateStaysCurrentInTheMenu()
    {
        var level = new LevelFixture();
        level.Start();
        var first = level.State;
        FarmSetup.Store(level, ItemTable.Milk);
        level.Key(Key.M);

        level.Key(Key.R);
        level.Frames(1);

        Assert.NotSame(first, level.State);
        Assert.Equal(75, level.State.playerMoney);
        Assert.Empty(level.Storage.availableProductIDs);

        FarmSetup.Store(level, ItemTable.Egg);
        level.Frames(1);
        level.Engine.Scenes.Load(SceneNames.Menu);
        level.Frames(2);

        Assert.Equal(SceneNames.Menu, level.ActiveScene);
        Assert.Equal(1, level.Storage.checkItemAvailability(ItemTable.Egg));
        Assert.Equal(39f, level.Storage.freeSpace);
    }

    [Fact]
    public void AReloadWhilePausedKeepsThePauseFlagUntilTheNewLevelStartsItsTime()
    {
        var level = new LevelFixture();
        level.Start();
        level.Key(Key.P);
        Assert.True(level.State.isPaused);

        // R reloads without unpausing: the engine's time stays stopped, and the flag with it.
        level.Engine.InputFeed.PressKey(Key.R);
        level.Frames(1);
        level.Engine.InputFeed.ReleaseKey(Key.R);

        Assert.True(level.State.isPaused);
        level.Frames(1);
        Assert.False(level.State.isPaused);
    }
}
