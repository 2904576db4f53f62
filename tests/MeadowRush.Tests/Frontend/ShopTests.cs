/*
 * Drives the built shop scene with taps and Escape presses, frame by frame, and checks which panel
 * shows, what is stored, what sounds and which scene follows. Each test builds its own ShopScene,
 * which seeds a memory store, wraps it so that writes are recorded, and collects sounds and scene
 * loads from engine events. Many tests rest on exact frame counts: at 0.05 s a frame a panel shows
 * in the fifth frame after the tap, a purchase completes in the fourth and the back button leaves
 * in the twentieth. A card can be tapped only while its panel is up, so tests call Open first.
 */
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Frontend;

public sealed class ShopTests
{
    private const string Money = PlayerProgressKeys.PlayerMoney;
    private const string Energy = PlayerProgressKeys.PlayerEnergy;
    private const string Tap = AssetNames.Sounds.MenuTap;

    /// <summary>
    /// The real shop as scene "Shop" and an empty "Menu", in 0.05 s frames: a bounce phase takes
    /// three frames, so a tapped button is back to its size and the gate open six frames after the
    /// release. The labels are written when the scene starts, in the frame after a load.
    /// </summary>
    private sealed class ShopScene
    {
        /// <summary>
        /// A value left null is not stored at all, so a test can tell a key that was never written
        /// from one written with a number.
        /// </summary>
        public ShopScene(int? money = null, int? energy = null)
        {
            // The starting values go straight into the inner store, before the recorder is put
            // round it, so WrittenKeys holds only what the shop itself writes.
            var store = new MemorySavedSettings(PlayerProgressKeys.Schema);
            if (money is { } m)
            {
                store.SetInt(Money, m);
            }

            if (energy is { } e)
            {
                store.SetInt(Energy, e);
            }

            Settings = new RecordingSettings(store);
            // Clips a tenth of a second long, so the press sound of a tile is over before a card is tapped.
            Fixture = new EngineFixture(
                ShopSceneBuilder.Build,
                Settings,
                new FixedClipLengths(0.1),
                step: 0.05,
                sceneName: SceneNames.Shop,
                buildIndex: SceneNames.ShopIndex);
            // The menu needs only one object, because tests ask for the name of the active scene
            // and nothing more.
            Fixture.WithScene(SceneNames.Menu, SceneNames.MenuIndex, engine => engine.CreateObject("MenuGround"));
            // Subscribed after the fixture has been built with the shop, so the first load is not
            // in the list and a reload after a purchase shows up as a single "Shop".
            Fixture.Engine.Scenes.SceneLoaded += (name, _) => Loads.Add(name);
            Fixture.Engine.Audio.ClipStarted += (source, clip) => Sounds.Add((source.Owner.Name, clip));
        }

        public EngineFixture Fixture { get; }

        public RecordingSettings Settings { get; }

        public List<string> Loads { get; } = [];

        public List<(string Owner, string Clip)> Sounds { get; } = [];

        /// <summary>
        /// Looked up on each use, because a purchase reloads the scene and a manager held from
        /// before would show the old values.
        /// </summary>
        public ShopManager Shop => Fixture.Find("ShopManager").Get<ShopManager>()!;

        public string Scene => Fixture.Engine.Scenes.ActiveSceneName;

        /// <summary>
        /// Gives null for an object that exists but is inactive, which is how the tests see that a
        /// panel or its cards are hidden.
        /// </summary>
        public SceneObject? Active(string name) => Fixture.Engine.Find(name);

        /// <summary>Taps a section tile and waits until its panel is up and the gate open again.</summary>
        public void Open(string tile)
        {
            Fixture.Tap(tile);
            // Six frames are 0.3 s: the panel is up after five and the gate opens with the sixth,
            // so a card tapped next is taken.
            Fixture.Frames(6);
        }

        public void Tap(string name) => Fixture.Tap(name);

        public void Frames(int count) => Fixture.Frames(count);
    }

    [Fact]
    public void ThePanelsStartHiddenAndTheShopReadsTheStoredValues()
    {
        var s = new ShopScene(money: 260, energy: 9);
        Assert.Null(s.Active("BuyEnergyPlane"));
        Assert.Null(s.Active("BuyCoinPlane"));
        Assert.Null(s.Active("BuyEnergyItem-01"));
        Assert.Equal((260, 9), (s.Shop.playerMoney, s.Shop.playerEnergy));
    }

