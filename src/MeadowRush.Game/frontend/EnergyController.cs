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

    // While another scene is on its way (a paid level, a prize taken) the displays buzz instead.
    protected override bool TakesTaps => canTap && Scenes.ClaimedScene is null;

    protected override string? RefusalSfx => AssetNames.Sounds.RefusalBuzz;

    protected override void Awake()
    {
        Buttons.Add(ShopOpener(EnergyDisplayName));
        Buttons.Add(ShopOpener(MoneyDisplayName));
    }

    protected override void Start()
    {
        canTap = true;
        var energy = PlayerProgress.Energy(Settings, Log);
        energyLable!.Text!.Text = energy.ToString(CultureInfo.InvariantCulture) + "/10";
    }

    protected override void Update() => StartDispatchOnTap();

    // No bounce and no reopening: the shop replaces the scene. Outside the shop it claims the
    // shop at once, so that a level chosen during the wait is refused before its energy is spent.
    private TapButton ShopOpener(string name) => new(name, _ => openShop())
    {
        CanAct = () => Scenes.ActiveSceneName == SceneNames.Shop || Scenes.Claim(SceneNames.Shop),
        PressSfx = menuTap,
    };

    private IEnumerator openShop()
    {
        yield return Wait.Seconds(0.75f);
        Scenes.Load(SceneNames.Shop);
    }
}
