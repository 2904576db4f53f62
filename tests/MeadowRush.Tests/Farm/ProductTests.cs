/*
 * Drives a whole level frame by frame to check how a dropped product blinks, expires, is collected
 * by a tap and flies to the storage. A test gets a started level from Level(), drops products by
 * id, object name and position, and runs a frame before it measures or taps. It then reads the
 * outcome from the storage list, the recorded sounds, the product object and the labels. The list
 * changes with the tap, but free space is read only after a further frame, so the order of taps,
 * frames and assertions matters. Times come from the engine's clock, which stands still during a
 * pause.
 */
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Farm;

public sealed class ProductTests
{
    /// <summary>
    /// The clock moves in whole steps, so an event is noticed only at a step's end; time checks
    /// allow one and a half steps, or three where several waits add up.
    /// </summary>
    private const double Frame = EngineFixture.DefaultStep;

    private static LevelFixture Level()
    {
        var level = new LevelFixture();
        level.RecordSounds();
        level.Start();
        return level;
    }

    /// <summary>
    /// The storage is found by its tag; its position is where a collected product's flight ends.
    /// </summary>
    private static Vector3 StoragePosition(LevelFixture level) => level.Engine.FindWithTag("Hunger")!.Position;

    private static SceneObject Arrow(LevelFixture level) => level.Engine.Objects.Single(o => o.Tag == "HungerArrow");

    private static float Now(LevelFixture level) => level.Engine.Time.Time;

    /// <summary>
    /// Blinking starts at lifeTime minus howManyFlash, but not before birth: 20 - 5 gives 15, 6 - 6
    /// gives 0, and 3 - 8 gives 0 instead of -5.
    /// </summary>
    [Theory]
    [InlineData(20, 5, 15)]
    [InlineData(6, 6, 0)]
    [InlineData(3, 8, 0)]
    public void AProductBlinksThroughTheLastSecondsOfItsLifeAndThenGoes(int lifeTime, int howManyFlash, double blinkFrom)
    {
        var level = Level();
        var egg = level.Drop(1, "PetProduct-1", -3, 1);
        var product = egg.Get<ProductController>()!;
        product.lifeTime = lifeTime;
        product.howManyFlash = howManyFlash;

        // Its life is counted from its first frame.
        level.Frames(1);
        var born = Now(level);
        var shown = new List<(double At, bool Visible)>();
        // The extra second bounds the loop: an egg that outlived its time would leave it here and
        // fail the check of goneAt.
        while (!egg.IsDestroyed && Now(level) - born < lifeTime + 1)
        {
            // Sampled before the step, so an entry pairs a time with the visibility at that same
            // time, and the frame that destroys the egg adds none.
            shown.Add((Now(level) - born, egg.Renderer!.Enabled));
            level.Frames(1);
        }

        var goneAt = Now(level) - born;
        Assert.Equal(lifeTime, goneAt, 1.5 * Frame);
        var firstHidden = shown.First(s => !s.Visible).At;
        Assert.Equal(blinkFrom, firstHidden, 1.5 * Frame);
        Assert.True(product.isFlashing);

        // A quarter second hidden, a quarter second shown, until the end.
        var hiddenFrom = shown.Where((s, i) => !s.Visible && (i == 0 || shown[i - 1].Visible)).Select(s => s.At).ToList();
        // The first sample is left out because an egg visible from birth has not reappeared.
        var shownFrom = shown.Where((s, i) => s.Visible && i > 0 && !shown[i - 1].Visible).Select(s => s.At).ToList();
        // Two blinks a second: five seconds of blinking give 10 hidden runs, six give 12 and three
        // give 6.
        Assert.Equal((lifeTime - blinkFrom) * 2, hiddenFrom.Count);
        // As many returns as disappearances means that the last hidden run also ended before the
        // egg went.
        Assert.Equal(hiddenFrom.Count, shownFrom.Count);
        Assert.All(hiddenFrom.Zip(shownFrom), run => Assert.Equal(0.25, run.Second - run.First, 1.5 * Frame));
        Assert.All(hiddenFrom.Zip(hiddenFrom.Skip(1)), pair => Assert.Equal(0.5, pair.Second - pair.First, 1.5 * Frame));
    }

