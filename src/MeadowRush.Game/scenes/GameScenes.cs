using MeadowRush.Game.Effects;
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Game.Scenes;

/// <summary>The catalog of every scene the game can load, with its build index.</summary>
public static class GameScenes
{
    /// <summary>
    /// The boot scene, the menu, the career map, the shop, the career's finale and, when a levels folder is given,
    /// one scene per level file that loads; each broken level file is reported through
    /// <paramref name="reportError"/> and left out.
    /// </summary>
    /// <param name="debugKeys">Whether the levels answer the testers' keys M (money) and D (every animal dies); never in ordinary play.</param>
    public static SceneCatalog CreateCatalog(string? levelsFolder = null, Action<string>? reportError = null, bool debugKeys = false) =>
        CreateCatalog(levelsFolder is null ? [] : LevelCatalog.Load(levelsFolder, reportError ?? (_ => { })).Levels, debugKeys);

    /// <summary>The front-end scenes and one scene per level given, in the order given; the map shows those levels.</summary>
    /// <param name="debugKeys">Whether the levels answer the testers' keys M (money) and D (every animal dies); never in ordinary play.</param>
    public static SceneCatalog CreateCatalog(IReadOnlyList<LevelEntry> levels, bool debugKeys = false)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var catalog = new SceneCatalog();
        catalog.Add(SceneNames.Boot, SceneNames.BootIndex, BootSceneBuilder.Build);
        catalog.Add(SceneNames.Menu, SceneNames.MenuIndex, FadingIn(engine => MenuSceneBuilder.Build(engine, levels)));
        catalog.Add(SceneNames.Map, SceneNames.MapIndex, FadingIn(engine => MapSceneBuilder.Build(engine, levels)));
        catalog.Add(SceneNames.Shop, SceneNames.ShopIndex, FadingIn(ShopSceneBuilder.Build));
        catalog.Add(SceneNames.Finale, SceneNames.FinaleIndex, FadingIn(engine => FinaleSceneBuilder.Build(engine, levels)));
        foreach (var level in levels)
        {
            catalog.Add(level.SceneName, level.BuildIndex, FadingIn(LevelSceneBuilder.For(level, debugKeys)));
        }

        if (levels.Count > 0)
        {
            catalog.Add(SceneNames.DailyFarm, SceneNames.FirstLevelIndex + levels.Count, FadingIn(DailyFarmSceneBuilder.For(levels, debugKeys)));
        }

        return catalog;
    }

    // Every scene after the boot scene, which is the first picture of all, comes in from dark.
    private static Action<Engine> FadingIn(Action<Engine> build) => engine =>
    {
        build(engine);
        SceneFade.Cover(engine, AssetNames.Textures.White);
    };
}
