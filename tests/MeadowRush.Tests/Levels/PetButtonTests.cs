/*
 * Tests the buttons that sell animals: when one is lit, what a purchase does, and the half-second
 * gate that keeps quick taps from buying twice. Most tests build a level with a single chicken
 * button at a price of 50, start it, tap, and read the player's money, the recorded sounds and the
 * created animal. The gate runs on game time, so the tests space their taps with simulated
 * seconds, and a pause holds it closed.
 */
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Platform.Scenes;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Levels;

public sealed class PetButtonTests
{
    private const string Button = "Button-Pet-01";

    /// <summary>
    /// Sells one animal only, so its button is always the first one, and the starting money alone
    /// decides whether it is lit.
    /// </summary>
    private static LevelDefinition ChickenFor50(int money, int failTime = LevelDefinition.DefaultLevelFailTime) => new()
    {
        Title = "Test level",
        StartingMoney = money,
        LevelFailTime = failTime,
        Animals = [new AnimalButtonSettings(AnimalKind.Chicken, 50)],
    };

    /// <summary>
    /// Each call also checks that picture and collider agree: a texture ending in "On" must go with
    /// an enabled collider, so a button that looks dark can't be tapped and a lit one can.
    /// </summary>
    private static bool Lit(LevelFixture level, string button = Button)
    {
        var o = level.Find(button);
        Assert.Equal(o.Renderer!.Material.Texture.EndsWith("On", StringComparison.Ordinal), o.Collider!.Enabled);
        return o.Collider.Enabled;
    }

    /// <summary>
    /// Tests both sides of the limit: money equal to the price is enough, one less is not.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void AButtonIsLitAndTappableOnlyWhileTheMoneyCoversItsPrice(int money, bool lit)
    {
        var level = new LevelFixture(ChickenFor50(money)).RecordSounds();
        level.Start();
        Assert.Equal(lit ? "btnChickenOn" : "btnChickenOff", level.Find(Button).Renderer!.Material.Texture);
        Assert.Equal(lit, Lit(level));
        Assert.Equal("50", level.Text("PetPrice-1"));

        level.Tap(Button);
        Assert.Equal(lit ? money - 50 : money, level.State.playerMoney);
        Assert.Equal(lit ? ["coinBuy"] : [], level.SoundsOf("GameController"));
        // Dark in both cases: 50 less the price leaves 0, and the 49 was never spent.
        Assert.False(Lit(level));
    }

    /// <summary>
    /// Each row gives the animals sold, then the pictures and the prices expected in the same
    /// order. The pictures end in "Off" because the level starts with no money.
    /// </summary>
    public static TheoryData<AnimalButtonSettings[], string[], string[]> ButtonsPerLevel => new()
    {
        { [], [], [] },
        { [new(AnimalKind.Cow, 120)], ["btnCowOff"], ["120"] },
        { [new(AnimalKind.Chicken, 50), new(AnimalKind.Cow, 150)], ["btnChickenOff", "btnCowOff"], ["50", "150"] },
    };

