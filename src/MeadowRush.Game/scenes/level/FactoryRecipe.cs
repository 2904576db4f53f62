using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Production;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The sign that hangs on the fence below each factory and tells what it makes: the input items
/// a batch takes, with their count from the level file, an arrow, and the product ("2× egg →
/// bread"). It is only a picture: nothing in it takes a tap, so a tap on it still reaches the
/// factory above or the field below.
/// </summary>
public static class FactoryRecipe
{
    /// <summary>The sign's middle, below the factory's middle: on the field's top rail.</summary>
    private const float BelowFactory = 0.96f;

    /// <summary>In front of the animals, so it reads over them, and behind the products, which stay in sight and in reach.</summary>
    private const float SignZ = -0.6f;

    private static readonly Vector2 SignSize = new(2.1f, 0.58f);
    private const float IconSize = 0.46f;
    private static readonly Vector2 ArrowSize = new(0.34f, 0.27f);
    private const float CountSize = 0.34f;

    // Offsets from the sign's middle, left to right: the count, the input, the arrow, the product.
    private const float CountX = -0.7f;
    private const float InputX = -0.22f;
    private const float ArrowX = 0.23f;
    private const float OutputX = 0.68f;

    /// <summary>The text of the input count: "2×".</summary>
    public static string CountText(int requiredItems) => requiredItems.ToString(CultureInfo.InvariantCulture) + "×";

    /// <param name="number">The factory's number, as in its name ("01").</param>
    /// <param name="factoryAt">The factory's middle.</param>
    public static SceneObject Build(LevelScene scene, FactorySettings settings, string number, Vector2 factoryAt)
    {
        var at = factoryAt - new Vector2(0, BelowFactory);
        var step = LevelLayout.LayerStep;
        var sign = scene.Engine.CreateObject("FactoryRecipe-" + number);
        sign.Position = new Vector3(at, SignZ);
        scene.Sprite("FactoryRecipePlaque-" + number, Textures.RecipePlaque, at, SignZ, SignSize, sign);

        var count = scene.Label("FactoryRecipeCount-" + number, CountText(settings.RequiredItems), at + new Vector2(CountX, -0.01f), SignZ - step, CountSize, sign);
        count.Text!.OnCream();
        var input = ItemIcons.Of(FactoryController.factoryTypeToInt(settings.Kind));
        scene.Sprite("FactoryRecipeInput-" + number, input, at + new Vector2(InputX, 0), SignZ - step, new Vector2(IconSize), sign);
        scene.Sprite("FactoryRecipeArrow-" + number, Textures.RecipeArrow, at + new Vector2(ArrowX, 0), SignZ - step, ArrowSize, sign);
        var output = ItemIcons.Of(FactoriesBuilder.OutputOf(settings.Kind));
        scene.Sprite("FactoryRecipeOutput-" + number, output, at + new Vector2(OutputX, 0), SignZ - step, new Vector2(IconSize), sign);
        return sign;
    }
}
