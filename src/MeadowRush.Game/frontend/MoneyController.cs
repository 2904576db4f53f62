using System.Globalization;
using MeadowRush.Game.Content;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// Writes the stored coins on its own object's text when the scene starts. It never updates the
/// label: every screen that changes the coins reloads its scene.
/// </summary>
public sealed class MoneyController : Behaviour
{
    protected override void Start() =>
        Owner.Text!.Text = PlayerProgress.Coins(Settings, Log).ToString(CultureInfo.InvariantCulture);
}
