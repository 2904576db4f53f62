using MeadowRush.Tests.Driver;

namespace MeadowRush.Tests.Standins;

/// <summary>The rating button answers on the desktop: the store address goes out as before, and a short thank-you shows.</summary>
public sealed class ThankYouNoticeTests
{
    private const string StorePage = "market://details?id=com.meadowrush.game";
    private const string Thanks = "Thanks for rating MeadowRush!";

    [Theory]
    [InlineData(true, "OPEN " + StorePage)]
    [InlineData(false, "LOG not opened: the desktop has no app for " + StorePage)]
    public void TheStorePageShowsAThankYouForAFewSecondsOfRealTimeBesideTheUsualLine(bool scriptMode, string line)
    {
        var opened = new List<string>();
        var game = new StandinEngine(scriptMode: scriptMode, openInBrowser: opened.Add);

        game.Services.Application.OpenUrl(StorePage);
        game.Engine.Time.TimeScale = 0;
        // At 1/60 s a frame, 140 frames are about 2.33 s, just short of the note's end; the 12
        // below bring it to 2.53 s.
        game.Frames(140);

        Assert.Equal([line], game.Lines);
        Assert.Empty(opened);
        var text = game.Engine.Find("HouseThankYou-Text");
        Assert.Equal(Thanks, text?.Text?.Text);
        // Without a collider the note cannot catch taps meant for what lies under it.
        Assert.DoesNotContain(game.Engine.Objects, o => o.Name.StartsWith("HouseThankYou", StringComparison.Ordinal) && o.Collider is not null);

        // 2.5 s of real time, paused or not.
        game.Frames(12);
        Assert.Null(game.Engine.Find("HouseThankYou"));
    }

    [Fact]
    public void AskedAgainWhileItIsUpTheSameNoteStaysLongerAndOtherAddressesShowNone()
    {
        var game = new StandinEngine(scriptMode: true);

        game.Services.Application.OpenUrl(StorePage);
        game.Frames(120);
        game.Services.Application.OpenUrl(StorePage);
        game.Frames(120);
        // 240 frames, 4 s, have passed since the first request but only 2 s since the second, so
        // the note is still up; 40 more make 2.67 s and it is gone.
        Assert.Single(game.Engine.Objects, o => o.Name == "HouseThankYou" && !o.IsDestroyRequested);
        game.Frames(40);
        Assert.Null(game.Engine.Find("HouseThankYou"));

        game.Services.Application.OpenUrl("https://example.org/farm");
        game.Frames(1);
        Assert.Null(game.Engine.Find("HouseThankYou"));
    }

    [Fact]
    public void TheMenusRatingButtonShowsTheThankYouAndKeepsItsOpenLine()
    {
        using var run = new DriverRun();
        // The first dump falls while the note is up; the 3 s wait outlasts it before the second.
        run.Run("scene Menu\nwait 1.1\ntap BtnRate\ndump\nwait 3\ndump\n");

        Assert.True(run.ExitCode == 0, string.Join('\n', run.Lines) + run.Errors);
        Assert.Contains("OPEN " + StorePage, run.Lines);
        var (shown, gone) = (run.Dumps()[0], run.Dumps()[1]);
        Assert.Equal(Thanks, DriverRun.Object(shown, "HouseThankYou-Text").GetProperty("text").GetString());
        Assert.True(DriverRun.Object(shown, "HouseThankYou").GetProperty("active").GetBoolean());
        Assert.DoesNotContain(gone.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString()!.StartsWith("HouseThankYou", StringComparison.Ordinal));
    }
}
