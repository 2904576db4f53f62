using MeadowRush.Game.Content;
using MeadowRush.Game.State;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Input;

namespace MeadowRush.Game.Levels;

/// <summary>
/// The level's referee: its money, its clock, its missions and its end. It owns the level money
/// and the finished and won flags of the level's state, which the animals, the truck, the well and the planting read,
/// lays the missions out on the top bar and the opening panel, runs the clock against the gold
/// and the fail time, ends the level once as won or lost and opens the result screen. It also
/// serves the animal purchase buttons and the scene buttons of the panels. The rules of the clock,
/// the missions and the result are plain classes it owns (<see cref="LevelClock"/>,
/// <see cref="MissionBoard"/>, <see cref="LevelResult"/>); the controller keeps the designer's
/// values and the frame order, and shows what they work out.
/// </summary>
public sealed partial class GameController : TapController
{
    /// <summary>The level controller's object is named and tagged so; the planting finds it by the tag.</summary>
    public const string Tag = "GameController";

    // Set by the level's builder from the level file and the scene's HUD and panels.

    /// <summary>The level's shared state: its money and its end, which this controller owns.</summary>
    public LevelState levelState = null!;

    /// <summary>The level's missions, at most four, in the order of their slots.</summary>
    public MissionConfig[] missions = [];

    public int startingMoney = 75;

    /// <summary>Coins paid for a won level.</summary>
    public int missionPrize = 300;

    /// <summary>Extra coins for a win within the gold time; the clock sets it to 0 once the gold time has passed.</summary>
    public int missionGoldPrize = 500;

    /// <summary>Seconds.</summary>
    public int levelGoldTime = 150;

    /// <summary>Seconds; the level is lost once its clock has passed this.</summary>
    public int levelFailTime = 250;

    /// <summary>
    /// The testers' keys: M adds 1000 level money, and the animals bought here hear D and die.
    /// On in scripts and with --debug-keys, off in ordinary play, where no key hands out money.
    /// </summary>
    public bool debugKeys;

    /// <summary>The four mission icons of the top bar; each carries its slot's badge and texts as children.</summary>
    public SceneObject[] availableMissionObjects = [];

    /// <summary>One icon per mission kind, in the order of <see cref="missions"/> values.</summary>
    public Material[] availableMissionImages = [];

    public SceneObject[] missionCurrentAmountsText = [];

    public SceneObject[] missionTargetAmountsText = [];

    /// <summary>The same four icons on the opening panel.</summary>
    public SceneObject[] availableMissionObjectsAtStart = [];

    public SceneObject[] missionTargetAmountsTextAtStart = [];

    public SceneObject missionGoldTimeAtStart = null!;

    public SceneObject missionFailTimeAtStart = null!;

    public SceneObject moneyText = null!;

    /// <summary>The elapsed level time, minutes and seconds.</summary>
    public SceneObject gameTimer = null!;

    /// <summary>The next deadline while playing: the gold time until it has passed, then the fail time.</summary>
    public SceneObject missionGoldTime = null!;

    public SceneObject missionFailTime = null!;

    public string levelWonSfx = "";

    /// <summary>Played instead of <see cref="levelWonSfx"/> on a win within the gold time.</summary>
    public string levelGoldWonSfx = "";

    // The clock's last reading, kept here as well as in the clock for whoever looks at the
    // controller's state; written only by runGameTimer.
    private float gameTime;
    private int seconds;
    private int minutes;

    // The rectangle of ground in which grass may be planted, bounds included; the planting reads it here.
    internal float plantLimitLeft = PlantingArea.Left;
    internal float plantLimitRight = PlantingArea.Right;
    internal float plantLimitUp = PlantingArea.Up;
    internal float plantLimitDown = PlantingArea.Down;

    private LevelClock clock = null!;
    private MissionBoard board = null!;

    protected override void Awake()
    {
        levelState.gameIsFinished = false;
        levelState.gameIsWon = false;
        levelState.playerMoney = startingMoney;

        clock = new LevelClock(levelGoldTime, levelFailTime);
        board = new MissionBoard(missions, resolveMissionCurrentInventory);
        gameTime = 0;
        seconds = 0;
        minutes = 0;

        missionGoldTime.SetActive(true);
        missionFailTime.SetActive(false);

        missionGoldTime.Text!.Text = formatTime(levelGoldTime);
        missionGoldTimeAtStart.Text!.Text = formatTime(levelGoldTime);
        missionFailTime.Text!.Text = formatTime(levelFailTime);
        missionFailTimeAtStart.Text!.Text = formatTime(levelFailTime);

        isFinishPlaneActive = false;
        canTap = true;
        finishPlane.SetActive(false);
        newBestNote?.SetActive(false);
    }

    protected override void Start()
    {
        showBestTimeAtStart();
        StartTask(levelStart());
    }

    protected override void Update()
    {
        // Taps come first so that the result screen's buttons work once the level is over.
        StartDispatchOnTap();

        if (levelState.gameIsFinished)
        {
            return;
        }

        // The clock of the previous frame: the fail time beats a win in this frame.
        if (clock.IsPastFailTime)
        {
            levelState.gameIsFinished = true;
            levelState.gameIsWon = false;
            initFinishPlane();
            return;
        }

        ShowNumber(moneyText, levelState.playerMoney);
        checkPetButtonState();
        runGameTimer();
        monitorMissionObjectives();

        if (Input.KeyReleased(Key.R))
        {
            Scenes.Reload();
        }

        if (debugKeys && Input.KeyReleased(Key.M))
        {
            levelState.playerMoney = SafeMath.SaturatingAdd(levelState.playerMoney, 1000);
        }
    }

    /// <summary>Writes a number into a label only when the label shows something else, so an unchanged number makes no new text.</summary>
    private static void ShowNumber(SceneObject label, int value)
    {
        Span<char> digits = stackalloc char[16];
        value.TryFormat(digits, out var length);
        ShowText(label, digits[..length]);
    }

    /// <summary>Writes a text into a label only when the label shows something else.</summary>
    private static void ShowText(SceneObject label, ReadOnlySpan<char> text)
    {
        var shown = label.Text!;
        if (!text.SequenceEqual(shown.Text))
        {
            shown.Text = new string(text);
        }
    }

    private IEnumerator levelStart()
    {
        yield return Wait.Seconds(0.02f);
        setupMissionObjectives();
    }
}
