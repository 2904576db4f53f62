using MeadowRush.Game.Content;

namespace MeadowRush.Game.Levels;

// The level's records (PlayerRecords): the best time and its stars on the opening panel, and on the
// result screen the stars of a win, kept as the level's medal and time, with a note when it beats an earlier best. The records
// are apart from the progress keys; a host without records shows no best time and keeps nothing.
public sealed partial class GameController
{
    /// <summary>"Best" and the level's best winning time on the opening panel; hidden while the level has never been won.</summary>
    public SceneObject? bestTimeAtStart;

    /// <summary>The stars of the level's best result under the best time; hidden with it.</summary>
    public SceneObject? bestMedalAtStart;

    /// <summary>The stars of this win on the result screen; hidden after a loss.</summary>
    public SceneObject? resultStars;

    /// <summary>Textures of the rows of stars: [0] one star lit, [1] two, [2] three.</summary>
    public string[] starImages = [];

    /// <summary>Seconds; a win within it earns two stars, within the gold time three.</summary>
    public int levelSilverTime = LevelDefinition.SilverTimeBetween(LevelDefinition.DefaultLevelGoldTime, LevelDefinition.DefaultLevelFailTime);

    /// <summary>Shown on the result screen when the win just kept beats the level's earlier best.</summary>
    public SceneObject? newBestNote;

    /// <summary>
    /// The scene that "NextLevelBtn" opens after the first win of the career's last level, in
    /// place of the map; null for every other level.
    /// </summary>
    public string? finaleScene;

    private bool opensFinale;

    /// <summary>The row of stars with <paramref name="stars"/> lit, 1 to 3.</summary>
    private string StarImage(int stars) => starImages[Math.Clamp(stars, 1, Stars.Most) - 1];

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
            medal.Material.Texture = StarImage(Stars.Of(record, levelSilverTime));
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

    /// <summary>Shows the stars of this result: one to three for a win, none for a loss.</summary>
    private void showResultStars(bool won)
    {
        resultStars?.SetActive(won && starImages.Length == Stars.Most);
        if (won && resultStars?.Renderer is { } stars && starImages.Length == Stars.Most)
        {
            var count = Stars.OfWin((int)gameTime, clock.WithinGoldTime, levelSilverTime);
            stars.Material.Texture = StarImage(count);
            resultStars!.Get<StarsPopIn>()?.Play(count);
        }
    }
}
