using MeadowRush.Game.Content;
using MeadowRush.Game.State;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Behaviours;

namespace MeadowRush.Game.Levels;

/// <summary>
/// The result screen (the result panel, <see cref="LevelPanels.FinishPlane"/>): opened once, in
/// the frame the level ends, won or lost; what the level pays is <see cref="LevelResult"/>'s. A win
/// pays its prizes into the stored coins and opens the next level on the career map. Its Menu,
/// Again and Next buttons go through the level controller's gate, and they also serve the same
/// buttons on the pause panel. Its fields show in the dump under the referee's name.
/// </summary>
public sealed partial class ResultPanel : Behaviour, IShownFields
{
    /// <summary>The level's number, given by the level's builder.</summary>
    public int levelNumber;

    /// <summary>Textures of the outcome: [0] won, [1] lost.</summary>
    public string[] statusImages = [];

    /// <summary>What the caption under the outcome's picture says: [0] won, [1] lost.</summary>
    public string[] statusCaptions = ["Level complete!", "Out of time!"];

    /// <summary>What the caption under "NextLevelBtn" says: [0] after a win, [1] after a loss, when the button only opens the map.</summary>
    public string[] nextLevelCaptions = ["Next", "Map"];

    /// <summary>
    /// The number of the level before this one in the career, 0 for the first; null for the level
    /// just below this one's number. Winning this level steps the progress over a gap between them.
    /// </summary>
    public int? previousLevelID;

    private bool isFinishPlaneActive;

    private GameController level = null!;

    private LevelPanels Panels => level.panels;

    private LevelState LevelState => level.levelState;

    protected override void Awake()
    {
        level = Owner.Get<GameController>() ?? throw new InvalidOperationException("the result panel sits on the level controller's object");
        isFinishPlaneActive = false;
        Panels.FinishPlane.SetActive(false);
        Panels.NewBestNote.SetActive(false);

        // The scene buttons leave the gate closed: the scene goes.
        level.Buttons.Add(SceneButton(LevelButtonNames.Menu, () => Scenes.Load(SceneNames.Menu)));
        level.Buttons.Add(SceneButton(LevelButtonNames.Restart, () => Scenes.Reload()));
        level.Buttons.Add(SceneButton(LevelButtonNames.NextLevel, () => Scenes.Load(opensFinale ? finaleScene! : NextScene)));
    }

    protected override void Start() => showBestTimeAtStart();

    // The referee ends the level earlier in the same frame.
    protected override void Update()
    {
        if (LevelState.gameIsFinished)
        {
            initFinishPlane();
        }
    }

    /// <summary>The result's fields as the dump shows them under the referee's name.</summary>
    internal IEnumerable<(string Name, object? Value)> LevelFields()
    {
        yield return (nameof(levelSilverTime), levelSilverTime);
        yield return (nameof(finaleScene), finaleScene);
        yield return (nameof(opensFinale), opensFinale);
        yield return (nameof(levelLostSfx), levelLostSfx);
        yield return (nameof(coinCountSeconds), coinCountSeconds);
        yield return (nameof(isFinishPlaneActive), isFinishPlaneActive);
    }

    IEnumerable<(string Name, object? Value)> IShownFields.ShownFields(IEnumerable<(string Name, object? Value)> declared) => [];

    private static IEnumerator LeaveAfterBounce(Action leave)
    {
        yield return Wait.Seconds(1f);
        leave();
    }

    private static TapButton SceneButton(string name, Action leave) => new(name, _ => LeaveAfterBounce(leave))
    {
        Bounces = true,
        Refuses = false,
    };

    private void initFinishPlane()
    {
        if (isFinishPlaneActive)
        {
            return;
        }

        isFinishPlaneActive = true;
        var won = LevelState.gameIsWon;
        Panels.FinishPlane.SetActive(true);
        Panels.LevelStatus.Renderer!.Material.Texture = won ? statusImages[0] : statusImages[1];
        Panels.LevelStatusCaption.Text!.Text = won ? statusCaptions[0] : statusCaptions[1];

        var time = (int)level.Timer.Elapsed;
        Panels.LevelName.Text!.Text = dailyFarmDay is { } day ? DailyRecipe.Title(day) : "Level " + levelNumber;
        Panels.YourTime.Text!.Text = GameController.formatTime(time);
        Panels.GoldTime.Text!.Text = GameController.formatTime(level.levelGoldTime);

        var storedCoins = PlayerProgress.Coins(Settings, Log);
        var result = won ? LevelResult.Won(storedCoins, level.missionPrize, level.missionGoldPrize) : LevelResult.Lost(storedCoins);
        Panels.CoinsBefore.Text!.Text = storedCoins.ToString();
        Panels.NextLevelCaption.Text!.Text = result.IsWon ? nextLevelCaptions[0] : nextLevelCaptions[1];
        Panels.LevelPrize.Text!.Text = result.Prize.ToString();
        Panels.LevelExtraPrize.Text!.Text = result.ExtraPrize.ToString();
        showResultLook(result.IsWon && level.Timer.WithinGoldTime);
        showResultStars(result.IsWon);
        countCoinsUp(storedCoins, result.TotalCoins);
        if (!result.IsWon)
        {
            PlaySound(levelLostSfx);
            return;
        }

        // The daily farm keeps its day's best and nothing else: no coins, no progress.
        if (dailyFarmDay is not null)
        {
            recordWin(levelNumber);
            return;
        }

        // Coins first, then the progress, which rises only for a level not won before. A store
        // that cannot save keeps the change in memory and says so in its own log; it never throws here.
        Settings.SetInt(PlayerProgressKeys.PlayerMoney, result.TotalCoins);
        var progress = PlayerProgress.LevelAdvance(Settings, Log);
        var raised = result.ProgressAfter(progress, levelNumber, previousLevelID);
        if (raised != progress)
        {
            Settings.SetInt(PlayerProgressKeys.UserLevelAdvance, raised);
        }

        // The finale follows the first win of the career's last level (one not won before), or
        // any win of it while the finale still waits to be seen.
        recordWin(levelNumber);
        opensFinale = finaleScene is not null && (progress < levelNumber || PlayerRecords.Of(Engine).FinaleDue(levelNumber));
    }
}
