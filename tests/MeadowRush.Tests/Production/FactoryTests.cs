/*
 * Plays factories in running levels, from the press to the finished product. A press takes the
 * input out of storage at once; pictures of it are then under way for about a second, after which
 * the factory bounces while its bar fills over the production time, and at the end one product
 * appears below. The helpers read these phases from the scene: InputPictures for the first,
 * Bouncing and Bar for the second, Products for the result. The item ids form a chain in which 1
 * becomes 2, 2 becomes 3 and 3 becomes 4.
 */
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Production;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Farm;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Production;

public sealed class FactoryTests
{
    /// <summary>
    /// The vertical scale of the progress bar at the end of a batch; an idle factory's bar stands
    /// at EmptyBar, small but not zero.
    /// </summary>
    private const float FullBar = 1.1f;
    private const float EmptyBar = 0.001f;

    private static LevelFixture Level(params FactorySettings[] factories)
    {
        // The definition is built directly, without a level file, and factories are numbered from
        // 1 in the order given.
        var level = new LevelFixture(new LevelDefinition { Title = "t", Factories = factories });
        level.RecordSounds();
        level.Start();
        return level;
    }

    /// <summary>
    /// Several tests wait for fixed times that rest on these defaults: about 1 second for the input
    /// plus 5 of production puts the product at about 6 seconds after the press.
    /// </summary>
    private static LevelFixture Level(Factories kind, int requiredItems = 1, float productionTime = 5f) =>
        Level(new FactorySettings(kind, requiredItems, productionTime));

    /// <summary>
    /// Puts the ids into storage in the order given, which matters because tests compare the
    /// remaining list item by item.
    /// </summary>
    private static LevelFixture Stored(LevelFixture level, params int[] ids)
    {
        FarmSetup.Store(level, ids);
        level.Frames(1);
        return level;
    }

    private static FactoryController Factory(LevelFixture level, int number = 1) => level.Behaviour<FactoryController>($"Factory-{number:00}");

    /// <summary>
    /// The size animation is enabled only during production, not while the input is still on its
    /// way, so it marks the start and end of the work.
    /// </summary>
    private static bool Bouncing(LevelFixture level, int number = 1) => level.Behaviour<SizeAnimator>($"Factory-{number:00}").Enabled;

    private static float Bar(LevelFixture level, int number = 1) => level.Find($"FactoryProgressBar-{number:00}").LocalScale.Y;

    private static SceneObject[] Products(LevelFixture level) => level.Engine.FindAllWithTag("Product");

    /// <summary>
    /// Found by name prefix, since a batch creates these objects when it starts and they are gone
    /// once the input is in.
    /// </summary>
    private static SceneObject[] InputPictures(LevelFixture level) => [.. level.Engine.Objects.Where(o => o.Name.StartsWith("FactoryInput-", StringComparison.Ordinal))];

