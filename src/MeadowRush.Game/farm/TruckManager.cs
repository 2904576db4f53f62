using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.State;
using MeadowRush.Game.Taps;

namespace MeadowRush.Game.Farm;

/// <summary>
/// The parked truck that sells the whole storage. A tap on it empties the storage at once; the
/// parked truck then disappears and the travelling truck drives 2.3 units to the right and back
/// with the sale's amount on its side, 10 s in all, and when it is back its horn sounds and the
/// money is paid into the level money. With nothing of value stored the tap only buzzes. Taps
/// are answered while the level is paused or finished too.
/// </summary>
public sealed class TruckManager : TapController
{
    public const string TruckName = "Truck";

    /// <summary>How far the travelling truck drives before it turns back.</summary>
    private static readonly Vector3 TripLength = new(2.3f, 0, 0);

    /// <summary>Share of the whole trip driven per second: 10 s there and back, less with the truck upgrade.</summary>
    private const float TripSpeed = 1f / FarmUpgrades.BaseTruckTripSeconds;

    /// <summary>The level's shared state, given by the level's builder: the truck sells its storage into its money.</summary>
    public LevelState levelState = null!;

    /// <summary>The travelling truck; hidden except during a trip.</summary>
    public SceneObject mapTruck = null!;

    /// <summary>The travelling truck's picture; its x scale turns it for the way back.</summary>
    public SceneObject mapTruckBody = null!;

    /// <summary>Shows the amount of the current sale.</summary>
    public SceneObject mapTruckMoneyText = null!;

    /// <summary>Coins that fly from the truck to the level money as a sale is paid; none in a scene without them.</summary>
    public CoinFlight? saleCoins;

    public string carHorn = "";

    public string notPossibleSfx = "";

    /// <summary>A second sale is looked at a quarter second after a tap.</summary>
    protected override float GateTime => 0.25f;

    /// <summary>The truck stands in its place and can be tapped: it is not on a trip.</summary>
    public bool IsParked => Owner.Collider?.Enabled ?? false;

    /// <summary>A sale is under way: the travelling truck is out.</summary>
    public bool IsOnTrip => mapTruck.ActiveSelf;

    protected override void Awake()
    {
        canTap = true;
        mapTruck.SetActive(false);
        mapTruckMoneyText.Text!.Text = "";
    }

    protected override void Update() => StartDispatchOnTap();

    protected override IEnumerator DispatchTask() => touchManager();

    private IEnumerator touchManager()
    {
        if (!CastTap() || LastHit.Name != TruckName)
        {
            yield break;
        }

        canTap = false;
        StartTask(reactiveTap());
        StartTask(exportHungerContent());
    }

    private IEnumerator exportHungerContent()
    {
        if (levelState.storage.totalItemsPrice <= 0)
        {
            PlaySound(notPossibleSfx);
            yield break;
        }

        // The price as the storage last counted it; units stored since then go unpaid.
        var itemsPrice = levelState.storage.totalItemsPrice;
        levelState.storage.availableProductIDs.Clear();
        mapTruckMoneyText.Text!.Text = itemsPrice.ToString(CultureInfo.InvariantCulture);

        // The parked truck can be neither seen nor tapped until the travelling one is back.
        mapTruck.SetActive(true);
        SetParked(false);

        var origin = mapTruck.Position;
        var Destination = origin + TripLength;
        var p = 0f;
        while (true)
        {
            p += Time.DeltaTime * TripSpeed / levelState.upgrades.TruckTripShare;
            float x;
            float d;
            if (p < 0.5f)
            {
                x = Smooth.Lerp(origin.X, Destination.X, 2f * p);
                d = 1f;
            }
            else
            {
                x = Smooth.Lerp(Destination.X, origin.X, (2f * p) - 1f);
                d = -1f;
            }

            var at = mapTruck.Position;
            mapTruck.Position = at with { X = x };
            var body = mapTruckBody.LocalScale;
            mapTruckBody.LocalScale = body with { X = d * MathF.Abs(body.X) };
            if (p >= 1f)
            {
                PlaySound(carHorn);
                mapTruck.SetActive(false);
                levelState.playerMoney = SafeMath.SaturatingAdd(levelState.playerMoney, itemsPrice);
                saleCoins?.Fly(Owner.Position);
                SetParked(true);
                yield break;
            }

            yield return null;
        }
    }

    private void SetParked(bool parked)
    {
        Owner.Renderer!.Enabled = parked;
        Owner.Collider!.Enabled = parked;
    }
}
