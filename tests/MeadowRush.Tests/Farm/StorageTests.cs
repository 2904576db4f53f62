/*
 * Checks the level's storage: the item table behind it, the sums it keeps, and how it draws them
 * as labels, slots and a bar. Tests append entries straight to availableProductIDs through Store,
 * with no tap or product involved, then run a frame so that the storage adds up and redraws before
 * the results are read. Contents are written as strings such as "1 3 5", which Ids parses, and are
 * compared with what CountLabels, SlotLook, SlotsShown and BarLength read off the scene objects.
 * The arrow test instead runs the storage's warning as tasks on another object.
 */
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.State;
using MeadowRush.Platform.Objects;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Farm;

public sealed class StorageTests
{
    /// <summary>
    /// The bar's Y scale at a full storage; a partly filled one is expected at the matching
    /// fraction of it.
    /// </summary>
    private static readonly float FullBar = StorageBuilder.BarFillSize.Y;

    private static readonly string[] KindTextures = ["iconEgg", "iconBread", "iconCake", "iconMeat", "iconMilk"];

    /// <summary>The product ids of a list written as "1 1 5".</summary>
    private static int[] Ids(string ids) => ids.Length == 0 ? [] : [.. ids.Split(' ').Select(int.Parse)];

    /// <summary>Stores units the way collected products do: their entries appended at the end.</summary>
    private static void Store(LevelFixture level, string ids)
    {
        foreach (var id in Ids(ids))
        {
            // Free space is not checked here, so a test can also overfill the storage.
            level.Storage.availableProductIDs.Add(ItemTable.Entry(id));
        }
    }

    /// <summary>
    /// The labels come in id order with two-digit numbers, so index 0 is the eggs and index 4 the
    /// milk.
    /// </summary>
    private static string[] CountLabels(LevelFixture level) =>
        [.. Enumerable.Range(1, 5).Select(i => level.Text($"HungerItemAmount-{i:00}")!)];

    /// <summary>
    /// Slots count from 0 here but from 1 in the names: slot 0 is HungerItemDummy-01 and slot 39 is
    /// HungerItemDummy-40.
    /// </summary>
    private static SceneObject Slot(LevelFixture level, int k) => level.Find($"HungerItemDummy-{k + 1:00}");

    /// <summary>What slot k shows: its kind's name, with "~" where the picture is faded; empty when it shows nothing.</summary>
    private static string SlotLook(LevelFixture level, int k)
    {
        var picture = Slot(level, k).Renderer!;
        if (!picture.Enabled)
        {
            return "";
        }

        // Cuts the prefix off the texture name, so "iconBread" becomes "bread".
        var kind = picture.Material.Texture["icon".Length..].ToLowerInvariant();
        // The fade is read from the tint's alpha: anything below 255 counts as faded.
        return picture.Material.Tint.A < 255 ? kind + "~" : kind;
    }

    private static int SlotsShown(LevelFixture level) => Enumerable.Range(0, 40).Count(k => Slot(level, k).Renderer!.Enabled);

    private static float BarLength(LevelFixture level) => level.Find("HungerProgressBar").LocalScale.Y;

    /// <summary>
    /// The ids just outside the range, 0 and 6, give an empty name, no space and no price instead
    /// of an exception, and Entry still keeps the id it was asked for.
    /// </summary>
    [Theory]
    [InlineData(1, "EGG", 1, 15)]
    [InlineData(2, "BREAD", 2, 35)]
    [InlineData(3, "CAKE", 3, 60)]
    [InlineData(4, "MEAT", 4, 100)]
    [InlineData(5, "MILK", 1, 30)]
    [InlineData(0, "", 0, 0)]
    [InlineData(6, "", 0, 0)]
    public void TheItemTableGivesEachKindItsNameSpaceAndPrice(int id, string name, int space, int price)
    {
        var kind = ItemTable.Lookup(id);
        Assert.Equal((name, space, price), (kind.productName, kind.requiredSpace, kind.productPrice));
        Assert.Equal(new StoredItem(id, space, price), ItemTable.Entry(id));
        Assert.Equal(kind, ItemTable.Entry(id).Kind);
    }

