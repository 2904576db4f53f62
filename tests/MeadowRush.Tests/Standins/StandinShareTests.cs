using System.Text.Json;
using MeadowRush.Game.Social;
using MeadowRush.Platform.Logging;
using MeadowRush.Standins.Android;

namespace MeadowRush.Tests.Standins;

/// <summary>The game's own share built through the Android stand-in, call by call.</summary>
public sealed class StandinShareTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-share-").FullName;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StartingASendIntentPrintsItsSubjectTitleTextAndPicture(bool pictureSaved)
    {
        var picture = Path.Combine(folder, "gameshot.png");
        if (pictureSaved)
        {
            // The bytes do not affect the expected output, which tells only whether the file
            // exists and where.
            File.WriteAllBytes(picture, [0x89, 0x50, 0x4e, 0x47]);
        }

        var game = new StandinEngine();
        var log = new List<string>();
        var gameLog = new GameLog();
        gameLog.Written += (_, text) => log.Add(text);
        SharingSystem.ShareImage(game.Services.Services.Android, gameLog, picture, "MeadowRush", "MeadowRush", "I'm enjoying MeadowRush !!");

        Assert.Equal(["File exist : " + (pictureSaved ? "True" : "False")], log);
        var line = game.Lines[0];
        Assert.StartsWith("SHARE ", line);
        // The path goes through the serializer because JSON escapes backslashes, which a Windows
        // path contains. Without a picture the value is the bare word null, not a string.
        var expectedImage = pictureSaved ? JsonSerializer.Serialize(picture) : "null";
        // With two dollar signs, single braces are plain JSON text and only the doubled ones
        // insert a value.
        Assert.Equal(
            $$"""{"subject":"MeadowRush","title":"MeadowRush","text":"I'm enjoying MeadowRush !!","image":{{expectedImage}}}""",
            line["SHARE ".Length..]);
    }

    [Theory]
    [InlineData("android.widget.Toast")]
    [InlineData("com.example.OtherActivity")]
    public void AnUnknownClassIsAnErrorNamingIt(string className)
    {
        var bridge = new StandinAndroidBridge(_ => { });

        Assert.Contains(className, Assert.Throws<NotSupportedException>(() => bridge.GetClass(className)).Message);
        Assert.Contains(className, Assert.Throws<NotSupportedException>(() => bridge.NewObject(className)).Message);
    }

    [Fact]
    public void AnUnknownMethodOrFieldIsAnErrorNamingIt()
    {
        var bridge = new StandinAndroidBridge(_ => { });
        // Made outside the assertions, so the class itself is known and it is the member that gets
        // refused. For the instance method the message must join class and method with a dot; for
        // the static members the member's name is enough.
        var intent = bridge.NewObject("android.content.Intent");

        Assert.Contains("android.content.Intent.addFlags", Assert.Throws<NotSupportedException>(() => intent.CallMethod("addFlags", 1)).Message);
        Assert.Contains("ACTION_VIEW", Assert.Throws<NotSupportedException>(() => bridge.GetClass("android.content.Intent").GetStaticString("ACTION_VIEW")).Message);
        Assert.Contains("parse", Assert.Throws<NotSupportedException>(() => bridge.GetClass("android.net.Uri").CallStatic("parse", "x")).Message);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