    [Theory]
    [InlineData(Factories.EggToBread, "factoryBakery", 1, 2, 5f)]
    [InlineData(Factories.BreadToCake, "factoryPastry", 2, 3, 2f)]
    [InlineData(Factories.AnimalToMeat, "factoryButcher", 3, 4, 3f)]
    public void ABatchTakesItsInputAtOnceAndDropsItsProductBelowTheFactory(Factories kind, string texture, int input, int output, float productionTime)
    {
        // An unrelated item, 5, lies between two inputs, so the remaining list [5, input] shows
        // that the first matching item is taken and the rest keep their order.
        var level = Stored(Level(kind, productionTime: productionTime), input, 5, input);
        var factory = level.Find("Factory-01");
        Assert.Equal(texture, factory.Renderer!.Material.Texture);
        Assert.Equal(EmptyBar, Bar(level));

        level.Tap("Factory-01");
        // The tap has already moved the clock on, so one step is taken off to get the time of the
        // press.
        var pressedAt = level.Engine.Time.Time - (float)EngineFixture.DefaultStep;
        Assert.Equal([5, input], level.Storage.StoredProductIDs);
        Assert.True(Factory(level).isWorking);
        Assert.Equal(["factoryClick"], level.SoundsOf("Factory-01"));
        Assert.Single(InputPictures(level));
        Assert.False(Bouncing(level));

        // About a second later the input is in and the work begins.
        level.RunUntil(() => Bouncing(level), 1.2, "the bounce");
        var workFrom = level.Engine.Time.Time;
        Assert.Equal(1f, workFrom - pressedAt, 0.05f);
        Assert.Empty(InputPictures(level));
        level.Seconds(productionTime / 2);
        // Half the production time gives half the bar, 0.55, so the bar grows evenly and starts
        // with the work, not with the press.
        Assert.Equal(FullBar / 2, Bar(level), 0.05f);
        Assert.Empty(Products(level));

        level.RunUntil(() => Products(level).Length > 0, (productionTime / 2) + 0.1, "the product");
        // Measured from the start of the bounce, so the second spent bringing the input in is not
        // part of the production time.
        Assert.Equal(productionTime, level.Engine.Time.Time - workFrom, 0.02f);
        var product = Assert.Single(Products(level));
        Assert.Matches("^FactoryProduct-[0-9]{1,3}$", product.Name);
        Assert.Equal(output, product.Get<ProductController>()!.productID);
        // The product lies 2.25 below the factory's height of 3, at 0.75, with the same X and
        // depth.
        Assert.Equal(new Vector3(factory.Position.X, 3f - 2.25f, -0.75f), product.Position);
        Assert.False(Factory(level).isWorking);
        Assert.False(Bouncing(level));
        Assert.Equal(EmptyBar, Bar(level));

        // Idle again, with an empty bar: the next press starts the next batch.
        level.Frames(2);
        Assert.Equal(EmptyBar, Bar(level));
        level.Tap("Factory-01");
        Assert.Equal([5], level.Storage.StoredProductIDs);
        Assert.True(Factory(level).isWorking);
    }

    [Fact]
    public void APressDuringABatchOnlyClicks()
    {
        var level = Stored(Level(Factories.EggToBread), 1, 1, 1);
        level.Tap("Factory-01");
        // After 0.5 seconds the input is still under way; the third press, at about 2.5 seconds,
        // falls into production. Both phases must refuse a new batch.
        level.Seconds(0.5);
        level.Tap("Factory-01");
        level.Seconds(2);
        level.Tap("Factory-01");

        Assert.Equal(2, level.Storage.checkItemAvailability(1));
        Assert.Equal(["factoryClick", "factoryClick", "factoryClick"], level.SoundsOf("Factory-01"));
        // More than 6.5 seconds have now passed since the first press, enough for its batch to
        // finish; a single product and two eggs left show that no other was started or queued.
        level.Seconds(4);
        Assert.Single(Products(level));
    }

    /// <summary>
    /// Each row gives the kind, the number of items needed and the stored ids. The first has two
    /// eggs where three are needed, the next two have none of the right input, and the last has one
    /// of two.
    /// </summary>
    public static TheoryData<Factories, int, int[]> TooLittleInput => new()
    {
        { Factories.EggToBread, 3, [1, 1, 2, 3] },
        { Factories.BreadToCake, 1, [1, 1, 3, 5] },
        { Factories.AnimalToMeat, 1, [1, 2, 2, 4, 5] },
        { Factories.AnimalToMeat, 2, [3, 2] },
    };

    [Theory]
    [MemberData(nameof(TooLittleInput))]
    public void APressWithTooLittleInputOnlyClicks(Factories kind, int requiredItems, int[] stored)
    {
        var level = Stored(Level(kind, requiredItems), stored);
        level.Tap("Factory-01");

        Assert.Equal(stored, level.Storage.StoredProductIDs);
        Assert.Equal(["factoryClick"], level.SoundsOf("Factory-01"));
        Assert.False(Factory(level).isWorking);
        Assert.Empty(InputPictures(level));
        // Longer than the 6 seconds a batch would take, so a batch started by mistake would have
        // shown its product.
        level.Seconds(7);
        Assert.Empty(Products(level));
    }

