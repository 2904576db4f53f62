namespace MeadowRush.Game.Scenes.Level;

public static class StorageBuilder
{
    public static void Build(LevelScene scene)
    {
    }
}
