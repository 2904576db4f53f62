namespace MeadowRush.Game.Scenes.Level;

public static class LevelControllersBuilder
{
    public static void Build(LevelScene scene)
    {
    }
}
