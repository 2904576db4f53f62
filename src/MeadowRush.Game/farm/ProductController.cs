using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Taps;

namespace MeadowRush.Game.Farm;

/// <summary>
/// A product lying on the meadow: an egg or milk an animal dropped, or what a factory made. It
/// lies there for <see cref="lifeTime"/> seconds and blinks through the last
/// <see cref="howManyFlash"/> of them. A tap on it puts it into the storage at once and sends it
/// flying there; when the storage has no room it buzzes, the storage shows its warning arrow and
/// the product stays. Taps are answered while the level is paused or finished too.
/// </summary>
public sealed class ProductController : TapController
{
    public const string Tag = "Product";

    /// <summary>Half a second of flight into the storage.</summary>
    private const float FlightSpeed = 2f;

    /// <summary>Blinking: this long hidden, then this long shown.</summary>
    private const float BlinkHalfPeriod = 0.25f;

    private const int BlinksPerRound = 1000;

    /// <summary>The kind, an id of the item table.</summary>
    public int productID = ItemTable.Egg;

    public string productName = "";

    /// <summary>Space units the product takes in the storage.</summary>
    public int requiredSpace;

    /// <summary>What the product sells for, in level money.</summary>
    public int productPrice;

    /// <summary>Seconds from the product's first frame to its end.</summary>
    public int lifeTime = 20;

    /// <summary>Seconds of blinking at the end of the life time.</summary>
    public int howManyFlash = 5;

    /// <summary>Game time at which the blinking begins.</summary>
    public float endTime;

    /// <summary>The storage object.</summary>
    public SceneObject hunger = null!;

    public string takeSfx = "";

    public string notPossibleSfx = "";

    public bool isFlashing;

    /// <summary>Looks the kind up in the item table; an id that is no kind keeps the empty name, space 0 and price 0.</summary>
    public void resolveProductID()
    {
        var kind = ItemTable.Lookup(productID);
        productName = kind.productName;
        requiredSpace = kind.requiredSpace;
        productPrice = kind.productPrice;
    }

    /// <summary>Whether the product fits into the storage as it was at its last count; when it does not, the storage shows its warning arrow.</summary>
    public bool checkCollectionPossibility()
    {
        if (hunger.Get<HungerController>()!.Storage.freeSpace < requiredSpace)
        {
            // The warning runs as this product's task and ends early if the product goes.
            StartTask(hunger.Get<HungerController>()!.showHungerArrow());
            return false;
        }

        return true;
    }

    private RoutinePool<Blink> blinking = null!;

    protected override void Awake()
    {
        resolveProductID();
        blinking = new RoutinePool<Blink>(() => new Blink(this));
    }

    protected override void Start()
    {
        endTime = Time.Time + lifeTime - howManyFlash;
        canTap = true;
        hunger = Engine.FindWithTag(HungerController.Tag)!;
        Engine.Destroy(Owner, lifeTime);
    }

    protected override void Update()
    {
        StartDispatchOnTap();

        // A product that blinks already would end a second blinking task in its first step, so none is started.
        if (Time.Time >= endTime && !isFlashing)
        {
            StartTask(flash());
        }
    }

    protected override IEnumerator DispatchTask() => touchManager();

    // Every product with the tapped product's name answers the tap, not only the one hit.
    private IEnumerator touchManager()
    {
        if (!CastTap() || LastHit.Tag != Tag || LastHit.Name != Owner.Name)
        {
            yield break;
        }

        canTap = false;
        StartTask(reactiveTap());
        if (checkCollectionPossibility())
        {
            PlaySound(takeSfx);
            StartTask(moveToHunger());
        }
        else
        {
            PlaySound(notPossibleSfx);
        }
    }

    // The unit counts from the moment of the tap; the flight is only the picture of it.
    private IEnumerator moveToHunger()
    {
        var content = hunger.Get<HungerController>()!.Storage;
        content.availableProductIDs.Add(new StoredItem(productID, requiredSpace, productPrice));
        content.collected.Count(productID);
        var storage = hunger.Position;
        var start = Owner.Position;
        var p = 0f;
        while (true)
        {
            p += FlightSpeed * Time.DeltaTime;
            Owner.Position = new Vector3(Smooth.Lerp(start.X, storage.X, p), Smooth.Lerp(start.Y, storage.Y, p), LevelDepths.Product);
            yield return null;
            if (p > 1f)
            {
                hunger.Get<StorageLanding>()?.Landed(productID);
                Engine.Destroy(Owner);
                yield break;
            }
        }
    }

    // Every product blinks once in its life, in a frame that has no tap; the blinking routine is
    // made with the product so that the frame in which it begins allocates nothing.
    private Blink flash() => blinking.Take().Begin();

    private sealed class Blink(ProductController product) : ReusableRoutine
    {
        private enum Phase
        {
            Start,
            Round,
            Hide,
            Show,
            Next,
        }

        private Phase phase;
        private int blink;
        private Renderer picture = null!;

        public Blink Begin()
        {
            phase = Phase.Start;
            return this;
        }

        public override bool MoveNext()
        {
            while (true)
            {
                switch (phase)
                {
                    case Phase.Start:
                        if (product.isFlashing)
                        {
                            return false;
                        }

                        product.isFlashing = true;
                        picture = product.Owner.Renderer!;
                        phase = Phase.Round;
                        continue;

                    // Rounds of a thousand blinks, for as long as the product blinks.
                    case Phase.Round:
                        if (!product.isFlashing)
                        {
                            return false;
                        }

                        blink = 0;
                        phase = Phase.Hide;
                        continue;

                    case Phase.Hide:
                        if (blink >= BlinksPerRound)
                        {
                            phase = Phase.Round;
                            Current = null;
                            return true;
                        }

                        picture.Enabled = false;
                        phase = Phase.Show;
                        Current = Wait.Seconds(BlinkHalfPeriod);
                        return true;

                    case Phase.Show:
                        picture.Enabled = true;
                        phase = Phase.Next;
                        Current = Wait.Seconds(BlinkHalfPeriod);
                        return true;

                    default:
                        blink++;
                        phase = Phase.Hide;
                        continue;
                }
            }
        }

        protected override void Forget() => picture = null!;
    }
}
