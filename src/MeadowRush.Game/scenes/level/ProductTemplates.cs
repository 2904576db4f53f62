using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Platform.Scenes;
using Sounds = MeadowRush.Game.Content.AssetNames.Sounds;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The five products as templates, by item id: an egg or milk for the animals to drop, bread,
/// cake and meat for the factories to make. Each is a 0.8-unit picture tagged "Product" with a
/// body the tap ray can hit, a voice, and its <see cref="ProductController"/>; whoever drops one
/// gives the copy its name.
/// </summary>
public static class ProductTemplates
{
    /// <summary>The product pictures, in item id order.</summary>
    private static readonly string[] Pictures =
    [
        Textures.ProductEgg, Textures.ProductBread, Textures.ProductCake, Textures.ProductMeat, Textures.ProductMilk,
    ];

    private static readonly Vector3 Size = new(0.8f, 0.8f, 1f);

    public static readonly Template Egg = Make(ItemTable.Egg);
    public static readonly Template Bread = Make(ItemTable.Bread);
    public static readonly Template Cake = Make(ItemTable.Cake);
    public static readonly Template Meat = Make(ItemTable.Meat);
    public static readonly Template Milk = Make(ItemTable.Milk);

    /// <summary>The template of the product with this item id (1 egg … 5 milk).</summary>
    public static Template For(int productId) => productId switch
    {
        ItemTable.Egg => Egg,
        ItemTable.Bread => Bread,
        ItemTable.Cake => Cake,
        ItemTable.Meat => Meat,
        ItemTable.Milk => Milk,
        _ => throw new ArgumentOutOfRangeException(nameof(productId), productId, "a product is an item id from 1 (egg) to 5 (milk)"),
    };

    private static Template Make(int productId)
    {
        var texture = Pictures[productId - 1];
        return new Template("Product-" + ItemTable.Lookup(productId).productName, o =>
        {
            o.Tag = ProductController.Tag;
            o.AddRenderer(texture);
            o.LocalScale = Size;
            o.AddCollider();
            o.AddSound();
            var product = o.Add<ProductController>();
            product.productID = productId;
            product.takeSfx = Sounds.PickupPop;
            product.notPossibleSfx = Sounds.RefusalBuzz;
        });
    }
}