    [Fact]
    public void ATapCollectsTheProductAtOnceAndItFliesIntoTheStorage()
    {
        var level = Level();
        var egg = level.Drop(1, "PetProduct-12", -3, 1);
        level.Frames(1);

        level.TapAt(-3, 1);
        Assert.Equal([new StoredItem(1, 1, 15)], level.Storage.availableProductIDs);
        Assert.Equal(["pickupPop"], level.SoundsOf("PetProduct-12"));
        Assert.False(Arrow(level).ActiveSelf);

        // Half a second of straight flight at the products' depth, its first step in the tap's frame, then it is gone.
        var start = new Vector3(-3, 1, -0.75f);
        // The storage's own depth is replaced, because the flight is expected to change only X and
        // Y.
        var storage = StoragePosition(level) with { Z = -0.75f };
        level.Seconds(0.25);
        Assert.False(egg.IsDestroyed);
        // A flight of half a second covers twice the elapsed seconds as a fraction, so after 0.25
        // s and the tap's own step the egg is just past halfway, at 0.5 + 2 * Frame.
        var expected = Vector3.Lerp(start, storage, (float)(2 * (0.25 + Frame)));
        Assert.Equal(expected.X, egg.Position.X, 0.01f);
        Assert.Equal(expected.Y, egg.Position.Y, 0.01f);
        Assert.Equal(-0.75f, egg.Position.Z);
        Assert.Equal("x1", level.Text("HungerItemAmount-01"));

        // 0.25 + 0.3 = 0.55 s, past the landing. The list still holds one entry: the tap stored
        // the egg and the landing adds no second one.
        level.Seconds(0.3);
        Assert.True(egg.IsDestroyed);
        Assert.Single(level.Storage.availableProductIDs);
    }

    [Fact]
    public void TheEggsCountBumpsWhenTheEggLandsInTheStorage()
    {
        var level = Level();
        level.Drop(1, "PetProduct-12", -3, 1);
        level.Frames(1);
        var icon = level.Find("HungerItem-01");
        var count = level.Find("HungerItemAmount-01");
        var (iconRest, countRest) = (icon.LocalScale, count.LocalScale);

        // In flight the count already shows the egg, at its own size.
        level.TapAt(-3, 1);
        level.Seconds(0.4);
        Assert.Equal(("x1", iconRest, countRest), (level.Text("HungerItemAmount-01"), icon.LocalScale, count.LocalScale));

        // At 0.4 s the egg is a tenth of a second from landing, so the bump has to come well
        // within this limit.
        level.RunUntil(() => count.LocalScale.Y > countRest.Y, 0.3, "the count to bump");
        Assert.True(icon.LocalScale.Y > iconRest.Y);
        // The bread's count stays at rest, so the bump belongs to the kind that landed and not to
        // the whole display.
        Assert.Equal(countRest, level.Find("HungerItemAmount-02").LocalScale);

        level.Seconds(0.5);
        Assert.Equal((iconRest, countRest), (icon.LocalScale, count.LocalScale));
    }

    /// <summary>
    /// A product fits when its space is at most the free units: bread needs 2 and fits in 2, cake
    /// needs 3 and does not.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 5, true)]
    [InlineData(2, 2, true)]
    [InlineData(0, 1, false)]
    [InlineData(0, 5, false)]
    [InlineData(2, 3, false)]
    [InlineData(3, 4, false)]
    public void AProductIsCollectedOnlyWhenItsSpaceIsFree(int freeUnits, int productId, bool fits)
    {
        var level = Level();
        FarmSetup.LeaveFree(level, freeUnits);
        level.Drop(productId, "PetProduct-5", -3, 1);
        level.Frames(1);
        var before = level.Storage.availableProductIDs.Count;

        level.TapAt(-3, 1);
        Assert.Equal(before + (fits ? 1 : 0), level.Storage.availableProductIDs.Count);
        Assert.Equal([fits ? "pickupPop" : "refusalBuzz"], level.SoundsOf("PetProduct-5"));
        Assert.Equal(!fits, Arrow(level).ActiveSelf);

        level.Frames(1);
        // A collected bread takes 2 free units down to 0, while a refused cake leaves them at 2.
        Assert.Equal(fits ? freeUnits - ItemTable.Lookup(productId).requiredSpace : freeUnits, level.Storage.freeSpace);
    }

    [Fact]
    public void ARefusedProductStaysShowsTheArrowForTwoSecondsAndKeepsItsSchedule()
    {
        var level = Level();
        FarmSetup.LeaveFree(level, 0);
        var egg = level.Drop(1, "PetProduct-9", -3, 1);
        level.Frames(1);
        var born = Now(level);

        level.TapAt(-3, 1);
        var arrowFrom = Now(level);
        Assert.True(Arrow(level).ActiveSelf);
        level.RunUntil(() => !Arrow(level).ActiveSelf, 3, "the arrow hiding");
        Assert.Equal(2.0, Now(level) - arrowFrom, 1.5 * Frame);
        // The full storage is made of 40 one-unit entries, and the refused egg adds none.
        Assert.Equal(40, level.Storage.availableProductIDs.Count);
        Assert.Equal(new Vector3(-3, 1, -0.75f), egg.Position);

        // The gate is open again: a second tap is refused again.
        level.TapAt(-3, 1);
        Assert.Equal(["refusalBuzz", "refusalBuzz"], level.SoundsOf("PetProduct-9"));
        Assert.Equal(40, level.Storage.availableProductIDs.Count);

        level.RunUntil(() => egg.IsDestroyed, 20, "the egg's end");
        // The 20 s still run from the egg's first frame; neither refusal stops or restarts them.
        Assert.Equal(20, Now(level) - born, 1.5 * Frame);
    }

