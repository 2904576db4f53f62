using MeadowRush.Game.Content;

namespace MeadowRush.Game.Frontend;

/// <summary>The boot scene's only job: show itself for a tenth of a second, then open the main menu.</summary>
public sealed class InitManager : Behaviour
{
    protected override void Start() => StartTask(boot());

    private IEnumerator boot()
    {
        yield return Wait.Seconds(0.1f);
        Scenes.Load(SceneNames.Menu);
    }
}