    /// <summary>
    /// Each tile is checked against the other tile's panel as well, so a tile wired to the wrong
    /// panel, or to both, fails.
    /// </summary>
    [Theory]
    [InlineData("BuyEnergy", "BuyEnergyPlane", "BuyCoinPlane")]
    [InlineData("BuyCoin", "BuyCoinPlane", "BuyEnergyPlane")]
    public void ASectionTileShowsItsPanelAQuarterSecondLaterWithThePressSound(string tile, string panel, string other)
    {
        var s = new ShopScene();
        s.Tap(tile);
        // The sound starts and the gate shuts within the tap itself, before any of the counted
        // frames.
        Assert.Equal([("ShopManager", Tap)], s.Sounds);
        Assert.False(s.Shop.canTap);

        // Four frames make 0.20 s, still short of the quarter second; the fifth reaches 0.25 s and
        // shows the panel.
        s.Frames(4);
        Assert.Null(s.Active(panel));

        s.Frames(1);
        Assert.NotNull(s.Active(panel));
        Assert.Null(s.Active(other));

        // The end of the bounce opens the gate again.
        s.Frames(1);
        Assert.True(s.Shop.canTap);
    }

    /// <summary>
    /// At sixty frames a second the gate opens a frame before the tapped tile's panel is up, so a
    /// tap on the other tile that ends in that frame is taken. The panel opened last is then the
    /// only one left, and its middle card is what a tap there takes.
    /// </summary>
    [Fact]
    public void AnOpenPanelShowsTheHandOverItsCardsAndCancelButtonButNotOverItsBareParts()
    {
        var s = new ShopScene(money: 200, energy: 3);
        s.Frames(1);
        // With no panel up the tile itself is hit, which proves that the lookup works before the
        // panel is expected to block it.
        var coinTile = s.Fixture.Find("BuyCoin").Position;
        Assert.Equal("BuyCoin", HandAt(s, coinTile.X, coinTile.Y));

        s.Open("BuyEnergy");
        var card = s.Fixture.Find("BuyEnergyItem-01").Collider!.WorldCenter;
        var cancel = s.Fixture.Find("BtnCancel").Collider!.WorldCenter;
        Assert.Equal("BuyEnergyItem-01", HandAt(s, card.X, card.Y));
        Assert.Equal("BtnCancel", HandAt(s, cancel.X, cancel.Y));

        // The panel's bare corner, over the tiles it hides: a tap there reaches nothing.
        var panel = s.Fixture.Find("BuyEnergyPlane");
        // The offset is 0.45 of the panel's world scale from its centre, in negative x and y, so
        // the point follows the panel if its size changes.
        var corner = panel.Position + (new Vector3(-0.45f, -0.45f, 0) * panel.WorldScale);
        Assert.Null(HandAt(s, corner.X, corner.Y));
    }

    /// <summary>
    /// Names what a tap at a world point would hit, or null for nothing. The point is turned into
    /// screen coordinates first, since the physics query takes those.
    /// </summary>
    private static string? HandAt(ShopScene s, float x, float y) =>
        s.Fixture.Engine.Physics.TappableAt(s.Fixture.ScreenPoint(new Vector2(x, y)))?.Name;

    [Fact]
    public void TwoTilesTappedInQuickSuccessionLeaveOnlyTheLaterPanelAndItsCardsTakeTheTaps()
    {
        var s = new ShopScene(money: 200, energy: 3);
        var feed = s.Fixture.Engine.InputFeed;
        // The finer step is what makes this overlap possible; in 0.05 s frames the panel is up a
        // frame before the gate opens.
        s.Fixture.Step = 1.0 / 60;
        s.Tap("BuyEnergy");
        var coinTile = s.Fixture.Find("BuyCoin").Position;
        feed.MovePointer(s.Fixture.ScreenPoint(new Vector2(coinTile.X, coinTile.Y)));
        // The pointer goes down on the coin tile while the gate is still shut and is held there,
        // so that its release can land in the very frame after the gate opens.
        feed.PressPointer();
        while (!s.Shop.canTap)
        {
            s.Frames(1);
        }

        feed.ReleasePointer();
        s.Frames(1);
        // Two press sounds show that the second tap was accepted and not swallowed by the gate.
        Assert.Equal([("ShopManager", Tap), ("ShopManager", Tap)], s.Sounds);
        // Half a second, enough for both panels' quarter-second delays to run out, so the result
        // does not hang on which was shown first.
        s.Frames(30);
        Assert.Null(s.Active("BuyEnergyPlane"));
        Assert.NotNull(s.Active("BuyCoinPlane"));

        var middle = s.Fixture.Find("BuyCoinItem-02").Collider!.WorldCenter;
        s.Fixture.TapAt(middle.X, middle.Y);
        // Fifteen frames of 1/60 s are 0.25 s, past the 0.2 s a purchase takes. The middle coin
        // card adds 500 to the stored 200, giving 700, and the energy stays at 3.
        s.Frames(15);
        Assert.Equal([Money], s.Settings.WrittenKeys);
        Assert.Equal((700, 3), (s.Settings.GetInt(Money), s.Settings.GetInt(Energy)));
    }

