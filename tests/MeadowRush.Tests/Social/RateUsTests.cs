using MeadowRush.Game.Social;
using MeadowRush.Platform;

namespace MeadowRush.Tests.Social;

public sealed class RateUsTests
{
    private const string Placeholder = "com.meadowrush.game";

    /// <summary>A "BtnRate" button, another button and the rating object; the package name is set on it unless null.</summary>
    private static Action<Engine> Scene(string? packageName) => engine =>
    {
        foreach (var (name, x) in new[] { ("BtnRate", -3f), ("BtnOther", 3f) })
        {
            var button = engine.CreateObject(name);
            button.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
            button.AddCollider();
        }

        var rate = engine.CreateObject("RateUs").Add<RateUs>();
        if (packageName is not null)
        {
            rate.packageName = packageName;
        }
    };

    [Theory]
    [InlineData(null, "market://details?id=" + Placeholder)]
    [InlineData("org.example.meadow", "market://details?id=org.example.meadow")]
    public void TapsOnTheButtonInTwoFramesInARowOpenTheStorePageTwice(string? packageName, string address)
    {
        using var game = new SocialFixture(Scene(packageName));
        game.Frames(1);

        game.LiftFingerOn("BtnRate");
        game.ReleasePointerOn("BtnRate");

        Assert.Equal([address, address], game.Fakes.OpenedAddresses);
        Assert.Equal(["Ready to Rate!", "Ready to Rate!"], game.Log);
        Assert.Empty(game.Sounds);
    }

    [Fact]
    public void OnlyAReleaseOnTheButtonItselfOpensThePage()
    {
        using var game = new SocialFixture(Scene(null));
        game.Frames(1);

        // Pressing on the button is not a tap; releasing on another button is not a tap on this one.
        game.PressPointerOn("BtnRate");
        Assert.Empty(game.Fakes.OpenedAddresses);
        game.ReleasePointerOn("BtnOther");
        game.Tap("BtnOther");
        Assert.Empty(game.Fakes.OpenedAddresses);

        game.Tap("BtnRate");
        Assert.Single(game.Fakes.OpenedAddresses);
    }
}
