using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;
using Sounds = MeadowRush.Game.Content.AssetNames.Sounds;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Tests.Levels;

/// <summary>
/// What a level keeps and shows of the player's records: the result screen keeps a win as the
/// level's medal and best time and says when it is a new best, a win within the gold time looks
/// and sounds golden, the coin total counts up, the opening panel shows the best time, and the
/// first win of the career's last level leads on to the finale.
/// </summary>
public sealed class LevelRecordTests
{
    private const int LevelNumber = 4;

    /// <summary>A money mission that the M key meets at once (75 to start with, plus 1000); gold time 150 s, silver 200 s, fail time 250 s.</summary>
    private static LevelDefinition WinnableLevel => new() { Title = "Test level", Missions = [new MissionConfig(missions.MoneyRequired, 1075)] };

    private static LevelDefinition LostInTwoSeconds => new() { Title = "Test level", LevelFailTime = 2 };

    private static RecordingSettings Records(Medal medal = Medal.None, int best = 0)
    {
        var store = new RecordingSettings(new MemorySavedSettings(PlayerRecordKeys.Schema));
        if (medal != Medal.None)
        {
            store.SetInt(PlayerRecordKeys.MedalOf(LevelNumber), (int)medal);
            store.SetInt(PlayerRecordKeys.BestSecondsOf(LevelNumber), best);
            store.Clear();
        }

        return store;
    }

    private static LevelFixture WinAfter(double seconds, ISavedSettings records, ISavedSettings? settings = null, bool lastLevel = false)
    {
        var level = new LevelFixture(WinnableLevel, LevelNumber, settings, records: records, lastLevel: lastLevel).RecordSounds();
        level.Start();
        level.Seconds(seconds);
        level.Key(Key.M);
        level.Frames(1);
        Assert.True(level.State.gameIsWon);
        return level;
    }

    [Theory]
    [InlineData(Medal.None, 0, 5.4, Medal.Gold, 5, true, false)] // a first win is kept, but has no best to beat
    [InlineData(Medal.None, 0, 151.4, Medal.Won, 151, true, false)]
    [InlineData(Medal.Won, 200, 160.4, Medal.Won, 160, true, true)] // faster
    [InlineData(Medal.Won, 100, 120.4, Medal.Gold, 100, true, true)] // gold now, the faster time kept
    [InlineData(Medal.Gold, 3, 5.4, Medal.Gold, 3, false, false)]
    [InlineData(Medal.Gold, 3, 160.4, Medal.Gold, 3, false, false)] // a late win keeps the better record
    public void AWinKeepsTheBetterMedalAndTimeAndSaysWhenItBeatsAnEarlierBest(Medal before, int bestBefore, double playSeconds, Medal medal, int best, bool kept, bool newBest)
    {
        var records = Records(before, bestBefore);
        var level = WinAfter(playSeconds, records);

        Assert.Equal(new LevelRecord(medal, best), new PlayerRecords(records).Level(LevelNumber));
        Assert.Equal(newBest, level.IsShown("newBestNote"));
        Assert.Equal(kept ? 2 : 0, records.Writes.Count);

        // Another level's record is not touched.
        Assert.False(new PlayerRecords(records).Level(LevelNumber + 1).Won);
    }

    [Fact]
    public void ALossKeepsNothingAndSaysNoNewBest()
    {
        var records = Records(Medal.Won, 200);
        var level = new LevelFixture(LostInTwoSeconds, LevelNumber, records: records);
        level.Start();
        level.Seconds(3.5);

        Assert.True(level.State.gameIsFinished);
        Assert.Empty(records.Writes);
        Assert.False(level.IsShown("newBestNote"));
        Assert.Equal(new LevelRecord(Medal.Won, 200), new PlayerRecords(records).Level(LevelNumber));
    }

    [Fact]
    public void WithoutRecordsAWinIsNoNewBestAndTheOpeningPanelShowsNoBestTime()
    {
        var level = new LevelFixture(WinnableLevel, LevelNumber);
        level.Seconds(0.1);
        Assert.False(level.IsShown("bestTimeAtStart"));
        level.Tap("StartBtn");
        level.Key(Key.M);
        level.Frames(1);
        Assert.True(level.State.gameIsWon);
        Assert.False(level.IsShown("newBestNote"));
    }

