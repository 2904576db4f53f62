using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Production;
using MeadowRush.Platform.Scenes;
using Sounds = MeadowRush.Game.Content.AssetNames.Sounds;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The level file's factories, side by side in a row centred above the field, each with its
/// progress bar at its right. The bar stands apart from the factory so that the factory's bounce
/// while it works does not stretch it. A factory's products drop 2.25 units below it, onto the
/// field.
/// </summary>
public static class FactoriesBuilder
{
    /// <summary>The factory stands at the products' depth, within the 1.0 of it that the input's arrival needs.</summary>
    private const float FactoryZ = LevelDepths.Product;

    private const float FactoryPitch = 3.2f;
    private static readonly Vector2 FactorySize = new(2.4f, 1.6f);

    private static readonly Vector2 BarOffset = new(1.45f, 0f);
    private static readonly Vector2 BarFrameSize = new(0.25f, 1.2f);
    private static readonly Vector2 BarFillSize = new(0.17f, 1.1f);

    private static readonly Vector3 InputPictureSize = new(0.6f, 0.6f, 1f);

    public static void Build(LevelScene scene)
    {
        var factories = scene.Definition.Factories;
        for (var i = 0; i < factories.Count; i++)
        {
            var x = (i - ((factories.Count - 1) / 2f)) * FactoryPitch;
            Build(scene, factories[i], i + 1, new Vector2(x, LevelLayout.FactoryRowY));
        }
    }

    /// <summary>The picture of a kind of factory.</summary>
    public static string TextureOf(Factories kind) => kind switch
    {
        Factories.EggToBread => Textures.FactoryBakery,
        Factories.BreadToCake => Textures.FactoryPastry,
        Factories.AnimalToMeat => Textures.FactoryButcher,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a kind of factory"),
    };

    /// <summary>The product a kind of factory makes: bread from eggs, cake from bread, meat from cakes.</summary>
    public static int OutputOf(Factories kind) => kind switch
    {
        Factories.EggToBread => ItemTable.Bread,
        Factories.BreadToCake => ItemTable.Cake,
        Factories.AnimalToMeat => ItemTable.Meat,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a kind of factory"),
    };

    private static void Build(LevelScene scene, FactorySettings settings, int index, Vector2 at)
    {
        var engine = scene.Engine;
        var number = index.ToString("00", CultureInfo.InvariantCulture);
        var step = LevelLayout.LayerStep;

        var factory = scene.Sprite("Factory-" + number, TextureOf(settings.Kind), at, FactoryZ, FactorySize);
        factory.AddCollider();
        factory.AddSound();
        factory.Add<SizeAnimator>();

        // The bar grows upwards from its bottom: its parent stands there and is scaled.
        var barAt = at + BarOffset;
        scene.Sprite("FactoryBarFrame-" + number, Textures.FactoryBar, barAt, FactoryZ, BarFrameSize);
        var bar = engine.CreateObject("FactoryProgressBar-" + number);
        bar.Position = new Vector3(barAt - new Vector2(0, BarFillSize.Y / 2), FactoryZ - step);
        bar.LocalScale = new Vector3(BarFillSize, 1);
        var fill = engine.CreateObject("FactoryBarFill-" + number, bar);
        fill.AddRenderer(Textures.FactoryBarFill);
        fill.LocalPosition = new Vector3(0, 0.5f, 0);

        var controller = factory.Add<FactoryController>();
        controller.FactoryType = settings.Kind;
        controller.requiredItems = settings.RequiredItems;
        controller.productionTime = scene.Upgrades.ProductionTime(settings.ProductionTime);
        controller.inputItem = InputPicture(FactoryController.factoryTypeToInt(settings.Kind));
        controller.outputItem = ProductTemplates.For(OutputOf(settings.Kind));
        controller.factoryProgressBar = bar;
        controller.clickSfx = Sounds.FactoryClick;

        FactoryRecipe.Build(scene, settings, number, at);
    }

    /// <summary>The flying picture of an input item: its storage icon, nothing to tap.</summary>
    private static Template InputPicture(int itemId)
    {
        var icon = ItemIcons.Of(itemId);
        return new Template("FactoryInput-" + ItemTable.Lookup(itemId).productName, o =>
        {
            o.AddRenderer(icon);
            o.LocalScale = InputPictureSize;
        });
    }
}
