/*
 * Plays the well through a started level: planting drains it, a tap on it buys a refill, and the
 * tests read back water, bar length, price tag, money and sounds. Level builds a fresh fixture for
 * each test, and the other helpers read from or act on that fixture, so the tests share no state.
 * Time moves only when a test asks for it with Frames or Seconds, so a tap's effect is checked
 * first and the refill's progress after a counted wait. Most tests drain the well with Plant
 * before they tap, because a refill is for sale only at zero water.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Production;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Production;

public sealed class WellTests
{
    private static readonly float FullBar = WellBuilder.BarFillSize.Y;

    private static LevelFixture Level(int startingMoney = LevelDefinition.DefaultStartingMoney, WellSettings? well = null)
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Well", StartingMoney = startingMoney, Well = well ?? WellSettings.Default });
        // Recording is turned on before the level starts, so the lists that the tests compare in
        // full miss nothing from the first frames.
        level.RecordSounds();
        level.Start();
        return level;
    }

    private static WellController Well(LevelFixture level) => level.Behaviour<WellController>("Well");

    private static float BarLength(LevelFixture level) => level.Find("WellProgressBar").LocalScale.Y;

    /// <summary>The price tag is up; the well's own answer, whether a tap buys a refill, agrees.</summary>
    private static bool PriceTagShown(LevelFixture level)
    {
        // Exactly one holder must exist, shown or hidden. The comparison below runs on each call,
        // so a test that only asks for the tag also checks CanBuyRefill.
        var shown = level.Engine.Objects.Single(o => o.Name == "WaterPriceHolder").ActiveSelf;
        Assert.Equal(shown, level.Find("Well").Get<WellController>()!.CanBuyRefill);
        return shown;
    }

    /// <summary>Plants grass in the middle of the field until the well has given this many units.</summary>
    private static void Plant(LevelFixture level, int patches)
    {
        for (var i = 0; i < patches; i++)
        {
            // One unit of water goes per patch, on neighbouring cells from x = -2: five patches
            // take x = -2 to 2 and empty a full well of 5.
            level.PressAt(-2 + i, 0);
        }
    }

    [Theory]
    [InlineData(25, 5, "25")]
    [InlineData(40, 3, "40")]
    public void ANewLevelStartsWithAFullWellAndItsPriceFromTheLevelFile(int price, int fillDelay, string priceText)
    {
        var level = Level(well: new WellSettings(price, fillDelay));
        var well = Well(level);

        Assert.Equal(5f, well.currentCapacity);
        Assert.Equal((price, fillDelay), (well.rechargePrice, well.fillDelay));
        Assert.Equal(FullBar, BarLength(level), 4);
        Assert.Equal(priceText, level.Engine.Objects.Single(o => o.Name == "WaterPriceText").Text!.Text);
        Assert.False(PriceTagShown(level));
        Assert.False(level.Behaviour<SizeAnimator>("Well").Enabled);
    }

    [Fact]
    public void ARefillBoughtDuringThePauseTakesThePriceTagAwayAtOnce()
    {
        var level = Level(startingMoney: 100);
        var well = Well(level);
        Plant(level, 5);
        Assert.True(PriceTagShown(level));

        // The pause holds the water at 0, but the refill is bought: no second one is for sale.
        level.Tap(LevelButtonNames.Pause);
        Assert.True(level.State.isPaused);
        level.Tap("Well");
        level.Frames(2);
        Assert.True(well.isRecharging);
        Assert.Equal(0f, well.currentCapacity);
        // One default price of 25 has left the 100, although no water has arrived yet.
        Assert.Equal(75, level.State.playerMoney);
        Assert.False(PriceTagShown(level));
    }

    [Fact]
    public void AnEmptyWellRefillsForItsPriceOverFiveSeconds()
    {
        var level = Level(startingMoney: 25);
        var well = Well(level);
        Plant(level, 5);
        Assert.Equal(0f, well.currentCapacity);
        Assert.Equal(0f, BarLength(level));
        Assert.True(PriceTagShown(level));

        level.Tap("Well");
        Assert.Equal(0, level.State.playerMoney);
        Assert.True(well.isRecharging);
        Assert.True(level.Behaviour<SizeAnimator>("Well").Enabled);
        Assert.False(PriceTagShown(level));

        // The refill gives one unit a second, so half the time gives 2.5 units and half a bar. The
        // tolerances allow for whole frames.
        level.Seconds(2.5);
        Assert.Equal(2.5f, well.currentCapacity, 0.1f);
        Assert.Equal(FullBar / 2, BarLength(level), 0.05f);
        Assert.True(well.isRecharging);

        // 2.5 + 2.6 = 5.1 seconds, just past the end of the refill, so the values are exact again.
        level.Seconds(2.6);
        Assert.Equal(5f, well.currentCapacity);
        Assert.Equal(FullBar, BarLength(level), 4);
        Assert.False(well.isRecharging);
        Assert.False(level.Behaviour<SizeAnimator>("Well").Enabled);
        Assert.False(level.Find("Well").Sound!.IsPlaying);
        Assert.Equal(0, level.State.playerMoney);

        // Each gurgle lasts half a second in the tests, so it was started again and again.
        Assert.InRange(level.SoundsOf("Well").Count(c => c == AssetNames.Sounds.WellRefill), 10, 12);
        Assert.DoesNotContain(AssetNames.Sounds.RefusalBuzz, level.SoundsOf("Well"));
    }

    [Theory]
    [InlineData(24, 5)] // empty, but one short of the price: no price tag
    [InlineData(1000, 0)] // full
    [InlineData(1000, 4)] // one unit left
    public void AWellThatCannotSellARefillOnlyBuzzes(int money, int planted)
    {
        var level = Level(startingMoney: money);
        var well = Well(level);
        Plant(level, planted);
        Assert.False(PriceTagShown(level));

        level.Tap("Well");
        level.Seconds(1);

        Assert.Equal([AssetNames.Sounds.RefusalBuzz], level.SoundsOf("Well"));
        Assert.Equal(money, level.State.playerMoney);
        // The refused tap changes no water: 5 - 5 = 0, 5 - 0 = 5 and 5 - 4 = 1 for the three
        // cases.
        Assert.Equal(5f - planted, well.currentCapacity);
        Assert.False(well.isRecharging);
    }

    [Fact]
    public void AfterATapTheWellIgnoresTapsForTwoAndAHalfSeconds()
    {
        var level = Level(startingMoney: 100);
        var well = Well(level);
        Plant(level, 5);

        level.Tap("Well");
        level.Seconds(1);
        // One second in, this tap falls within the 2.5 seconds and is dropped without even a buzz.
        level.Tap("Well");
        Assert.DoesNotContain(AssetNames.Sounds.RefusalBuzz, level.SoundsOf("Well"));

        // Three seconds into the refill the well holds water, so a tap is refused.
        level.Seconds(1.9);
        level.Tap("Well");
        Assert.Single(level.SoundsOf("Well"), c => c == AssetNames.Sounds.RefusalBuzz);
        Assert.True(well.isRecharging);

        level.Seconds(3);
        // 100 - 25 = 75: three taps, one price paid.
        Assert.Equal(75, level.State.playerMoney);
        Assert.Equal(5f, well.currentCapacity);
    }

    [Fact]
    public void WaterBelowEmptyIsRaisedToEmptyBeforeTheBarIsDrawn()
    {
        var level = Level();
        var well = Well(level);
        // The field is set directly, past any check made when water is taken, so the next frame
        // has to correct it.
        well.currentCapacity = -1.5f;
        level.Frames(1);

        Assert.Equal(0f, well.currentCapacity);
        Assert.Equal(0f, BarLength(level));
    }
}
