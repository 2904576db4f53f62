using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Input;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The farm upgrades panel over the map and the shop: a row per upgrade with its steps as pips,
/// what the next step changes in numbers, its price in coins and a buy button, greyed while the
/// coins do not cover it and "Max" after the last step. A buy spends the stored coins and keeps
/// the step in the records at once; a buy the coins do not cover, or past the last step, buzzes
/// and shakes the button and spends nothing. The "Upgrades" button opens it; the close button or
/// Escape closes it; while it is up its dim keeps every tap and the Escape key from what lies
/// under it.
/// </summary>
public sealed class UpgradesPanel : TapController
{
    public const string OpenButtonName = "BtnUpgrades";
    public const string CloseName = "UpgradesClose";
    public const string BuyPrefix = "UpgradeBuy-";

    public const string BuyText = "Buy";
    public const string MaxText = "Max";

    /// <summary>The panel itself, built hidden.</summary>
    public SceneObject panel = null!;

    /// <summary>The stored coins as the panel shows them.</summary>
    public SceneObject coinsText = null!;

    /// <summary>The scene's own coin display, written again after a buy; none where the scene has none.</summary>
    public SceneObject? moneyDisplayText;

    /// <summary>Per upgrade, in the table's order: its pips' lit parts, its change line, its price line and its buy button.</summary>
    public SceneObject[][] pipLights = [];
    public SceneObject[] changeTexts = [];
    public SceneObject[] priceTexts = [];
    public SceneObject[] priceCoins = [];
    public SceneObject[] buyButtons = [];

    /// <summary>The pictures of a buy button: [0] greyed, [1] lit.</summary>
    public string[] buttonImages = [AssetNames.Textures.BtnWideOff, AssetNames.Textures.BtnWide];

    public string tapSfx = AssetNames.Sounds.MenuTap;
    public string buySfx = AssetNames.Sounds.CoinBuy;
    public string refusedSfx = AssetNames.Sounds.RefusalBuzz;

    // Escape closed the panel on its press; its release is kept from what lies under it too.
    private bool swallowEscapeRelease;

    /// <summary>Whether the panel is up.</summary>
    public bool IsOpen => panel.ActiveSelf;

    protected override string? RefusalSfx => refusedSfx;

    protected override void Awake()
    {
        Buttons.Add(new TapButton(OpenButtonName, TapButton.AtOnce(_ => Open()))
        {
            // Once the scene has chosen where it goes next, the panel no longer opens.
            CanAct = () => !IsOpen && Scenes.ClaimedScene is null,
            Gate = TapGate.StaysOpen,
            PressSfx = tapSfx,
            Bounces = true,
        });
        Buttons.Add(new TapButton(CloseName, TapButton.AtOnce(_ => panel.SetActive(false))) { Gate = TapGate.StaysOpen, PressSfx = tapSfx });
        foreach (var offer in UpgradeTable.Offers)
        {
            Buttons.Add(new TapButton(BuyPrefix + offer.Name, TapButton.AtOnce(_ => Buy(offer)))
            {
                CanAct = () => UpgradePurchase.Check(Settings, Engine.Records, offer.Kind, Log) == UpgradePurchase.Outcome.Bought,
                Gate = TapGate.StaysOpen,
                Bounces = true,
            });
        }
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (swallowEscapeRelease && Input.KeyReleased(Key.Escape))
        {
            Input.MarkKeyUsed(Key.Escape);
            swallowEscapeRelease = false;
        }

        if (IsOpen && (Input.KeyPressed(Key.Escape) || Input.KeyReleased(Key.Escape)))
        {
            swallowEscapeRelease = Input.KeyPressed(Key.Escape);
            Input.MarkKeyUsed(Key.Escape);
            Close();
        }

        if (!CastTap() || Buttons.Find(LastHit.Body) is not { } button)
        {
            // A tap that meets none of its buttons while the panel is up still belongs to it.
            if (IsOpen && TapPoint.TryGet(Input, out _))
            {
                Input.MarkTapUsed();
            }

            return;
        }

        Input.MarkTapUsed();
        StartTask(Press(button, LastHit.Body));
    }

    private void Open()
    {
        panel.SetActive(true);
        Show();
    }

    private void Buy(UpgradeOffer offer)
    {
        if (UpgradePurchase.Buy(Settings, Engine.Records, offer.Kind, Log) != UpgradePurchase.Outcome.Bought)
        {
            return;
        }

        Log.Info($"upgrade bought: {offer.Name} step {FarmUpgrades.Read(Engine.Records, Log).Step(offer.Kind).ToString(CultureInfo.InvariantCulture)}");
        Owner.Sound!.PlayOneShot(buySfx);
        Show();
    }

    private void Close()
    {
        panel.SetActive(false);
        Owner.Sound!.PlayOneShot(tapSfx);
    }

    /// <summary>Writes every row and the coins as they are now.</summary>
    private void Show()
    {
        var owned = FarmUpgrades.Read(Engine.Records, Log);
        var coins = PlayerProgress.Coins(Settings, Log);
        var coinsWritten = coins.ToString(CultureInfo.InvariantCulture);
        coinsText.Text!.Text = coinsWritten;
        if (moneyDisplayText?.Text is { } display)
        {
            display.Text = coinsWritten;
        }

        for (var i = 0; i < UpgradeTable.Offers.Count && i < buyButtons.Length; i++)
        {
            var offer = UpgradeTable.Offers[i];
            var step = owned.Step(offer.Kind);
            for (var pip = 0; pip < pipLights[i].Length; pip++)
            {
                pipLights[i][pip].SetActive(pip < step);
            }

            changeTexts[i].Text!.Text = owned.Change(offer.Kind);
            var price = offer.PriceAfter(step);
            priceTexts[i].Text!.Text = price is { } cost ? cost.ToString(CultureInfo.InvariantCulture) : "";
            priceCoins[i].SetActive(price is not null);
            var lit = UpgradePurchase.Check(Settings, Engine.Records, offer.Kind, Log) == UpgradePurchase.Outcome.Bought;
            buyButtons[i].Renderer!.Material.Texture = buttonImages[lit ? 1 : 0];
            buyButtons[i].Text!.Text = price is null ? MaxText : BuyText;
        }
    }
}