    [Fact]
    public void CancelHidesBothPanels()
    {
        var s = new ShopScene();
        s.Open("BuyEnergy");
        // Taps leave just one panel up, so the second is switched on by hand. It is taken from
        // Objects, which also lists inactive objects, where Find would not see it.
        s.Fixture.Engine.Objects.Single(o => o.Name == "BuyCoinPlane").SetActive(true);

        s.Tap("BtnCancel");
        // The panels close in the third frame, 0.15 s after the tap, so both must still stand
        // after two.
        s.Frames(2);
        Assert.NotNull(s.Active("BuyEnergyPlane"));

        s.Frames(1);
        Assert.Null(s.Active("BuyEnergyPlane"));
        Assert.Null(s.Active("BuyCoinPlane"));
        Assert.Equal(SceneNames.Shop, s.Scene);
    }

    [Fact]
    public void ATapOnAPanelOutsideItsCardsDoesNotReachTheTileBehindIt()
    {
        var s = new ShopScene();
        s.Open("BuyEnergy");

        // Between the second and the third card, where the coin tile lies under the panel.
        var second = s.Fixture.Find("BuyEnergyItem-02").Collider!;
        var third = s.Fixture.Find("BuyEnergyItem-03").Collider!;
        // The middle of the gap between the two cards: the right edge of the second plus the left
        // edge of the third, halved. Edges at 1.0 and 1.4 would give 1.2.
        var x = (second.WorldCenter.X + (second.WorldSize.X / 2) + third.WorldCenter.X - (third.WorldSize.X / 2)) / 2;
        var tile = s.Fixture.Find("BuyCoin").Collider!;
        // Guards the test itself: if the layout moved and the point no longer lay over the coin
        // tile, the checks below would pass without proving anything.
        Assert.InRange(x, tile.WorldCenter.X - (tile.WorldSize.X / 2), tile.WorldCenter.X + (tile.WorldSize.X / 2));
        s.Fixture.TapAt(x, tile.WorldCenter.Y);
        // Eight frames are more than the five the coin panel would need to appear, and the open
        // gate shows that no bounce was started.
        s.Frames(8);
        Assert.Null(s.Active("BuyCoinPlane"));
        Assert.True(s.Shop.canTap);
    }

    [Fact]
    public void BackGoesToTheMenuAfterOneSecond()
    {
        var s = new ShopScene();
        s.Tap("BtnBack");
        Assert.Equal([("ShopManager", Tap)], s.Sounds);

        // Nineteen frames are 0.95 s, so the shop must still be active; the twentieth completes
        // the second.
        s.Frames(19);
        Assert.Equal(SceneNames.Shop, s.Scene);

        s.Frames(1);
        Assert.Equal(SceneNames.Menu, s.Scene);
    }

    /// <summary>
    /// Having exactly the price must be enough. For the first card, 50 coins become 0 and 3 energy
    /// becomes 5.
    /// </summary>
    [Theory]
    [InlineData("BuyEnergyItem-01", 50, 2)]
    [InlineData("BuyEnergyItem-02", 110, 5)]
    [InlineData("BuyEnergyItem-03", 200, 10)]
    public void EnergyAtItsExactPriceSpendsEveryCoinWritesMoneyThenEnergyAndReloads(string item, int price, int amount)
    {
        var s = new ShopScene(money: price, energy: 3);
        s.Open("BuyEnergy");
        // Drops the section tile's press sound, so that the list holds only what the card plays.
        s.Sounds.Clear();

        s.Tap(item);
        Assert.Equal([("ShopManager", Tap)], s.Sounds);
        s.Frames(3);
        // Nothing is spent at the moment of the tap: the write comes in the fourth frame, at 0.2
        // s.
        Assert.Empty(s.Settings.WrittenKeys);

        s.Frames(1);
        Assert.Equal([Money, Energy], s.Settings.WrittenKeys);
        Assert.Equal(0, s.Settings.GetInt(Money));
        Assert.Equal(3 + amount, s.Settings.GetInt(Energy));

        // The reload reads the stored values again and closes the panel.
        Assert.Equal([SceneNames.Shop], s.Loads);
        Assert.Equal((0, 3 + amount), (s.Shop.playerMoney, s.Shop.playerEnergy));
        Assert.Null(s.Active("BuyEnergyPlane"));
    }

