using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Input;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The shop: coins buy energy, and coin packs are handed out for nothing. Each section tile opens
/// its panel and closes the other one, so at most one is open; the cancel button closes both, the
/// back button and the escape key go to the menu. Every purchase writes the stored values and reloads the shop, so that every label is read
/// again and the open panel closes. Its button bounce closes the gate when it starts and opens it
/// again when the button has shrunk back; there is no other re-opener.
/// </summary>
public sealed class ShopManager : TapController
{
    /// <summary>An item on sale: the name of its card, its price in coins (0: free) and how much it gives.</summary>
    public readonly record struct Offer(string Name, int Price, int Amount);

    /// <summary>Energy for coins.</summary>
    public static readonly IReadOnlyList<Offer> EnergyOffers =
    [
        new("BuyEnergyItem-01", 50, 2),
        new("BuyEnergyItem-02", 110, 5),
        new("BuyEnergyItem-03", 200, 10),
    ];

    /// <summary>Coin packs, free to take.</summary>
    public static readonly IReadOnlyList<Offer> CoinOffers =
    [
        new("BuyCoinItem-01", 0, 200),
        new("BuyCoinItem-02", 0, 500),
        new("BuyCoinItem-03", 0, 1000),
    ];

    public const string BuyEnergyName = "BuyEnergy";
    public const string BuyCoinName = "BuyCoin";
    public const string CancelName = "BtnCancel";
    public const string BackName = "BtnBack";

    /// <summary>The press sound.</summary>
    public string tapSfx = "";

    /// <summary>The stored coins, read when the shop is created.</summary>
    public int playerMoney;

    /// <summary>The stored energy, read when the shop is created.</summary>
    public int playerEnergy;

    /// <summary>The panel with the three energy items.</summary>
    public SceneObject? BuyEnergyPlane;

    /// <summary>The panel with the three coin packs.</summary>
    public SceneObject? BuyCoinPlane;

    /// <summary>The menu has been asked for; a purchase that completes now is kept but no longer reloads the shop.</summary>
    private bool leaving;

    protected override ButtonBounceGate BounceGate => ButtonBounceGate.CloseThenReopenAfterShrink;

    protected override void Awake()
    {
        FrontEndClock.RunAtNormalSpeed(Time, Audio);
        BuyEnergyPlane!.SetActive(false);
        BuyCoinPlane!.SetActive(false);
        playerMoney = PlayerProgress.Coins(Settings, Log);
        playerEnergy = PlayerProgress.Energy(Settings, Log);

        Buttons.Add(Tile(BuyEnergyName, 0.25f, () => showPanel(BuyEnergyPlane!, BuyCoinPlane!)));
        Buttons.Add(Tile(BuyCoinName, 0.25f, () => showPanel(BuyCoinPlane!, BuyEnergyPlane!)));
        Buttons.Add(Tile(CancelName, 0.15f, closePanels));
        Buttons.Add(Tile(BackName, 1f, goToMenu));

        // An energy card bounces whatever the coins say; it sounds only when they cover it.
        foreach (var energy in EnergyOffers)
        {
            Buttons.Add(new TapButton(energy.Name, _ => buyEnergy(energy)) { Bounces = true });
        }

        foreach (var coins in CoinOffers)
        {
            Buttons.Add(Tile(coins.Name, 0.2f, () => takeCoins(coins)));
        }
    }

    protected override void Update()
    {
        StartDispatchOnTap();

        // The back key works whatever the gate says. It closes the open panel first, as the cancel
        // button does (a purchase waiting there still completes); with none open it leaves, and a
        // purchase that completes in this very frame is kept without its reload.
        if (Input.KeyPressed(Key.Escape))
        {
            if (BuyEnergyPlane!.ActiveSelf || BuyCoinPlane!.ActiveSelf)
            {
                closePanels();
            }
            else
            {
                goToMenu();
            }
        }
    }

    /// <summary>A button that closes the gate, bounces and sounds, and acts a moment later.</summary>
    private TapButton Tile(string name, float seconds, Action act) => new(name, _ => After(seconds, act))
    {
        PressSfx = tapSfx,
        Bounces = true,
    };

    private static IEnumerator After(float seconds, Action act)
    {
        yield return Wait.Seconds(seconds);
        act();
    }

    /// <summary>Too few coins: the card has bounced and that is all.</summary>
    private IEnumerator buyEnergy(Offer energy)
    {
        if (playerMoney < energy.Price)
        {
            yield break;
        }

        PlaySound(tapSfx);
        yield return Wait.Seconds(0.2f);
        playerMoney -= energy.Price;
        Settings.SetInt(PlayerProgressKeys.PlayerMoney, playerMoney);
        playerEnergy = SafeMath.SaturatingAdd(playerEnergy, energy.Amount);
        Settings.SetInt(PlayerProgressKeys.PlayerEnergy, playerEnergy);
        reloadUnlessLeaving();
    }

    private void takeCoins(Offer coins)
    {
        playerMoney = SafeMath.SaturatingAdd(playerMoney, coins.Amount);
        Settings.SetInt(PlayerProgressKeys.PlayerMoney, playerMoney);
        reloadUnlessLeaving();
    }

    private void closePanels()
    {
        BuyEnergyPlane!.SetActive(false);
        BuyCoinPlane!.SetActive(false);
    }

    private void goToMenu()
    {
        leaving = true;
        Scenes.Load(SceneNames.Menu);
    }

    /// <summary>
    /// A purchase reloads the shop to redraw its labels. Its wait ends after the per-frame step, so
    /// in the frame in which the menu is asked for it would come last and keep the player here.
    /// </summary>
    private void reloadUnlessLeaving()
    {
        if (!leaving)
        {
            Scenes.Reload();
        }
    }

    /// <summary>
    /// Shows one panel and hides the other. The gate opens again a moment before a tile's panel is
    /// up, so the other tile can still be tapped; both panels lie at the same place and depth, and
    /// with both open the cards seen would not be the cards tapped.
    /// </summary>
    private static void showPanel(SceneObject shown, SceneObject hidden)
    {
        hidden.SetActive(false);
        shown.SetActive(true);
    }
}
