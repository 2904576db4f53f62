using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The menu's daily farm button: it shows today's date as the player's clock has it and, once
/// today's farm is won, its best stars; a tap opens the day's farm ("DailyFarm"), which costs no
/// energy. Like the menu's other buttons it buzz-refuses for the menu's first second and once a
/// way out of the menu has been chosen.
/// </summary>
public sealed class DailyFarmButton : TapController
{
    public const string ButtonName = "BtnDaily";

    /// <summary>Says the day: "Mon 4 Jan".</summary>
    public SceneObject dayLabel = null!;

    /// <summary>The row of today's best stars; hidden while today's farm is not won.</summary>
    public SceneObject bestStars = null!;

    /// <summary>Textures of the rows of stars: [0] one star lit, [1] two, [2] three.</summary>
    public string[] starImages = [];

    public string tapSfx = AssetNames.Sounds.MenuTap;

    public DailyFarmButton()
    {
        canTap = false;
    }

    protected override float GateTime => 1.0f;

    protected override ButtonBounceGate BounceGate => ButtonBounceGate.CloseThenReopenAfterShrink;

    protected override bool TakesTaps => canTap && Scenes.ClaimedScene is null;

    protected override string? RefusalSfx => AssetNames.Sounds.RefusalBuzz;

    protected override bool Serves(SceneObject body) => body == Owner;

    protected override void Awake() => StartTask(reactiveTap());

    protected override void Start()
    {
        var today = DailyFarm.Today(Time.UtcNow);
        dayLabel.Text!.Text = today.ToString("ddd d MMM", CultureInfo.InvariantCulture);
        var best = DailyRecords.Of(Engine).Best(today);
        bestStars.SetActive(best.Won && starImages.Length == Stars.Most);
        if (best.Won && bestStars.Renderer is { } row && starImages.Length == Stars.Most)
        {
            row.Material.Texture = starImages[best.Stars - 1];
        }
    }

    protected override void Update() => StartDispatchOnTap();

    protected override IEnumerator DispatchTask()
    {
        if (!CastTap() || LastHit.Body != Owner)
        {
            yield break;
        }

        // The scene is claimed at once, so that no other button of the menu takes it away during the wait.
        if (!Scenes.Claim(SceneNames.DailyFarm))
        {
            RefuseTap(Owner);
            yield break;
        }

        Owner.Sound?.PlayUnlessPlaying(tapSfx);
        StartTask(animateButton(Owner));
        yield return Wait.Seconds(1.0f);
        Scenes.Load(SceneNames.DailyFarm);
    }
}
