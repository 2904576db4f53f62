using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Frontend;

/// <summary>
/// The shop: its title, the back button, the energy and money displays, two section tiles and, over
/// them, the two panels with three item cards each (picture, what it gives, its price) and a
/// cancel button. The panels have bodies, so a tap on a panel does not reach the tile behind it.
/// </summary>
public static class ShopSceneBuilder
{
    private const float BackgroundZ = 5f;
    private const float TileZ = 2f;
    private const float TopRowZ = 1f;
    private const float PanelZ = -1f;

    /// <summary>The farm upgrades button under the section tiles, and its panel over the shop's.</summary>
    private static readonly Vector2 UpgradesAt = new(0, -3.3f);
    private const float UpgradesZ = -3f;
    private const float Step = 0.02f;
    private const float TopRowY = 4.2f;

    /// <summary>The section tiles are drawn a fifth larger than their art: they are what the shop is about.</summary>
    private static readonly Vector2 TileSize = new Vector2(4.2f, 2.6f) * 1.2f;

    /// <summary>The caption sits on the plain face under the tile's picture window.</summary>
    private const float CaptionFromCentre = -0.3f;

    private static readonly Vector2 PanelCentre = new(0, -0.8f);

    /// <summary>The panel art stretched so that three full-size cards fit side by side.</summary>
    private static readonly Vector2 PanelSize = new(12f, 7.4f);

    private static readonly Vector2 BannerSize = new(5f, 1.1f);
    private static readonly Vector2 CardSize = new(3.2f, 3.8f);
    private const float CardSpacing = 3.55f;
    private const float CardsFromPanelCentre = -0.3f;

    // Rows of a card, in world units from its centre: the picture in the sunny upper half, what
    // the item gives under the seam, the price on the sunk plate.
    private const float PictureY = 0.75f;
    private const float AmountY = -0.48f;
    private const float PriceY = -1.11f;

    /// <summary>Rough width of one character of the game font, as a share of the text height, to centre an icon with its number.</summary>
    private const float CharacterWidth = 0.55f;

    public static void Build(Engine engine)
    {
        Sprite(engine, "ShopBackground", Textures.ShopBackground, Vector2.Zero, BackgroundZ, Screen.Size);
        var banner = Sprite(engine, "ShopTitle", Textures.PanelBanner, new Vector2(0, TopRowY), TopRowZ, BannerSize);
        banner.AddText("Shop").OnArt().Size = 0.6f / BannerSize.Y;

        Sprite(engine, ShopManager.BackName, Textures.BtnBack, new Vector2(-8.05f, TopRowY), TopRowZ, new Vector2(1.1f, 1.1f)).AddCollider();
        var (_, moneyUI) = ResourceDisplays.Build(engine, new Vector2(4.45f, TopRowY), new Vector2(7.25f, TopRowY), TopRowZ);

        Tile(engine, ShopManager.BuyEnergyName, Textures.ShopEnergyButton, "Energy", new Vector2(-3.2f, -0.4f));
        Tile(engine, ShopManager.BuyCoinName, Textures.ShopCoinButton, "Coins", new Vector2(3.2f, -0.4f));

        var energyPlane = Panel(engine, "BuyEnergyPlane", "Energy");
        var coinPlane = Panel(engine, "BuyCoinPlane", "Coins");
        string[] energyPictures = [Textures.EnergyPack1, Textures.EnergyPack2, Textures.EnergyPack3];
        string[] coinPictures = [Textures.CoinPack1, Textures.CoinPack2, Textures.CoinPack3];
        for (var i = 0; i < 3; i++)
        {
            Card(energyPlane, i, ShopManager.EnergyOffers[i], energyPictures[i], Textures.IconEnergy);
            Card(coinPlane, i, ShopManager.CoinOffers[i], coinPictures[i], Textures.IconCoin);
        }

        UpgradesPanelBuilder.Build(engine, UpgradesAt, TileZ, UpgradesZ, moneyUI);

        var shop = engine.CreateObject("ShopManager");
        shop.AddSound();
        shop.Add(new ShopManager { tapSfx = AssetNames.Sounds.MenuTap, BuyEnergyPlane = energyPlane, BuyCoinPlane = coinPlane });
    }

