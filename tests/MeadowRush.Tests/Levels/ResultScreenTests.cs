/*
 * Plays whole levels in a LevelFixture and checks what the result screen shows and what reaches
 * the settings. A test builds a level from a definition, a level number and a seeded store, starts
 * it, and lets time pass for a loss or presses M to meet the money mission for a win. The win is
 * judged a frame later, and the total may be read only after CountedUp seconds, since it climbs to
 * its end on screen. RecordingSettings keeps the writes in order, so the tests can also prove that
 * nothing else was stored.
 */
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Levels;

public sealed class ResultScreenTests
{
    /// <summary>A money mission that the M key meets at once (75 to start with, plus 1000).</summary>
    private static readonly MissionConfig MetByKeyM = new(missions.MoneyRequired, 1075);

    /// <summary>
    /// Sets no prizes and no gold time, so the 300, 500 and 2:30 that the tests expect are the
    /// defaults of LevelDefinition.
    /// </summary>
    private static LevelDefinition WinnableLevel => new() { Title = "Test level", Missions = [MetByKeyM] };

    /// <summary>
    /// The loss shows at 0:03, not 0:02, so the tests play 3.5 seconds to be past it.
    /// </summary>
    private static LevelDefinition LostInTwoSeconds => new() { Title = "Test level", LevelFailTime = 2 };

    /// <summary>Seconds after which the coin total on the result screen has counted up to its end.</summary>
    internal const double CountedUp = 1.5;

    /// <summary>
    /// A null leaves its key unset, which stands for an installation that has not stored that value
    /// yet.
    /// </summary>
    private static RecordingSettings Store(int? coins, int? progress)
    {
        var store = new MemorySavedSettings(PlayerProgressKeys.Schema);
        if (coins is { } c)
        {
            store.SetInt(PlayerProgressKeys.PlayerMoney, c);
        }

        if (progress is { } p)
        {
            store.SetInt(PlayerProgressKeys.UserLevelAdvance, p);
        }

        // The seeds went into the inner store before it was wrapped, so they do not appear among
        // the recorded writes.
        return new RecordingSettings(store);
    }

    /// <summary>
    /// One tuple lets a single assertion compare the whole screen, in the order level, time, gold
    /// time, prize, extra prize, total.
    /// </summary>
    private static (string?, string?, string?, string?, string?, string?) ResultTexts(LevelFixture level) =>
        (level.Text("levelName"), level.Text("yourTime"), level.Text("goldTime"), level.Text("levelPrize"), level.Text("levelExtraPrize"), level.Text("totalMoney"));

