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
                BuyEnergyPlane.SetActive(false);
                BuyCoinPlane!.SetActive(false);
            }
            else
            {
                goToMenu();
            }
        }
    }

    protected override IEnumerator DispatchTask() => tapManager();

    private IEnumerator tapManager()
    {
        if (!CastTap())
        {
            yield break;
        }

        var hit = LastHit.Body;
        switch (hit.Name)
        {
            case BuyEnergyName:
                Press(hit);
                yield return Wait.Seconds(0.25f);
                showPanel(BuyEnergyPlane!, BuyCoinPlane!);
                break;
            case BuyCoinName:
                Press(hit);
                yield return Wait.Seconds(0.25f);
                showPanel(BuyCoinPlane!, BuyEnergyPlane!);
                break;
            case CancelName:
                Press(hit);
                yield return Wait.Seconds(0.15f);
                BuyEnergyPlane!.SetActive(false);
                BuyCoinPlane!.SetActive(false);
                break;
            case BackName:
                Press(hit);
                yield return Wait.Seconds(1f);
                goToMenu();
                break;
            default:
                if (Find(EnergyOffers, hit.Name) is { } energy)
                {
                    canTap = false;
                    StartTask(animateButton(hit));

                    // Too few coins: the card bounces and that is all.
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
                else if (Find(CoinOffers, hit.Name) is { } coins)
                {
                    Press(hit);
                    yield return Wait.Seconds(0.2f);
                    playerMoney = SafeMath.SaturatingAdd(playerMoney, coins.Amount);
                    Settings.SetInt(PlayerProgressKeys.PlayerMoney, playerMoney);
                    reloadUnlessLeaving();
                }

                break;
        }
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

    /// <summary>A matched button: the gate closes, the button bounces and the press sounds.</summary>
    private void Press(SceneObject button)
    {
        canTap = false;
        StartTask(animateButton(button));
        PlaySound(tapSfx);
    }

    private static Offer? Find(IReadOnlyList<Offer> offers, string name)
    {
        foreach (var offer in offers)
        {
            if (offer.Name == name)
            {
                return offer;
            }
        }

        return null;
    }
}
