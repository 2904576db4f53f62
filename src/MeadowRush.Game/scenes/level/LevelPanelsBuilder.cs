namespace MeadowRush.Game.Scenes.Level;

public static class LevelPanelsBuilder
{
    public static void Build(LevelScene scene)
    {
    }
}