    /// <summary>
    /// Each sum is one below that card's price, the nearest value that must be refused.
    /// </summary>
    [Theory]
    [InlineData("BuyEnergyItem-01", 49)]
    [InlineData("BuyEnergyItem-02", 109)]
    [InlineData("BuyEnergyItem-03", 199)]
    public void OneCoinShortTheItemOnlyBounces(string item, int money)
    {
        var s = new ShopScene(money: money);
        s.Open("BuyEnergy");
        s.Sounds.Clear();
        var card = s.Fixture.Find(item);
        var rest = card.LocalScale;

        s.Tap(item);
        s.Frames(1);
        // One frame into the bounce the card is larger than at rest and the gate is shut, so a
        // refused tap still blocks others until the bounce ends.
        Assert.True(card.LocalScale.X > rest.X);
        Assert.False(s.Shop.canTap);

        s.Frames(5);
        Assert.Equal(rest, card.LocalScale);
        Assert.True(s.Shop.canTap);

        // Waits another second, far beyond the 0.2 s of a purchase, so a late sound, write or
        // reload would be caught. Energy was never seeded, so its key must still be missing.
        s.Frames(20);
        Assert.Empty(s.Sounds);
        Assert.Empty(s.Settings.WrittenKeys);
        Assert.False(s.Settings.HasKey(Energy));
        Assert.Empty(s.Loads);
        Assert.NotNull(s.Active("BuyEnergyPlane"));
    }

    [Theory]
    [InlineData("BuyCoinItem-01", 200)]
    [InlineData("BuyCoinItem-02", 500)]
    [InlineData("BuyCoinItem-03", 1000)]
    public void ACoinPackAddsItsCoinsForNothing(string item, int coins)
    {
        var s = new ShopScene();
        s.Open("BuyCoin");
        s.Tap(item);
        // The purchase and the reload fall in the fourth frame; the fifth lets the reloaded scene
        // write its labels.
        s.Frames(5);

        Assert.Equal([Money], s.Settings.WrittenKeys);
        Assert.Equal(coins, s.Settings.GetInt(Money));
        Assert.Equal([SceneNames.Shop], s.Loads);
        Assert.Equal(coins.ToString(), s.Fixture.Find("moneyText").Text!.Text);
    }

    /// <summary>
    /// Buying 10 on top of 9 gives 19, shown as "19/10": the ten after the slash does not limit the
    /// stored value.
    /// </summary>
    [Fact]
    public void TheEnergyLabelIsReadAgainAfterAPurchaseAndIsNotCappedAtTen()
    {
        var s = new ShopScene(money: 200, energy: 9);
        s.Frames(1);
        Assert.Equal("9/10", s.Fixture.Find("energyLable").Text!.Text);
        s.Open("BuyEnergy");
        s.Tap("BuyEnergyItem-03");
        s.Frames(5);

        Assert.Equal(0, s.Settings.GetInt(Money));
        Assert.Equal("19/10", s.Fixture.Find("energyLable").Text!.Text);
        Assert.Equal("0", s.Fixture.Find("moneyText").Text!.Text);
    }

    /// <summary>Escape going down: a frame with the key pressed, then one with it released.</summary>
    private static void Escape(ShopScene s)
    {
        s.Fixture.Engine.InputFeed.PressKey(Key.Escape);
        s.Frames(1);
        // No frame is run after the release, so it is handled in whichever frame the caller runs
        // next, and Escape counts as one frame in the timings below.
        s.Fixture.Engine.InputFeed.ReleaseKey(Key.Escape);
    }

    [Theory]
    [InlineData("BuyEnergy", "BuyEnergyPlane")]
    [InlineData("BuyCoin", "BuyCoinPlane")]
    public void EscapeClosesTheOpenPanelFirstAndOnlyThenLeavesForTheMenu(string tile, string panel)
    {
        var s = new ShopScene(money: 50);
        s.Open(tile);
        Assert.NotNull(s.Active(panel));

        Escape(s);
        Assert.Null(s.Active(panel));
        Assert.Equal(SceneNames.Shop, s.Scene);
        // Waits 1.5 s, longer than the back button's second, to show that the first Escape did not
        // also start a departure.
        s.Frames(30);
        Assert.Equal(SceneNames.Shop, s.Scene);

        Escape(s);
        Assert.Equal(SceneNames.Menu, s.Scene);
        Assert.Empty(s.Settings.WrittenKeys);
    }

