using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Levels;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// One level marker of the career map. When the map starts it writes its number on its label and
/// takes its look from the progress counter: every level up to one past the furthest level won
/// (past a gap in the numbering, the next level there is) is open and can be chosen, the next one
/// to play also pulses, and the rest are locked with their collider off, so taps pass through
/// them. Every marker shows its number, a locked one faded beside its padlock. An open marker of a level won
/// wears the medal of its best result; a level not won and a locked one wear none.
/// </summary>
public sealed class CareerLevelSetup : Behaviour
{
    /// <summary>The marker's text that shows the level number.</summary>
    public SceneObject? label;

    /// <summary>The level's number; the first level is 1.</summary>
    public int levelID;

    /// <summary>
    /// The number of the level before this one on the map, 0 for the first; it opens this one when
    /// won. Null for the level just below this one's number.
    /// </summary>
    public int? previousLevelID;

    /// <summary>The colour of the number on a locked marker, faded; null keeps the label's own.</summary>
    public Rgba? lockedNumberColour;

    /// <summary>The locked look first, then the open look.</summary>
    public Material[] statusMat = [];

    /// <summary>
    /// The heartbeat that marks the next level to play. It beats the object that holds the
    /// marker, not the marker itself, which the map bounces when it is tapped.
    /// </summary>
    public HeartBeatAnimationEffect? pulse;

    /// <summary>The badge that shows the level's stars; hidden while it has none.</summary>
    public SceneObject? medalBadge;

    /// <summary>Textures of the badge: [0] one star lit, [1] two, [2] three.</summary>
    public string[] starImages = [];

    /// <summary>The level's silver time, which tells one star from two.</summary>
    public int silverTime;

    /// <summary>How far the career has come, as the map read it; given by the map's builder.</summary>
    public CareerAdvance career = null!;

    protected override void Start()
    {
        var number = label!.Text!;
        number.Text = levelID.ToString(CultureInfo.InvariantCulture);

        var advance = career.userLevelAdvance;
        if (CareerProgress.IsNext(levelID, previousLevelID, advance))
        {
            pulse!.Enabled = true;
        }

        var locked = !CareerProgress.IsOpen(levelID, previousLevelID, advance);
        Owner.Renderer!.Material = statusMat[locked ? 0 : 1];
        Owner.Collider!.Enabled = !locked;
        if (locked && lockedNumberColour is { } faded)
        {
            number.Color = faded;
        }
        showMedal(locked);
    }

    private void showMedal(bool locked)
    {
        if (medalBadge is null)
        {
            return;
        }

        var stars = locked ? 0 : PlayerRecords.Of(Engine).StarsOf(levelID, silverTime);
        medalBadge.SetActive(stars > 0);
        if (stars > 0)
        {
            medalBadge.Renderer!.Material.Texture = starImages[stars - 1];
        }
    }
}
