using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes.Common;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Audio;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes.Frontend;

/// <summary>
/// The "Upgrades" button and, over a dimmed screen, the farm upgrades panel: a cream card with its
/// ribbon, the coins, and a row per upgrade (its picture, name and what the next step changes, its
/// steps as pips, the price with a coin and the buy button), and a close button. The map and the
/// shop both build it; it is built before their own controllers, so that while it is up it takes
/// the taps and the Escape key before they do.
/// </summary>
public static class UpgradesPanelBuilder
{
    private static readonly Vector2 CardSize = new(13.4f, 8.6f);
    private static readonly Vector2 CardCentre = new(0, -0.35f);
    private static readonly Vector2 BannerSize = new(5.2f, 1.0f);
    private static readonly Vector2 OpenButtonSize = new(2.6f, 0.8f);
    private static readonly Vector2 BuyButtonSize = new(1.7f, 0.64f);
    private static readonly Rgba Dim = new(28, 18, 8, 140);

    private const float Step = 0.02f;

    /// <summary>The rows from the top, 1.0 apart, in card coordinates.</summary>
    private const float FirstRowY = 2.35f;
    private const float RowPitch = 1.02f;

    // Columns of a row, in card coordinates.
    private const float IconX = -5.75f;
    private const float IconSize = 0.78f;
    private const float TextX = -5.15f;
    private const float FirstPipX = 0.75f;
    private const float PipPitch = 0.46f;
    private const float PipSize = 0.38f;
    private const float PipLightSize = 0.26f;
    private const float CoinX = 2.55f;
    private const float CoinSize = 0.42f;
    private const float BuyX = 5.15f;

    /// <summary>
    /// Builds the open button centred at <paramref name="openAt"/> at depth <paramref name="openZ"/>,
    /// and the panel at depth <paramref name="z"/>; <paramref name="moneyDisplay"/> is the scene's
    /// coin display, whose number a buy writes again.
    /// </summary>
    public static UpgradesPanel Build(Engine engine, Vector2 openAt, float openZ, float z, SceneObject? moneyDisplay)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var open = engine.CreateObject(UpgradesPanel.OpenButtonName);
        open.AddRenderer(Textures.BtnWide);
        open.LocalPosition = new Vector3(openAt, openZ);
        open.LocalScale = new Vector3(OpenButtonSize, 1);
        open.AddCollider();
        ScaledChildren.Label(open, UpgradesPanel.OpenButtonName + "Text", "Upgrades", Vector2.Zero, -Step, 0.4f, OpenButtonSize.X - 0.3f).Text!.OnArt();

        var panel = engine.CreateObject("UpgradesPlane");
        panel.Position = new Vector3(CardCentre, z);

        var shade = ScaledChildren.Sprite(panel, "UpgradesPlane-Dim", Textures.White, -CardCentre, 3 * Step, Screen.Size);
        shade.Renderer!.Material.Tint = Dim;
        TapBlocker.Mark(shade);

        ScaledChildren.Sprite(panel, "UpgradesPlane-Panel", Textures.Panel, Vector2.Zero, 0, CardSize);
        var bannerAt = new Vector2(0, (CardSize.Y / 2) - 0.05f);
        ScaledChildren.Sprite(panel, "UpgradesTitle-Banner", Textures.PanelBanner, bannerAt, -Step, BannerSize);
        Label(engine, panel, "UpgradesTitle", "Farm upgrades", bannerAt + new Vector2(0, 0.06f * BannerSize.Y), 0.46f, onArt: true);
        var closeAt = new Vector2((CardSize.X / 2) - 0.4f, (CardSize.Y / 2) - 0.4f);
        ScaledChildren.Sprite(panel, UpgradesPanel.CloseName, Textures.BtnCancel, closeAt, -2 * Step, new Vector2(1.0f, 1.0f)).AddCollider();

