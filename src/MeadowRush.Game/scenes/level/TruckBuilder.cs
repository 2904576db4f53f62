using MeadowRush.Game.Effects;
using MeadowRush.Game.Farm;
using Sounds = MeadowRush.Game.Content.AssetNames.Sounds;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The truck at the bottom right: the parked truck the player taps, and on the same spot the
/// travelling truck that stays hidden until a sale, with the sale's amount on its load bed, and
/// the coins that fly from the truck to the level money as a sale is paid.
/// </summary>
public static class TruckBuilder
{
    private const float TruckZ = -0.3f;

    private static readonly Vector2 TruckSize = new(2.6f, 1.6f);

    // The load bed's side, from the picture's centre as drawn (the truck faces left in the art).
    private static readonly Vector2 MoneyOnBed = new(0.55f, -0.08f);
    private const float MoneyTextSize = 0.4f;

    private const int SaleCoinCount = 5;
    private const float SaleCoinSize = 0.45f;

    /// <param name="moneyCounter">The level money's text in the top bar, where the coins land.</param>
    public static void Build(LevelScene scene, SceneObject moneyCounter)
    {
        var engine = scene.Engine;
        var at = LevelLayout.Truck;

        var parked = scene.Sprite(TruckManager.TruckName, Textures.Truck, at, TruckZ, TruckSize);
        parked.AddCollider();
        parked.AddSound();

        // Turned, the picture faces right at a positive x scale: out to the right, then back.
        var travelling = engine.CreateObject("MapTruck");
        travelling.Position = new Vector3(at, TruckZ);
        var body = scene.Sprite("MapTruckBody", Textures.Truck, at, TruckZ, TruckSize, travelling);
        body.Turned = true;

        // On the body, so the amount stays on the bed whichever way the truck faces.
        var money = ScaledChildren.Label(body, "MapTruckMoneyText", "", MoneyOnBed, -LevelLayout.LayerStep, MoneyTextSize);
        money.Text!.OnArt();

        var truck = parked.Add<TruckManager>();
        truck.levelState = scene.State;
        truck.mapTruck = travelling;
        truck.mapTruckBody = body;
        truck.mapTruckMoneyText = money;
        truck.carHorn = Sounds.TruckHorn;
        truck.notPossibleSfx = Sounds.RefusalBuzz;
        truck.saleCoins = SaleCoins(scene, moneyCounter);
    }

    private static CoinFlight SaleCoins(LevelScene scene, SceneObject moneyCounter)
    {
        // Over the top bar, so that a coin is seen landing on the counter; under every panel.
        var depth = LevelLayout.HudZ - (4 * LevelLayout.LayerStep);
        var coins = new SceneObject[SaleCoinCount];
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = scene.Sprite("SaleCoin", Textures.IconCoin, LevelLayout.Truck, depth, new Vector2(SaleCoinSize));
            coins[i].SetActive(false);
        }

        moneyCounter.Add<Bump>();
        var flight = scene.Engine.CreateObject("SaleCoins").Add<CoinFlight>();
        flight.coins = coins;
        flight.target = moneyCounter;
        flight.depth = depth;
        return flight;
    }
}
