using MeadowRush.Game.Content;

namespace MeadowRush.Game.Scenes.Frontend;

public static class MapSceneBuilder
{
    public static void Build(Engine engine, IReadOnlyList<LevelEntry> levels) => engine.CreateObject("MapScene");
}
