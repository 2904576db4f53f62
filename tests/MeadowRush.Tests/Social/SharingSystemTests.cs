/*
 * Drives the share button through a small headless scene and checks what comes out: the screenshot
 * request, the shutter sound, the log and the Java calls that send the intent. Time is counted in
 * frames of 1/60 s, so the tests can look just before and just after the game's delays. A tap
 * takes the screenshot at once, the intent follows about 1.5 s later, and further taps are ignored
 * until about 2 s have passed. The scene and the expected list of calls are built by two helpers
 * that the tests share.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Social;
using MeadowRush.Platform;

namespace MeadowRush.Tests.Social;

public sealed class SharingSystemTests
{
    /// <summary>A "ShareButton", another button and the sharing object with its sound source; the title is set on it unless null.</summary>
    private static Action<Engine> Scene(string? gameTitle = null) => engine =>
    {
        // The colliders stand apart at x -3 and 3, so a tap on the centre of one can miss the
        // other.
        foreach (var (name, x) in new[] { ("ShareButton", -3f), ("BtnOther", 3f) })
        {
            var button = engine.CreateObject(name);
            button.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
            button.AddCollider();
        }

        var sharing = engine.CreateObject("SharingSystem");
        sharing.AddSound();
        var system = sharing.Add<SharingSystem>();
        system.cameraSfx = AssetNames.Sounds.CameraShutter;
        // Left alone for null, so that the component's own default title is tested; the expected
        // texts then say "MeadowRush".
        if (gameTitle is not null)
        {
            system.gameTitle = gameTitle;
        }
    };

    /// <summary>Every bridge call of one share, in order; the picture's extra only when its file exists.</summary>
    private static List<string> ShareCalls(string picture, string title, string message, bool withPicture)
    {
        // The numbers after # depend on the order in which objects are made, so moving a creating
        // call in the game changes names further down this list as well.
        List<string> calls =
        [
            "GetClass android.content.Intent",
            "NewObject android.content.Intent() = Intent#1",
            "Intent.GetStaticString ACTION_SEND",
            "Intent#1.Call setAction(\"Intent.ACTION_SEND\")",
            "Intent#1.Call setType(\"image/*\")",
            "Intent.GetStaticString EXTRA_SUBJECT",
            $"Intent#1.Call putExtra(\"Intent.EXTRA_SUBJECT\", \"{title}\")",
            "Intent.GetStaticString EXTRA_TITLE",
            $"Intent#1.Call putExtra(\"Intent.EXTRA_TITLE\", \"{title}\")",
            "Intent.GetStaticString EXTRA_TEXT",
            $"Intent#1.Call putExtra(\"Intent.EXTRA_TEXT\", \"{message}\")",
            "GetClass android.net.Uri",
            $"NewObject java.io.File(\"{picture}\") = File#2",
            "Uri.CallStatic fromFile(File#2) = fromFile#3",
            "File#2.CallBool exists()",
        ];
        if (withPicture)
        {
            calls.AddRange(["Intent.GetStaticString EXTRA_STREAM", "Intent#1.Call putExtra(\"Intent.EXTRA_STREAM\", fromFile#3)"]);
        }

        // The activity is the fourth object with or without the picture, because reading
        // EXTRA_STREAM gives a string and takes no number.
        calls.AddRange(
        [
            "GetClass com.meadowrush.player.GameActivity",
            "GameActivity.GetStaticObject currentActivity = currentActivity#4",
            "currentActivity#4.CallVoid startActivity(Intent#1)",
        ]);
        return calls;
    }

    [Theory]
    [InlineData(false, null, "MeadowRush")]
    [InlineData(true, null, "MeadowRush")]
    [InlineData(true, "Test Farm", "Test Farm")]
    public void AShareTakesTheScreenshotWaitsForItAndSendsTheIntentCallByCall(bool pictureWritten, string? gameTitle, string title)
    {
        using var game = new SocialFixture(Scene(gameTitle));
        game.Frames(1);

        game.Tap("ShareButton");
        Assert.Equal(["gameshot.png"], game.Fakes.Screenshots);
        Assert.Equal(["SharingSystem cameraShutter"], game.Sounds);
        // The fake services only note the screenshot's name, so the test itself puts a file where
        // the game will look. Only its existence counts here, not its content.
        if (pictureWritten)
        {
            File.WriteAllBytes(game.Picture, [0x89, 0x50, 0x4e, 0x47]);
        }

        // 1.45 s is 87 frames after the tap: the wait for the picture is still running, so nothing
        // may be logged or sent yet.
        game.Seconds(1.45);
        Assert.Empty(game.Log);
        Assert.Empty(game.Android.Calls);

        // Six more frames make 93, or 1.55 s, so the delay must end between 1.45 s and 1.55 s
        // after the tap.
        game.Seconds(0.1);
        Assert.Equal(["Save Completed!!", "File exist : " + (pictureWritten ? "True" : "False")], game.Log);
        var picture = game.DataFolder + "/gameshot.png";
        Assert.Equal(ShareCalls(picture, title, $"I'm enjoying {title} !!", pictureWritten), game.Android.Calls);
    }

    [Fact]
    public void ASecondTapWithinTwoSecondsIsIgnoredAndOneAfterThemSharesAgain()
    {
        using var game = new SocialFixture(Scene());
        var sharing = game.Engine.Find("SharingSystem")!.Get<SharingSystem>()!;
        game.Frames(1);

        game.Tap("ShareButton");
        Assert.False(sharing.canTap);
        // The second tap comes 1 s after the first, while the gate is closed.
        game.Seconds(1.0);
        game.Tap("ShareButton");
        // 60 frames, 2 for the ignored tap and 48 here make 110, about 1.83 s since the first tap.
        // The gate is still shut, and the ignored tap has asked for no second screenshot.
        game.Seconds(0.8);
        Assert.Equal(["gameshot.png"], game.Fakes.Screenshots);
        Assert.False(sharing.canTap);

        // Twelve more frames make 122, about 2.03 s. The gate opens on the first tap's time, so
        // the ignored tap did not start the wait anew.
        game.Seconds(0.2);
        Assert.True(sharing.canTap);
        game.Tap("ShareButton");
        // Long enough for the second share's delay of about 1.5 s to end, so that both intents can
        // be counted.
        game.Seconds(1.6);

        Assert.Equal(["gameshot.png", "gameshot.png"], game.Fakes.Screenshots);
        Assert.Equal(2, game.Android.Calls.Count(c => c.Contains(".CallVoid startActivity(", StringComparison.Ordinal)));
        Assert.Equal(2, game.Log.Count(l => l == "Save Completed!!"));
    }

    [Fact]
    public void ATapOnAnythingElseSharesNothingAndLeavesTheGateOpen()
    {
        using var game = new SocialFixture(Scene());
        var sharing = game.Engine.Find("SharingSystem")!.Get<SharingSystem>()!;
        game.Frames(1);

        game.Tap("BtnOther");
        game.Seconds(2);

        Assert.True(sharing.canTap);
        Assert.Empty(game.Fakes.Screenshots);
        Assert.Empty(game.Sounds);
        Assert.Empty(game.Android.Calls);
    }
}
