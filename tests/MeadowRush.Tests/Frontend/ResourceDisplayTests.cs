/*
 * Checks the energy and coin displays on their own, without the rest of the menu. MenuWithDisplays
 * fills a store in memory, builds a scene with just the two displays and an empty shop, and runs
 * one frame so that they read the store. The tests then look at the texts, the warnings in the
 * log, the room for the numbers, and the way a tap leads to the shop.
 */
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Frontend;

public sealed class ResourceDisplayTests
{
    /// <summary>A front-end scene with nothing but the two displays, and an empty shop to go to.</summary>
    private static EngineFixture MenuWithDisplays(int? money = null, int? energy = null)
    {
        // A value left null is not stored at all, so the displays meet a missing key. They show it
        // as 0 and do not create the starting energy that the menu itself would.
        var settings = new MemorySavedSettings(PlayerProgressKeys.Schema);
        if (money is { } m)
        {
            settings.SetInt(PlayerProgressKeys.PlayerMoney, m);
        }

        if (energy is { } e)
        {
            settings.SetInt(PlayerProgressKeys.PlayerEnergy, e);
        }

        // The step of 0.05 s makes the displays' 0.75 s wait come to 15 frames, which the tap test
        // counts.
        var fixture = new EngineFixture(
            engine => ResourceDisplays.Build(engine, new Vector2(-3, 2), new Vector2(3, 2), 0),
            settings,
            step: 0.05,
            sceneName: SceneNames.Menu,
            buildIndex: SceneNames.MenuIndex);
        fixture.WithScene(SceneNames.Shop, SceneNames.ShopIndex, engine => engine.CreateObject("ShopGround"));
        fixture.Frame();
        return fixture;
    }

    /// <summary>
    /// The rows give energy before money, while MenuWithDisplays takes money first. Energy above
    /// ten, as after a gift, is shown as it is: 23/10.
    /// </summary>
    [Theory]
    [InlineData(null, null, "0/10", "0")]
    [InlineData(9, 260, "9/10", "260")]
    [InlineData(23, 0, "23/10", "0")]
    public void TheDisplaysShowTheStoredEnergyOverTenAndTheStoredCoins(int? energy, int? money, string energyText, string moneyText)
    {
        var f = MenuWithDisplays(money, energy);
        Assert.Equal(energyText, f.Find("energyLable").Text!.Text);
        Assert.Equal(moneyText, f.Find("moneyText").Text!.Text);
    }

    /// <summary>A damaged or hand-edited file: the displays show the value in range, and one warning names the key, the value and what it became.</summary>
    [Theory]
    [InlineData(-5, 260, "0/10", "260", "stored PlayerEnergy -5 is out of range (0 to 2147483647): read as 0")]
    [InlineData(4, int.MinValue, "4/10", "0", "stored PlayerMoney -2147483648 is out of range (0 to 2147483647): read as 0")]
    public void AStoredValueBelowZeroIsShownAsZeroWithOneWarning(int energy, int money, string energyText, string moneyText, string warning)
    {
        var f = MenuWithDisplays(money, energy);

        Assert.Equal(energyText, f.Find("energyLable").Text!.Text);
        Assert.Equal(moneyText, f.Find("moneyText").Text!.Text);
        Assert.Equal([(LogLevel.Warning, warning)], f.Log.Where(static l => l.Level == LogLevel.Warning));
        // Only the reading is corrected. The store keeps the damaged value, so looking at it never
        // overwrites the player's file.
        Assert.Equal(energy, f.Settings.GetInt(PlayerProgressKeys.PlayerEnergy));
        Assert.Equal(money, f.Settings.GetInt(PlayerProgressKeys.PlayerMoney));
    }

    /// <summary>The largest count fits its badge: the numbers are drawn no wider than the badge right of its symbol.</summary>
    [Theory]
    [InlineData("energyLable", "EnergyUI")]
    [InlineData("moneyText", "MoneyUI")]
    public void ANumberIsDrawnWithinItsBadge(string label, string badge)
    {
        var f = MenuWithDisplays(int.MaxValue, int.MaxValue);

        var text = f.Find(label);
        // MaxWidth is in the text's own units and must be scaled before it can be compared with
        // the badge. The upper limit leaves a piece as wide as the badge is high for the symbol;
        // the lower one keeps the numbers from being squeezed into less than half the badge.
        var width = text.Text!.MaxWidth * text.WorldScale.X;
        var badgeWidth = f.Find(badge).WorldScale.X;
        Assert.InRange(width, badgeWidth / 2, badgeWidth - ResourceDisplays.BadgeSize.Y);
        Assert.True(text.Position.X + (width / 2) <= f.Find(badge).Position.X + (badgeWidth / 2), "the numbers' place reaches past the badge's end");
    }

    [Theory]
    [InlineData("EnergyUI")]
    [InlineData("MoneyUI")]
    public void ATapOnEitherDisplayOpensTheShopAfterThreeQuartersOfASecondWithThePressSound(string display)
    {
        var f = MenuWithDisplays();
        var sounds = new List<(string Owner, string Clip)>();
        f.Engine.Audio.ClipStarted += (source, clip) => sounds.Add((source.Owner.Name, clip));

        f.Tap(display);
        // The sound comes from EnergyUI even when the coins are tapped: both displays share one
        // voice.
        Assert.Equal([("EnergyUI", AssetNames.Sounds.MenuTap)], sounds);

        // A second tap while the first one waits is refused with the buzz.
        f.Tap(display);
        Assert.Equal([("EnergyUI", AssetNames.Sounds.MenuTap), ("EnergyUI", AssetNames.Sounds.RefusalBuzz)], sounds);

        // Two taps of two frames each and these 11 make 15 frames, so 0.7 s have passed since the
        // first press; two more bring it to 0.8 s. The refused second tap must not start the wait
        // again.
        f.Frames(11);
        Assert.Equal(SceneNames.Menu, f.Engine.Scenes.ActiveSceneName);
        f.Frames(2);
        Assert.Equal(SceneNames.Shop, f.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void ATapBesideTheDisplaysDoesNothing()
    {
        var f = MenuWithDisplays();
        f.TapAt(0, -3);
        // 20 frames are 1 s, longer than the 0.75 s after which a tap on a display would have
        // opened the shop.
        f.Frames(20);
        Assert.Equal(SceneNames.Menu, f.Engine.Scenes.ActiveSceneName);
    }
}