    /// <summary>
    /// Closing the panel hides the card but does not cancel the purchase already under way; it is
    /// still written, and the shop reloads.
    /// </summary>
    [Fact]
    public void EscapeWhileAPurchaseWaitsClosesItsPanelAndThePurchaseStillCompletes()
    {
        var s = new ShopScene(money: 50);
        s.Open("BuyEnergy");
        s.Tap("BuyEnergyItem-01");
        Assert.False(s.Shop.canTap);

        Escape(s);
        Assert.Equal(SceneNames.Shop, s.Scene);
        Assert.Null(s.Active("BuyEnergyPlane"));

        s.Frames(10);
        Assert.Equal([Money, Energy], s.Settings.WrittenKeys);
        Assert.Equal([SceneNames.Shop], s.Loads);
    }

    [Fact]
    public void AShopLoadedWithTheClockStoppedRunsItAgain()
    {
        var s = new ShopScene();
        // A stopped clock would freeze the bounces and delays, leaving the gate shut after the
        // first tap, so the shop has to set the scale back to 1 when it loads.
        s.Fixture.Engine.Time.TimeScale = 0;
        s.Fixture.Engine.Scenes.Load(SceneNames.Shop);
        s.Frames(1);
        Assert.Equal(1f, s.Fixture.Engine.Time.TimeScale);

        s.Open("BuyCoin");
        Assert.NotNull(s.Active("BuyCoinPlane"));
        Assert.True(s.Shop.canTap);
    }

    /// <summary>
    /// The 50 coins pay for the first energy card exactly. The last argument is the written keys in
    /// order, joined by a space.
    /// </summary>
    [Theory]
    [InlineData("BuyEnergy", "BuyEnergyItem-01", "PlayerMoney PlayerEnergy")]
    [InlineData("BuyCoin", "BuyCoinItem-01", "PlayerMoney")]
    public void EscapeInTheFrameAPurchaseCompletesKeepsThePurchaseAndGoesToTheMenu(string tile, string item, string written)
    {
        var s = new ShopScene(money: 50);
        s.Open(tile);
        s.Tap(item);

        // The first Escape closes the panel; the second, in the frame the purchase completes, leaves.
        Escape(s);
        // Escape used one of the purchase's four frames and these use two, so the next Escape
        // lands in the fourth.
        s.Frames(2);
        Assert.Empty(s.Settings.WrittenKeys);

        s.Fixture.Engine.InputFeed.PressKey(Key.Escape);
        s.Frames(1);
        Assert.Equal(written, string.Join(' ', s.Settings.WrittenKeys));
        Assert.Equal(SceneNames.Menu, s.Scene);
        // Only the menu is loaded: the shop's reload after the purchase must give way to it.
        Assert.Equal([SceneNames.Menu], s.Loads);
    }

    /// <summary>The back button's second runs out in the frame in which a purchase tapped later completes.</summary>
    [Fact]
    public void BackEndingInTheFrameAPurchaseCompletesKeepsThePurchaseAndGoesToTheMenu()
    {
        var s = new ShopScene(money: 50);
        s.Open("BuyEnergy");
        s.Tap("BtnBack");
        // Fourteen frames, two for the tap on the card and the four of the purchase make twenty,
        // so both delays end together.
        s.Frames(14);
        s.Tap("BuyEnergyItem-01");
        s.Frames(3);
        Assert.Equal(SceneNames.Shop, s.Scene);
        Assert.Empty(s.Settings.WrittenKeys);

        s.Frames(1);
        Assert.Equal([Money, Energy], s.Settings.WrittenKeys);
        Assert.Equal(SceneNames.Menu, s.Scene);
        Assert.Equal([SceneNames.Menu], s.Loads);
    }

    /// <summary>
    /// Feeds a release with no press before it; leaving is tied to the key going down.
    /// </summary>
    [Fact]
    public void EscapeComingUpDoesNotLeave()
    {
        var s = new ShopScene();
        s.Fixture.Engine.InputFeed.ReleaseKey(Key.Escape);
        s.Frames(2);
        Assert.Equal(SceneNames.Shop, s.Scene);
    }
}
