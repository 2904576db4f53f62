using MeadowRush.Game.Farm;
using MeadowRush.Game.Levels;
using MeadowRush.Platform.Scenes;
using Sounds = MeadowRush.Game.Content.AssetNames.Sounds;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The planting input: an invisible object that follows the pointer, the grass patch it plants,
/// and the red hint arrow over the well for a press the well cannot pay for.
/// </summary>
public static class PlantingBuilder
{
    /// <summary>One atlas cell is drawn one world unit square.</summary>
    private static readonly Vector2 GrassSize = Vector2.One;

    private static readonly Vector2 HintSize = new(0.8f, 1.0f);

    /// <summary>
    /// A grass patch: the atlas in 4 × 4 cells, showing the first cell until its growth starts.
    /// It has no collider: animals find food by its tag, and the free-ground check counts grass
    /// as free, so a body would only get in the way of the rays.
    /// </summary>
    public static readonly Template Grass = new(PlayerInputManager.GrassName, static patch =>
    {
        var material = patch.AddRenderer(Textures.GrassAtlas).Material;
        material.MainTextureScale = new Vector2(0.25f, 0.25f);
        material.MainTextureOffset = new Vector2(0f, 0.75f);
        patch.LocalScale = new Vector3(GrassSize, 1);
        patch.Add<GrassController>();
    });

    public static void Build(LevelScene scene)
    {
        var hint = scene.Sprite("RedArrow", Textures.ArrowRed, LevelLayout.WellHint, LevelLayout.HudZ, HintSize);
        hint.SetActive(false);

        // Nothing to see and nothing to hit: the rays of the taps and of the free check pass it by.
        var input = scene.Engine.CreateObject("PlayerInputManager");
        input.AddSound();
        var planting = input.Add<PlayerInputManager>();
        planting.levelState = scene.State;
        planting.grass = Grass;
        planting.grassPlantSfx = Sounds.PlantPop;
        planting.emptySfx = Sounds.WellEmpty;
        planting.redArrow = hint;
    }
}