        // The coins to spend, under the ribbon.
        var coinsY = FirstRowY + 0.85f;
        ScaledChildren.Sprite(panel, "UpgradesCoinsIcon", Textures.IconCoin, new Vector2(-0.45f, coinsY), -2 * Step, new Vector2(0.44f, 0.44f));
        var coins = Label(engine, panel, "UpgradesCoins", "0", new Vector2(-0.15f, coinsY), 0.4f, TextAlign.Left);

        var count = UpgradeTable.Offers.Count;
        var controller = new UpgradesPanel
        {
            panel = panel,
            coinsText = coins,
            moneyDisplayText = moneyDisplay?.Children.FirstOrDefault(static c => c.Text is not null),
            pipLights = new SceneObject[count][],
            changeTexts = new SceneObject[count],
            priceTexts = new SceneObject[count],
            priceCoins = new SceneObject[count],
            buyButtons = new SceneObject[count],
        };
        for (var i = 0; i < count; i++)
        {
            Row(engine, panel, controller, i, FirstRowY - (i * RowPitch));
        }

        var controllerObject = engine.CreateObject("UpgradesPanel");
        controllerObject.AddSound().Channel = SoundChannel.Effects;
        controllerObject.Add(controller);

        // Hidden from the first frame, so that nothing under it is covered before its controller starts.
        panel.SetActive(false);
        return controller;
    }

    private static void Row(Engine engine, SceneObject panel, UpgradesPanel controller, int index, float y)
    {
        var offer = UpgradeTable.Offers[index];
        var name = "Upgrade-" + offer.Name;
        ScaledChildren.Sprite(panel, name + "-Icon", offer.Icon, new Vector2(IconX, y), -2 * Step, new Vector2(IconSize, IconSize));
        Label(engine, panel, name + "-Title", offer.Title, new Vector2(TextX, y + 0.18f), 0.36f, TextAlign.Left);
        controller.changeTexts[index] = Label(engine, panel, name + "-Change", "", new Vector2(TextX, y - 0.22f), 0.28f, TextAlign.Left);

        var lights = new SceneObject[offer.MaxStep];
        for (var pip = 0; pip < offer.MaxStep; pip++)
        {
            var at = new Vector2(FirstPipX + (pip * PipPitch), y);
            ScaledChildren.Sprite(panel, $"{name}-Pip{pip + 1}", Textures.StorageSlot, at, -2 * Step, new Vector2(PipSize, PipSize));
            lights[pip] = ScaledChildren.Sprite(panel, $"{name}-Pip{pip + 1}Lit", Textures.BarFillGreen, at, -3 * Step, new Vector2(PipLightSize, PipLightSize));
        }

        controller.pipLights[index] = lights;
        controller.priceCoins[index] = ScaledChildren.Sprite(panel, name + "-PriceIcon", Textures.IconCoin, new Vector2(CoinX, y), -2 * Step, new Vector2(CoinSize, CoinSize));
        controller.priceTexts[index] = Label(engine, panel, name + "-Price", "", new Vector2(CoinX + 0.3f, y), 0.34f, TextAlign.Left);

        var buy = ScaledChildren.Sprite(panel, UpgradesPanel.BuyPrefix + offer.Name, Textures.BtnWide, new Vector2(BuyX, y), -2 * Step, BuyButtonSize);
        buy.AddCollider();
        buy.AddText(UpgradesPanel.BuyText).OnArt().Size = 0.55f;
        controller.buyButtons[index] = buy;
    }


    private static SceneObject Label(Engine engine, SceneObject panel, string name, string text, Vector2 at, float size, TextAlign align = TextAlign.Center, bool onArt = false)
    {
        var o = engine.CreateObject(name, panel);
        o.LocalPosition = new Vector3(at, -2 * Step);
        var label = o.AddText(text);
        label.Size = size;
        if (onArt)
        {
            label.OnArt(align);
        }
        else
        {
            label.OnCream(align);
        }

        return o;
    }
}
