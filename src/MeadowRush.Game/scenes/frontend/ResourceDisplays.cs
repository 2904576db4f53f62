using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Frontend;

/// <summary>
/// The energy and money displays of the front-end scenes: two badges with the stored energy
/// ("9/10") and the stored coins. A tap on either opens the shop; the energy display's controller
/// serves both.
/// </summary>
public static class ResourceDisplays
{
    /// <summary>Both badges are 2.6 × 0.9 units with their symbol at the left end.</summary>
    public static readonly Vector2 BadgeSize = new(2.6f, 0.9f);

    /// <summary>The numbers sit in the plain part of the badge, right of the symbol.</summary>
    private const float NumbersFromCentre = 0.38f;

    private const float NumberSize = 0.44f;
    private const float LayerStep = 0.02f;

    /// <summary>Builds "EnergyUI" centred at <paramref name="energyAt"/> and "MoneyUI" at <paramref name="moneyAt"/>, both at depth <paramref name="z"/>.</summary>
    public static (SceneObject EnergyUI, SceneObject MoneyUI) Build(Engine engine, Vector2 energyAt, Vector2 moneyAt, float z)
    {
        var energy = Badge(engine, EnergyController.EnergyDisplayName, Textures.EnergyBadge, energyAt, z);
        var energyLable = ScaledChildren.Label(energy, "energyLable", "0/10", new Vector2(NumbersFromCentre, 0), -LayerStep, NumberSize, BadgeNumbers.Width);
        energyLable.Text!.OnCream().SmallestShare = BadgeNumbers.SmallestShare;
        energy.AddSound();
        energy.Add(new EnergyController { energyLable = energyLable, menuTap = AssetNames.Sounds.MenuTap });

        var money = Badge(engine, EnergyController.MoneyDisplayName, Textures.MoneyPanel, moneyAt, z);
        var moneyText = ScaledChildren.Label(money, "moneyText", "0", new Vector2(NumbersFromCentre, 0), -LayerStep, NumberSize, BadgeNumbers.Width);
        moneyText.Text!.OnCream().SmallestShare = BadgeNumbers.SmallestShare;
        moneyText.Add<MoneyController>();
        return (energy, money);
    }

    private static SceneObject Badge(Engine engine, string name, string texture, Vector2 at, float z)
    {
        var badge = engine.CreateObject(name);
        badge.AddRenderer(texture);
        badge.LocalPosition = new Vector3(at, z);
        badge.LocalScale = new Vector3(BadgeSize, 1);
        badge.AddCollider();
        return badge;
    }
}