    [Fact]
    public void ATapJustBeforeTheEndOfItsLifeStillStoresTheItem()
    {
        var level = Level();
        var milk = level.Drop(5, "PetProduct-3", -3, 1);
        level.Frames(1);
        var born = Now(level);

        // The release comes in the second frame of a tap.
        level.RunUntil(() => Now(level) - born >= 19.8 - (2 * Frame), 20, "the last moments");
        // The tap lands at about 19.8 s, so the half-second flight would end only after the egg's
        // 20 s of life have run out.
        level.TapAt(-3, 1);
        Assert.Equal([new StoredItem(5, 1, 30)], level.Storage.availableProductIDs);

        // This leads to about 20.05 s, past the end of the product's life but only halfway through
        // its flight, so its lifetime is what destroys it. The entry stored by the tap is not
        // taken back.
        level.Seconds(0.25);
        Assert.True(milk.IsDestroyed);
        Assert.Equal(1, level.Storage.checkItemAvailability(5));
        level.Frames(1);
        Assert.Equal("x1", level.Text("HungerItemAmount-05"));
    }

    /// <summary>
    /// Two eggs of one unit each: 40 - 2 = 38, and 1 - 2 = -1, because both pass the test against
    /// the one unit still free.
    /// </summary>
    [Theory]
    [InlineData(40, 38)]
    [InlineData(1, -1)]
    public void OneTapCollectsEveryProductOfTheTappedName(int freeUnits, int freeAfter)
    {
        var level = Level();
        FarmSetup.LeaveFree(level, freeUnits);
        // The twins lie apart and only the second one's spot is tapped, so the first can be
        // reached only through the shared name.
        var twins = new[] { level.Drop(1, "PetProduct-42", -3, 1), level.Drop(1, "PetProduct-42", 3, 0) };
        // Same kind but another name: it must stay, which shows that the match is on the name and
        // not on the product id.
        var other = level.Drop(1, "PetProduct-43", 0, -1);
        level.Frames(1);

        // Every twin tests the same last count, so together they may overfill the storage.
        level.TapAt(3, 0);
        level.Seconds(0.6);
        Assert.All(twins, twin => Assert.True(twin.IsDestroyed));
        Assert.False(other.IsDestroyed);
        Assert.Equal(freeAfter, level.Storage.freeSpace);
        Assert.Equal(["pickupPop", "pickupPop"], level.SoundsOf("PetProduct-42"));
    }

    [Fact]
    public void PauseFreezesLifeAndFlightButTapsStillCollect()
    {
        var level = Level();
        var flying = level.Drop(1, "PetProduct-1", -3, 1);
        var lying = level.Drop(2, "FactoryProduct-2", 3, 1);
        level.Frames(1);
        var born = Now(level);
        // Uses up half of the bread's 20 s before the pause.
        level.Seconds(10);

        level.Key(Key.P);
        level.TapAt(-3, 1);
        Assert.Single(level.Storage.availableProductIDs);
        // Long enough to outlast both the flight and the bread's remaining ten seconds, had either
        // gone on during the pause.
        level.Seconds(30);
        Assert.Equal(new Vector3(-3, 1, -0.75f), flying.Position);
        Assert.False(lying.IsDestroyed);
        Assert.True(lying.Renderer!.Enabled);

        level.Key(Key.P);
        level.Seconds(0.6);
        Assert.True(flying.IsDestroyed);

        // The bread's 20 s count only the unpaused time.
        level.RunUntil(() => lying.IsDestroyed, 11, "the bread's end");
        Assert.Equal(20, Now(level) - born, 3 * Frame);
    }

    [Theory]
    [InlineData(1, "productEgg", 1, 15)]
    [InlineData(2, "productBread", 2, 35)]
    [InlineData(3, "productCake", 3, 60)]
    [InlineData(4, "productMeat", 4, 100)]
    [InlineData(5, "productMilk", 1, 30)]
    public void EachProductTemplateStoresItsOwnKind(int productId, string texture, int space, int price)
    {
        var level = Level();
        var product = level.Drop(productId, "PetProduct-8", -3, 1);
        Assert.Equal(("Product", texture), (product.Tag, product.Renderer!.Material.Texture));
        level.Frames(1);

        level.TapAt(-3, 1);
        Assert.Equal([new StoredItem(productId, space, price)], level.Storage.availableProductIDs);
    }

    [Fact]
    public void ThereIsNoTemplateForAnIdThatIsNoProduct()
    {
        // Six is the first id past milk. The lookup throws for it instead of giving an empty
        // template, and the message names the valid range.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ProductTemplates.For(6));
        Assert.Contains("1 (egg) to 5 (milk)", error.Message);
    }
}
