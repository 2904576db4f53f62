using MeadowRush.Game.Content;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>The farmyard behind everything, in the season of the level's map page, and the fenced field the grass is planted on.</summary>
public static class LevelBackdropBuilder
{
    public static void Build(LevelScene scene)
    {
        scene.Sprite("LevelBackground", PageLooks.Of(scene.Level).LevelBackground, Vector2.Zero, LevelLayout.BackgroundZ, new Vector2(17.8f, 10f));
        scene.Sprite("Field", Textures.Field, LevelLayout.FieldCenter, LevelLayout.FieldZ, new Vector2(8.8f, 4.6f));
    }
}
