using MeadowRush.Game.Content;

namespace MeadowRush.Game.Levels;

// The level controller's taps: the animal buttons and the scene buttons of the panels. Taps are
// served while the game is paused and after the level has ended.
public sealed partial class GameController
{
    // A purchase button tapped again while the gate is still closed buzzes instead of buying.
    protected override string? RefusalSfx => AssetNames.Sounds.RefusalBuzz;

    protected override bool Serves(SceneObject body) => body.Name is LevelButtonNames.FirstPet or LevelButtonNames.SecondPet;

    protected override IEnumerator DispatchTask() => touchManager();

    private IEnumerator touchManager()
    {
        if (!CastTap())
        {
            yield break;
        }

        var hit = LastHit.Body;
        switch (hit.Name)
        {
            case LevelButtonNames.FirstPet:
                canTap = false;
                buyPet(0);
                StartTask(reactiveTap());
                break;
            case LevelButtonNames.SecondPet:
                canTap = false;
                buyPet(1);
                StartTask(reactiveTap());
                break;

            // The scene buttons leave the gate closed: the scene goes.
            case LevelButtonNames.Menu:
                canTap = false;
                StartTask(animateButton(hit));
                yield return Wait.Seconds(1f);
                Scenes.Load(SceneNames.Menu);
                break;
            case LevelButtonNames.Restart:
                canTap = false;
                StartTask(animateButton(hit));
                yield return Wait.Seconds(1f);
                Scenes.Reload();
                break;
            case LevelButtonNames.NextLevel:
                canTap = false;
                StartTask(animateButton(hit));
                yield return Wait.Seconds(1f);
                Scenes.Load(opensFinale ? finaleScene! : NextScene);
                break;
        }
    }
}
