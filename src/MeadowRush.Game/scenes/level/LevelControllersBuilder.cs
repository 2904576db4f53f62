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

        controller.missions = [.. level.Missions];
        controller.startingMoney = level.StartingMoney;
        controller.missionPrize = level.MissionPrize;
        controller.missionGoldPrize = level.MissionGoldPrize;
        controller.levelGoldTime = level.LevelGoldTime;
        controller.levelFailTime = level.LevelFailTime;
        controller.debugKeys = scene.DebugKeys;

        controller.availableMissionObjects = hud.MissionIcons;
        controller.availableMissionImages = [.. MissionIcons.Select(static icon => new Material(icon))];
        controller.missionCurrentAmountsText = hud.MissionCurrentTexts;
        controller.missionTargetAmountsText = hud.MissionTargetTexts;
        controller.missionMetTicks = hud.MissionTicks;
        controller.storageNeedMarks = storageNeedMarks;
        controller.availableMissionObjectsAtStart = panels.StartMissionIcons;
        controller.missionTargetAmountsTextAtStart = panels.StartMissionTargets;
        controller.missionGoldTimeAtStart = panels.GoldTimeAtStart;
        controller.missionFailTimeAtStart = panels.FailTimeAtStart;
        controller.moneyText = hud.MoneyText;
        controller.gameTimer = hud.GameTimer;
        controller.missionGoldTime = hud.MissionGoldTime;
        controller.missionFailTime = hud.MissionFailTime;
        controller.levelWonSfx = Sounds.WinFanfare;
        controller.levelGoldWonSfx = Sounds.GoldFanfare;
        controller.levelLostSfx = Sounds.LevelLost;

        controller.petButtons = hud.PetButtons;
        controller.petButtonsPriceText = hud.PetPriceTexts;
        controller.petButtonsPrice = [.. level.Animals.Select(static a => a.Price)];
        controller.petBtnImage = [.. level.Animals.Select(static a => ButtonImage(a.Kind))];

        // A chicken lays eggs, a cow gives milk.
        controller.availablePets =
            [.. level.Animals.Select(static a => (Template?)AnimalTemplates.For(a.Kind, a.Kind == AnimalKind.Cow ? ProductTemplates.Milk : ProductTemplates.Egg))];
        controller.buySfx = Sounds.CoinBuy;

        controller.finishPlane = panels.FinishPlane;
        controller.levelStatus = panels.LevelStatus;
        controller.statusImages = [Textures.ResultWon, Textures.ResultLost];
        controller.levelStatusCaption = panels.LevelStatusCaption;
        controller.levelName = panels.LevelName;
        controller.yourTime = panels.YourTime;
        controller.goldTime = panels.GoldTime;
        controller.levelPrize = panels.LevelPrize;
        controller.levelExtraPrize = panels.LevelExtraPrize;
        controller.totalMoney = panels.TotalMoney;
        controller.coinsBefore = panels.CoinsBefore;
        controller.nextLevelCaption = panels.NextLevelCaption;
        controller.previousLevelID = scene.Level.PreviousNumber;
        controller.bestTimeAtStart = panels.BestTimeAtStart;
        controller.bestMedalAtStart = panels.BestMedalAtStart;
        controller.starImages = [.. Textures.StarRows];
        controller.resultStars = panels.ResultStars;
        controller.levelSilverTime = level.LevelSilverTime;
        controller.newBestNote = panels.NewBestNote;
        controller.goldResultLook = panels.GoldResultLook;
        controller.resultBanner = panels.ResultBanner;
        controller.resultBannerImages = [Textures.PanelBanner, Textures.PanelBannerGold];
        controller.finaleScene = scene.Level.IsLast ? SceneNames.Finale : null;

        var pause = scene.Engine.CreateObject("PauseManager").Add<PauseManager>();
        pause.levelState = scene.State;
        pause.pausePlane = panels.PausePlane;
        pause.targetPlane = panels.TargetPlane;
    }

    private static PetButtonImage ButtonImage(AnimalKind kind) => kind == AnimalKind.Cow
        ? new PetButtonImage(Textures.BtnCowOff, Textures.BtnCowOn)
        : new PetButtonImage(Textures.BtnChickenOff, Textures.BtnChickenOn);
}
