using MeadowRush.Game.Content;

namespace MeadowRush.Game.Levels;

// The level's records (PlayerRecords): the best time and its stars on the opening panel, and on the
// result screen the stars of a win, kept as the level's medal and time, with a note when it beats an earlier best. The records
// are apart from the progress keys; a host without records shows no best time and keeps nothing.
public sealed partial class ResultPanel
{
    /// <summary>Textures of the rows of stars: [0] one star lit, [1] two, [2] three.</summary>
    public string[] starImages = [];

    /// <summary>Seconds; a win within it earns two stars, within the gold time three.</summary>
    public int levelSilverTime = LevelDefinition.SilverTimeBetween(LevelDefinition.DefaultLevelGoldTime, LevelDefinition.DefaultLevelFailTime);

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
        var record = bestSoFar();
        Panels.BestTimeAtStart.SetActive(record.Won);
        Panels.BestMedalAtStart.SetActive(record.Won);
        if (!record.Won)
        {
            return;
        }

        if (Panels.BestTimeAtStart.Text is { } best)
        {
            best.Text = "Best " + GameController.formatTime(record.BestSeconds);
        }

        if (Panels.BestMedalAtStart.Renderer is { } medal)
        {
            medal.Material.Texture = StarImage(record.Stars);
        }
    }

    /// <summary>Keeps this win in the records and says so when it beats an earlier win; a first win has no best to beat.</summary>
    private void recordWin(int number)
    {
        if (dailyFarmDay is { } day)
        {
            Panels.NewBestNote.SetActive(recordDailyWin(day));
            return;
        }

        var records = PlayerRecords.Of(Engine);
        var wonBefore = records.Level(number).Won;
        var improved = records.RecordWin(number, (int)level.Timer.Elapsed, level.Timer.WithinGoldTime);
        Panels.NewBestNote.SetActive(wonBefore && improved);
    }

    /// <summary>Shows the stars of this result: one to three for a win, none for a loss.</summary>
    private void showResultStars(bool won)
    {
        var resultStars = Panels.ResultStars;
        resultStars.SetActive(won && starImages.Length == Stars.Most);
        if (won && resultStars.Renderer is { } stars && starImages.Length == Stars.Most)
        {
            var count = Stars.OfWin((int)level.Timer.Elapsed, level.Timer.WithinGoldTime, levelSilverTime);
            stars.Material.Texture = StarImage(count);
            resultStars.Get<StarsPopIn>()?.Play(count);
        }
    }
}
