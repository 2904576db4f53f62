using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Standins;

/// <summary>
/// The house interstitial: the game dimmed behind a wooden panel that shows what the shop and
/// the career map offer, with the red close button in its corner. While it is up the blocker
/// keeps every tap from the game. Outside a level its cards lead where they say, the energy and
/// coin cards to the shop and the levels card to the career map; over a level they only show,
/// and the footer says where the shop is, for a level is never left from an ad.
/// </summary>
internal static class HouseAdInterstitial
{
    public const string Name = "HouseAdInterstitial";
    public const string CloseName = "HouseAdClose";

    private static readonly Vector2 PanelCentre = new(0, -0.2f);
    private static readonly Vector2 PanelSize = new(9.4f, 6.6f);
    private static readonly Vector2 CardSize = new(2.45f, 2.9f);

    /// <summary>Darker than the level's own dim, so the ad reads as something over the game.</summary>
    private static readonly Rgba Dim = new(28, 18, 8, 175);

    /// <param name="onClose">What the close button (or Escape) does.</param>
    /// <param name="open">Closes the ad and opens the scene a card leads to; null when the cards only show.</param>
    public static SceneObject Create(Engine engine, Action onClose, Action<string>? open)
    {
        const float z = HouseAdLayer.InterstitialZ;
        const float step = HouseAdLayer.Step;
        var ad = HouseAdLayer.Group(engine, Name);
        HouseAdLayer.Sprite(ad, Name + "-Dim", Textures.White, Vector2.Zero, z, new Vector2(20f, 12f)).Renderer!.Material.Tint = Dim;
        HouseAdLayer.AddBlocker(ad, z);
        HouseAdLayer.Sprite(ad, Name + "-Panel", Textures.Panel, PanelCentre, z - step, PanelSize);

        var top = PanelCentre.Y + (PanelSize.Y / 2);
        HouseAdLayer.Sprite(ad, Name + "-Ribbon", Textures.PanelBanner, new Vector2(0, top), z - (2 * step), new Vector2(5.6f, 1.23f));
        HouseAdLayer.Label(ad, Name + "-Title", "Farm Shop", new Vector2(0, top + 0.05f), z - (3 * step), 0.5f).Text!.OnArt();
        HouseAdLayer.Label(ad, Name + "-Headline", "Fresh offers for your farm!", new Vector2(0, top - 1.1f), z - (2 * step), 0.38f).Text!.OnCream();

        Card(ad, "Energy", Textures.EnergyPack2, "Energy", -2.7f, z, Leading(open, SceneNames.Shop));
        Card(ad, "Coins", Textures.CoinPack2, "Coin packs", 0, z, Leading(open, SceneNames.Shop));
        var levels = Card(ad, "Levels", Textures.MarkerOpen, "New levels", 2.7f, z, Leading(open, SceneNames.Map));
        HouseAdLayer.Label(ad, Name + "-LevelNumber", "+", new Vector2(levels.Position.X, levels.Position.Y + 0.06f), z - (4 * step), 1.2f).Text!.OnCream();

        var footer = open is null ? "Open the shop from the main menu" : "Tap an offer to go there";
        HouseAdLayer.Label(ad, Name + "-Footer", footer, new Vector2(0, PanelCentre.Y - 2.55f), z - (2 * step), 0.3f).Text!.OnCream();
        HouseAdLayer.Label(ad, Name + "-Tag", "AD", new Vector2(-(PanelSize.X / 2) + 0.75f, top - 0.6f), z - (2 * step), 0.24f).Text!.OnCream().Color = LevelTextStyle.Ink.WithAlpha(130);
        HouseAdLayer.Button(ad, CloseName, Textures.BtnCancel, new Vector2((PanelSize.X / 2) - 0.25f, top - 0.25f), z - (4 * step), new Vector2(0.95f, 0.95f), onClose, backKeyTaps: true);
        return ad;
    }

    /// <summary>What a card that leads to <paramref name="scene"/> does when tapped, or null when the cards only show.</summary>
    private static Action? Leading(Action<string>? open, string scene) => open is null ? null : () => open(scene);

    /// <summary>One offer: a shop card, tapped when <paramref name="onTap"/> is given, with its picture and its caption on the card's name plate; gives the picture.</summary>
    private static SceneObject Card(SceneObject ad, string name, string picture, string caption, float x, float z, Action? onTap)
    {
        const float step = HouseAdLayer.Step;
        var centre = new Vector2(x, PanelCentre.Y - 0.15f);
        if (onTap is null)
        {
            HouseAdLayer.Sprite(ad, CardName(name), Textures.ShopCard, centre, z - (2 * step), CardSize);
        }
        else
        {
            HouseAdLayer.Button(ad, CardName(name), Textures.ShopCard, centre, z - (2 * step), CardSize, onTap);
        }

        var shown = HouseAdLayer.Sprite(ad, Name + "-Picture" + name, picture, centre + new Vector2(0, 0.35f), z - (3 * step), new Vector2(1.5f, 1.5f));
        HouseAdLayer.Label(ad, Name + "-Caption" + name, caption, centre + new Vector2(0, -0.84f), z - (3 * step), 0.3f).Text!.OnCream();
        return shown;
    }

    /// <summary>The card of an offer: "HouseAdInterstitial-CardEnergy", "-CardCoins", "-CardLevels".</summary>
    public static string CardName(string offer) => Name + "-Card" + offer;
}
