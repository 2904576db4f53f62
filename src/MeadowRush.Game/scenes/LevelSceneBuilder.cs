using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes.Level;

namespace MeadowRush.Game.Scenes;

/// <summary>
/// Builds the scene of one level from its level file: the farmyard and the field, the HUD, the
/// storage, the well, the planting input, the factories and the truck, the panels, the
/// controllers that tie them together, and the first-play hints.
/// </summary>
public static class LevelSceneBuilder
{
    /// <param name="debugKeys">Whether the level answers the testers' keys M and D.</param>
    public static Action<Engine> For(LevelEntry level, bool debugKeys = false) => engine => Build(engine, level, debugKeys);

    public static void Build(Engine engine, LevelEntry level, bool debugKeys = false)
    {
        // Behaviours update in the order they are created, so this order is each frame's order
        // too: the storage, the well, the planting, the factories, the truck and the share button
        // act before the level controller checks the missions, and the pause controller acts
        // last, but for the first-play hints, which look at what the frame has left. The
        // controllers are built from the HUD and the panels that their builders return.
        var scene = new LevelScene(engine, level, debugKeys);
        LevelBackdropBuilder.Build(scene);
        var hud = LevelHudBuilder.Build(scene);
        var needMarks = StorageBuilder.Build(scene);
        WellBuilder.Build(scene);
        PlantingBuilder.Build(scene);
        FactoriesBuilder.Build(scene);
        TruckBuilder.Build(scene, hud.MoneyText);
        var panels = LevelPanelsBuilder.Build(scene);
        LevelControllersBuilder.Build(scene, hud, panels, needMarks);
        HintsBuilder.Build(scene);
    }
}
