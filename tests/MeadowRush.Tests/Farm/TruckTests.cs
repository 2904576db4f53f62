/*
 * Follows a sale from the tap on the parked truck to its return and payment ten seconds later.
 * Level(...) fills the storage and runs a frame; a tap then empties the list, writes the amount
 * and sends a separate object, MapTruck, on the trip while the parked one is hidden. The tests
 * step the level and watch both objects, the player's money, the coins and the sounds. Money is
 * added only when the truck is back, and a tap with nothing stored or during a trip starts no
 * sale.
 */
using System.Numerics;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Farm;

public sealed class TruckTests
{
    private const double Frame = EngineFixture.DefaultStep;

    /// <summary>
    /// The items are stored after the start, and the extra frame lets the storage add them up
    /// before the first tap. Called without ids, it gives a level with nothing to sell.
    /// </summary>
    private static LevelFixture Level(params int[] stored)
    {
        var level = new LevelFixture();
        level.RecordSounds();
        level.Start();
        FarmSetup.Store(level, stored);
        level.Frames(1);
        return level;
    }

    private static SceneObject Parked(LevelFixture level) => level.Engine.Objects.Single(o => o.Name == "Truck");

    private static SceneObject Travelling(LevelFixture level) => level.Engine.Objects.Single(o => o.Name == "MapTruck");

    /// <summary>
    /// The body is mirrored through the sign of its X scale, while the trip's position is read from
    /// MapTruck.
    /// </summary>
    private static SceneObject Body(LevelFixture level) => level.Engine.Objects.Single(o => o.Name == "MapTruckBody");

    private static string MoneyText(LevelFixture level) => level.Engine.Objects.Single(o => o.Name == "MapTruckMoneyText").Text!.Text;

    /// <summary>The parked truck is seen and can be tapped; what the truck says of itself (parked, on a trip) agrees.</summary>
    private static bool IsParked(LevelFixture level)
    {
        var shown = Parked(level).Renderer!.Enabled && Parked(level).Collider!.Enabled;
        var truck = Parked(level).Get<TruckManager>()!;
        // These checks run at each call, so a wait on IsParked also tests in every polled frame
        // that the truck's own flags match what is seen.
        Assert.Equal(shown, truck.IsParked);
        Assert.Equal(Travelling(level).ActiveSelf, truck.IsOnTrip);
        return shown;
    }

    private static string[] CountLabels(LevelFixture level) =>
        [.. Enumerable.Range(1, 5).Select(i => level.Text($"HungerItemAmount-{i:00}")!)];

    private static void TapTruckSpot(LevelFixture level) => level.TapAt(LevelLayout.Truck.X, LevelLayout.Truck.Y);

    [Fact]
    public void ASaleEmptiesTheStorageAtOnceAndPaysWhenTheTruckIsBack()
    {
        // Three eggs and a milk: 3 * 15 + 30 = 75.
        var level = Level(1, 1, 5, 1);
        Assert.False(Travelling(level).ActiveSelf);
        Assert.Equal("", MoneyText(level));
        var money = level.State.playerMoney;

        TapTruckSpot(level);
        Assert.Empty(level.Storage.availableProductIDs);
        Assert.True(Travelling(level).ActiveSelf);
        Assert.Equal("75", MoneyText(level));
        Assert.False(IsParked(level));
        // The list is empty at the tap, but the labels are redrawn only when the storage has its
        // next frame.
        level.Frames(1);
        Assert.All(CountLabels(level), label => Assert.Equal("x0", label));

        // Stops a step or two short of the ten seconds to show that nothing is paid early; the
        // three steps added below carry the trip past its end.
        level.Seconds(10 - (3 * Frame));
        Assert.Equal(money, level.State.playerMoney);
        Assert.True(Travelling(level).ActiveSelf);

        level.Seconds(3 * Frame);
        Assert.Equal(money + 75, level.State.playerMoney);
        Assert.False(Travelling(level).ActiveSelf);
        Assert.True(IsParked(level));
        Assert.Equal(new Vector3(LevelLayout.Truck, Travelling(level).Position.Z), Travelling(level).Position);
        Assert.Equal(["truckHorn"], level.SoundsOf("Truck"));

        // The amount stays on the truck until the next sale.
        Assert.Equal("75", MoneyText(level));
    }

    /// <summary>
    /// As the sale is paid its coins fly from the truck to the level money, one after the other,
    /// and bump the counter as they land; the money itself is paid in that frame, in full, and
    /// nothing more arrives with the coins.
    /// </summary>
    [Fact]
    public void CoinsFlyToTheLevelMoneyAsTheSaleIsPaidWithoutChangingIt()
    {
        var level = Level(1, 1, 5, 1);
        var money = level.State.playerMoney;
        // The coins exist before the sale, inactive, so this list can be gathered once. Its order
        // is the order of flight: the first coin leaves while the last still waits.
        var coins = level.Engine.Objects.Where(o => o.Name == "SaleCoin").ToList();
        var counter = level.Find("moneyText");
        var rest = counter.LocalScale;
        TapTruckSpot(level);

        level.Seconds(10 - (3 * Frame));
        Assert.All(coins, coin => Assert.False(coin.ActiveSelf));

        level.RunUntil(() => level.State.playerMoney != money, 4 * Frame, "the sale to be paid");
        Assert.Equal(money + 75, level.State.playerMoney);
        Assert.True(coins[0].ActiveSelf);
        Assert.False(coins[^1].ActiveSelf);

        var landed = false;
        level.RunUntil(
            () =>
            {
                Assert.Equal(money + 75, level.State.playerMoney);
                // The bump is brief, so it is remembered once seen; by the time the last coin is
                // gone the counter may be back at its rest size.
                landed |= counter.LocalScale.Y > rest.Y;
                return coins.All(coin => !coin.ActiveSelf) && landed;
            },
            2,
            "every coin to land");
        Assert.True(coins.Count >= 3);

        level.Seconds(0.5);
        Assert.Equal(rest, counter.LocalScale);
        Assert.Equal(money + 75, level.State.playerMoney);
    }