    /// <summary>
    /// Each win pays 300 + 500 = 800, so 50 coins become 850. The counter is written only when the
    /// level number is above it: level 3 with counter 2 writes 3, while counters 3 and 5 leave it
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1, "PlayerMoney=800 userLevelAdvance=1")] // a fresh installation
    [InlineData(50, 2, 3, "PlayerMoney=850 userLevelAdvance=3")]
    [InlineData(0, 0, 3, "PlayerMoney=800 userLevelAdvance=1")] // the counter rises by one, not to the level
    [InlineData(100, 5, 3, "PlayerMoney=900")] // a replay of an earlier level
    [InlineData(100, 3, 3, "PlayerMoney=900")]
    [InlineData(null, -5, 1, "PlayerMoney=800 userLevelAdvance=1")] // a damaged counter reads as no level won
    public void AWinPaysTheCoinsFirstAndOpensTheNextLevelOnlyForALevelNotWonBefore(int? coins, int? progress, int levelNumber, string writes)
    {
        var store = Store(coins, progress);
        var level = new LevelFixture(WinnableLevel, levelNumber, store);
        level.Start();
        level.Seconds(5);
        level.Key(Key.M);
        // The key only brings the money; the mission is found met in the frame that follows.
        level.Frames(1);
        Assert.True(level.State.gameIsWon);
        // Joining the writes checks their number and order as well: coins first, then the level
        // counter.
        Assert.Equal(writes, string.Join(' ', store.Writes));

        // The coins are stored at once; the total on screen counts up to them.
        level.Seconds(CountedUp);
        // Missing coins count as zero, so null gives 800 and 50 gives 850.
        var total = ((coins ?? 0) + 800).ToString();
        Assert.Equal(("Level " + levelNumber, "0:05", "2:30", "300", "500", total), ResultTexts(level));
        Assert.Equal(("resultWon", "Level complete!"), (level.Find("levelStatus").Renderer!.Material.Texture, level.Text("levelStatusCaption")));

        // The screen opens once: nothing more is paid while it stays up.
        level.Key(Key.M);
        // The money is above the mission's goal again here, so a second payment would show up as
        // further writes.
        level.Seconds(2);
        Assert.Equal(writes, string.Join(' ', store.Writes));
    }

    [Fact]
    public void AWinWhoseSavesTheDiskRefusesStillShowsAndHoldsItsPrize()
    {
        using var folder = new SettingsFolder();
        var log = new List<string>();
        var store = FileSavedSettings.Open(folder.Path, PlayerProgressKeys.Schema, log.Add);
        // Stored while saves still work, so the win starts from 100 coins.
        store.SetInt(PlayerProgressKeys.PlayerMoney, 100);

        // A folder where the store writes its new file first: every save from here on is refused.
        Directory.CreateDirectory(folder.PathOf(SettingsFolder.Temp));
        var level = new LevelFixture(WinnableLevel, levelNumber: 1, store);
        level.Start();
        level.Key(Key.M);
        level.Frames(1);

        Assert.True(level.State.gameIsWon);
        level.Seconds(CountedUp);
        Assert.Equal(("300", "500", "900"), (level.Text("levelPrize"), level.Text("levelExtraPrize"), level.Text("totalMoney")));
        // The store answers from memory although the disk refused: 100 + 300 + 500 = 900 coins and
        // one level won.
        Assert.Equal((900, 1), (store.GetInt(PlayerProgressKeys.PlayerMoney), store.GetInt(PlayerProgressKeys.UserLevelAdvance)));
        // The win changes two values, yet the refused saves leave a single line in the log.
        Assert.Contains("cannot save", Assert.Single(log));
    }

    /// <summary>
    /// The gold time of 2:30 holds through its whole last second: 150.4 seconds still reads 2:30
    /// and pays 500, while 151.4 reads 2:31 and pays only the 300.
    /// </summary>
    [Theory]
    [InlineData(150.4, "2:30", "500", "800")]
    [InlineData(151.4, "2:31", "0", "300")]
    public void AWinAfterTheGoldTimePaysNoExtraPrize(double playSeconds, string time, string extra, string total)
    {
        var level = new LevelFixture(WinnableLevel);
        level.Start();
        level.Seconds(playSeconds);
        level.Key(Key.M);
        level.Frames(1);
        level.Seconds(CountedUp);
        Assert.Equal(("Level 1", time, "2:30", "300", extra, total), ResultTexts(level));
        // The level began with no coins stored, so the total on screen equals the payment alone.
        Assert.Equal(int.Parse(total), level.Settings.GetInt(PlayerProgressKeys.PlayerMoney));
    }

    [Fact]
    public void AWinInTheFrameInWhichTheClockPassesTheGoldTimeHasAlreadyLostTheExtraPrize()
    {
        // An egg mission can be met by putting an item into the storage between two frames, which
        // puts the win in exactly the frame wanted.
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", Missions = [new MissionConfig(missions.EggsRequired, 1)] });
        level.Start();
        // Stops one step short of 151 seconds, so the next frame is the one that carries the clock
        // over.
        level.RunUntil(() => level.Engine.Time.TimeSinceLevelLoad + level.Fixture.Step >= 151f, 160, "the clock nearing 151 s");
        // The gold time is still on offer here, so it is the coming frame alone that loses it.
        Assert.True(level.IsShown("missionGoldTime"));

        level.Storage.availableProductIDs.Add(new StoredItem(1, 1, 15));
        level.Frames(1);
        Assert.True(level.State.gameIsWon);
        level.Seconds(CountedUp);
        // The clock counts before the win is judged: had the order been the other way, the extra
        // 500 would have been paid.
        Assert.Equal(("2:31", "0", "300"), (level.Text("yourTime"), level.Text("levelExtraPrize"), level.Text("totalMoney")));
    }

    [Theory]
    [InlineData(null, "0")]
    [InlineData(120, "120")]
    public void ALossShowsNoPrizesAndTheStoredCoinsAndWritesNothing(int? coins, string total)
    {
        var store = Store(coins, 4);
        // The stored coins outlive this call, as the expected total of 120 shows; the list of
        // writes starts empty.
        store.Clear();
        var level = new LevelFixture(LostInTwoSeconds, 7, store);
        level.Start();
        level.Seconds(3.5);
        Assert.True(level.State.gameIsFinished);
        Assert.Equal(("Level 7", "0:03", "2:30", "0", "0", total), ResultTexts(level));
        Assert.Equal(("resultLost", "Out of time!"), (level.Find("levelStatus").Renderer!.Material.Texture, level.Text("levelStatusCaption")));
        // A loss stores neither coins nor progress, not even the unchanged values.
        Assert.Empty(store.Writes);
    }

    /// <summary>The rows over the result screen's line, top to bottom.</summary>
    private static readonly string[] SumRows = ["coinsBefore", "levelPrize", "levelExtraPrize"];

    /// <summary>
    /// Seconds played, coins paid and the caption. The payments are 300 + 500, then 300 + 0, then
    /// nothing.
    /// </summary>
    public static TheoryData<double, int, string> Outcomes => new()
    {
        // A win within the gold time, a late win, a loss.
        { 5, 800, "Next" },
        { 151.4, 300, "Next" },
        { 260, 0, "Map" },
    };

    /// <summary>
    /// The coins before the level, the prize and the gold prize stand over the line and add up
    /// to the total under it, whatever the outcome; after a loss the next button, which leads to
    /// the map, says so.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheRowsOverTheLineAddUpToTheTotalAndTheNextButtonSaysWhereItLeads(double playSeconds, int paid, string nextCaption)
    {
        var level = new LevelFixture(WinnableLevel, 2, Store(700, 1));
        level.Start();
        level.Seconds(playSeconds);
        // After 260 seconds the level has already been lost by itself, so M is pressed only in the
        // two cases that are to be won.
        if (!level.State.gameIsFinished)
        {
            level.Key(Key.M);
            level.Frames(1);
        }

        level.Seconds(CountedUp);
        var rows = SumRows.Select(name => int.Parse(level.Text(name)!)).ToArray();
        Assert.Equal(700, rows[0]);
        Assert.Equal(paid, rows[1] + rows[2]);
        // For the three outcomes the sums are 1500, 1000 and 700.
        Assert.Equal(rows.Sum().ToString(), level.Text("totalMoney"));
        Assert.Equal(nextCaption, level.Text(LevelButtonNames.NextLevel + "-Caption"));
    }

    [Fact]
    public void TheResultScreenShowsTwoDigitLevelNumbers()
    {
        var level = new LevelFixture(LostInTwoSeconds, 12);
        level.Start();
        level.Seconds(3.5);
        Assert.Equal("Level 12", level.Text("levelName"));
    }

    /// <summary>
    /// "Orchard" holds no digit, so both the title and the step of the counter from 3 to 4 can only
    /// come from the number given to the fixture.
    /// </summary>
    [Fact]
    public void TheResultNamesAndAdvancesTheLevelByTheNumberItWasBuiltWithNotByItsSceneName()
    {
        // A scene name without digits once stopped the level at its start.
        var level = new LevelFixture(WinnableLevel, 4, Store(null, 3), sceneName: "Orchard");
        level.Start();
        level.Key(Key.M);
        level.Frames(2);

        Assert.Equal("Level 4", level.Text("levelName"));
        Assert.Equal(4, PlayerProgress.LevelAdvance(level.Settings, level.Engine.Log));
    }

    /// <summary>
    /// The times add up from the tap: larger at 0.05 seconds, back at rest but still in the level
    /// at 0.85, and on the map at 1.05.
    /// </summary>
    [Fact]
    public void NextLevelBouncesAndOpensTheMapAfterASecond()
    {
        var level = new LevelFixture(LostInTwoSeconds);
        level.Start();
        level.Seconds(3.5);
        var button = level.Find("NextLevelBtn");
        var rest = button.LocalScale;

        level.Tap("NextLevelBtn");
        level.Seconds(0.05);
        Assert.True(button.LocalScale.X > rest.X);
        level.Seconds(0.8);
        Assert.Equal(rest, button.LocalScale);
        Assert.Equal(level.Entry.SceneName, level.ActiveScene);

        level.Seconds(0.2);
        Assert.Equal(SceneNames.Map, level.ActiveScene);
    }

    [Theory]
    [InlineData("MenuBtn")]
    [InlineData("RestartBtn")]
    public void MenuAndRestartLeaveAtOnceBecauseThePauseControllerServesThemToo(string button)
    {
        var level = new LevelFixture(LostInTwoSeconds);
        level.Start();
        level.Seconds(3.5);
        // Taken before the tap, because a restart loads a scene of the same name; only a different
        // controller object and an unfinished game show that the level was built anew.
        var controller = level.Find("GameController");

        // No time passes between the tap and the checks, unlike the next button with its bounce.
        level.Tap(button);
        if (button == "MenuBtn")
        {
            Assert.Equal(SceneNames.Menu, level.ActiveScene);
        }
        else
        {
            Assert.Equal(level.Entry.SceneName, level.ActiveScene);
            Assert.NotSame(controller, level.Find("GameController"));
            Assert.False(level.State.gameIsFinished);
        }
    }
}
