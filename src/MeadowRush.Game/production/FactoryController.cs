using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Farm;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Game.Production;

/// <summary>
/// A factory above the field. Pressed while idle with enough of its input item stored, it takes
/// the input out of the storage at once; a picture of it flies from the storage to the factory,
/// the factory then bounces for <see cref="productionTime"/> seconds while its bar fills, and the
/// product drops out onto the field below it, where the player has to collect it like any other.
/// One batch at a time; every press clicks, accepted or not. A press is answered while the level
/// is paused or finished too, and the batch then waits for the game to go on.
/// </summary>
public sealed class FactoryController : Behaviour
{
    public const string ProductPrefix = "FactoryProduct-";

    /// <summary>The product lands this far below <see cref="outputPosition"/>.</summary>
    private static readonly Vector3 DropBelowOutput = new(0, -1.75f, 0);

    /// <summary>The output position lies this far below the factory.</summary>
    private static readonly Vector3 OutputBelowFactory = new(0, -0.5f, 0);

    /// <summary>The input counts as arrived when it lands this near the factory.</summary>
    private const float ArrivalDistance = 1.0f;

    /// <summary>An empty bar keeps a sliver of length.</summary>
    private const float EmptyBarLength = 0.001f;

    public Factories FactoryType;

    /// <summary>Input items per batch.</summary>
    public int requiredItems = 1;

    /// <summary>A batch is under way, from the accepted press to the product.</summary>
    public bool isWorking;

    /// <summary>Seconds of game time a batch takes once its input has arrived.</summary>
    public float productionTime = 5.0f;

    /// <summary>The picture that flies from the storage to the factory.</summary>
    public Template inputItem = null!;

    /// <summary>The product a batch makes.</summary>
    public Template outputItem = null!;

    /// <summary>Where the input picture starts: the storage.</summary>
    public Vector3 inputPosition;

    /// <summary>Half a unit below the factory, worked out at creation.</summary>
    public Vector3 outputPosition;

    /// <summary>The bar; its local scale y is the share of the batch done.</summary>
    public SceneObject factoryProgressBar = null!;

    public string clickSfx = "";

    private SceneObject hunger = null!;
    private float fullProgressBarLength;

    /// <summary>The storage item a kind of factory takes: eggs, bread, or cakes for the meat.</summary>
    public static int factoryTypeToInt(Factories kind) => kind switch
    {
        Factories.BreadToCake => ItemTable.Bread,
        Factories.AnimalToMeat => ItemTable.Cake,
        _ => ItemTable.Egg,
    };

    /// <summary>Whether the storage holds a batch's worth of the kind's input.</summary>
    public bool hasEnoughInputItems(Factories kind) => hunger.Get<HungerController>()!.Storage.checkItemAvailability(factoryTypeToInt(kind)) >= requiredItems;

    /// <summary>Drops a product 1.75 units below a point and names it with a number that may repeat.</summary>
    public void productCreate(Template o, Vector3 p)
    {
        var product = Engine.Instantiate(o, p + DropBelowOutput, turned: true);
        product.Name = ProductPrefix + Random.Range(0, 1000).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Plays a clip once over whatever the factory's voice plays.</summary>
    public void playOneshotSFX(string clip) => Owner.Sound!.PlayOneShot(clip);

    protected override void Awake()
    {
        SetBouncing(false);
        hunger = Engine.FindWithTag(HungerController.Tag)!;
        inputPosition = hunger.Position;
        outputPosition = Owner.Position + OutputBelowFactory;
        fullProgressBarLength = factoryProgressBar.LocalScale.Y;
        EmptyBar();
    }

    protected override void OnPointerDown()
    {
        if (!hasEnoughInputItems(FactoryType) || isWorking)
        {
            playOneshotSFX(clickSfx);
            return;
        }

        isWorking = true;
        hunger.Get<HungerController>()!.Storage.removeItem(factoryTypeToInt(FactoryType), requiredItems);
        StartTask(animateItem(inputItem, inputPosition, Owner.Position, 1.0f));
        playOneshotSFX(clickSfx);
    }

    private IEnumerator animateItem(Template ga, Vector3 i, Vector3 o, float _time)
    {
        var t = 0f;
        var copy = Engine.Instantiate(ga, i, turned: true);
        while (t <= 1f)
        {
            t += Time.DeltaTime * _time;
            copy.Position = new Vector3(Smooth.Lerp(i.X, o.X, t), Smooth.Lerp(i.Y, o.Y, t), LevelDepths.Product);
            yield return null;
        }

        // An input that lands away from the factory stays there, and the factory stays busy.
        if (Vector3.Distance(copy.Position, o) <= ArrivalDistance)
        {
            Engine.Destroy(copy);
            StartTask(animateFactory(productionTime));
            StartTask(setProgressBar(productionTime));
        }
    }

    private IEnumerator animateFactory(float _time)
    {
        SetBouncing(true);
        yield return Wait.Seconds(_time);
        SetBouncing(false);
        isWorking = false;
        EmptyBar();
        productCreate(outputItem, outputPosition);
    }

    private IEnumerator setProgressBar(float _time)
    {
        var t = 0f;
        var endTime = Time.Time + _time;
        while (t <= _time)
        {
            t += Time.DeltaTime;
            FillBar.Show(factoryProgressBar, fullProgressBarLength, endTime - Time.Time, _time);
            yield return null;

            // The batch is over and its bar emptied: a last step would fill it again.
            if (!isWorking)
            {
                yield break;
            }
        }
    }

    private void EmptyBar()
    {
        var scale = factoryProgressBar.LocalScale;
        factoryProgressBar.LocalScale = scale with { Y = EmptyBarLength };
    }

    private void SetBouncing(bool bouncing)
    {
        var animator = Owner.Get<SizeAnimator>();
        if (animator is not null)
        {
            animator.Enabled = bouncing;
        }
    }
}
