/*
 * Drives a whole level through LevelFixture and checks what pauses it, what resumes it and what a
 * pause holds still. A test brings the level to a state by running simulated seconds, gives one
 * input, then calls AssertPaused, which compares the state flag, time scale, sound volume and
 * panels together. A level pauses itself shortly after it starts, so a test either waits about 0.1
 * seconds to stand on the opening panel or calls Start to have the level in play. WithAdManager
 * adds a counting ad source for the tests that also check how often a pause asks for an ad.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Production;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Input;
using MeadowRush.Tests.Farm;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Levels;

/// <summary>
/// In these tests "targetPlane" is the opening panel and "pausePlane" the pause panel; a level can
/// be paused under either, but the two are not expected to show together.
/// </summary>
public sealed class PauseTests
{
    /// <summary>
    /// The log line of a pause, compared as a whole line, so counting its occurrences counts the
    /// pauses.
    /// </summary>
    private const string Paused = "Game is Paused...";

    /// <summary>Stands in for the ad manager: counts the interstitials the pause asks for.</summary>
    private sealed class FakeAdManager : Behaviour, IInterstitialSource
    {
        /// <summary>
        /// Goes up by one per request, so tests compare it with an earlier reading or with the
        /// number of pauses they caused.
        /// </summary>
        public int Shown { get; private set; }

        public void showInterstitial() => Shown++;
    }

    /// <summary>A level with an ad manager already there, as it is after the menu has run.</summary>
    private static (LevelFixture Level, FakeAdManager Ads) WithAdManager(LevelDefinition? definition = null)
    {
        // No frame runs in this method, so the ad manager is in place before the level's opening
        // pause comes, and the caller chooses how far the level then gets.
        var level = new LevelFixture(definition);
        var ads = level.Engine.CreateObject("AdManager");
        ads.Tag = "AdManager";
        return (level, ads.Add(new FakeAdManager()));
    }

    /// <summary>
    /// Checks every sign of a pause at once, so a change that stops the clock but forgets the sound
    /// or the panel fails here. On the opening panel the level is paused with "targetPlane" shown,
    /// so "pausePlane" must be hidden; in play "pausePlane" must be hidden as well.
    /// </summary>
    private static void AssertPaused(LevelFixture level, bool paused)
    {
        var time = level.Engine.Time;
        Assert.Equal(paused, level.State.isPaused);
        Assert.Equal(paused ? 0f : 1f, time.TimeScale);
        Assert.Equal(paused ? 0f : 1f, level.Engine.Audio.ListenerVolume);

        // The pause panel shows while paused, except under the opening panel.
        Assert.Equal(paused && !level.IsShown("targetPlane"), level.IsShown("pausePlane"));
    }

    /// <summary>
    /// Pins the moment of the opening pause between 0.03 and 0.08 seconds. The panel is up before
    /// the pause, so there is a short time in which the level shows it and still runs.
    /// </summary>
    [Fact]
    public void ALevelOpensPausedBehindTheOpeningPanelAMomentAfterItStarts()
    {
        var (level, ads) = WithAdManager();
        level.Seconds(0.03);
        Assert.False(level.State.isPaused);
        Assert.True(level.IsShown("targetPlane"));
        Assert.False(level.IsShown("pausePlane"));

        level.Seconds(0.05);
        AssertPaused(level, true);
        Assert.True(level.IsShown("targetPlane"));
        Assert.Equal(1, ads.Shown);
        Assert.Single(level.LogLines, Paused);

        // Three more seconds pass without moving the game clock, because the time scale is zero
        // behind the panel.
        level.Seconds(3);
        Assert.Equal("00:00", level.Text("gameTimer"));
    }

    /// <summary>
    /// Both ways must close the panel as well as start the clock, which is why the second value is
    /// false in each row.
    /// </summary>
    [Theory]
    [InlineData("StartBtn", false)]
    [InlineData("P", false)]
    public void TheOpeningPanelStartsTheGameTwoWays(string input, bool openingPanelStays)
    {
        var level = new LevelFixture();
        level.Seconds(0.1);
        // One string carries either kind of input: "P" parses as a key and is typed, while
        // "StartBtn" names no key and is tapped as an object.
        if (Enum.TryParse<Key>(input, out var key))
        {
            level.Key(key);
        }
        else
        {
            level.Tap(input);
        }

        AssertPaused(level, false);
        Assert.Equal(openingPanelStays, level.IsShown("targetPlane"));
        Assert.Contains("Unpause", level.LogLines);
        // Two seconds of play read as 00:02, so the time spent behind the panel was not added to
        // the clock.
        level.Seconds(2);
        Assert.Equal("00:02", level.Text("gameTimer"));
    }

    /// <summary>The layers that darken the farm behind a panel, those shown now.</summary>
    private static int DimLayersShown(LevelFixture level) =>
        level.Engine.Objects.Count(o => o.Name.EndsWith("-Dim", StringComparison.Ordinal) && o.ActiveInHierarchy);

    /// <summary>
    /// Runs with one mission and with four, because the number of badges on the opening panel
    /// decides what lies over the hidden button.
    /// </summary>
    [Theory]
    [InlineData("ResumeBtn", 1)]
    [InlineData("RestartBtn", 1)]
    [InlineData("MenuBtn", 1)]
    [InlineData("ResumeBtn", 4)]
    [InlineData("RestartBtn", 4)]
    [InlineData("MenuBtn", 4)]
    public void WhileTheOpeningPanelIsUpTheHiddenPauseButtonsTakeNoTaps(string button, int missionCount)
    {
        // The slice takes missions from the front: a count of 1 keeps only the money mission, a
        // count of 4 keeps them all.
        MissionConfig[] all = [new(missions.MoneyRequired, 500), new(missions.EggsRequired, 3), new(missions.ChickenRequired, 2), new(missions.CowRequired, 1)];
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", Missions = all[..missionCount] });
        level.Seconds(0.1);
        // Kept to recognise a reload: a restarted level has the same scene name but a new
        // controller object.
        var controller = level.Find("GameController");
        Assert.True(level.State.isPaused);
        Assert.Equal(1, DimLayersShown(level));

        // Where the pause panel keeps this button: a bare part of the opening panel, or one of its mission badges.
        var at = level.Engine.Objects.Single(o => o.Name == button && o.Parent?.Name == "pausePlane").Position;
        // Taps a position, not a name, because the button is hidden and the question is what a
        // finger on that spot would hit.
        level.TapAt(at.X, at.Y);
        // Leaves time for a delayed scene change or resume to show itself before the checks.
        level.Seconds(1.5);

        Assert.Equal(level.Entry.SceneName, level.ActiveScene);
        Assert.Same(controller, level.Find("GameController"));
        AssertPaused(level, true);
        Assert.True(level.IsShown("targetPlane"));
        Assert.DoesNotContain("Unpause", level.LogLines);
        Assert.Equal("00:00", level.Text("gameTimer"));
        Assert.Equal(1, DimLayersShown(level));
    }

    /// <summary>
    /// Tries each control that lies beside or beneath the opening panel in turn, then starts the
    /// game to show that the same field press works once the panel is gone.
    /// </summary>
    [Fact]
    public void WhileTheOpeningPanelIsUpThePauseButtonTheAnimalButtonsAndTheFieldTakeNoTaps()
    {
        var level = new LevelFixture();
        level.RecordSounds();
        level.Seconds(0.1);

        // The pause button used to start the clock behind the panel, still showing.
        level.Tap("PauseBtn");
        AssertPaused(level, true);
        Assert.True(level.IsShown("targetPlane"));

        // The animal buttons stand beside the panel, under its dim layer: nothing is bought.
        var money = level.State.playerMoney;
        level.Tap("Button-Pet-01");
        Assert.Equal(money, level.State.playerMoney);
        Assert.Equal(0, level.Engine.CountWithTag("Chicken"));

        // The whole field lies under the opening panel: no grass is planted out of sight.
        level.PressAt(-2.5f, 1f);
        level.PressAt(2.5f, -1.5f);
        Assert.Equal(0, level.CountNamed("Grass"));
        Assert.Empty(level.SoundsOf("PlayerInputManager"));
        // Five is the full well, so no water was taken by the two presses either.
        Assert.Equal(5f, level.Behaviour<WellController>("Well").currentCapacity);
        Assert.Equal(1, DimLayersShown(level));

        level.Tap("StartBtn");
        AssertPaused(level, false);
        Assert.False(level.IsShown("targetPlane"));
        // Repeats the first of the refused presses. Its planting proves that the panel blocked it
        // before, not the chosen point.
        level.PressAt(-2.5f, 1f);
        Assert.Equal(1, level.CountNamed("Grass"));
    }

    /// <summary>
    /// Sends only one half of a keystroke at a time. P acts on the press and Escape on the release,
    /// so a full stroke of either key toggles once and not twice.
    /// </summary>
    [Theory]
    [InlineData(Key.P, true, true)]
    [InlineData(Key.P, false, false)]
    [InlineData(Key.Escape, false, true)]
    [InlineData(Key.Escape, true, false)]
    public void PTogglesWhenPressedAndEscapeWhenReleased(Key key, bool pressed, bool toggles)
    {
        var level = new LevelFixture();
        level.Start();
        if (pressed)
        {
            level.PressKey(key);
        }
        else
        {
            level.ReleaseKey(key);
        }

        AssertPaused(level, toggles);
        Assert.False(level.IsShown("targetPlane"));
    }

    /// <summary>
    /// Covers the states in which Escape must not toggle: before the opening pause, on the opening
    /// panel and after the level's end.
    /// </summary>
    [Theory]
    [InlineData("starting")]
    [InlineData("opening panel")]
    [InlineData("result screen")]
    public void EscapeOnTheOpeningPanelOrTheResultScreenDoesNothing(string state)
    {
        // A fail time of one second brings the result screen quickly; 250 keeps the other two
        // states clear of the level's end.
        var (level, ads) = WithAdManager(new LevelDefinition { Title = "Test level", LevelFailTime = state == "result screen" ? 1 : 250 });
        if (state == "starting")
        {
            level.Seconds(0.02);
        }
        else if (state == "opening panel")
        {
            level.Seconds(0.1);
        }
        else
        {
            level.Start();
            level.RunUntil(() => level.State.gameIsFinished, 5, "the end of the level");
        }

        var wasPaused = level.State.isPaused;
        var clock = level.Text("gameTimer");
        var dims = DimLayersShown(level);
        var adsBefore = ads.Shown;
        // Reaching the state may already have logged a resume, so only lines after this count are
        // searched for "Unpause".
        var linesBefore = level.LogLines.Count();

        level.Key(Key.Escape);
        level.Seconds(1.5);

        // In the "starting" case the opening pause falls within the 1.5 seconds just run. The
        // level must therefore end up paused, with one more ad, although Escape itself did
        // nothing.
        AssertPaused(level, wasPaused || state == "starting");
        Assert.Equal(state is "starting" or "opening panel", level.IsShown("targetPlane"));
        Assert.Equal(clock, level.Text("gameTimer"));
        Assert.Equal(dims, DimLayersShown(level));
        Assert.Equal(adsBefore + (state == "starting" ? 1 : 0), ads.Shown);
        Assert.DoesNotContain("Unpause", level.LogLines.Skip(linesBefore));
        if (state == "starting")
        {
            Assert.Equal("00:00", level.Text("gameTimer"));
        }
    }

    [Fact]
    public void EscapePausesALevelInPlayAndResumesItFromThePausePanel()
    {
        var level = new LevelFixture();
        level.Start();
        level.Key(Key.Escape);
        AssertPaused(level, true);
        Assert.True(level.IsShown("ResumeBtn"));
        level.Key(Key.Escape);
        AssertPaused(level, false);
        Assert.False(level.IsShown("targetPlane"));
    }

    /// <summary>
    /// Three pauses are expected: the opening one, the pause button and P. The three resumes
    /// between and after them, by StartBtn, ResumeBtn and Escape, must add neither a log line nor
    /// an ad. Without an ad manager the pauses work the same and the ad count reads as zero.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryPauseLogsAndAsksTheAdManagerWhenThereIsOne(bool adManager)
    {
        var (level, ads) = adManager ? WithAdManager() : (new LevelFixture(), null);
        level.Seconds(0.1);
        level.Tap("StartBtn");
        level.Tap("PauseBtn");
        AssertPaused(level, true);
        level.Tap("ResumeBtn");
        AssertPaused(level, false);
        level.Key(Key.P);
        AssertPaused(level, true);
        level.Key(Key.Escape);
        AssertPaused(level, false);

        Assert.Equal(3, level.LogLines.Count(line => line == Paused));
        Assert.Equal(adManager ? 3 : 0, ads?.Shown ?? 0);
    }

    /// <summary>
    /// Only the state "in play" may react to the lost focus; in the others the pause state, panels,
    /// log and ad count must stay as they were.
    /// </summary>
    [Theory]
    [InlineData("in play", true)]
    [InlineData("starting", false)]
    [InlineData("opening panel", false)]
    [InlineData("paused", false)]
    [InlineData("finished", false)]
    public void LosingTheWindowsFocusPausesALevelInPlayOnlyAndItStaysPaused(string state, bool pauses)
    {
        var (level, ads) = WithAdManager(new LevelDefinition { Title = "Test level", LevelFailTime = state == "finished" ? 1 : 250 });
        switch (state)
        {
            case "starting":
                level.Seconds(0.02);
                break;
            case "opening panel":
                level.Seconds(0.1);
                break;
            case "paused":
                level.Start();
                level.Tap("PauseBtn");
                break;
            // Serves both "in play" and "finished"; the latter runs on until the short fail time
            // ends the level.
            default:
                level.Start();
                if (state == "finished")
                {
                    level.RunUntil(() => level.State.gameIsFinished, 5, "the end of the level");
                }

                break;
        }

        // These readings are taken before the focus goes, because the states arrive here with
        // different numbers of pauses, resumes and ads behind them.
        var wasPaused = level.State.isPaused;
        var openingPanel = level.IsShown("targetPlane");
        var adsBefore = ads.Shown;
        var pausesBefore = level.LogLines.Count(line => line == Paused);
        var resumesBefore = level.LogLines.Count(line => line == "Unpause");

        level.Engine.InputFeed.LoseFocus();
        // A single frame is enough for the pause, and short enough that the "starting" case does
        // not reach its own opening pause.
        level.Frames(1);

        AssertPaused(level, wasPaused || pauses);
        Assert.Equal(openingPanel, level.IsShown("targetPlane"));
        Assert.Equal(adsBefore + (pauses ? 1 : 0), ads.Shown);
        Assert.Equal(pausesBefore + (pauses ? 1 : 0), level.LogLines.Count(line => line == Paused));
        if (pauses)
        {
            // Nothing resumes it but the player: the clock stands still however long they are away.
            var clock = level.Text("gameTimer");
            level.Seconds(3);
            AssertPaused(level, true);
            Assert.Equal(clock, level.Text("gameTimer"));
            Assert.Equal(resumesBefore, level.LogLines.Count(line => line == "Unpause"));
        }
    }

    /// <summary>
    /// A button and an egg share one spot, and one tap must not act on both. If the closing tap
    /// also reached the farm, the egg would be picked up in the same moment.
    /// </summary>
    [Theory]
    [InlineData("StartBtn")]
    [InlineData("ResumeBtn")]
    public void ClosingAPanelWithItsButtonLeavesTheEggUnderTheButtonLying(string button)
    {
        var level = new LevelFixture();
        level.RecordSounds();
        level.Seconds(0.1);
        // The StartBtn case stays on the opening panel; the ResumeBtn case must first start the
        // level and then pause it.
        if (button == "ResumeBtn")
        {
            level.Tap("StartBtn");
            level.Key(Key.P);
        }

        // The centre of the button's collider is where the egg goes, so a tap on either name lands
        // on both.
        var at = level.Find(button).Collider!.WorldCenter;
        var egg = level.Drop(1, "PetProduct-7", at.X, at.Y);
        level.Frames(1);

        level.Tap(button);
        AssertPaused(level, false);
        Assert.False(level.IsShown("targetPlane"));
        Assert.Empty(level.SoundsOf("PetProduct-7"));
        Assert.Empty(level.Storage.availableProductIDs);

        // The next tap, with the panel gone, is the egg's.
        level.Tap("PetProduct-7");
        Assert.Single(level.Storage.availableProductIDs);
        Assert.Equal(["pickupPop"], level.SoundsOf("PetProduct-7"));
        // The storage holds the product as soon as the egg is tapped, while the egg's object still
        // exists.
        Assert.False(egg.IsDestroyed);
    }

    [Fact]
    public void ThePauseFreezesTheClock()
    {
        var level = new LevelFixture();
        level.Start();
        level.Seconds(3.5);
        level.Tap("PauseBtn");
        level.Seconds(5);
        // The clock shows whole seconds and drops the rest, so 3.5 reads 00:03. The half second
        // survives the pause: one more second makes 4.5, shown as 00:04.
        Assert.Equal("00:03", level.Text("gameTimer"));

        level.Tap("ResumeBtn");
        level.Seconds(1);
        Assert.Equal("00:04", level.Text("gameTimer"));
    }

    /// <summary>
    /// Separates two things a pause treats differently: the tap on NextLevelBtn is accepted while
    /// paused, but the wait before the scene change runs on game time.
    /// </summary>
    [Fact]
    public void WhilePausedTheLevelControllerStillTakesTapsButItsWaitsStandStill()
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", LevelFailTime = 2 });
        level.Start();
        level.Seconds(3.5);
        Assert.True(level.IsShown("finishPlane"));

        // The game can be paused on the result screen too.
        level.Key(Key.P);
        AssertPaused(level, true);
        level.Tap("NextLevelBtn");
        level.Seconds(3);
        Assert.Equal(level.Entry.SceneName, level.ActiveScene);

        // No second tap follows the resume, so the change of scene comes from the tap made during
        // the pause. It is still waiting after 0.9 seconds and done after 1.1, which puts the wait
        // at about one second.
        level.Key(Key.P);
        level.Seconds(0.9);
        Assert.Equal(level.Entry.SceneName, level.ActiveScene);
        level.Seconds(0.2);
        Assert.Equal(SceneNames.Map, level.ActiveScene);
    }

    /// <summary>
    /// A null scene stands for a restart, where the level's own scene is expected again. No time is
    /// run after the tap, so the change must be immediate.
    /// </summary>
    [Theory]
    [InlineData("RestartBtn", null)]
    [InlineData("MenuBtn", SceneNames.Menu)]
    public void ThePausePanelsSceneButtonsUnpauseAndLeaveAtOnce(string button, string? scene)
    {
        var level = new LevelFixture();
        level.Start();
        level.Tap("PauseBtn");
        var controller = level.Find("GameController");

        level.Tap(button);
        Assert.Equal(scene ?? level.Entry.SceneName, level.ActiveScene);
        // Time scale and volume belong to the engine, not the scene, so leaving without restoring
        // them would carry the pause into the next scene.
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.Equal(1f, level.Engine.Audio.ListenerVolume);
        Assert.False(level.State.isPaused);
        if (scene is null)
        {
            Assert.NotSame(controller, level.Find("GameController"));
        }
    }

    /// <summary>
    /// The reload starts from a paused level and leaves the time scale at zero; the first frame of
    /// the new level sets it back to one. Without that step the new level would stand still and
    /// never reach its own opening pause, which the last check waits for.
    /// </summary>
    [Fact]
    public void PressingRReloadsTheLevelWithoutUnpausingAndTheReloadedLevelRestartsTheTime()
    {
        var level = new LevelFixture();
        level.Seconds(0.1);
        var controller = level.Find("GameController");

        level.PressKey(Key.R);
        Assert.NotSame(controller, level.Find("GameController"));
        Assert.DoesNotContain("Unpause", level.LogLines);
        Assert.Equal(0f, level.Engine.Time.TimeScale);

        level.Frames(1);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.False(level.State.isPaused);
        Assert.True(level.IsShown("targetPlane"));
        level.Seconds(0.1);
        Assert.True(level.State.isPaused);
    }
}
