using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Standins;

/// <summary>
/// The house banner: a slim wooden strip at the bottom centre of the screen. Where the player may
/// go shopping it offers energy with a green "Shop" plate that opens the shop; in the shop itself
/// and in a level it tells of new levels instead and has nothing to tap. Only the plate has a
/// body: every other tap on the strip goes to the game as if the banner were not there.
/// </summary>
internal static class HouseAdBanner
{
    public const string Name = "HouseAdBanner";
    public const string ShopOfferName = Name + "-ShopOffer";
    public const string LevelsOfferName = Name + "-LevelsOffer";
    public const string ShopPlateName = Name + "-ShopPlate";

    public static readonly Vector2 Centre = new(0, -4.68f);
    public static readonly Vector2 Size = new(5.5f, 0.6f);

    /// <summary>The wood of the game's panel frames.</summary>
    private static readonly Rgba Wood = Rgba.FromHex("#b5773a");

    /// <param name="openShop">What a tap on the "Shop" plate does.</param>
    public static SceneObject Create(Engine engine, Action openShop)
    {
        const float z = HouseAdLayer.BannerZ;
        const float step = HouseAdLayer.Step;
        var banner = HouseAdLayer.Group(engine, Name);
        Tinted(banner, "-Outline", Size, z, LevelTextStyle.Ink);
        Tinted(banner, "-Frame", Size - new Vector2(0.06f, 0.06f), z - step, Wood);
        Tinted(banner, "-Back", Size - new Vector2(0.18f, 0.18f), z - (2 * step), LevelTextStyle.Cream);

        var shop = Offer(banner, ShopOfferName);
        HouseAdLayer.Sprite(shop, Name + "-Icon", Textures.IconEnergy, Centre + new Vector2(-2.3f, 0), z - (3 * step), new Vector2(0.52f, 0.52f));
        HouseAdLayer.Label(shop, Name + "-Text", "Energy in the shop!", Centre + new Vector2(-1.92f, 0), z - (3 * step), 0.3f).Text!.OnCream(TextAlign.Left);
        var shopAt = Centre + new Vector2(1.85f, 0);
        HouseAdLayer.Button(shop, ShopPlateName, Textures.BtnWide, shopAt, z - (3 * step), new Vector2(1.35f, 0.42f), openShop);
        HouseAdLayer.Label(shop, Name + "-Shop", "Shop", shopAt + new Vector2(0, 0.01f), z - (4 * step), 0.26f).Text!.OnArt();

        var levels = Offer(banner, LevelsOfferName);
        var markerAt = Centre + new Vector2(-1.95f, 0);
        HouseAdLayer.Sprite(levels, Name + "-LevelsIcon", Textures.MarkerOpen, markerAt, z - (3 * step), new Vector2(0.5f, 0.5f));
        HouseAdLayer.Label(levels, Name + "-LevelsPlus", "+", markerAt + new Vector2(0, 0.02f), z - (4 * step), 0.34f).Text!.OnCream();
        HouseAdLayer.Label(levels, Name + "-LevelsText", "New levels wait on the map!", Centre + new Vector2(-1.57f, 0), z - (3 * step), 0.3f).Text!.OnCream(TextAlign.Left);

        banner.Add(new HouseAdBannerOffer(shop, levels));
        return banner;
    }

    /// <summary>An empty holder of one offer's parts, so that the offer shows or hides as one.</summary>
    private static SceneObject Offer(SceneObject banner, string name)
    {
        var offer = banner.Engine.CreateObject(name, banner);
        offer.Position = new Vector3(Centre, HouseAdLayer.BannerZ);
        return offer;
    }

    private static void Tinted(SceneObject banner, string part, Vector2 size, float z, Rgba tint) =>
        HouseAdLayer.Sprite(banner, Name + part, Textures.White, Centre, z, size).Renderer!.Material.Tint = tint;
}