    [Theory]
    [InlineData(Medal.None, 0, null, null)]
    [InlineData(Medal.Won, 230, "Best 3:50", Textures.Stars1)]
    [InlineData(Medal.Won, 200, "Best 3:20", Textures.Stars2)] // at the silver time itself
    [InlineData(Medal.Won, 118, "Best 1:58", Textures.Stars2)] // a won medal within a gold time that has since grown stays at two
    [InlineData(Medal.Gold, 65, "Best 1:05", Textures.Stars3)]
    public void TheOpeningPanelShowsTheBestTimeWithItsStarsOnceTheLevelIsWon(Medal medal, int best, string? text, string? texture)
    {
        var level = new LevelFixture(WinnableLevel, LevelNumber, records: Records(medal, best));
        level.Seconds(0.1);
        Assert.True(level.IsShown("targetPlane"));

        Assert.Equal(text, level.TryFind("bestTimeAtStart")?.Text?.Text);
        Assert.Equal(texture, level.TryFind("bestMedalAtStart")?.Renderer!.Material.Texture);
    }

    [Theory]
    [InlineData(5.4, true, Textures.PanelBannerGold, Sounds.GoldFanfare)]
    [InlineData(150.4, true, Textures.PanelBannerGold, Sounds.GoldFanfare)] // at the gold time itself
    [InlineData(151.4, false, Textures.PanelBanner, Sounds.WinFanfare)]
    public void AWinWithinTheGoldTimeLooksAndSoundsGoldenAndALateOneDoesNot(double playSeconds, bool golden, string banner, string sound)
    {
        var level = WinAfter(playSeconds, Records());

        Assert.Equal(golden, level.IsShown("goldResultLook"));
        Assert.Equal(golden, level.IsShown("goldResultGlow"));
        Assert.Equal(banner, level.Find("levelName-Banner").Renderer!.Material.Texture);
        Assert.Equal([sound], level.SoundsOf("GameController"));
        Assert.Equal(golden ? Medal.Gold : Medal.Won, new PlayerRecords(level.Engine.Records).Level(LevelNumber).Medal);
    }

    [Theory]
    [InlineData(5.4, Textures.Stars3)]
    [InlineData(150.4, Textures.Stars3)] // at the gold time itself
    [InlineData(151.4, Textures.Stars2)]
    [InlineData(200.4, Textures.Stars2)] // at the silver time itself
    [InlineData(201.4, Textures.Stars1)]
    public void TheResultScreenShowsTheStarsOfTheWin(double playSeconds, string stars)
    {
        // A record of three stars before does not lift a slow win's stars: the screen shows this win.
        var level = WinAfter(playSeconds, Records(Medal.Gold, 3));

        Assert.True(level.IsShown("resultStars"));
        Assert.Equal(stars, level.Find("resultStars").Renderer!.Material.Texture);
    }

    /// <summary>
    /// The lit stars pop in one after the other, each with its own chime, while the pale ones
    /// stand from the start; once the last has landed the row shows the result's stars itself.
    /// </summary>
    [Theory]
    [InlineData(5.4, 3)]
    [InlineData(151.4, 2)]
    [InlineData(201.4, 1)]
    public void TheStarsOfAWinPopInOneByOneWithTheirChimes(double playSeconds, int lit)
    {
        var level = WinAfter(playSeconds, Records());
        var row = level.Find("resultStars");
        var stars = Enumerable.Range(1, 3).Select(i => level.Find("ResultStar-" + i)).ToArray();
        Assert.False(row.Renderer!.Enabled);
        Assert.All(stars.Take(lit), star => Assert.Equal(0, star.LocalScale.Y));
        Assert.All(stars.Skip(lit), star => Assert.Equal((Textures.Stars1, 1f), (star.Renderer!.Material.Texture, star.LocalScale.Y)));

        // Each star starts to grow in a later frame than the one before it.
        var poppedAt = Enumerable.Repeat(-1, lit).ToArray();
        var frame = 0;
        level.RunUntil(
            () =>
            {
                frame++;
                for (var i = 0; i < lit; i++)
                {
                    if (poppedAt[i] < 0 && stars[i].LocalScale.Y > 0)
                    {
                        poppedAt[i] = frame;
                    }
                }

                return poppedAt.All(f => f >= 0);
            },
            3,
            "every lit star to pop");
        Assert.Equal(poppedAt.Order(), poppedAt);
        Assert.Equal(lit, poppedAt.Distinct().Count());
        Assert.Equal(
            Sounds.StarPops.Take(lit).Select((clip, i) => ("ResultStar-" + (i + 1), clip)),
            level.Sounds.Where(s => s.Object.StartsWith("ResultStar-", StringComparison.Ordinal)));

        level.Seconds(1);
        Assert.True(row.Renderer.Enabled);
        Assert.Equal(Textures.StarRows[lit - 1], row.Renderer.Material.Texture);
        Assert.All(stars, star => Assert.False(level.IsShown(star.Name)));
    }

