using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Input;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The career's finale, shown once after the first win of its last level: the farm celebrating,
/// the stars the player holds over every level of the career, counted as the map's last page
/// counts them, and a thank-you. Its two buttons
/// go on to the career map or to the menu; the back key goes to the menu.
/// </summary>
public sealed class FinaleController : TapController
{
    public const string MapButtonName = "BtnFinaleMap";
    public const string MenuButtonName = "BtnFinaleMenu";

    /// <summary>The numbers of every level of the career.</summary>
    public int[] levels = [];

    /// <summary>The silver time of each level of <see cref="levels"/>, in the same order.</summary>
    public int[] silverTimes = [];

    /// <summary>The stars won beside their picture: "N of M".</summary>
    public SceneObject? starCount;

    /// <summary>The sentence under it: the stars still to win, in the map's words.</summary>
    public SceneObject? summary;

    /// <summary>The menu button; the back key bounces it as a tap would.</summary>
    public SceneObject menuButton = null!;

    /// <summary>Sound of both buttons.</summary>
    public string tapSfx = "";

    /// <summary>Played once when the finale opens.</summary>
    public string cheerSfx = "";

    private bool leaving;

    private TapButton toMenu = null!;

    /// <summary>What the count beside the stars says: <paramref name="won"/> of the <paramref name="total"/> stars.</summary>
    public static string CountFor(int won, int total) => Number(won) + " of " + Number(total);

    protected override void Awake()
    {
        FrontEndClock.RunAtNormalSpeed(Time, Audio);
        canTap = true;
        toMenu = GoingOn(MenuButtonName, SceneNames.Menu);
        Buttons.Add(GoingOn(MapButtonName, SceneNames.Map));
        Buttons.Add(toMenu);
    }

    protected override void Start()
    {
        var records = PlayerRecords.Of(Engine);
        var total = Stars.Most * levels.Length;
        var left = records.StarsLeft(levels.Zip(silverTimes));
        starCount!.Text!.Text = CountFor(total - left, total);
        summary!.Text!.Text = StarsToGo.TextFor(left);
        records.MarkFinaleSeen(levels.Length > 0 ? levels.Max() : 0);
        PlaySound(cheerSfx);
    }

    protected override void Update()
    {
        if (canTap)
        {
            StartDispatchOnTap();
        }

        if (!leaving && Input.KeyReleased(Key.Escape))
        {
            StartTask(Press(toMenu, menuButton));
        }
    }

    /// <summary>The tap sound and the button's bounce, then the scene a second later; no second tap in between.</summary>
    private TapButton GoingOn(string name, string scene) => new(name, _ => goOn(scene)) { Bounces = true };

    private IEnumerator goOn(string scene)
    {
        leaving = true;
        Owner.Sound!.PlayOneShot(tapSfx);
        yield return Wait.Seconds(1.0f);
        Scenes.Load(scene);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