    [Theory]
    [MemberData(nameof(ButtonsPerLevel))]
    public void TheLevelHasAButtonForEachAnimalItSells(AnimalButtonSettings[] animals, string[] pictures, string[] prices)
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", StartingMoney = 0, Animals = animals });
        level.Start();
        string[] names = ["Button-Pet-01", "Button-Pet-02"];
        // Only shown buttons are compared, so a level that sells one animal must also hide the
        // second button.
        Assert.Equal(pictures, names.Where(level.IsShown).Select(n => level.Find(n).Renderer!.Material.Texture));
        Assert.Equal(prices, Enumerable.Range(1, prices.Length).Select(i => level.Text("PetPrice-" + i)));
    }

    /// <summary>
    /// Of 200, the first tap takes 50 and the second nothing. After half a second the gate is open
    /// again and a third tap leaves 100.
    /// </summary>
    [Fact]
    public void TwoPurchasesWithinHalfASecondActOnce()
    {
        var level = new LevelFixture(ChickenFor50(200));
        level.Start();
        level.Tap(Button);
        level.Tap(Button);
        Assert.Equal(150, level.State.playerMoney);

        level.Seconds(0.5);
        level.Tap(Button);
        Assert.Equal(100, level.State.playerMoney);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.4)]
    public void ASecondTapWhileTheGateIsClosedBuzzesAndShakesTheButtonButBuysNothing(double after)
    {
        var level = new LevelFixture(ChickenFor50(200)).RecordSounds();
        level.Start();
        var button = level.Find(Button);
        var rest = button.LocalPosition;
        level.Tap(Button);
        // The wait is cut by two frame steps, so that even the later tap, at 0.4, falls inside the
        // gate's half second.
        level.Seconds(after - (2 * level.Fixture.Step));
        level.Tap(Button);

        Assert.Equal(150, level.State.playerMoney);
        Assert.Equal(["coinBuy", "refusalBuzz"], level.SoundsOf("GameController"));
        level.Frames(1);
        Assert.NotEqual(rest.X, button.LocalPosition.X);

        // The shake passes, and the gate opens after its half second as before.
        level.Seconds(0.3);
        Assert.Equal(rest, button.LocalPosition);
        level.Tap(Button);
        Assert.Equal(100, level.State.playerMoney);
    }

    [Fact]
    public void APurchaseCreatesTheButtonsAnimalInTheMiddleOfTheFieldAndAnimalMissionsCountIt()
    {
        var level = new LevelFixture(ChickenFor50(50) with { Missions = [new MissionConfig(missions.ChickenRequired, 1)] });
        // Replaces the chicken with a bare object that has only the tag, set before the level
        // starts. Its exact position can then be compared, and its turn can only come from the
        // purchase.
        level.Behaviour<AnimalButtons>("GameController").availablePets = [new Template("TestHen", static hen => hen.Tag = "Chicken")];
        level.Start();
        Assert.False(level.State.gameIsFinished);

        level.Tap(Button);
        var pet = Assert.Single(level.Engine.Objects, o => o.Tag == "Chicken");
        Assert.Matches("^Pet-[0-9]{1,3}$", pet.Name);
        Assert.Equal(new Vector3(0, 0, -0.1f), pet.Position);
        Assert.True(pet.Turned);
        // The mission is counted on a following frame, not in the tap itself.
        level.Frames(1);
        Assert.True(level.State.gameIsWon);
    }

    [Fact]
    public void APurchaseTakesThePriceAndPutsATurnedAnimalInTheMiddleOfTheField()
    {
        var level = new LevelFixture(ChickenFor50(60)).RecordSounds();
        level.Start();
        level.Tap(Button);

        Assert.Equal(10, level.State.playerMoney);
        Assert.Equal(["coinBuy"], level.SoundsOf("GameController"));
        var chicken = Assert.Single(level.Engine.FindAllWithTag("Chicken"));
        Assert.Matches("^Pet-[0-9]{1,3}$", chicken.Name);
        Assert.True(chicken.Turned);
        Assert.Equal(-0.1f, chicken.Position.Z, 2);
    }

    /// <summary>
    /// Buying is allowed while paused, but the gate closed by that purchase waits on game time. Two
    /// seconds of pause don't open it, while half a second after the resume does.
    /// </summary>
    [Fact]
    public void PurchasesGoOnWhilePausedButTheGateOpensOnlyAfterThePause()
    {
        var level = new LevelFixture(ChickenFor50(200));
        level.Start();
        level.Tap("PauseBtn");
        Assert.True(level.State.isPaused);
        Assert.True(Lit(level));

        level.Tap(Button);
        Assert.Equal(150, level.State.playerMoney);
        level.Seconds(2);
        level.Tap(Button);
        Assert.Equal(150, level.State.playerMoney);

        level.Tap("ResumeBtn");
        level.Seconds(0.5);
        level.Tap(Button);
        Assert.Equal(100, level.State.playerMoney);
    }

    [Fact]
    public void AfterTheEndALitButtonKeepsBuyingAndStaysLit()
    {
        var level = new LevelFixture(ChickenFor50(100, failTime: 2));
        level.Start();
        level.Seconds(3.5);
        Assert.True(level.State.gameIsFinished);

        // The taps are 0.6 seconds apart, so the gate refuses none of them. Three purchases take
        // 150 from 100, which gives -50: after the end, the button's light no longer follows the
        // money.
        for (var i = 0; i < 3; i++)
        {
            level.Tap(Button);
            level.Seconds(0.6);
        }

        Assert.Equal(-50, level.State.playerMoney);
        Assert.True(Lit(level));
    }
}
