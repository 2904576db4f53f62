using MeadowRush.Game.Content;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>The farmyard behind everything, in the season of the level's map page, and the fenced field the grass is planted on.</summary>
public static class LevelBackdropBuilder
{
    /// <summary>The fence's width around the planting ground.</summary>
    private const float FenceWidth = 0.4f;

    public static void Build(LevelScene scene)
    {
        scene.Sprite("LevelBackground", PageLooks.Of(scene.Level).LevelBackground, Vector2.Zero, LevelLayout.BackgroundZ, Screen.Size);
        scene.Sprite("Field", Textures.Field, PlantingArea.Center, LevelLayout.FieldZ, PlantingArea.Size + new Vector2(2 * FenceWidth));
    }
}
