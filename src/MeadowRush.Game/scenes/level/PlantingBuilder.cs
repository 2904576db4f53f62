namespace MeadowRush.Game.Scenes.Level;

public static class PlantingBuilder
{
    public static void Build(LevelScene scene)
    {
    }
}
