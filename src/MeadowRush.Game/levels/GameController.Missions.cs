using MeadowRush.Game.Content;
using MissionKind = MeadowRush.Game.Content.missions;

namespace MeadowRush.Game.Levels;

// The level's missions (MissionBoard): laid out once when the level starts, checked every frame.
public sealed partial class GameController
{
    /// <summary>The icon of a mission's kind.</summary>
    public Material resolveMissionMaterial(MissionConfig mission) => availableMissionImages[(int)mission.missionType];

    /// <summary>How much of what the mission asks for there is now: level money, stored items or living animals.</summary>
    public int resolveMissionCurrentInventory(MissionConfig mission) => mission.missionType switch
    {
        MissionKind.MoneyRequired => levelState.playerMoney,
        MissionKind.EggsRequired or MissionKind.BreadRequired or MissionKind.CakeRequired or MissionKind.MilkRequired or MissionKind.MeatRequired =>
            levelState.storage.checkItemAvailability(ItemTable.ItemOf(mission.missionType)),
        MissionKind.ChickenRequired => Engine.CountWithTag(AnimalTags.Chicken),
        MissionKind.CowRequired => Engine.CountWithTag(AnimalTags.Cow),
        _ => 0,
    };

    private void setupMissionObjectives()
    {
        var count = board.Count;
        Log.Info("We have " + count + " missions in this level.");
        if (count <= 3)
        {
            for (var i = count; i <= 3; i++)
            {
                hud.MissionIcons[i].SetActive(false);
                panels.StartMissionIcons[i].SetActive(false);
            }
        }

        for (var i = 0; i < count; i++)
        {
            var material = resolveMissionMaterial(board[i]);
            var target = board[i].requiredAmount.ToString();
            hud.MissionIcons[i].Renderer!.Material = material;
            hud.MissionTargetTexts[i].Text!.Text = target;
            panels.StartMissionIcons[i].Renderer!.Material = material;
            panels.StartMissionTargets[i].Text!.Text = target;
        }
    }

    /// <summary>Shows every mission's amount now; the level is won in the frame in which all of them are met.</summary>
    private void monitorMissionObjectives()
    {
        var allMet = board.AllMet();
        for (var i = 0; i < board.Count; i++)
        {
            LabelText.ShowNumber(hud.MissionCurrentTexts[i], board.AmountAt(i));
        }

        showMissionMarks();

        if (allMet)
        {
            levelState.gameIsFinished = true;
            levelState.gameIsWon = true;
            Log.Info("Level WON!!!");
            PlaySound(Timer.WithinGoldTime ? levelGoldWonSfx : levelWonSfx);
        }
    }
}
