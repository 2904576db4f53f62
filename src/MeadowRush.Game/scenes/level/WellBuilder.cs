namespace MeadowRush.Game.Scenes.Level;

public static class WellBuilder
{
    public static void Build(LevelScene scene)
    {
    }
}
