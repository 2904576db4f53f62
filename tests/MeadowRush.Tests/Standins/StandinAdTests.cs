using MeadowRush.Platform.Services;
using MeadowRush.Standins;

namespace MeadowRush.Tests.Standins;

public sealed class StandinAdTests
{
    /// <summary>
    /// One second at 1/60 s a frame is 60 frames: after 59 nothing has been reported, and the
    /// callback comes at frame count 60. The 120 further frames would reveal a second callback.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished, "AD video finished")]
    [InlineData(ShowResult.Skipped, "AD video skipped")]
    [InlineData(ShowResult.Failed, "AD video failed")]
    public void AShownVideoEndsOnceAfterOneSecondOfRealTimeWithTheChosenResult(ShowResult result, string endLine)
    {
        var game = new StandinEngine();
        var video = game.Services.Video;
        video.Initialize("1234567", testMode: true);
        video.VideoReady = true;
        video.NextResult = result;
        var results = new List<(ShowResult, long)>();

        Assert.True(video.IsReady(null));
        video.Show(null, r => results.Add((r, game.Engine.Time.FrameCount)));
        game.Frames(59);
        Assert.Empty(results);
        // A video that is up makes IsReady false even though VideoReady was set to true; it is
        // true again after the end.
        Assert.False(video.IsReady(null));
        game.Frames(1);
        game.Frames(120);

        Assert.Equal([(result, 60L)], results);
        Assert.Equal(["AD video shown", endLine], game.Lines);
        Assert.True(video.IsReady(null));
    }

    [Fact]
    public void InAScriptAVideoIsReadyExactlyWhileTheScriptSaysSo()
    {
        var game = new StandinEngine();
        var video = game.Services.Video;

        // A script may start past the game's start-up, in any scene: its word alone counts.
        video.VideoReady = true;
        Assert.True(video.IsReady(null));
        video.Initialize("1234567", testMode: false);
        video.VideoReady = false;
        Assert.False(video.IsReady(null));

        var results = new List<ShowResult>();
        // Showing with no video ready still answers the caller: Failed arrives within one frame,
        // and no shown line is printed.
        video.Show(null, results.Add);
        game.Frames(1);
        Assert.Equal([ShowResult.Failed], results);
        Assert.DoesNotContain("AD video shown", game.Lines);
    }

    [Fact]
    public void AnInterstitialIsShownOnlyWhenOneIsReadyAndShowingUsesItUp()
    {
        var game = new StandinEngine();
        var ads = game.Services.Ads;

        ads.ShowInterstitial();
        Assert.Empty(game.Lines);

        ads.InterstitialReady = true;
        Assert.True(ads.IsInterstitialReady());
        ads.ShowInterstitial();
        // The first call used up the ready interstitial, so this one finds none and prints
        // nothing.
        ads.ShowInterstitial();

        Assert.Equal(["AD interstitial shown"], game.Lines);
        Assert.False(ads.IsInterstitialReady());
    }

    /// <summary>
    /// The request outlasts the frames in which nothing is ready, and its event comes once
    /// InterstitialReady is set. The handler shows the ad from inside that event, which brings the
    /// shown event to the same handler. The ShowInterstitial made there finds none left, so two
    /// events go with one printed line.
    /// </summary>
    [Fact]
    public void ARequestedInterstitialReportsItsLoadedEventAtTheEndOfTheFrameOnceOneIsReady()
    {
        var game = new StandinEngine();
        var ads = game.Services.Ads;
        var events = new List<string>();
        ads.SetInterstitialHandler((name, _) =>
        {
            events.Add(name);
            ads.ShowInterstitial();
        });

        ads.LoadInterstitial();
        game.Frames(3);
        Assert.Empty(events);

        ads.InterstitialReady = true;
        game.Frames(3);

        Assert.Equal([ads.InterstitialLoadedEvent, StandinAdNetwork.ShownEvent], events);
        Assert.Equal(["AD interstitial shown"], game.Lines);
    }

    [Fact]
    public void ABannerIsReportedWhenShown()
    {
        var game = new StandinEngine();

        game.Services.Ads.ShowBanner(BannerSize.Standard, BannerPosition.BottomCenter, 0, "defaultBanner");

        Assert.Equal(["AD banner shown"], game.Lines);
    }
}