    /// <summary>
    /// The missions for money and animals map to 0, an id for which the item table has no name,
    /// space or price.
    /// </summary>
    [Theory]
    [InlineData(missions.EggsRequired, ItemTable.Egg)]
    [InlineData(missions.BreadRequired, ItemTable.Bread)]
    [InlineData(missions.CakeRequired, ItemTable.Cake)]
    [InlineData(missions.MilkRequired, ItemTable.Milk)]
    [InlineData(missions.MeatRequired, ItemTable.Meat)]
    [InlineData(missions.MoneyRequired, 0)]
    [InlineData(missions.ChickenRequired, 0)]
    [InlineData(missions.CowRequired, 0)]
    public void AnItemMissionCountsItsItemAndTheOtherMissionsCountNoItem(missions kind, int item)
    {
        Assert.Equal(item, ItemTable.ItemOf(kind));
    }

    /// <summary>
    /// Three eggs and a milk take 3 + 1 = 4 units and are worth 3 * 15 + 30 = 75; cake, bread and
    /// meat take 3 + 2 + 4 = 9 and are worth 60 + 35 + 100 = 195.
    /// </summary>
    [Theory]
    [InlineData("1 1 1 5", 4, 75, "x3 x0 x0 x0 x1")]
    [InlineData("3 2 4", 9, 195, "x0 x1 x1 x1 x0")]
    public void EveryFrameTheStorageAddsUpItsUnitsAndRedrawsItself(string stored, int used, int price, string counts)
    {
        var level = new LevelFixture();
        level.Start();
        Store(level, stored);
        level.Frames(1);

        Assert.Equal((used, 40f - used, price), (level.Storage.usedSpace, level.Storage.freeSpace, level.Storage.totalItemsPrice));
        Assert.Equal(counts.Split(' '), CountLabels(level));
        // The bar grows in proportion to the used space: 4 units of 40 give a tenth of its full
        // length.
        Assert.Equal(FullBar * used / 40f, BarLength(level), 4);

        // As many slots as space units taken, as the bar shows.
        var ids = Ids(stored);
        Assert.Equal(used, SlotsShown(level));

        // The shared value "items" holds bare ids in stored order, and its type must be exactly
        // List<int>.
        var dumped = CurrentLevel.SharedValuesOf(level.Engine).Single(v => v.Key == "items").Value;
        Assert.Equal(ids, Assert.IsType<List<int>>(dumped));
    }

