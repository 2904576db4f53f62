namespace MeadowRush.Game.Scenes.Level;

public static class LevelHudBuilder
{
    public static void Build(LevelScene scene)
    {
    }
}
