namespace MeadowRush.Game.Scenes.Frontend;

public static class MenuSceneBuilder
{
    public static void Build(Engine engine) => engine.CreateObject("MenuScene");
}
