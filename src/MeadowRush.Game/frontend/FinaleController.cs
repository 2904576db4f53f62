using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Input;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The career's finale, shown once after the first win of its last level: the farm celebrating,
/// the medals the player holds over every level of the career, and a thank-you. Its two buttons
/// go on to the career map or to the menu; the back key goes to the menu.
/// </summary>
public sealed class FinaleController : TapController
{
    public const string MapButtonName = "BtnFinaleMap";
    public const string MenuButtonName = "BtnFinaleMenu";

    /// <summary>The numbers of every level of the career.</summary>
    public int[] levels = [];

    /// <summary>The count of gold medals beside their medal.</summary>
    public SceneObject? goldCount;

    /// <summary>The count of medals won without gold beside theirs.</summary>
    public SceneObject? wonCount;

    /// <summary>The sentence that sums the medals up.</summary>
    public SceneObject? summary;

    public SceneObject? menuButton;

    /// <summary>Sound of both buttons.</summary>
    public string tapSfx = "";

    /// <summary>Played once when the finale opens.</summary>
    public string cheerSfx = "";

    private bool leaving;

    /// <summary>
    /// What the summary says: how many of the <paramref name="total"/> levels are won and how
    /// many of them with gold.
    /// </summary>
    public static string SummaryFor(int gold, int won, int total)
    {
        if (gold == total)
        {
            return "All " + Number(total) + " levels won with gold!";
        }

        var levelsWon = won + gold;
        var all = levelsWon == total ? "All " + Number(total) : Number(levelsWon) + " of " + Number(total);
        return all + " levels won, " + Number(gold) + " with gold";
    }

    protected override void Awake()
    {
        FrontEndClock.RunAtNormalSpeed(Time, Audio);
        canTap = true;
    }

    protected override void Start()
    {
        var records = PlayerRecords.Of(Engine);
        var gold = records.Count(Medal.Gold, levels);
        var won = records.Count(Medal.Won, levels);
        goldCount!.Text!.Text = Number(gold);
        wonCount!.Text!.Text = Number(won);
        summary!.Text!.Text = SummaryFor(gold, won, levels.Length);
        records.MarkFinaleSeen(levels.Length > 0 ? levels.Max() : 0);
        Owner.Sound!.PlayUnlessPlaying(cheerSfx);
    }

    protected override void Update()
    {
        if (canTap)
        {
            StartDispatchOnTap();
        }

        if (!leaving && Input.KeyReleased(Key.Escape))
        {
            StartTask(goOn(menuButton, SceneNames.Menu));
        }
    }

    protected override IEnumerator DispatchTask() => tapManager();

    private IEnumerator tapManager()
    {
        if (!CastTap())
        {
            yield break;
        }

        var hit = LastHit.Body;
        switch (hit.Name)
        {
            case MapButtonName:
                StartTask(goOn(hit, SceneNames.Map));
                break;
            case MenuButtonName:
                StartTask(goOn(hit, SceneNames.Menu));
                break;
        }
    }

    /// <summary>The tap sound and the button's bounce, then the scene a second later; no second tap in between.</summary>
    private IEnumerator goOn(SceneObject? button, string scene)
    {
        canTap = false;
        leaving = true;
        Owner.Sound!.PlayOneShot(tapSfx);
        if (button is not null)
        {
            StartTask(animateButton(button));
        }

        yield return Wait.Seconds(1.0f);
        Scenes.Load(scene);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
