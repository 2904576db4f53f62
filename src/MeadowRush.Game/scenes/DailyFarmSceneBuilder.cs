using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;

namespace MeadowRush.Game.Scenes;

/// <summary>
/// Builds the daily farm: today's level, drawn from the date the player's clock shows and the
/// progress (<see cref="DailyFarm"/>), on the level screen of every level. It keeps the day's best
/// result instead of the career's, pays no coins, opens no level, and its Next button goes back
/// to the menu. The level is drawn when the scene is built, so a farm started before midnight is
/// finished and kept as the day it was started on.
/// </summary>
public static class DailyFarmSceneBuilder
{
    /// <param name="career">The career's levels, from which the day's farm is drawn; at least one.</param>
    /// <param name="debugKeys">Whether the level answers the testers' keys M and D.</param>
    public static Action<Engine> For(IReadOnlyList<LevelEntry> career, bool debugKeys = false) => engine => Build(engine, career, debugKeys);

    public static void Build(Engine engine, IReadOnlyList<LevelEntry> career, bool debugKeys = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var day = DailyFarm.Today(engine.Time.UtcNow);
        var recipe = DailyFarm.For(day, PlayerProgress.LevelAdvance(engine.Settings, engine.Log), career)
            ?? throw new InvalidOperationException("the daily farm is drawn from the career's levels, and there are none");
        engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Daily farm of {day:yyyy-MM-dd}: {recipe.Source.SceneName}, {recipe.Variant.Name}"));

        // Its place after the levels gives it the level music and the last page's farm.
        var level = new LevelEntry(recipe.Source.Number, SceneNames.DailyFarm, SceneNames.FirstLevelIndex + career.Count, recipe.For(day))
        {
            PreviousNumber = recipe.Source.PreviousNumber,
        };
        LevelSceneBuilder.Build(engine, level, debugKeys);

        var result = engine.FindWithTag(GameController.Tag)?.Get<ResultPanel>()
            ?? throw new InvalidOperationException("the level screen has no result panel");
        result.dailyFarmDay = day;
        result.NextScene = SceneNames.Menu;
        result.nextLevelCaptions = ["Done", "Done"];
    }
}
