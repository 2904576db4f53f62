using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.State;

namespace MeadowRush.Game.Farm;

/// <summary>
/// The farm's storage ("hunger"): 40 space units of collected products, more with the storage upgrade. Its content and totals
/// are the level state's (<see cref="LevelStorage"/>), where the truck, the level controller and
/// the hints reach them; products and factories reach them through this storage, which empties
/// them when it is created. Every frame
/// the storage works the totals out again and redraws its fill bar, the count of each kind and
/// one slot picture per space unit that the stored units take.
/// </summary>
public sealed class HungerController : Behaviour
{
    public const string Tag = "Hunger";
    public const string ArrowTag = "HungerArrow";

    /// <summary>Seconds a warning shows the arrow.</summary>
    private const float ArrowSeconds = 2.0f;

    /// <summary>How opaque a unit's picture is in the further slots it takes.</summary>
    private const byte FadedAlpha = 110;

    /// <summary>The storage holds this many space units.</summary>
    public int totalSpace => Storage.totalSpace;

    /// <summary>The level's shared state, given by the level's builder; the storage's content is in it.</summary>
    public LevelState levelState = null!;

    /// <summary>The fill bar; its local scale y is the used share of a full bar.</summary>
    public SceneObject hungerProgressBar = null!;

    /// <summary>One object per item kind; their number is the number of counts shown.</summary>
    public SceneObject[] hungerItems = [];

    /// <summary>Count label of kind i + 1 at index i.</summary>
    public SceneObject[] HungerItemAmount = [];

    /// <summary>Slot picture of kind i + 1 at index i.</summary>
    public Material[] HungerItemsImage = [];

    /// <summary>One slot per space unit, filled in order of arrival; at least <see cref="totalSpace"/> of them.</summary>
    public SceneObject[] hungerItemDummies = [];

    /// <summary>The warning arrow shown when a product does not fit (the object tagged "HungerArrow").</summary>
    public SceneObject? hungerArrow;

    private float fullProgressBarLength;

    // The pictures of the further slots a unit of more than one space takes.
    private Material[] fadedImages = [];

    // The counts the labels show, so a label's text is only rebuilt when its count changes.
    private int[] shownCounts = [];

    /// <summary>What the storage holds: its units and totals, which products, factories, the truck, the missions and the hints use.</summary>
    public LevelStorage Storage => levelState.storage;

    /// <summary>
    /// Shows the warning arrow for two seconds; a product that does not fit runs it as its own
    /// task. Overlapping warnings each hide the arrow when their own wait ends, so it goes two
    /// seconds after the first.
    /// </summary>
    public IEnumerator showHungerArrow()
    {
        hungerArrow?.SetActive(true);
        yield return Wait.Seconds(ArrowSeconds);
        hungerArrow?.SetActive(false);
    }

    protected override void Awake()
    {
        Storage.freeSpace = totalSpace;
        Storage.usedSpace = 0;
        Storage.totalItemsPrice = 0;
        fullProgressBarLength = hungerProgressBar.LocalScale.Y;
        hungerArrow = Engine.FindWithTag(ArrowTag);
        Storage.availableProductIDs.Clear();
        shownCounts = new int[hungerItems.Length];
        Array.Fill(shownCounts, -1);
    }

    protected override void Start()
    {
        // The arrow waits hidden, and shows its picture whenever a warning makes it active.
        if (hungerArrow is not null)
        {
            hungerArrow.SetActive(false);
            if (hungerArrow.Renderer is { } picture)
            {
                picture.Enabled = true;
            }
        }
    }

    protected override void Update()
    {
        calculateHungerSpace();
        showHungerItemsInGame();
        renderHungerItemsIngame();
    }

    private void calculateHungerSpace()
    {
        Storage.usedSpace = 0;
        Storage.totalItemsPrice = 0;
        foreach (var entry in Storage.availableProductIDs)
        {
            Storage.usedSpace += entry.space;
            Storage.totalItemsPrice += entry.price;
        }

        Storage.freeSpace = totalSpace - Storage.usedSpace;
        FillBar.Show(hungerProgressBar, fullProgressBarLength, totalSpace - Storage.usedSpace, totalSpace);
    }

    private void showHungerItemsInGame()
    {
        for (var i = 0; i < hungerItems.Length; i++)
        {
            var count = Storage.checkItemAvailability(i + 1);
            if (count != shownCounts[i])
            {
                shownCounts[i] = count;
                HungerItemAmount[i].Text!.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>
    /// One slot per space unit, in order of arrival: a unit fills as many slots as it takes space
    /// (a bread two, a cake three), so the grid fills as the bar does. Its picture stands in its
    /// first slot and, faded, in the others it takes.
    /// </summary>
    private void renderHungerItemsIngame()
    {
        var slots = Math.Min(totalSpace, hungerItemDummies.Length);
        var next = 0;
        foreach (var entry in Storage.availableProductIDs)
        {
            var id = entry.productID;
            var picture = id >= 1 && id <= HungerItemsImage.Length ? id - 1 : -1;
            for (var unit = 0; unit < entry.space && next < slots; unit++, next++)
            {
                // Only the slots that exist can be drawn; a unit of an unknown kind keeps its slots empty.
                var slot = hungerItemDummies[next].Renderer!;
                slot.Enabled = picture >= 0;
                if (picture >= 0)
                {
                    slot.Material = unit == 0 ? HungerItemsImage[picture] : FadedImage(picture);
                }
            }
        }

        for (var k = next; k < slots; k++)
        {
            hungerItemDummies[k].Renderer!.Enabled = false;
        }
    }

    /// <summary>The picture of kind <paramref name="index"/> + 1 faded, for the further slots a unit takes.</summary>
    private Material FadedImage(int index)
    {
        if (fadedImages.Length != HungerItemsImage.Length)
        {
            fadedImages = Array.ConvertAll(HungerItemsImage, static image =>
            {
                var faded = image.Clone();
                faded.Tint = faded.Tint.WithAlpha(FadedAlpha);
                return faded;
            });
        }

        return fadedImages[index];
    }
}