    [Theory]
    [InlineData("2", "bread bread~")]
    [InlineData("1 3 5", "egg cake cake~ cake~ milk")]
    [InlineData("4 2 1", "meat meat~ meat~ meat~ bread bread~ egg")]
    public void AUnitFillsAsManySlotsAsItTakesSpaceWithItsPictureFirstAndFadedAfter(string stored, string slots)
    {
        var level = new LevelFixture();
        level.Start();
        Store(level, stored);
        level.Frames(1);

        var expected = slots.Split(' ');
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(k => SlotLook(level, k)));
        // The total equals the number of slots just compared, so the slots after them must be
        // empty.
        Assert.Equal(expected.Length, SlotsShown(level));
    }

    [Fact]
    public void TwentyBreadsFillEverySlotAndAStorageOverItsCapacityDrawsOnlyTheSlotsItHas()
    {
        var level = new LevelFixture();
        level.Start();
        // Twenty breads of two units take exactly the 40 slots.
        Store(level, string.Join(' ', Enumerable.Repeat("2", 20)));
        level.Frames(1);
        Assert.Equal(40, SlotsShown(level));
        // The last slot is the second one of the twentieth bread, hence the faded picture.
        Assert.Equal("bread~", SlotLook(level, 39));

        // Forty-two units of space: the grid is full and nothing breaks.
        level.Storage.availableProductIDs.Clear();
        // Fourteen cakes need 14 * 3 = 42 units, two more than the grid has. Free space is not
        // held at 0 but goes down to 40 - 42 = -2.
        Store(level, string.Join(' ', Enumerable.Repeat("3", 14)));
        level.Frames(1);
        Assert.Equal(40, SlotsShown(level));
        Assert.Equal(-2f, level.Storage.freeSpace);
    }

    [Fact]
    public void FortyEggsFillTheStorageAndEverySlot()
    {
        var level = new LevelFixture();
        level.Start();
        Store(level, string.Join(' ', Enumerable.Repeat("1", 40)));
        level.Frames(1);

        Assert.Equal(0f, level.Storage.freeSpace);
        Assert.Equal(40, SlotsShown(level));
        Assert.Equal(FullBar, BarLength(level), 4);
        Assert.Equal("x40", level.Text("HungerItemAmount-01"));
    }

    [Fact]
    public void ANewLevelStartsWithAnEmptyStorage()
    {
        var first = new LevelFixture();
        first.Start();
        Store(first, "1 2 3 5 5");
        first.Frames(1);

        // The second level is made while the first still holds five items, so a list shared
        // between levels would show up here, even before a frame has run.
        var level = new LevelFixture();
        Assert.Empty(level.Storage.availableProductIDs);
        level.Frames(1);

        Assert.Equal((0f, 40f, 0), (level.Storage.usedSpace, level.Storage.freeSpace, level.Storage.totalItemsPrice));
        Assert.All(CountLabels(level), label => Assert.Equal("x0", label));
        Assert.Equal(0, SlotsShown(level));
        Assert.Equal(0f, BarLength(level));
    }

    /// <summary>
    /// The columns are the stored ids, the id to remove, the amount asked for, and the ids left in
    /// order.
    /// </summary>
    public static TheoryData<string, int, int, string> Removals => new()
    {
        // Five eggs among other kinds: the first three go, the rest keep their order.
        { "1 2 1 5 1 3 1 1", 1, 3, "2 5 3 1 1" },
        // More asked for than stored: all of them go and nothing else.
        { "2 1 2 5", 2, 4, "1 5" },
        { "1 5 1", 4, 1, "1 5 1" },
        { "5", 5, 1, "" },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void RemovingItemsTakesTheFirstUnitsOfThatKind(string stored, int id, int amount, string left)
    {
        var level = new LevelFixture();
        level.Start();
        Store(level, stored);
        level.Frames(1);

        level.Storage.removeItem(id, amount);
        level.Frames(1);

        Assert.Equal(Ids(left), level.Storage.StoredProductIDs);
        Assert.Equal(Ids(left).Count(i => i == id), level.Storage.checkItemAvailability(id));
        // The pictures must follow the removal: "2 5 3 1 1" leaves 2 + 1 + 3 + 1 + 1 = 8 slots
        // shown.
        Assert.Equal(Ids(left).Sum(i => ItemTable.Lookup(i).requiredSpace), SlotsShown(level));
    }

    [Fact]
    public void TwoWarningsShowTheArrowForTwoSecondsFromTheFirst()
    {
        var level = new LevelFixture();
        level.Start();
        var arrow = level.Engine.Objects.Single(o => o.Tag == "HungerArrow");
        Assert.False(arrow.ActiveSelf);
        // The renderer is on even while the arrow is hidden, so ActiveSelf alone decides whether
        // it is seen.
        Assert.True(arrow.Renderer!.Enabled);

        // A product that does not fit runs the warning as its own task.
        var storage = level.Behaviour<HungerController>("Hunger");
        var product = level.AddBody("PetProduct-7", "Product", 0, 0, -0.75f).Add<TaskRunner>();
        // Starting the task already runs it as far as showing the arrow: the next check passes
        // without a frame in between.
        product.StartTask(storage.showHungerArrow());
        Assert.True(arrow.ActiveSelf);
        level.Seconds(1);
        // The second warning comes one second into the first and must not extend it: the arrow is
        // still there at 1.9 s and gone at 2.1 s, not at 3 s.
        product.StartTask(storage.showHungerArrow());

        level.Seconds(0.9);
        Assert.True(arrow.ActiveSelf);
        level.Seconds(0.2);
        Assert.False(arrow.ActiveSelf);
        // Goes past the 3 s mark, where the second warning's own two seconds would end, to see
        // that the arrow stays hidden.
        level.Seconds(1);
        Assert.False(arrow.ActiveSelf);
    }

    /// <summary>A behaviour that does nothing, to run tasks on a test object.</summary>
    private sealed class TaskRunner : MeadowRush.Platform.Behaviours.Behaviour
    {
    }
}
