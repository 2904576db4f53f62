using MeadowRush.Game.Content;

namespace MeadowRush.Game.Levels;

// The products collected in a level are added to the counts the records keep over every level
// (for the achievements) once, when the level's scene goes: after a win, a loss, or a level left
// from its pause panel. A run that ends inside a level keeps that level's collecting uncounted.
public sealed partial class GameController
{
    protected override void OnDestroy()
    {
        var counts = CollectedCounts.Of(Engine);
        levelState.storage.collected.HandOver(counts.Add);
    }
}