    private static SceneObject Sprite(Engine engine, string name, string texture, Vector2 at, float z, Vector2 size)
    {
        var sprite = engine.CreateObject(name);
        sprite.AddRenderer(texture);
        sprite.LocalPosition = new Vector3(at, z);
        sprite.LocalScale = new Vector3(size, 1);
        return sprite;
    }

    /// <summary>A section tile that opens its panel, its caption under the picture.</summary>
    private static void Tile(Engine engine, string name, string texture, string caption, Vector2 at)
    {
        var tile = Sprite(engine, name, texture, at, TileZ, TileSize);
        tile.AddCollider();
        var label = ScaledChildren.Label(tile, name + "Caption", caption, new Vector2(0, CaptionFromCentre * TileSize.Y), -Step, 0.6f);
        label.Text!.OnArt();
    }

    /// <summary>A panel with its title banner and its cancel button; the cards go on it afterwards.</summary>
    private static SceneObject Panel(Engine engine, string name, string title)
    {
        var plane = Sprite(engine, name, Textures.Panel, PanelCentre, PanelZ, PanelSize);

        // The panel's body keeps taps from the tiles under it; only its cards and its cancel button take them.
        plane.AddCollider().TakesTaps = false;
        var bannerAt = new Vector2(0, (PanelSize.Y / 2) - 0.1f);
        var banner = ScaledChildren.Sprite(plane, name + "Title", Textures.PanelBanner, bannerAt, -Step, BannerSize);
        banner.AddText(title).OnArt().Size = 0.55f / BannerSize.Y;
        var cancelAt = new Vector2((PanelSize.X / 2) - 0.35f, (PanelSize.Y / 2) - 0.35f);
        ScaledChildren.Sprite(plane, ShopManager.CancelName, Textures.BtnCancel, cancelAt, -2 * Step, new Vector2(1.1f, 1.1f)).AddCollider();
        return plane;
    }

    /// <summary>
    /// An item card: the picture on top, then what it gives beside its icon, then the price on the
    /// plate (a coin and the number, or "Free" for a coin pack). Only the card has a body, so a tap
    /// anywhere on it buys.
    /// </summary>
    private static void Card(SceneObject plane, int slot, ShopManager.Offer offer, string picture, string amountIcon)
    {
        var name = offer.Name;
        var at = new Vector2((slot - 1) * CardSpacing, CardsFromPanelCentre);
        var card = ScaledChildren.Sprite(plane, name, Textures.ShopCard, at, -Step, CardSize);
        card.AddCollider();

        ScaledChildren.Sprite(card, name + "-Picture", picture, new Vector2(0, PictureY), -Step, new Vector2(1.6f, 1.6f));
        var amount = "+" + offer.Amount.ToString(CultureInfo.InvariantCulture);
        IconAndNumber(card, name + "-Amount", amountIcon, 0.52f, amount, 0.46f, AmountY);
        if (offer.Price == 0)
        {
            ScaledChildren.Label(card, name + "-Price", "Free", new Vector2(0, PriceY), -Step, 0.36f).Text!.OnCream();
            return;
        }

        IconAndNumber(card, name + "-Price", Textures.IconCoin, 0.4f, offer.Price.ToString(CultureInfo.InvariantCulture), 0.36f, PriceY);
    }

    /// <summary>An icon with a number after it, the pair centred on the card.</summary>
    private static void IconAndNumber(SceneObject card, string name, string icon, float iconSize, string number, float textSize, float y)
    {
        const float gap = 0.08f;
        var left = -(iconSize + gap + (number.Length * CharacterWidth * textSize)) / 2;
        ScaledChildren.Sprite(card, name + "Icon", icon, new Vector2(left + (iconSize / 2), y), -Step, new Vector2(iconSize, iconSize));
        ScaledChildren.Label(card, name, number, new Vector2(left + iconSize + gap, y), -Step, textSize).Text!.OnCream(TextAlign.Left);
    }
}
