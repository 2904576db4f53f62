using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Platform.Scenes;
using Sounds = MeadowRush.Game.Content.AssetNames.Sounds;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The level controller, wired to the level file's settings and to the HUD and the panels that
/// their builders hand over, and the pause controller with its two panels.
/// </summary>
public static class LevelControllersBuilder
{
    /// <summary>One icon per mission kind, in the order of the kinds' values.</summary>
    private static readonly string[] MissionIcons =
    [
        Textures.IconCoin, Textures.IconEgg, Textures.IconBread, Textures.IconCake,
        Textures.IconMilk, Textures.IconMeat, Textures.IconChicken, Textures.IconCow,
    ];

    /// <param name="storageNeedMarks">The storage's marks of wanted items, in item id order.</param>
    public static void Build(LevelScene scene, LevelHud hud, LevelPanels panels, SceneObject[] storageNeedMarks)
    {
        var level = scene.Definition;

        var controllerObject = scene.Engine.CreateObject(GameController.Tag);
        controllerObject.Tag = GameController.Tag;
        controllerObject.AddSound();
        var controller = controllerObject.Add<GameController>();
        controller.levelState = scene.State;

        controller.hud = hud;
        controller.panels = panels;
        controller.missions = [.. level.Missions];
        controller.startingMoney = level.StartingMoney;
        controller.missionPrize = level.MissionPrize;
        controller.missionGoldPrize = level.MissionGoldPrize;
        controller.levelGoldTime = level.LevelGoldTime;
        controller.levelFailTime = level.LevelFailTime;
        controller.debugKeys = scene.DebugKeys;
        controller.availableMissionImages = [.. MissionIcons.Select(static icon => new Material(icon))];
        controller.storageNeedMarks = storageNeedMarks;
        controller.levelWonSfx = Sounds.WinFanfare;
        controller.levelGoldWonSfx = Sounds.GoldFanfare;

        // The parts update in this order right after the referee, which drives the first two.
        var animals = controllerObject.Add<AnimalButtons>();
        animals.petButtonsPrice = [.. level.Animals.Select(static a => a.Price)];
        animals.petBtnImage = [.. level.Animals.Select(static a => ButtonImage(a.Kind))];

        // A chicken lays eggs, a cow gives milk.
        animals.availablePets =
            [.. level.Animals.Select(static a => (Template?)AnimalTemplates.For(a.Kind, a.Kind == AnimalKind.Cow ? ProductTemplates.Milk : ProductTemplates.Egg))];
        animals.buySfx = Sounds.CoinBuy;

        controllerObject.Add<LevelTimer>();

        var result = controllerObject.Add<ResultPanel>();
        result.levelNumber = scene.Level.Number;
        result.statusImages = [Textures.ResultWon, Textures.ResultLost];
        result.previousLevelID = scene.Level.PreviousNumber;
        result.starImages = [.. Textures.StarRows];
        result.levelSilverTime = level.LevelSilverTime;
        result.resultBannerImages = [Textures.PanelBanner, Textures.PanelBannerGold];
        result.levelLostSfx = Sounds.LevelLost;
        result.finaleScene = scene.Level.IsLast ? SceneNames.Finale : null;

        var pause = scene.Engine.CreateObject("PauseManager").Add<PauseManager>();
        pause.levelState = scene.State;
        pause.pausePlane = panels.PausePlane;
        pause.targetPlane = panels.TargetPlane;
    }

    /// <summary>
    /// Any kind other than Cow gets the chicken pictures, the same choice LevelHudBuilder makes for
    /// the button's first image. A new kind needs a case in both places, and in
    /// AnimalTemplates.For, which throws for kinds it does not know.
    /// </summary>
    private static PetButtonImage ButtonImage(AnimalKind kind) => kind == AnimalKind.Cow
        ? new PetButtonImage(Textures.BtnCowOff, Textures.BtnCowOn)
        : new PetButtonImage(Textures.BtnChickenOff, Textures.BtnChickenOn);
}
