using MeadowRush.Game.Content;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Game.Scenes;

/// <summary>The catalog of every scene the game can load, with its build index.</summary>
public static class GameScenes
{
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Add(SceneNames.Boot, SceneNames.BootIndex, BootSceneBuilder.Build);
        return catalog;
    }
}
