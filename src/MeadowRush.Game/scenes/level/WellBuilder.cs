using MeadowRush.Game.Effects;
using MeadowRush.Game.Production;
using Sounds = MeadowRush.Game.Content.AssetNames.Sounds;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The well left of the field, with what a refill costs and takes from the level file, its water
/// bar beside it and its price tag above it. The bar and the tag stand apart from the well so
/// that its bounce while refilling does not stretch them.
/// </summary>
public static class WellBuilder
{
    private static readonly Vector2 BarFrameSize = new(0.4f, 1.8f);
    internal static readonly Vector2 BarFillSize = new(0.3f, 1.7f);
    private static readonly Vector2 WaterIconSize = new(0.42f);
    private static readonly Vector2 PriceTagSize = new(1.2f, 0.6f);

    // The price sits on the cream inset right of the coin drawn at the tag's left end.
    private static readonly Vector2 PriceTextOffset = new(0.17f, 0.01f);
    private const float PriceTextSize = 0.26f;

    public static void Build(LevelScene scene)
    {
        var engine = scene.Engine;
        var step = LevelLayout.LayerStep;
        var z = LevelLayout.WellZ;

        var well = scene.Sprite("Well", Textures.Well, FarmArt.WellAt, z, FarmArt.WellSize);
        well.Tag = WellController.Tag;
        well.AddCollider();
        well.AddSound();
        well.Add<SizeAnimator>();

        // The bar grows upwards from its bottom: its parent stands there and is scaled.
        var barAt = LevelLayout.WellBar;
        scene.Sprite("WellBarFrame", Textures.BarFrame, barAt, z, BarFrameSize);
        var bar = engine.CreateObject("WellProgressBar");
        bar.Position = new Vector3(barAt - new Vector2(0, BarFillSize.Y / 2), z - step);
        bar.LocalScale = new Vector3(BarFillSize, 1);
        var fill = engine.CreateObject("WellBarFill", bar);
        fill.AddRenderer(Textures.BarFillBlue);
        fill.LocalPosition = new Vector3(0, 0.5f, 0);
        scene.Sprite("WellWaterIcon", Textures.IconWater, barAt + new Vector2(0, (BarFrameSize.Y / 2) + 0.12f), z - (2 * step), WaterIconSize);

        var holder = engine.CreateObject("WaterPriceHolder");
        holder.Position = new Vector3(LevelLayout.WellPriceTag, z - (3 * step));
        scene.Sprite("WaterPriceTag", Textures.PriceTag, LevelLayout.WellPriceTag, z - (3 * step), PriceTagSize, holder);
        var price = scene.Label("WaterPriceText", "", LevelLayout.WellPriceTag + PriceTextOffset, z - (4 * step), PriceTextSize, holder);
        price.Text!.OnCream();

        var controller = well.Add<WellController>();
        controller.levelState = scene.State;
        controller.rechargePrice = scene.Upgrades.RefillPrice(scene.Definition.Well.RechargePrice);
        controller.fillDelay = scene.Upgrades.FillDelay(scene.Definition.Well.FillDelay);
        controller.waterPriceText = price;
        controller.waterPriceHolder = holder;
        controller.wellProgressBar = bar;
        controller.refillSfx = Sounds.WellRefill;
        controller.notPossibleSfx = Sounds.RefusalBuzz;
    }
}
