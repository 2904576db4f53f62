using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;

namespace MeadowRush.Tests.Soak;

/// <summary>
/// How the monkey moves on, by the game's own buttons, when it has stayed too long in one scene or
/// kept away from the levels too long: an ad on top is closed or skipped first; the menu leads to
/// the map, or to the shop when energy is out (and the first time in every run, so the shop is
/// visited early); the map opens a level while there is energy and goes back otherwise; the shop
/// takes free coins, buys energy with them when energy is low, and goes back; a level is left
/// through its pause or result panel. Energy is never set directly: the monkey plays by the rules.
/// </summary>
public sealed class Steering(Random random)
{
    /// <summary>Below this much energy the monkey stocks up in the shop before it leaves.</summary>
    private const int EnoughEnergy = 3;

    private static readonly string[] AdButtons = ["HouseAdClose", "HouseAdSkip"];

    /// <summary>The steps that lead out of the scene the dump shows.</summary>
    /// <param name="shopVisited">Whether this run has been in the shop yet.</param>
    public IReadOnlyList<string> Out(MonkeyView view, bool shopVisited)
    {
        foreach (var button in AdButtons)
        {
            if (view.Find(button) is not null)
            {
                return [RandomActions.Tap(button), "wait 0.2"];
            }
        }

        var energy = view.PrefInteger("PlayerEnergy") ?? 0;
        return view.Scene switch
        {
            SceneNames.Menu => [RandomActions.Tap(energy >= 1 && shopVisited ? "BtnStart" : "BtnShop"), "wait 1.2"],
            SceneNames.Map => OutOfMap(view, energy),
            SceneNames.Shop => OutOfShop(view, energy, view.PrefInteger("PlayerMoney") ?? 0),
            _ when view.InLevel => OutOfLevel(view),
            _ => ["wait 0.5"],
        };
    }

    /// <summary>The driver's scene change, for when the buttons have not helped for a long while.</summary>
    public static string Forced(MonkeyView view) => view.Scene switch
    {
        SceneNames.Menu when (view.PrefInteger("PlayerEnergy") ?? 0) < 1 => "scene " + SceneNames.Shop,
        SceneNames.Menu => "scene " + SceneNames.Map,
        _ => "scene " + SceneNames.Menu,
    };

    private IReadOnlyList<string> OutOfMap(MonkeyView view, long energy)
    {
        var open = view.Tappable.Where(static o => o.Name.StartsWith("LevelMarker-", StringComparison.Ordinal)).ToList();
        return energy >= 1 && open.Count > 0
            ? [RandomActions.Tap(open[random.Next(open.Count)].Name), "wait 0.5"]
            : [RandomActions.Tap(CareerMapManager.BackButtonName), "wait 1.2"];
    }

    private IReadOnlyList<string> OutOfShop(MonkeyView view, long energy, long coins)
    {
        if (energy >= EnoughEnergy)
        {
            return [RandomActions.Tap(ShopManager.BackName), "wait 1.2"];
        }

        var energyOpen = view.Find("BuyEnergyPlane") is not null;
        var coinsOpen = view.Find("BuyCoinPlane") is not null;
        var cheapest = ShopManager.EnergyOffers.Min(static o => o.Price);
        string button;
        if (coins >= cheapest)
        {
            button = energyOpen
                ? ShopManager.EnergyOffers.Where(o => o.Price <= coins).MaxBy(static o => o.Price).Name
                : coinsOpen ? ShopManager.CancelName : ShopManager.BuyEnergyName;
        }
        else
        {
            button = coinsOpen
                ? ShopManager.CoinOffers[random.Next(ShopManager.CoinOffers.Count)].Name
                : energyOpen ? ShopManager.CancelName : ShopManager.BuyCoinName;
        }

        return [RandomActions.Tap(button), "wait 0.5"];
    }

    private IReadOnlyList<string> OutOfLevel(MonkeyView view)
    {
        if (view.Find("NextLevelBtn") is not null && random.NextDouble() < 0.3)
        {
            return [RandomActions.Tap("NextLevelBtn"), "wait 1.2"];
        }

        // The pause panel and the result screen both have the menu button; P opens the pause.
        return view.Find("MenuBtn") is not null ? [RandomActions.Tap("MenuBtn"), "wait 1.2"] : ["key P"];
    }
}
