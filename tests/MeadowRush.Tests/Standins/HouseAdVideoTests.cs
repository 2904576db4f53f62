using System.Text.Json;
using MeadowRush.Game.Content;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Services;
using MeadowRush.Standins;
using MeadowRush.Tests.Driver;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Standins;

/// <summary>
/// The desktop's rewarded video as a house ad: when it is ready, what a shown video puts on the
/// screen and how it ends. The driver runs read the game's shared values for their dumps, so the
/// class keeps out of the way of the level tests.
/// </summary>
public sealed class HouseAdVideoTests
{
    /// <summary>The stand-in video on a headless engine whose scene has a button right under the video.</summary>
    private sealed class Stage
    {
        public Stage(bool scriptMode = false, bool adsEnabled = true)
        {
            Game = new EngineFixture(static e =>
            {
                var button = e.CreateObject("GameButton");
                button.AddCollider();
                button.Add<TapCounter>();
            });
            Video = new StandinRewardedVideo(Lines.Add, scriptMode, adsEnabled);
            Video.Attach(Game.Engine);
        }

        public EngineFixture Game { get; }

        public StandinRewardedVideo Video { get; }

        public List<string> Lines { get; } = [];

        public List<(ShowResult Result, long Frame)> Results { get; } = [];

        public long Frame => Game.Engine.Time.FrameCount;

        public int GameTaps => Game.Find("GameButton").Get<TapCounter>()!.Taps;

        public bool VideoOnScreen => Game.Engine.Find(HouseAdVideo.GroupName) is not null;

        public string Countdown => Game.Find(HouseAdVideo.CountdownName).Text!.Text;

        public void Show() => Video.Show(null, r => Results.Add((r, Frame)));
    }

    /// <summary>Counts the taps the game's own dispatch would see on its object.</summary>
    private sealed class TapCounter : MeadowRush.Platform.Behaviours.Behaviour
    {
        public int Taps { get; private set; }

        protected internal override void Update()
        {
            if (MeadowRush.Game.Taps.TapPoint.TryGet(Input, out var point) && Physics.Raycast(point, out var hit) && hit.Body == Owner)
            {
                Taps++;
            }
        }
    }