    [Fact]
    public void ABatchTakesAsManyItemsAsTheFactoryNeeds()
    {
        var level = Stored(Level(Factories.EggToBread, requiredItems: 3, productionTime: 2f), 1, 5, 1, 1, 1);
        level.Tap("Factory-01");
        // Three of the four eggs are taken from the front, leaving the 5 and the last egg.
        Assert.Equal([5, 1], level.Storage.StoredProductIDs);

        // One second for the input and two of production end at about 3 seconds. Three eggs make
        // one bread, not three.
        level.Seconds(3.2);
        var bread = Assert.Single(Products(level));
        Assert.Equal(2, bread.Get<ProductController>()!.productID);
    }

    [Fact]
    public void TwoFactoriesOfOneKindWithOneInputItem()
    {
        var level = Stored(Level(new FactorySettings(Factories.EggToBread, 1, 5f), new FactorySettings(Factories.EggToBread, 1, 5f)), 1);
        level.Tap("Factory-01");
        // The first press has already removed the only egg, so this factory finds none and just
        // clicks; two factories cannot share an item.
        level.Tap("Factory-02");

        Assert.True(Factory(level, 1).isWorking);
        Assert.False(Factory(level, 2).isWorking);
        Assert.Equal(["factoryClick"], level.SoundsOf("Factory-02"));
        Assert.Empty(level.Storage.availableProductIDs);
    }

    [Fact]
    public void TheFactoriesStandInARowAboveTheField()
    {
        var level = Level(
            new FactorySettings(Factories.EggToBread, 1, 5f),
            new FactorySettings(Factories.BreadToCake, 1, 5f),
            new FactorySettings(Factories.AnimalToMeat, 1, 5f));
        var factories = Enumerable.Range(1, 3).Select(n => level.Find($"Factory-{n:00}")).ToArray();

        Assert.All(factories, f => Assert.Equal((3f, -0.75f), (f.Position.Y, f.Position.Z)));
        Assert.True(factories[0].Position.X < factories[1].Position.X && factories[1].Position.X < factories[2].Position.X);
        Assert.Equal(0f, factories[1].Position.X);

        // The products land on the field.
        Assert.All(factories, f => Assert.InRange(f.Position.X, -4f, 4f));
        // Takes off the 2.25 that a product drops: 3 - 2.25 is 0.75, which lies within the field's
        // height.
        Assert.All(factories, f => Assert.InRange(f.Position.Y - 2.25f, -2f, 1.8f));
    }

    [Fact]
    public void PauseHoldsABatchButAPressStillTakesTheInput()
    {
        var level = Stored(Level(Factories.EggToBread), 1, 1);
        level.Key(Key.P);
        level.Tap("Factory-01");
        // The press is handled although the game is paused: one of the two eggs leaves storage and
        // its picture appears, but the picture does not move until the pause ends.
        Assert.Equal(1, level.Storage.checkItemAvailability(1));
        var picture = Assert.Single(InputPictures(level));
        var at = picture.Position;
        level.Seconds(3);
        Assert.Equal(at, picture.Position);

        level.Key(Key.P);
        level.RunUntil(() => Bouncing(level), 1.2, "the bounce");
        level.Seconds(1);
        level.Key(Key.P);
        var bar = Bar(level);
        // One of five seconds of production is about 0.2 of the full bar; the range leaves room
        // for the frames around the key presses.
        Assert.InRange(bar, 0.15f * FullBar, 0.3f * FullBar);
        level.Seconds(10);
        Assert.Equal(bar, Bar(level));
        Assert.Empty(Products(level));
        Assert.True(Factory(level).isWorking);

        level.Key(Key.P);
        // About 4 of the 5 seconds remain, so a limit of 4.2 shows that the batch goes on from
        // where it was held and does not start over.
        level.RunUntil(() => Products(level).Length > 0, 4.2, "the product");
        Assert.Equal(EmptyBar, Bar(level));
    }
}
