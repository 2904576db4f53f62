using System.Globalization;
using MeadowRush.Game.Effects;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// One level marker of the career map. When the map starts it writes its number on its label and
/// takes its look from the progress counter: every level up to one past the furthest level won
/// is open and can be chosen, the next one to play also pulses, and the rest are locked with their
/// collider off, so taps pass through them. A locked marker's padlock takes the place of the number.
/// </summary>
public sealed class CareerLevelSetup : Behaviour
{
    /// <summary>The marker's text that shows the level number.</summary>
    public SceneObject? label;

    /// <summary>The level's number; the first level is 1.</summary>
    public int levelID;

    /// <summary>The locked look first, then the open look.</summary>
    public Material[] statusMat = [];

    /// <summary>
    /// The heartbeat that marks the next level to play. It beats the object that holds the
    /// marker, not the marker itself, which the map bounces when it is tapped.
    /// </summary>
    public HeartBeatAnimationEffect? pulse;

    protected override void Start()
    {
        var number = label!.Text!;
        number.Text = levelID.ToString(CultureInfo.InvariantCulture);

        var advance = CareerMapManager.userLevelAdvance;
        if (levelID == advance + 1)
        {
            pulse!.Enabled = true;
        }

        var locked = advance < levelID - 1;
        Owner.Renderer!.Material = statusMat[locked ? 0 : 1];
        Owner.Collider!.Enabled = !locked;
        number.Enabled = !locked;
    }
}
