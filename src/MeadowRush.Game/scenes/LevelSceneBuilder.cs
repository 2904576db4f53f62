using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes.Level;

namespace MeadowRush.Game.Scenes;

/// <summary>
/// Builds the scene of one level from its level file: the farmyard and the field, the HUD, the
/// storage, the well, the planting input, the factories and the truck, the panels, and the
/// controllers that tie them together.
/// </summary>
public static class LevelSceneBuilder
{
    public static Action<Engine> For(LevelEntry level) => engine => Build(engine, level);

    public static void Build(Engine engine, LevelEntry level)
    {
        var scene = new LevelScene(engine, level);
        LevelBackdropBuilder.Build(scene);
        LevelHudBuilder.Build(scene);
        StorageBuilder.Build(scene);
        WellBuilder.Build(scene);
        PlantingBuilder.Build(scene);
        FactoriesBuilder.Build(scene);
        TruckBuilder.Build(scene);
        LevelPanelsBuilder.Build(scene);
        LevelControllersBuilder.Build(scene);
    }
}
