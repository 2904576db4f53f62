/*
 * Plays levels through LevelFixture to pin down the clock and its deadlines, the counting of
 * missions, the decision between won and lost, and the keys M and R. A typical test builds a
 * level, starts it, moves time on by frames or seconds, and then reads the shown texts and
 * pictures or the State. The clock stands still until the level is started, so times count from
 * there. It shows whole seconds and a limit is passed only when the shown second exceeds it, which
 * is why many waits end on a half second, away from the change.
 */
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Platform.Input;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Levels;

public sealed class LevelControllerTests
{
    /// <summary>The default starting money and the M key's 1000: a money mission the M key meets at once.</summary>
    private const int MetByKeyM = 1075;

    /// <summary>
    /// Everything not given here keeps the definition's defaults, such as the starting money of 75
    /// and the deadlines of 150 and 250 s.
    /// </summary>
    private static LevelDefinition Level(params MissionConfig[] missions) => new() { Title = "Test level", Missions = missions };

    private static MissionConfig Mission(missions kind, int amount) => new(kind, amount);

    /// <summary>
    /// Puts the goods straight into the storage list, one entry for each piece, so a mission count
    /// can be set without running the farm.
    /// </summary>
    private static void StoreItem(LevelFixture level, int itemId, int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            level.Storage.availableProductIDs.Add(new StoredItem(itemId, 1, 15));
        }
    }

    [Theory]
    [InlineData(150, "2:30")]
    [InlineData(250, "4:10")]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(600, "10:00")]
    public void TimesShowMinutesWithoutALeadingZeroAndTwoDigitSeconds(int seconds, string shown) =>
        Assert.Equal(shown, GameController.formatTime(seconds));

    [Fact]
    public void TheDefaultLevelShowsItsDeadlinesAndAStillClockUntilItStarts()
    {
        var level = new LevelFixture();
        // Time passes while the opening panel waits for its button, and the clock must not count
        // it.
        level.Seconds(2);
        Assert.Equal("00:00", level.Text("gameTimer"));
        Assert.Equal("2:30", level.Text("missionGoldTime"));
        Assert.Equal("2:30", level.Text("missionGoldTimeAtStart"));
        Assert.Equal("4:10", level.Text("missionFailTimeAtStart"));
        Assert.False(level.IsShown("missionFailTime"));
        Assert.False(level.IsShown("finishPlane"));

        level.Tap("StartBtn");
        level.Seconds(65.5);
        Assert.Equal("01:05", level.Text("gameTimer"));
    }

    [Fact]
    public void TheGoldDeadlineGivesWayToTheFailTimeAt151SecondsAndTheLevelIsLostAt251()
    {
        var level = new LevelFixture();
        level.Start();
        // The waits add up to 150.5, 151.5, 250.5 and 251.5 s. The clock therefore reads 150, 151,
        // 250 and 251, one reading on either side of each limit: at exactly 150 or 250 the old
        // state still holds.
        level.Seconds(150.5);
        Assert.Equal("02:30", level.Text("gameTimer"));
        Assert.True(level.IsShown("missionGoldTime"));
        Assert.False(level.IsShown("missionFailTime"));

        level.Seconds(1);
        Assert.Equal("02:31", level.Text("gameTimer"));
        Assert.False(level.IsShown("missionGoldTime"));
        Assert.Equal("4:10", level.Text("missionFailTime"));

        level.Seconds(99);
        Assert.Equal("04:10", level.Text("gameTimer"));
        Assert.False(level.State.gameIsFinished);

        level.Seconds(1);
        Assert.True(level.State.gameIsFinished);
        Assert.False(level.State.gameIsWon);
        Assert.True(level.IsShown("finishPlane"));
        Assert.Equal("4:11", level.Text("yourTime"));
    }

    [Fact]
    public void WithTheGoldTimeAtTheFailTimeTheDeadlineNeverSwitches()
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", LevelGoldTime = 5, LevelFailTime = 5 });
        level.Start();
        level.Seconds(5.5);
        Assert.True(level.IsShown("missionGoldTime"));
        Assert.False(level.IsShown("missionFailTime"));
    }

    [Fact]
    public void TheMissionsAreLaidOutOnTheTopBarAndTheOpeningPanelAndUnusedSlotsDisappear()
    {
        var level = new LevelFixture(Level(Mission(missions.EggsRequired, 5), Mission(missions.CowRequired, 2)));
        // The level is not started: the missions are laid out while the opening panel is still up.
        level.Seconds(0.1);
        Assert.Contains("We have 2 missions in this level.", level.LogLines);
        // The top bar and the opening panel number their slots alike, from 1 to 4. Two missions
        // fill slots 1 and 2, and the other two must be hidden.
        foreach (var prefix in new[] { "MissionIcon-", "StartMissionIcon-" })
        {
            Assert.Equal("iconEgg", level.Find(prefix + 1).Renderer!.Material.Texture);
            Assert.Equal("iconCow", level.Find(prefix + 2).Renderer!.Material.Texture);
            Assert.False(level.IsShown(prefix + 3));
            Assert.False(level.IsShown(prefix + 4));
        }

        Assert.Equal(("5", "2"), (level.Text("MissionTarget-1"), level.Text("MissionTarget-2")));
        Assert.Equal(("5", "2"), (level.Text("StartMissionTarget-1"), level.Text("StartMissionTarget-2")));
        Assert.False(level.IsShown("MissionCurrent-3"));
    }

    /// <summary>
    /// Each action brings the count of its kind to exactly 2. Money needs no action, because the
    /// test that uses this data starts the level with 2 coins.
    /// </summary>
    public static TheoryData<missions, string, Action<LevelFixture>> WhatEachKindCounts => new()
    {
        { missions.MoneyRequired, "iconCoin", static _ => { } },
        { missions.EggsRequired, "iconEgg", static level => StoreItem(level, 1, 2) },
        { missions.BreadRequired, "iconBread", static level => StoreItem(level, 2, 2) },
        { missions.CakeRequired, "iconCake", static level => StoreItem(level, 3, 2) },

        // Milk is item 5 and meat item 4: one of the other kind must not count.
        { missions.MilkRequired, "iconMilk", static level => { StoreItem(level, 5, 2); StoreItem(level, 4); } },
        { missions.MeatRequired, "iconMeat", static level => { StoreItem(level, 4, 2); StoreItem(level, 5); } },
        { missions.ChickenRequired, "iconChicken", static l => { l.AddBody("Hen-1", "Chicken", 1, 0, -0.1f); l.AddBody("Hen-2", "Chicken", 2, 0, -0.1f); l.AddBody("Calf", "Cow", 3, 0, -0.1f); } },
        { missions.CowRequired, "iconCow", static l => { l.AddBody("Calf-1", "Cow", 1, 0, -0.1f); l.AddBody("Calf-2", "Cow", 2, 0, -0.1f); } },
    };

    [Theory]
    [MemberData(nameof(WhatEachKindCounts))]
    public void EachMissionKindHasItsIconAndCountsItsOwnThing(missions kind, string icon, Action<LevelFixture> provide)
    {
        // The mission asks for 3 and gets 2, so the count can be read while the level is still
        // running.
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", StartingMoney = 2, Missions = [Mission(kind, 3)] });
        level.Start();
        provide(level);
        level.Frames(1);
        Assert.Equal(icon, level.Find("MissionIcon-1").Renderer!.Material.Texture);
        Assert.Equal("2", level.Text("MissionCurrent-1"));
        Assert.False(level.State.gameIsFinished);
    }

    [Fact]
    public void TheLevelIsWonOnlyInAFrameInWhichEveryMissionIsMet()
    {
        var level = new LevelFixture(Level(Mission(missions.EggsRequired, 2), Mission(missions.MoneyRequired, MetByKeyM))).RecordSounds();
        level.Start();

        // Eggs met, money not.
        StoreItem(level, 1, 2);
        level.Seconds(1);
        Assert.False(level.State.gameIsFinished);

        // Money met, but the eggs are gone again: missions are not remembered.
        level.Storage.availableProductIDs.Clear();
        // The eggs are cleared before M brings the money to 1075, so the two missions have each
        // been met, but never in the same frame.
        level.Key(Key.M);
        level.Seconds(1);
        Assert.Equal("1075", level.Text("MissionCurrent-2"));
        Assert.Equal("0", level.Text("MissionCurrent-1"));
        Assert.False(level.State.gameIsFinished);

        StoreItem(level, 1, 2);
        // One frame is enough, since the money is still there when the eggs return.
        level.Frames(1);
        Assert.True(level.State.gameIsFinished);
        Assert.True(level.State.gameIsWon);
        // The win must be logged exactly once.
        Assert.Single(level.LogLines, "Level WON!!!");
        Assert.Equal(["goldFanfare"], level.SoundsOf("GameController")); // within the gold time
        Assert.True(level.IsShown("finishPlane"));
        Assert.Equal("resultWon", level.Find("levelStatus").Renderer!.Material.Texture);
    }

    [Fact]
    public void ALevelWithoutMissionsCanOnlyBeLost()
    {
        // An empty mission list must not count as all missions met. With a fail time of 2, the
        // clock still reads 2 after 2.5 s and the level goes on; a second later it reads 3 and the
        // level is lost.
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", LevelFailTime = 2 });
        level.Start();
        level.Key(Key.M);
        level.Seconds(2.5);
        Assert.False(level.State.gameIsFinished);
        level.Seconds(1);
        Assert.True(level.State.gameIsFinished);
        Assert.False(level.State.gameIsWon);
        Assert.Equal("resultLost", level.Find("levelStatus").Renderer!.Material.Texture);
    }

    [Fact]
    public void PassingTheFailTimeBeatsAWinInTheSameFrame()
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", LevelFailTime = 2, Missions = [Mission(missions.MoneyRequired, MetByKeyM)] }).RecordSounds();
        level.Start();

        // M comes up in the frame in which the clock first shows 3 s, after that frame's mission
        // check: the next frame's fail check comes before its mission check.
        level.PressKey(Key.M);
        // Stops one step short of 3 s, so that the frame run by ReleaseKey is the one that brings
        // the clock to 3.
        level.RunUntil(() => level.Engine.Time.TimeSinceLevelLoad + level.Fixture.Step >= 3f, 5, "the clock nearing 3 s");
        level.ReleaseKey(Key.M);
        Assert.Equal("00:03", level.Text("gameTimer"));
        Assert.Equal(MetByKeyM, level.State.playerMoney);
        // The money is already enough and the time already over, yet neither has been judged; the
        // next frame has to choose between them.
        Assert.False(level.State.gameIsFinished);

        level.Frames(1);
        Assert.True(level.State.gameIsFinished);
        Assert.False(level.State.gameIsWon);
        Assert.DoesNotContain("Level WON!!!", level.LogLines);
        Assert.Equal(["levelLost"], level.SoundsOf("GameController"));
        // A lost level leaves no money in the saved settings, although the player holds 1075 at
        // that moment.
        Assert.False(level.Settings.HasKey(PlayerProgressKeys.PlayerMoney));
    }

    [Fact]
    public void KeyMAddsAThousandEachTimeItIsReleased()
    {
        var level = new LevelFixture();
        level.Start();
        level.Key(Key.M);
        level.Key(Key.M);
        // Gives the money text a frame to follow the second thousand: 75 + 2 × 1000 = 2075.
        level.Frames(1);
        Assert.Equal(2075, level.State.playerMoney);
        Assert.Equal("2075", level.Text("moneyText"));
    }

    [Fact]
    public void ReleasingRRestartsARunningLevel()
    {
        var level = new LevelFixture();
        level.Start();
        level.Key(Key.M);
        // Kept to compare by identity: a restart loads the scene anew and builds another
        // GameController, while the scene name stays the same.
        var controller = level.Find("GameController");

        // Only the release: the pause controller acts on the press of R.
        level.ReleaseKey(Key.R);
        Assert.NotSame(controller, level.Find("GameController"));
        Assert.Equal(level.Entry.SceneName, level.ActiveScene);
        // Back at the starting 75, so the thousand from M did not survive the restart.
        Assert.Equal(75, level.State.playerMoney);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnceTheLevelIsOverMAndRDoNothingAndTheMoneyTextStandsStill(bool won)
    {
        // The level is lost in the second case because 99999 is far beyond the starting money, and
        // M is not pressed before the end.
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", LevelFailTime = 2, Missions = [Mission(missions.MoneyRequired, won ? MetByKeyM : 99999)] });
        level.Start();
        if (won)
        {
            level.Key(Key.M);
        }

        // Runs beyond the fail time of 2 in both cases: it ends the lost level, and must not turn
        // the won one into a loss.
        level.Seconds(3.5);
        Assert.Equal(won, level.State.gameIsWon);
        Assert.True(level.State.gameIsFinished);
        // Taken after the end of the level, so whatever differs later comes from the keys pressed
        // below.
        var money = level.State.playerMoney;
        var controller = level.Find("GameController");

        level.Key(Key.M);
        level.ReleaseKey(Key.R);
        level.Frames(1);
        Assert.Equal(money, level.State.playerMoney);
        // The same object is still there, so releasing R has not reloaded the scene.
        Assert.Same(controller, level.Find("GameController"));

        // Changes the money behind the controller's back: the text must keep the sum from the
        // level's end, which shows that it is no longer refreshed.
        level.State.playerMoney = 5;
        level.Frames(1);
        Assert.Equal(money.ToString(), level.Text("moneyText"));
    }
}
