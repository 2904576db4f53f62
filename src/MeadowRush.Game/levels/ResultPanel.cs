using MeadowRush.Game.Content;

namespace MeadowRush.Game.Levels;

// The result screen, opened once when the level ends; what the level pays is LevelResult's. A win
// pays its prizes into the stored coins and opens the next level on the career map.
public sealed partial class GameController
{
    /// <summary>The result panel; hidden until the level ends.</summary>
    public SceneObject finishPlane = null!;

    /// <summary>Shows the won or the lost picture.</summary>
    public SceneObject levelStatus = null!;

    /// <summary>Textures of the outcome: [0] won, [1] lost.</summary>
    public string[] statusImages = [];

    /// <summary>The outcome in words under its picture; a scene without it shows the picture alone.</summary>
    public SceneObject? levelStatusCaption;

    /// <summary>What the caption says: [0] won, [1] lost.</summary>
    public string[] statusCaptions = ["Level complete!", "Out of time!"];

    public SceneObject levelName = null!;

    public SceneObject yourTime = null!;

    public SceneObject goldTime = null!;

    public SceneObject levelPrize = null!;

    public SceneObject levelExtraPrize = null!;

    public SceneObject totalMoney = null!;

    /// <summary>
    /// The coins before this level, above the prizes, so that the rows over the line add up to
    /// the total under it; a scene without it shows the prizes and the total alone.
    /// </summary>
    public SceneObject? coinsBefore;

    /// <summary>The caption under "NextLevelBtn": it says where the button leads.</summary>
    public SceneObject? nextLevelCaption;

    /// <summary>What the caption says: [0] after a win, [1] after a loss, when the button only opens the map.</summary>
    public string[] nextLevelCaptions = ["Next", "Map"];

    /// <summary>
    /// The number of the level before this one in the career, 0 for the first; null for the level
    /// just below this one's number. Winning this level steps the progress over a gap between them.
    /// </summary>
    public int? previousLevelID;

    private bool isFinishPlaneActive;

    private void initFinishPlane()
    {
        if (isFinishPlaneActive)
        {
            return;
        }

        isFinishPlaneActive = true;
        finishPlane.SetActive(true);
        levelStatus.Renderer!.Material.Texture = levelState.gameIsWon ? statusImages[0] : statusImages[1];
        if (levelStatusCaption?.Text is { } caption)
        {
            caption.Text = levelState.gameIsWon ? statusCaptions[0] : statusCaptions[1];
        }

        var level = convertToInt(Scenes.ActiveSceneName);
        levelName.Text!.Text = "Level " + level;
        yourTime.Text!.Text = formatTime((int)gameTime);
        goldTime.Text!.Text = formatTime(levelGoldTime);

        var storedCoins = PlayerProgress.Coins(Settings, Log);
        var result = levelState.gameIsWon ? LevelResult.Won(storedCoins, missionPrize, missionGoldPrize) : LevelResult.Lost(storedCoins);
        if (coinsBefore?.Text is { } before)
        {
            before.Text = storedCoins.ToString();
        }

        if (nextLevelCaption?.Text is { } next)
        {
            next.Text = result.IsWon ? nextLevelCaptions[0] : nextLevelCaptions[1];
        }

        levelPrize.Text!.Text = result.Prize.ToString();
        levelExtraPrize.Text!.Text = result.ExtraPrize.ToString();
        showResultLook(result.IsWon && clock.WithinGoldTime);
        showResultStars(result.IsWon);
        countCoinsUp(storedCoins, result.TotalCoins);
        if (!result.IsWon)
        {
            PlaySound(levelLostSfx);
            return;
        }

        // Coins first, then the progress, which rises only for a level not won before. A store
        // that cannot save keeps the change in memory and says so in its own log; it never throws here.
        Settings.SetInt(PlayerProgressKeys.PlayerMoney, result.TotalCoins);
        var progress = PlayerProgress.LevelAdvance(Settings, Log);
        var raised = result.ProgressAfter(progress, level, previousLevelID);
        if (raised != progress)
        {
            Settings.SetInt(PlayerProgressKeys.UserLevelAdvance, raised);
        }

        // The finale follows the first win of the career's last level (one not won before), or
        // any win of it while the finale still waits to be seen.
        recordWin(level);
        opensFinale = finaleScene is not null && (progress < level || PlayerRecords.Of(Engine).FinaleDue(level));
    }
}