    [Fact]
    public void PlayedByAPersonAVideoIsReadyAFewSecondsAfterInitialisationAndAgainAfterTheLastOne()
    {
        var stage = new Stage();
        stage.Game.Seconds(5);
        Assert.False(stage.Video.IsReady(null));

        stage.Video.Initialize("0000000", testMode: true);
        stage.Game.Seconds(StandinRewardedVideo.PrepareSeconds - 0.1);
        Assert.False(stage.Video.IsReady(null));
        stage.Game.Seconds(0.1);
        Assert.True(stage.Video.IsReady(null));

        stage.Show();
        Assert.False(stage.Video.IsReady(null));
        stage.Game.Frame();
        stage.Game.Tap(HouseAdVideo.SkipName);
        stage.Game.Seconds(StandinRewardedVideo.PrepareSeconds - 0.1);
        Assert.False(stage.Video.IsReady(null));
        stage.Game.Seconds(0.1);
        Assert.True(stage.Video.IsReady(null));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheAdsOffNoVideoIsEverReadyAndAShowFailsWithoutAPicture(bool scriptMode)
    {
        var stage = new Stage(scriptMode, adsEnabled: false);
        stage.Video.Initialize("0000000", testMode: true);
        stage.Video.VideoReady = true;
        stage.Game.Seconds(10);
        Assert.False(stage.Video.IsReady(null));

        stage.Show();
        var shownIn = stage.Frame;
        stage.Game.Frame();

        Assert.Equal([(ShowResult.Failed, shownIn + 1)], stage.Results);
        Assert.Equal(["AD video failed"], stage.Lines);
        Assert.False(stage.VideoOnScreen);
    }

    [Fact]
    public void AShownVideoCoversTheGameCountsDownAndEndsAsFinishedInALaterFrame()
    {
        var stage = new Stage();
        stage.Video.Initialize("0000000", testMode: true);
        stage.Game.Seconds(StandinRewardedVideo.PrepareSeconds);

        // The video comes up at the end of the next frame and runs from the show on.
        stage.Show();
        var shownIn = stage.Frame;
        Assert.Empty(stage.Lines);
        stage.Game.Frame();
        Assert.Equal(["AD video shown"], stage.Lines);
        Assert.True(stage.VideoOnScreen);
        Assert.NotNull(stage.Game.Find(HouseAdLayer.BlockerName).Collider);
        Assert.Same(stage.Game.Find(HouseAdLayer.RootName), stage.Game.Find(HouseAdVideo.GroupName).Parent);
        Assert.Equal("5", stage.Countdown);

        // The blocker takes the tap meant for the game's button under the video.
        stage.Game.Tap("GameButton");
        Assert.Equal(0, stage.GameTaps);

        var seen = new List<string>();
        while (stage.Results.Count == 0)
        {
            seen.Add(stage.Countdown);
            stage.Game.Frame();
        }

        Assert.Equal(["5", "4", "3", "2", "1"], seen.Distinct());
        var (result, frame) = Assert.Single(stage.Results);
        Assert.Equal(ShowResult.Finished, result);
        Assert.Equal(shownIn + (int)(StandinRewardedVideo.PlayVideoSeconds * 60), frame);
        Assert.Equal(["AD video shown", "AD video finished"], stage.Lines);

        // Gone at once: the game takes taps again.
        Assert.False(stage.VideoOnScreen);
        stage.Game.Tap("GameButton");
        Assert.Equal(1, stage.GameTaps);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheSkipButtonEndsTheVideoAsSkippedAtTheEndOfItsFrame(bool scriptMode, bool byEscape)
    {
        var stage = new Stage(scriptMode);
        stage.Video.Initialize("0000000", testMode: true);
        stage.Video.VideoReady = true;
        stage.Game.Seconds(StandinRewardedVideo.PrepareSeconds);

        stage.Show();
        stage.Game.Frames(10);
        Assert.Empty(stage.Results);
        if (byEscape)
        {
            // The back key skips too, at its release.
            stage.Game.Engine.InputFeed.PressKey(Key.Escape);
            stage.Game.Frame();
            Assert.Empty(stage.Results);
            stage.Game.Engine.InputFeed.ReleaseKey(Key.Escape);
            stage.Game.Frame();
        }
        else
        {
            stage.Game.Tap(HouseAdVideo.SkipName);
        }

        Assert.Equal([(ShowResult.Skipped, stage.Frame)], stage.Results);
        Assert.Equal(["AD video shown", "AD video skipped"], stage.Lines);
        Assert.False(stage.VideoOnScreen);
        stage.Game.Seconds(2);
        Assert.Single(stage.Results);
    }

    [Theory]
    [InlineData("", "wait 1.5", "AD video finished", "LOG Video completed. User rewarded 1 energy.", 11)]
    [InlineData("", "tap HouseAdSkip\nwait 0.5", "AD video skipped", "WARN Video was skipped.", 10)]
    [InlineData("ads video-result failed", "wait 1.5", "AD video failed", "ERROR Video failed to show.", 10)]
    public void AScriptTapsTheMenusVideoButtonAndOnlyAFinishedVideoAddsEnergy(
        string beforeTap, string afterTap, string endLine, string logLine, int energy)
    {
        using var run = new DriverRun();
        run.Run($"ads video ready\n{beforeTap}\nwait 1.2\ntap BtnVideoAd\n{afterTap}\ndump\n", "--scene", "Menu");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(["AD video shown", endLine], run.Lines.Where(l => l.StartsWith("AD video", StringComparison.Ordinal)));
        Assert.Contains(logLine, run.Lines);
        Assert.Equal(energy, run.Dump().GetProperty("prefs").GetProperty("PlayerEnergy").GetInt32());

        // A finished video builds the menu again, so that its display shows the new energy.
        Assert.Equal(energy == 11 ? 2 : 1, run.Lines.Count(l => l == "SCENE Menu 1"));
    }

    [Fact]
    public void TheTapThatShowsTheVideoStillGivesTheMenusPressSoundAndBounce()
    {
        using var run = new DriverRun();
        run.Run("ads video ready\nwait 1.2\ndump\ntap BtnVideoAd\ndump\nwait 1.5\ndump\n", "--scene", "Menu");

        Assert.Equal(0, run.ExitCode);
        var tap = run.Lines.SkipWhile(l => !l.StartsWith("DUMP", StringComparison.Ordinal)).Skip(1).TakeWhile(l => !l.StartsWith("DUMP", StringComparison.Ordinal)).ToList();
        Assert.Contains("AD video shown", tap);
        Assert.Contains("SFX MenuController " + AssetNames.Sounds.MenuTap, tap);

        // The button has grown in the frame of the tap and is back at its rest size once the bounce is over.
        var (before, pressed, after) = (run.Dumps()[0], run.Dumps()[1], run.Dumps()[2]);
        double Width(JsonElement dump) => DriverRun.Object(dump, "BtnVideoAd").GetProperty("sx").GetDouble();
        Assert.True(Width(pressed) > Width(before), $"the button bounces: {Width(before)} then {Width(pressed)}");
        Assert.Equal(Width(before), Width(after), 5);
    }
}
