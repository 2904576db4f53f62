using System.Globalization;
using MeadowRush.Game.Content;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// Writes the stored coins on its own object's text when the scene starts. It never updates the
/// label: every screen that changes the coins reloads its scene, but for the farm upgrades panel,
/// which writes the label again after a buy.
/// </summary>
public sealed class MoneyController : Behaviour
{
    protected override void Start() =>
        Owner.Text!.Text = PlayerProgress.Coins(Settings, Log).ToString(CultureInfo.InvariantCulture);
}