    [Fact]
    public void TheTruckFacesRightOnTheWayOutAndTurnsExactlyAtItsTurningPoint()
    {
        var level = Level(3, 2);
        var origin = Travelling(level).Position.X;

        // Frames of 5/16 s move the trip on by exactly 1/32: the 16th step lands on one half.
        level.Fixture.Step = 0.3125;
        TapTruckSpot(level);
        var trace = new List<(float X, float ScaleX)>();
        for (var i = 0; i < 33 && Travelling(level).ActiveSelf; i++)
        {
            // Sampled before the step, but the tap's own frame has already moved the truck, so
            // entry i stands at (i + 1)/32 of the trip.
            trace.Add((Travelling(level).Position.X, Body(level).LocalScale.X));
            level.Frames(1);
        }

        // The art faces left: turned and at a positive scale it faces right.
        Assert.True(Body(level).Turned);
        var turn = trace.FindIndex(s => s.ScaleX < 0);
        // Entry 15 is at 16/32, the middle of the trip.
        Assert.Equal(15, turn);
        // Steps of 1/32 are exact in binary, so the turning point can be compared without a
        // tolerance.
        Assert.Equal(origin + 2.3f, trace[turn].X);
        Assert.All(trace.Take(turn), s => Assert.True(s.ScaleX > 0 && s.X < origin + 2.3f));
        // With the turn at 15 this takes 14 pairs, the last being entries 13 and 14, both on the
        // way out. The pair across the turn is covered by the two position checks above.
        Assert.All(trace.Zip(trace.Skip(1)).Take(turn - 1), pair => Assert.True(pair.Second.X > pair.First.X));
        Assert.All(trace.Zip(trace.Skip(1)).Skip(turn), pair => Assert.True(pair.Second.X < pair.First.X && pair.Second.ScaleX < 0));
        // Steps 1 to 31 are sampled; the 32nd ends the trip and hides the truck, which stops the
        // loop.
        Assert.Equal(31, trace.Count);
        // Turning changes only the sign of the scale, not the truck's size.
        Assert.Equal(MathF.Abs(trace[0].ScaleX), MathF.Abs(trace[^1].ScaleX));
    }

    [Fact]
    public void WithNothingToSellTheTruckOnlyBuzzes()
    {
        var level = Level();
        var money = level.State.playerMoney;

        TapTruckSpot(level);
        Assert.Equal(["refusalBuzz"], level.SoundsOf("Truck"));
        Assert.False(Travelling(level).ActiveSelf);
        Assert.True(IsParked(level));
        Assert.Equal("", MoneyText(level));
        // Eleven seconds outlast a whole trip, so a payment from a sale wrongly started would show
        // in the money.
        level.Seconds(11);
        Assert.Equal(money, level.State.playerMoney);
    }

    [Fact]
    public void TapsOnTheTrucksSpotDuringATripDoNothing()
    {
        var level = Level(2);
        var money = level.State.playerMoney;
        TapTruckSpot(level);
        level.Seconds(1);

        // The storage fills again meanwhile, and the truck's spot is tapped.
        FarmSetup.Store(level, 4, 4);
        level.Seconds(0.5);
        TapTruckSpot(level);
        level.Seconds(2);
        TapTruckSpot(level);
        Assert.Equal(2, level.Storage.availableProductIDs.Count);
        Assert.Equal("35", MoneyText(level));
        // The taps during the trip bring no refusal buzz, and the horn has not sounded yet because
        // it comes with the return.
        Assert.Empty(level.SoundsOf("Truck"));

        level.RunUntil(() => IsParked(level), 8, "the truck's return");
        // Only the bread's 35 is paid; the two meats stored during the trip are not part of this
        // sale.
        Assert.Equal(money + 35, level.State.playerMoney);

        // Back home, it takes the next load.
        TapTruckSpot(level);
        // The meats waited in the storage and are now sold for 2 * 100 = 200.
        Assert.Equal("200", MoneyText(level));
        Assert.Empty(level.Storage.availableProductIDs);
    }

    [Fact]
    public void PauseHoldsATripButATapStillSells()
    {
        var level = Level(1);
        level.Key(Key.P);
        TapTruckSpot(level);
        Assert.Empty(level.Storage.availableProductIDs);
        Assert.Equal("15", MoneyText(level));

        var at = Travelling(level).Position;
        // Twice the length of a trip, so a truck that ignored the pause would be home by now.
        level.Seconds(20);
        Assert.Equal(at, Travelling(level).Position);
        Assert.True(Travelling(level).ActiveSelf);

        level.Key(Key.P);
        level.Seconds(5);
        // Five seconds are half the trip, which brings the truck close to its turning point 2.3
        // units out, so more than 2 is expected.
        Assert.True(Travelling(level).Position.X > at.X + 2f);
        level.RunUntil(() => IsParked(level), 5.5, "the truck's return");
    }
}
