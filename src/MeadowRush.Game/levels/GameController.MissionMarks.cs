using MeadowRush.Game.Content;

namespace MeadowRush.Game.Levels;

// What the missions show beyond their numbers: a tick on the badge of each mission met now, and a
// mark on the storage's count of each item that a mission still waits for. Both follow the board's
// last look, so a tick goes again when its mission stops being met (the truck took the eggs).
public sealed partial class GameController
{
    /// <summary>The mark on the storage's count of item id i + 1 at index i, shown while an item mission for it is unmet.</summary>
    public SceneObject[] storageNeedMarks = [];

    private void showMissionMarks()
    {
        for (var slot = 0; slot < hud.MissionTicks.Length; slot++)
        {
            hud.MissionTicks[slot].SetActive(slot < board.Count && board.IsMetAt(slot));
        }

        for (var i = 0; i < storageNeedMarks.Length; i++)
        {
            storageNeedMarks[i].SetActive(StillNeeds(i + 1));
        }
    }

    /// <summary>Whether a mission that counts this stored item is not met yet.</summary>
    private bool StillNeeds(int itemId)
    {
        for (var slot = 0; slot < board.Count; slot++)
        {
            if (ItemTable.ItemOf(board[slot].missionType) == itemId && !board.IsMetAt(slot))
            {
                return true;
            }
        }

        return false;
    }
}
