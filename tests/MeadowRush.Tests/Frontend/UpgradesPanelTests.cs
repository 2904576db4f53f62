/*
 * Runs the upgrades panel inside both scenes that host it, the map and the shop, and checks its
 * texts, its sounds and what it stores. Each test builds a Scene, whose two memory stores hold
 * coins and energy in one and bought steps in the other. Tests open the panel with its button, tap
 * rows by object name, and then read the labels, the stores and the active scene. Open, Tap and
 * Key run the frames that the bounces need, so a test that must look at a moment in between goes
 * to the fixture directly.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Frontend;

/// <summary>The farm upgrades panel as the map and the shop build it: opening and closing it, buying steps, refusals.</summary>
public sealed class UpgradesPanelTests
{
    private const string Refusal = AssetNames.Sounds.RefusalBuzz;
    private const string Chime = AssetNames.Sounds.CoinBuy;

    /// <summary>The map or the shop, with empty scenes to leave to, over memory stores, in 0.05 s frames.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// The upgrades text lists the steps already bought, as in "storage=1,truck=3". With
        /// keepsRecords false there is no record store at all, so that text is then ignored.
        /// </summary>
        public Scene(string scene, int coins, string upgrades = "none", bool keepsRecords = true)
        {
            Settings = new MemorySavedSettings(PlayerProgressKeys.Schema);
            Settings.SetInt(PlayerProgressKeys.PlayerMoney, coins);
            Settings.SetInt(PlayerProgressKeys.PlayerEnergy, 5);
            Records = keepsRecords ? new MemorySavedSettings(PlayerRecordKeys.Schema) : null;
            if (Records is not null)
            {
                // Has to happen before the fixture is built, so that the scene finds the steps in
                // place when it starts.
                FarmUpgrades.Parse(upgrades).WriteTo(Records);
            }

            // The map is built from a list of levels, so it gets a single one; its scene is
            // registered below so that tapping the marker would have somewhere to go.
            var level = new LevelEntry(1, SceneNames.Level(1), SceneNames.FirstLevelIndex, new LevelDefinition { Title = "Level 1" });
            Action<Engine> build = scene == SceneNames.Map ? engine => MapSceneBuilder.Build(engine, [level]) : ShopSceneBuilder.Build;
            var index = scene == SceneNames.Map ? SceneNames.MapIndex : SceneNames.ShopIndex;
            Fixture = new EngineFixture(build, Settings, new FixedClipLengths(0.1), step: 0.05, sceneName: scene, buildIndex: index, records: Records);
            Fixture.WithScene(SceneNames.Menu, SceneNames.MenuIndex, static e => e.CreateObject("MenuGround"))
                .WithScene(level.SceneName, level.BuildIndex, static e => e.CreateObject("LevelGround"));
            Fixture.Engine.Audio.ClipStarted += (source, clip) => Sounds.Add((source.Owner.Name, clip));
            // Lets the scene start and write its labels before a test reads or taps anything.
            Fixture.Frames(2);
        }

        public EngineFixture Fixture { get; }

        public MemorySavedSettings Settings { get; }

        public MemorySavedSettings? Records { get; }

        public List<(string Owner, string Clip)> Sounds { get; } = [];

        public int Coins => Settings.GetInt(PlayerProgressKeys.PlayerMoney);

        public string ActiveScene => Fixture.Engine.Scenes.ActiveSceneName;

        /// <summary>
        /// The panel exists while shut but is inactive, and Find passes over inactive objects.
        /// </summary>
        public bool IsOpen => Fixture.Engine.Find("UpgradesPlane") is not null;

        public string Text(string name) => Fixture.Find(name).Text!.Text;

        public string Texture(string name) => Fixture.Find(name).Renderer!.Material.Texture;

        /// <summary>
        /// Read from the store each time, so it shows what was kept and not what the panel
        /// displays.
        /// </summary>
        public int Step(FarmUpgrade kind) => FarmUpgrades.Read(Records, null).Step(kind);

        public void Open()
        {
            Fixture.Tap(UpgradesPanel.OpenButtonName);
            // Six frames are 0.3 s, time for the button's bounce to end before the next tap.
            Fixture.Frames(6);
        }

        public void Tap(string name)
        {
            Fixture.Tap(name);
            Fixture.Frames(6);
        }

        public void Key(Key key)
        {
            Fixture.Engine.InputFeed.PressKey(key);
            Fixture.Frame();
            Fixture.Engine.InputFeed.ReleaseKey(key);
            // The first of these frames handles the release, so a second press of the same key
            // counts as a new one.
            Fixture.Frames(2);
        }
    }

    /// <summary>
    /// The panel is shared, so tests that take this list prove the same behaviour in each host
    /// scene.
    /// </summary>
    public static TheoryData<string> Scenes => [SceneNames.Map, SceneNames.Shop];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheButtonOpensThePanelWithEveryRowAsTheRecordsHaveIt(string scene)
    {
        var s = new Scene(scene, coins: 450, upgrades: "storage=1,truck=3");
        Assert.False(s.IsOpen);

        s.Open();

        Assert.True(s.IsOpen);
        Assert.Equal("450", s.Text("UpgradesCoins"));
        Assert.Equal("Storage 45 » 50 spaces", s.Text("Upgrade-storage-Change"));
        Assert.Equal("1200", s.Text("Upgrade-storage-Price"));
        // One bought step of three lights the first pip only; the others' lit objects are inactive
        // and not found.
        Assert.Equal([true, false, false], Enumerable.Range(1, 3).Select(p => s.Fixture.Engine.Find($"Upgrade-storage-Pip{p}Lit") is not null));
        // With all three steps bought there is no next value to show, so the truck row gives a
        // single figure, its button the closing text, and the price icon is hidden.
        Assert.Equal("Truck trip 7 s", s.Text("Upgrade-truck-Change"));
        Assert.Equal(UpgradesPanel.MaxText, s.Text("UpgradeBuy-truck"));
        Assert.Null(s.Fixture.Engine.Find("Upgrade-truck-PriceIcon"));

        // Lit where the coins cover the next step (refill 300), greyed where they do not (storage 1200) and at the end.
        Assert.Equal(AssetNames.Textures.BtnWide, s.Texture("UpgradeBuy-refill"));
        Assert.Equal(AssetNames.Textures.BtnWideOff, s.Texture("UpgradeBuy-storage"));
        Assert.Equal(AssetNames.Textures.BtnWideOff, s.Texture("UpgradeBuy-truck"));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ABuySpendsTheCoinsKeepsTheStepAndRedrawsTheRowAndTheCoins(string scene)
    {
        var s = new Scene(scene, coins: 1000);
        s.Open();

        s.Tap("UpgradeBuy-storage");

        // The first storage step costs 400, so 1000 coins leave 600. The row then moves on to the
        // second step, from 45 to 50 spaces.
        Assert.Equal(600, s.Coins);
        Assert.Equal(1, s.Step(FarmUpgrade.Storage));
        Assert.Contains(("UpgradesPanel", Chime), s.Sounds);
        Assert.Equal("600", s.Text("UpgradesCoins"));
        // The scene's own coin label has to follow too, and without a reload, since the panel
        // stays up.
        Assert.Equal("600", s.Text("moneyText"));
        Assert.Equal("Storage 45 » 50 spaces", s.Text("Upgrade-storage-Change"));
        Assert.NotNull(s.Fixture.Engine.Find("Upgrade-storage-Pip1Lit"));
        Assert.Equal(scene, s.ActiveScene);
    }

    /// <summary>A step the coins do not cover, or none left to buy: the refusal buzz, the button shakes, nothing is spent or kept.</summary>
    [Theory]
    [InlineData(399, "none", "UpgradeBuy-storage")]
    [InlineData(99_999, "truck=3", "UpgradeBuy-truck")]
    public void ARefusedBuySpendsNothing(int coins, string upgrades, string button)
    {
        var s = new Scene(SceneNames.Shop, coins, upgrades);
        s.Open();
        // Copied into an array, so the later comparison is against the entries as they were and
        // not against the live store.
        var recordsBefore = s.Records!.Entries.ToArray();
        var rest = s.Fixture.Find(button).LocalPosition;

        s.Fixture.Tap(button);
        // A single frame catches the button away from its place; the helper Tap would run six and
        // could miss the shake.
        s.Fixture.Frame();
        Assert.NotEqual(rest, s.Fixture.Find(button).LocalPosition);
        s.Fixture.Seconds(0.5);

        Assert.Equal(coins, s.Coins);
        Assert.Equal(recordsBefore, s.Records.Entries);
        Assert.Contains(("UpgradesPanel", Refusal), s.Sounds);
        Assert.DoesNotContain(("UpgradesPanel", Chime), s.Sounds);
        // The shake has to end exactly where it began, or repeated refusals would push the button
        // out of place.
        Assert.Equal(rest, s.Fixture.Find(button).LocalPosition);
    }

    /// <summary>
    /// With 5000 coins and no record store, a sale would take the coins and lose the step, so the
    /// panel refuses before spending.
    /// </summary>
    [Fact]
    public void WithoutRecordsNoStepIsSoldForNothingToKeepIt()
    {
        var s = new Scene(SceneNames.Shop, coins: 5000, keepsRecords: false);
        s.Open();

        s.Tap("UpgradeBuy-well");

        Assert.Equal(5000, s.Coins);
        Assert.Contains(("UpgradesPanel", Refusal), s.Sounds);
    }

    /// <summary>While the panel is up the scene under it takes no tap and no Escape; Escape closes the panel, and the next one works as before.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheOpenPanelKeepsTapsAndEscapeFromTheSceneUnderIt(string scene)
    {
        var s = new Scene(scene, coins: 1000);
        s.Open();
        var under = scene == SceneNames.Map ? "LevelMarker-01" : "BuyEnergy";
        // Taken by position, because the tap must land where the covered button lies and be
        // stopped by the panel above it.
        var at = s.Fixture.Engine.Objects.Single(o => o.Name == under).Position;

        s.Fixture.TapAt(at.X, at.Y);
        // Long enough for a delayed scene change to happen if the tap had got through; unchanged
        // energy shows that no level was entered either.
        s.Fixture.Seconds(1.5);
        Assert.Equal(scene, s.ActiveScene);
        Assert.Equal(5, s.Settings.GetInt(PlayerProgressKeys.PlayerEnergy));
        Assert.Null(s.Fixture.Engine.Find("BuyEnergyPlane"));

        s.Key(Key.Escape);
        Assert.False(s.IsOpen);
        s.Fixture.Seconds(1.5);
        Assert.Equal(scene, s.ActiveScene);

        // With the panel shut, the same key reaches the scene again and leads to the menu.
        s.Key(Key.Escape);
        s.Fixture.Seconds(1.5);
        Assert.Equal(SceneNames.Menu, s.ActiveScene);
    }

    /// <summary>Once the scene has chosen where it goes, its Upgrades button is refused like its other buttons: a buzz, and no panel.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void OnceTheSceneHasChosenWhereItGoesTheButtonBuzzesAndThePanelStaysShut(string scene)
    {
        var s = new Scene(scene, coins: 1000);
        // The test claims the next scene itself, standing for a button that has already chosen it,
        // while the current scene is still active.
        Assert.True(s.Fixture.Engine.Scenes.Claim(SceneNames.Menu));

        s.Open();

        Assert.False(s.IsOpen);
        Assert.Contains(("UpgradesPanel", Refusal), s.Sounds);
    }

    /// <summary>
    /// Closing must not leave the scene, so the map is still checked as active afterwards.
    /// </summary>
    [Fact]
    public void TheCloseButtonClosesThePanel()
    {
        var s = new Scene(SceneNames.Map, coins: 0);
        s.Open();

        s.Tap(UpgradesPanel.CloseName);

        Assert.False(s.IsOpen);
        Assert.Equal(SceneNames.Map, s.ActiveScene);
    }
}
