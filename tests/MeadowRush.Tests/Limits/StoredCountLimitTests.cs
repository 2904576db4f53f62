/*
 * Runs the real shop and menu scenes on an in-memory store whose coins or energy lie just under
 * int.MaxValue, then buys, collects or watches through taps. The Shop and Menu helpers fill the
 * store before the scene is built, and Buy walks through one purchase. Results are read from the
 * store, and in some tests from the label too, to show that both stop at the same number.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform.Services;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Limits;

/// <summary>
/// The stored coins and energy are 32-bit counts: a coin pack, an energy item, the time prize or
/// a watched video near the top stops at the largest count, and a purchase still costs its price.
/// </summary>
public sealed class StoredCountLimitTests
{
    private const int Max = int.MaxValue;
    private const string Money = PlayerProgressKeys.PlayerMoney;
    private const string Energy = PlayerProgressKeys.PlayerEnergy;

    /// <summary>
    /// The third pack adds 1000 coins, so Max - 1001 becomes Max - 1 and anything higher stops at
    /// Max.
    /// </summary>
    [Theory]
    [InlineData(Max - 1001, "BuyCoinItem-03", Max - 1)]
    [InlineData(Max - 1000, "BuyCoinItem-03", Max)]
    [InlineData(Max - 999, "BuyCoinItem-03", Max)]
    [InlineData(Max - 100, "BuyCoinItem-02", Max)]
    [InlineData(Max, "BuyCoinItem-01", Max)]
    public void ACoinPackStopsAtTheLargestCount(int coins, string pack, int expected)
    {
        var shop = Shop(coins, energy: 3);

        Buy(shop, "BuyCoin", pack);

        Assert.Equal(expected, shop.Settings.GetInt(Money));
        Assert.Equal(expected.ToString(), shop.Find("moneyText").Text!.Text);
    }

    /// <summary>
    /// The third item gives 10 energy for 200 coins, so Max - 11 becomes Max - 1. In the last row
    /// the energy cannot rise at all, and the 50 coins are still taken.
    /// </summary>
    [Theory]
    [InlineData(Max - 11, "BuyEnergyItem-03", 200, 0, Max - 1)]
    [InlineData(Max - 10, "BuyEnergyItem-03", 200, 0, Max)]
    [InlineData(Max - 9, "BuyEnergyItem-03", 250, 50, Max)]
    [InlineData(Max, "BuyEnergyItem-01", 50, 0, Max)]
    public void AnEnergyItemStopsTheEnergyAtTheLargestCountAndStillCostsItsPrice(int energy, string item, int coins, int coinsAfter, int expected)
    {
        var shop = Shop(coins, energy);

        Buy(shop, "BuyEnergy", item);

        Assert.Equal(expected, shop.Settings.GetInt(Energy));
        Assert.Equal(coinsAfter, shop.Settings.GetInt(Money));
    }

    /// <summary>
    /// The prize is 3 energy: Max - 4 gives Max - 1, and Max - 1 gives Max.
    /// </summary>
    [Theory]
    [InlineData(Max - 4, Max - 1)]
    [InlineData(Max - 3, Max)]
    [InlineData(Max - 1, Max)]
    [InlineData(Max, Max)]
    public void TheTimePrizeStopsAtTheLargestEnergy(int energy, int expected)
    {
        var menu = Menu(energy);
        menu.Seconds(1.0);

        menu.Tap("PrizeIcon");
        menu.Seconds(1.1);

        Assert.Equal(expected, menu.Settings.GetInt(Energy));
        // The label is read one frame after the stored value, to let the menu redraw it.
        menu.Frame();
        Assert.Equal(expected + "/10", menu.Find("energyLable").Text!.Text);
    }

    /// <summary>
    /// A finished video gives 1 energy, so Max - 2 is the one row that stays below the limit.
    /// </summary>
    [Theory]
    [InlineData(Max - 2, Max - 1)]
    [InlineData(Max - 1, Max)]
    [InlineData(Max, Max)]
    public void AWatchedVideoStopsAtTheLargestEnergy(int energy, int expected)
    {
        var menu = Menu(energy);
        menu.Services.VideoReady = true;
        menu.Seconds(1.1);

        menu.Tap("BtnVideoAd");
        // Plays the part of the video service by calling the callback that the tap left waiting;
        // had the tap requested no video, this call would throw.
        menu.Services.PendingVideoResult!(ShowResult.Finished);
        menu.Frame();

        Assert.Equal(expected, menu.Settings.GetInt(Energy));
    }

    /// <summary>The real shop, in 0.05 s frames as its own tests use.</summary>
    private static EngineFixture Shop(int coins, int energy)
    {
        var store = new MemorySavedSettings(PlayerProgressKeys.Schema);
        store.SetInt(Money, coins);
        store.SetInt(Energy, energy);
        var shop = new EngineFixture(ShopSceneBuilder.Build, store, new FixedClipLengths(0.1), step: 0.05, sceneName: SceneNames.Shop, buildIndex: SceneNames.ShopIndex);
        shop.WithScene(SceneNames.Menu, SceneNames.MenuIndex, engine => engine.CreateObject("MenuGround"));
        return shop;
    }

    /// <summary>Opens a section, taps one of its cards, and lets the purchase and the reload happen.</summary>
    private static void Buy(EngineFixture shop, string section, string card)
    {
        shop.Tap(section);
        // Six frames of 0.05 s give the section 0.3 s to open before its card is tapped.
        shop.Frames(6);
        shop.Tap(card);
        shop.Frames(6);
    }

    /// <summary>
    /// Stores only the energy and leaves the coins unset. The map and the shop are registered as
    /// scenes with a single object, since these tests never need their content.
    /// </summary>
    private static EngineFixture Menu(int energy)
    {
        var store = new MemorySavedSettings(PlayerProgressKeys.Schema);
        store.SetInt(Energy, energy);
        var menu = new EngineFixture(MenuSceneBuilder.Build, store, new FixedClipLengths(0.1), sceneName: SceneNames.Menu, buildIndex: SceneNames.MenuIndex);
        menu.WithScene(SceneNames.Map, SceneNames.MapIndex, static e => e.CreateObject("MapScene"))
            .WithScene(SceneNames.Shop, SceneNames.ShopIndex, static e => e.CreateObject("ShopScene"));
        return menu;
    }
}