    [Theory]
    [InlineData("MenuBtn", SceneNames.Menu, 0)] // served by the pause controller too: it leaves at once
    [InlineData("NextLevelBtn", SceneNames.Map, 1.1)]
    public void TheResultButtonsTakeATapBeforeTheFirstStarHasPopped(string button, string scene, double leavesAfter)
    {
        var records = Records();
        var level = WinAfter(5.4, records);

        // The win is kept before any star shows.
        Assert.Equal(0, level.Find("ResultStar-1").LocalScale.Y);
        Assert.Equal(new LevelRecord(Medal.Gold, 5), new PlayerRecords(records).Level(LevelNumber));

        level.Tap(button);
        level.Seconds(leavesAfter);
        Assert.Equal(scene, level.ActiveScene);
    }

    [Fact]
    public void ALossHasItsOwnSoundAndNoGoldenLook()
    {
        var level = new LevelFixture(LostInTwoSeconds, LevelNumber).RecordSounds();
        level.Start();
        level.Seconds(3.5);

        Assert.Equal([Sounds.LevelLost], level.SoundsOf("GameController"));
        Assert.False(level.IsShown("goldResultLook"));
        Assert.False(level.IsShown("resultStars"));
        Assert.Equal(Textures.PanelBanner, level.Find("levelName-Banner").Renderer!.Material.Texture);
    }

    [Fact]
    public void TheCoinTotalCountsUpFromTheOldCoinsWhileTheNewTotalIsStoredAtOnce()
    {
        var settings = new MemorySavedSettings(PlayerProgressKeys.Schema);
        settings.SetInt(PlayerProgressKeys.PlayerMoney, 1000);
        var level = WinAfter(1, Records(), settings);

        Assert.Equal(1800, settings.GetInt(PlayerProgressKeys.PlayerMoney));
        var shown = new List<int>();
        for (var i = 0; i < 120; i++)
        {
            shown.Add(int.Parse(level.Text("totalMoney")!));
            level.Frames(1);
        }

        Assert.InRange(shown[0], 1000, 1100);
        Assert.Contains(shown, value => value is > 1200 and < 1700);
        Assert.Equal(shown.Order(), shown); // never down
        Assert.Equal("1800", level.Text("totalMoney"));
    }

    [Theory]
    [InlineData(true, 3, false, SceneNames.Finale)] // the first win of the last level
    [InlineData(true, 4, true, SceneNames.Map)] // a replay of it after the finale
    [InlineData(true, 4, false, SceneNames.Finale)] // a replay while the finale still waits (its first win was left by Menu)
    [InlineData(false, 3, false, SceneNames.Map)] // not the last level
    public void NextLeadsToTheFinaleAfterTheFirstWinOfTheLastLevelOrWhileItWaits(bool lastLevel, int progress, bool finaleSeen, string scene)
    {
        var settings = new MemorySavedSettings(PlayerProgressKeys.Schema);
        settings.SetInt(PlayerProgressKeys.UserLevelAdvance, progress);
        var records = Records();
        if (finaleSeen)
        {
            records.SetInt(PlayerRecordKeys.FinaleSeen, LevelNumber);
        }

        var level = WinAfter(1, records, settings, lastLevel);
        level.Tap(LevelButtonNames.NextLevel);
        level.Seconds(1.2);
        Assert.Equal(scene, level.ActiveScene);
    }

    [Fact]
    public void ALossOfTheLastLevelLeadsToTheMap()
    {
        var level = new LevelFixture(LostInTwoSeconds, LevelNumber, lastLevel: true);
        level.Start();
        level.Seconds(3.5);
        level.Tap(LevelButtonNames.NextLevel);
        level.Seconds(1.2);
        Assert.Equal(SceneNames.Map, level.ActiveScene);
    }
}
