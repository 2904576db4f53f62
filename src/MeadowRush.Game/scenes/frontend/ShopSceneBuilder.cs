namespace MeadowRush.Game.Scenes.Frontend;

public static class ShopSceneBuilder
{
    public static void Build(Engine engine) => engine.CreateObject("ShopScene");
}
