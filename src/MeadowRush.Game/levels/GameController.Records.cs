using MeadowRush.Game.Content;

namespace MeadowRush.Game.Levels;

// The level's records (PlayerRecords): the best time on the opening panel, and on the result
// screen a win kept as the level's medal and time, with a note when it beats an earlier best. The records
// are apart from the progress keys; a host without records shows no best time and keeps nothing.
public sealed partial class GameController
{
    /// <summary>"Best" and the level's best winning time on the opening panel; hidden while the level has never been won.</summary>
    public SceneObject? bestTimeAtStart;

    /// <summary>The medal of the level's best result beside the best time; hidden with it.</summary>
    public SceneObject? bestMedalAtStart;

    /// <summary>Textures of the two medals: [0] won, [1] won within the gold time.</summary>
    public string[] medalImages = [];

    /// <summary>Shown on the result screen when the win just kept beats the level's earlier best.</summary>
    public SceneObject? newBestNote;

    /// <summary>
    /// The scene that "NextLevelBtn" opens after the first win of the career's last level, in
    /// place of the map; null for every other level.
    /// </summary>
    public string? finaleScene;

    private bool opensFinale;

    /// <summary>The medal texture of a record that has one.</summary>
    private string MedalImage(Medal medal) => medalImages[medal == Medal.Gold ? 1 : 0];

    private void showBestTimeAtStart()
    {
        var record = PlayerRecords.Of(Engine).Level(convertToInt(Scenes.ActiveSceneName));
        bestTimeAtStart?.SetActive(record.Won);
        bestMedalAtStart?.SetActive(record.Won);
        if (!record.Won)
        {
            return;
        }

        if (bestTimeAtStart?.Text is { } best)
        {
            best.Text = "Best " + formatTime(record.BestSeconds);
        }

        if (bestMedalAtStart?.Renderer is { } medal)
        {
            medal.Material.Texture = MedalImage(record.Medal);
        }
    }

    /// <summary>Keeps this win in the records and says so when it beats an earlier win; a first win has no best to beat.</summary>
    private void recordWin(int level)
    {
        var records = PlayerRecords.Of(Engine);
        var wonBefore = records.Level(level).Won;
        var improved = records.RecordWin(level, (int)gameTime, clock.WithinGoldTime);
        newBestNote?.SetActive(wonBefore && improved);
    }
}
