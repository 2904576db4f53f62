using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MissionKind = MeadowRush.Game.Content.missions;

namespace MeadowRush.Game.Levels;

// The level's missions: laid out once when the level starts, checked every frame.
public sealed partial class GameController
{
    /// <summary>The icon of a mission's kind.</summary>
    public Material resolveMissionMaterial(MissionConfig mission) => availableMissionImages[(int)mission.missionType];

    /// <summary>How much of what the mission asks for there is now: level money, stored items or living animals.</summary>
    public int resolveMissionCurrentInventory(MissionConfig mission) => mission.missionType switch
    {
        MissionKind.MoneyRequired => playerMoney,
        MissionKind.EggsRequired => HungerController.checkItemAvailability(1),
        MissionKind.BreadRequired => HungerController.checkItemAvailability(2),
        MissionKind.CakeRequired => HungerController.checkItemAvailability(3),

        // Milk and meat swap places between mission kinds and item ids.
        MissionKind.MilkRequired => HungerController.checkItemAvailability(5),
        MissionKind.MeatRequired => HungerController.checkItemAvailability(4),
        MissionKind.ChickenRequired => Engine.CountWithTag("Chicken"),
        MissionKind.CowRequired => Engine.CountWithTag("Cow"),
        _ => 0,
    };

    private void setupMissionObjectives()
    {
        var count = missions.Length;
        Log.Info("We have " + count + " missions in this level.");
        if (count <= 3)
        {
            for (var i = count; i <= 3; i++)
            {
                availableMissionObjects[i].SetActive(false);
                availableMissionObjectsAtStart[i].SetActive(false);
            }
        }

        for (var i = 0; i < count; i++)
        {
            var material = resolveMissionMaterial(missions[i]);
            var target = missions[i].requiredAmount.ToString();
            availableMissionObjects[i].Renderer!.Material = material;
            missionTargetAmountsText[i].Text!.Text = target;
            availableMissionObjectsAtStart[i].Renderer!.Material = material;
            missionTargetAmountsTextAtStart[i].Text!.Text = target;
        }
    }

    /// <summary>
    /// Recomputes every mission from what there is now: nothing is remembered, so a mission met
    /// earlier counts again only while it is still met. The level is won in the frame in which
    /// all of them are.
    /// </summary>
    private void monitorMissionObjectives()
    {
        var passed = 0;
        for (var i = 0; i < missions.Length; i++)
        {
            var current = resolveMissionCurrentInventory(missions[i]);
            ShowNumber(missionCurrentAmountsText[i], current);
            if (current >= missions[i].requiredAmount)
            {
                passed++;
            }

            if (passed == missions.Length)
            {
                gameIsFinished = true;
                gameIsWon = true;
                Log.Info("Level WON!!!");
                playSfx(levelWonSfx);
                initFinishPlane();
            }
        }
    }
}
