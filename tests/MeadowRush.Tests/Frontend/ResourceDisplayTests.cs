using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Frontend;

public sealed class ResourceDisplayTests
{
    /// <summary>A front-end scene with nothing but the two displays, and an empty shop to go to.</summary>
    private static EngineFixture MenuWithDisplays(int? money = null, int? energy = null)
    {
        var settings = new MemorySavedSettings(PlayerProgressKeys.Schema);
        if (money is { } m)
        {
            settings.SetInt(PlayerProgressKeys.PlayerMoney, m);
        }

        if (energy is { } e)
        {
            settings.SetInt(PlayerProgressKeys.PlayerEnergy, e);
        }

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

    [Theory]
    [InlineData("EnergyUI")]
    [InlineData("MoneyUI")]
    public void ATapOnEitherDisplayOpensTheShopAfterThreeQuartersOfASecondWithThePressSound(string display)
    {
        var f = MenuWithDisplays();
        var sounds = new List<(string Owner, string Clip)>();
        f.Engine.Audio.ClipStarted += (source, clip) => sounds.Add((source.Owner.Name, clip));

        f.Tap(display);
        Assert.Equal([("EnergyUI", AssetNames.Sounds.MenuTap)], sounds);

        // A second tap while the first one waits is refused with the buzz.
        f.Tap(display);
        Assert.Equal([("EnergyUI", AssetNames.Sounds.MenuTap), ("EnergyUI", AssetNames.Sounds.RefusalBuzz)], sounds);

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
        f.Frames(20);
        Assert.Equal(SceneNames.Menu, f.Engine.Scenes.ActiveSceneName);
    }
}
