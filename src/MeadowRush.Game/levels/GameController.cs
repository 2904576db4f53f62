using MeadowRush.Game.Content;
using MeadowRush.Game.State;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Input;

namespace MeadowRush.Game.Levels;

/// <summary>
/// The level's referee: its money, its missions and its end. It owns the level money and the
/// finished and won flags of the level's state, which the animals, the truck, the well and the
/// planting read, lays the missions out on the top bar and the opening panel, and ends the level
/// once as won or lost. Its parts sit on the same object and each do one thing: the animal
/// buttons (<see cref="AnimalButtons"/>), the clock (<see cref="LevelTimer"/>) and the result panel
/// (<see cref="ResultPanel"/>), which opens when the level has ended. The referee keeps the frame
/// order: each frame it refreshes the buttons, reads the clock and then checks the missions. The
/// taps of all the level's buttons go through its one tap gate.
/// </summary>
public sealed partial class GameController : TapController
{
    /// <summary>The level controller's object is named and tagged so; the planting finds it by the tag.</summary>
    public const string Tag = "GameController";

    // Set by the level's builder from the level file and the scene's HUD and panels.

    /// <summary>The level's shared state: its money and its end, which this controller owns.</summary>
    public LevelState levelState = null!;

    /// <summary>The top bar and the animal buttons.</summary>
    public LevelHud hud = null!;

    /// <summary>The opening, pause and result panels.</summary>
    public LevelPanels panels = null!;

    /// <summary>The level's missions, at most four, in the order of their slots.</summary>
    public MissionConfig[] missions = [];

    public int startingMoney = 75;

    /// <summary>Coins paid for a won level.</summary>
    public int missionPrize = 300;

    /// <summary>Extra coins for a win within the gold time; set to 0 once the gold time has passed.</summary>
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

    /// <summary>One icon per mission kind, in the order of <see cref="missions"/> values.</summary>
    public Material[] availableMissionImages = [];

    public string levelWonSfx = "";

    /// <summary>Played instead of <see cref="levelWonSfx"/> on a win within the gold time.</summary>
    public string levelGoldWonSfx = "";

    // The rectangle of ground in which grass may be planted, bounds included; the planting reads it here.
    internal float plantLimitLeft = PlantingArea.Left;
    internal float plantLimitRight = PlantingArea.Right;
    internal float plantLimitUp = PlantingArea.Up;
    internal float plantLimitDown = PlantingArea.Down;

    private MissionBoard board = null!;

    /// <summary>The animal buttons on this object.</summary>
    public AnimalButtons Animals { get; private set; } = null!;

    /// <summary>The clock on this object.</summary>
    public LevelTimer Timer { get; private set; } = null!;

    /// <summary>The result panel on this object.</summary>
    public ResultPanel Result { get; private set; } = null!;

    // A purchase button tapped again while the gate is still closed buzzes instead of buying.
    protected override string? RefusalSfx => AssetNames.Sounds.RefusalBuzz;

    protected override void Awake()
    {
        levelState.gameIsFinished = false;
        levelState.gameIsWon = false;
        levelState.playerMoney = startingMoney;

        Animals = Part<AnimalButtons>();
        Timer = Part<LevelTimer>();
        Result = Part<ResultPanel>();
        board = new MissionBoard(missions, resolveMissionCurrentInventory);
        canTap = true;
    }

    protected override void Start() => StartTask(levelStart());

    protected override void Update()
    {
        // Taps come first so that the result screen's buttons work once the level is over.
        StartDispatchOnTap();

        if (levelState.gameIsFinished)
        {
            return;
        }

        // The clock of the previous frame: the fail time beats a win in this frame.
        if (Timer.IsPastFailTime)
        {
            levelState.gameIsFinished = true;
            levelState.gameIsWon = false;
            return;
        }

        LabelText.ShowNumber(hud.MoneyText, levelState.playerMoney);
        Animals.Refresh();
        Timer.Tick();
        if (Timer.ForfeitsGold)
        {
            missionGoldPrize = 0;
        }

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

    private T Part<T>()
        where T : Behaviour =>
        Owner.Get<T>() ?? throw new InvalidOperationException($"the level controller's object has no {typeof(T).Name}");

    private IEnumerator levelStart()
    {
        yield return Wait.Seconds(0.02f);
        setupMissionObjectives();
    }
}
