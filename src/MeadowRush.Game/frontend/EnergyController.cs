using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The energy display of a front-end scene: writes the stored energy followed by "/10" on its
/// label, and opens the shop when the energy or the money display is tapped. One of these per
/// scene serves both displays. The "/10" is only a suffix: energy may well be above ten.
/// </summary>
public sealed class EnergyController : TapController
{
    public const string EnergyDisplayName = "EnergyUI";
    public const string MoneyDisplayName = "MoneyUI";

    /// <summary>The label that shows the energy.</summary>
    public SceneObject? energyLable;

    /// <summary>The press sound.</summary>
    public string menuTap = "";

    protected override void Start()
    {
        canTap = true;
        var energy = PlayerProgress.Energy(Settings, Log);
        energyLable!.Text!.Text = energy.ToString(CultureInfo.InvariantCulture) + "/10";
    }

    protected override void Update() => StartDispatchOnTap();

    /// <summary>Gives this object's own sound source the clip and starts it unless it is already playing.</summary>
    public void playSfx(string clip)
    {
        Owner.Sound!.PlayUnlessPlaying(clip);
    }

    protected override IEnumerator DispatchTask() => touchManager();

    // No bounce and no reopening: the shop replaces the scene.
    private IEnumerator touchManager()
    {
        if (!CastTap())
        {
            yield break;
        }

        var name = LastHit.Body.Name;
        if (name is EnergyDisplayName or MoneyDisplayName)
        {
            canTap = false;
            playSfx(menuTap);
            yield return Wait.Seconds(0.75f);
            Scenes.Load(SceneNames.Shop);
        }
    }
}
