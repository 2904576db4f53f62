using MeadowRush.Game.Content;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Game.Scenes;

/// <summary>The catalog of every scene the game can load, with its build index.</summary>
public static class GameScenes
{
    /// <summary>
    /// The boot scene and, when a levels folder is given, one scene per level file that loads;
    /// each broken level file is reported through <paramref name="reportError"/> and left out.
    /// </summary>
    public static SceneCatalog CreateCatalog(string? levelsFolder = null, Action<string>? reportError = null)
    {
        var catalog = new SceneCatalog();
        catalog.Add(SceneNames.Boot, SceneNames.BootIndex, BootSceneBuilder.Build);
        if (levelsFolder is not null)
        {
            foreach (var level in LevelCatalog.Load(levelsFolder, reportError ?? (_ => { })).Levels)
            {
                catalog.Add(level.SceneName, level.BuildIndex, LevelSceneBuilder.For(level));
            }
        }

        return catalog;
    }
}
