using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform.Assets;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Frontend;

/// <summary>The menu's daily farm button and achievements panel among the menu's other buttons, headless.</summary>
public sealed class MenuDailyAndTrophiesTests
{
    private static readonly IReadOnlyList<LevelEntry> Career = LevelCatalog.Load(AssetLibrary.Locate().LevelsFolder, static e => Assert.Fail(e)).Levels;

    private readonly MemorySavedSettings records = new(PlayerRecordKeys.Schema);
    private readonly EngineFixture menu;
    private readonly List<(string Source, string Clip)> sounds = [];

    public MenuDailyAndTrophiesTests()
    {
        menu = new EngineFixture(static e => MenuSceneBuilder.Build(e, Career), new MemorySavedSettings(PlayerProgressKeys.Schema), new FixedClipLengths(0.1), sceneName: SceneNames.Menu, buildIndex: SceneNames.MenuIndex, records: records);
        menu.WithScene(SceneNames.Map, SceneNames.MapIndex, static e => e.CreateObject("MapScene"))
            .WithScene(SceneNames.DailyFarm, SceneNames.FirstLevelIndex + Career.Count, static e => e.CreateObject("DailyScene"));
        menu.Engine.Audio.ClipStarted += (source, clip) => sounds.Add((source.Owner.Name, clip));
        menu.Frame();
    }

    private string ActiveScene => menu.Engine.Scenes.ActiveSceneName;

    private bool PanelOpen => menu.Engine.Find("trophiesPlane") is not null;

    /// <summary>Like the menu's other buttons, the daily farm buzzes for the menu's first second, then opens the day's farm after its bounce, and costs no energy.</summary>
    [Fact]
    public void TheDailyFarmButtonOpensTheDaysFarmOnceTheMenuIsOpen()
    {
        menu.Tap(DailyFarmButton.ButtonName);
        menu.Seconds(1.2);
        Assert.Equal(SceneNames.Menu, ActiveScene);
        Assert.Contains((DailyFarmButton.ButtonName, AssetNames.Sounds.RefusalBuzz), sounds);

        menu.Tap(DailyFarmButton.ButtonName);
        menu.Seconds(1.1);

        Assert.Equal(SceneNames.DailyFarm, ActiveScene);
        Assert.Equal(MenuController.StartingEnergy, menu.Settings.GetInt(PlayerProgressKeys.PlayerEnergy));
    }

    /// <summary>Play, once chosen, keeps its scene: a tap on the daily farm during the wait buzzes, and the map comes.</summary>
    [Fact]
    public void AWayOutAlreadyChosenKeepsTheDailyFarmButtonShut()
    {
        menu.Seconds(1.1);
        menu.Tap(MenuController.StartButtonName);
        menu.Tap(DailyFarmButton.ButtonName);
        menu.Seconds(1.1);

        Assert.Equal(SceneNames.Map, ActiveScene);
        Assert.Contains((DailyFarmButton.ButtonName, AssetNames.Sounds.RefusalBuzz), sounds);
    }

    /// <summary>The panel shows how far the player has come; while it is up its dim keeps the menu's buttons from taps; Done and Escape close it.</summary>
    [Fact]
    public void TheAchievementsPanelShowsProgressAndKeepsTapsFromTheMenuUnderIt()
    {
        new CollectedCounts(records).Add(ItemTable.Egg, 63);
        menu.Seconds(1.1);

        menu.Tap(AchievementsPanel.OpenButtonName);
        Assert.True(PanelOpen);
        Assert.Equal("63/100 eggs", menu.Find("Trophy-eggs100-Progress").Text!.Text);
        Assert.Equal($"0 of {Achievements.All.Count} unlocked", menu.Find("TrophiesSummary").Text!.Text);

        menu.TapAt(-6.2f, -2.95f); // the daily farm button, under the dim
        menu.Seconds(1.2);
        Assert.Equal(SceneNames.Menu, ActiveScene);

        menu.Tap(AchievementsPanel.DoneName);
        Assert.False(PanelOpen);
        menu.Tap(AchievementsPanel.OpenButtonName);
        Assert.True(PanelOpen);
        menu.Engine.InputFeed.PressKey(Key.Escape);
        menu.Frame();
        menu.Engine.InputFeed.ReleaseKey(Key.Escape);
        menu.Frame();
        Assert.False(PanelOpen);
    }
}
