using MeadowRush.Game.Effects;
using System.Globalization;
using MeadowRush.Game.Farm;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The storage at the bottom centre: on its panel the count of each of the five kinds with its
/// icon at the left, one slot per space unit in four rows (40 in ten columns; a bigger storage
/// has more, narrower columns in the same width), and the fill bar at the right; above it the red
/// arrow that warns when a product does not fit.
/// </summary>
public static class StorageBuilder
{
    public const int SlotColumns = 10;
    public const int SlotRows = 4;

    private static readonly Vector2 PanelSize = new(7.2f, 1.9f);

    // Offsets from the storage's centre. The panel has a cream plaque on its left third for the
    // counts and a dark recess on the rest for the slots and, at its right end, the fill bar.

    // The slot grid: the top-left slot and the pitch between slot centres.
    private static readonly Vector2 FirstSlot = new(-0.77f, 0.535f);
    private const float SlotPitch = 0.37f;
    private const float SlotSize = 0.35f;
    private const float SlotPictureSize = 0.3f;

    // The fill bar, its frame and fill at seven ninths of their natural size to fit the recess.
    private static readonly Vector2 BarCenter = new(3.11f, -0.02f);
    private static readonly Vector2 BarFrameSize = new(0.311f, 1.4f);
    internal static readonly Vector2 BarFillSize = new(0.233f, 1.322f);

    // The counts: three rows in a first column and two in a second, icon then "x" and the count.
    private static readonly Vector2 FirstCount = new(-3.1f, 0.45f);
    private static readonly Vector2 CountPitch = new(1.06f, -0.45f);
    private const int CountsPerColumn = 3;
    private const float CountIconSize = 0.4f;
    private const float CountLabelGap = 0.25f;
    private const float CountTextSize = 0.28f;

    private static readonly Vector2 ArrowSize = new(0.8f, 1.0f);

    /// <summary>The ring behind a count's icon that marks an item a mission still waits for.</summary>
    private const float NeedMarkSize = 0.52f;

    /// <summary>Builds the storage and gives back the mark of each count, in id order, for the level controller to show while a mission wants that item.</summary>
    public static SceneObject[] Build(LevelScene scene)
    {
        var engine = scene.Engine;
        var z = LevelLayout.HudZ;
        var step = LevelLayout.LayerStep;
        var at = LevelLayout.Storage;

        var storage = engine.CreateObject("Hunger");
        storage.Tag = HungerController.Tag;
        storage.Position = new Vector3(at, z);
        scene.Sprite("StoragePanel", Textures.StoragePanel, at, z, PanelSize, storage);

        // The bar grows upwards from its bottom: its parent stands there and is scaled.
        scene.Sprite("HungerBarFrame", Textures.BarFrame, at + BarCenter, z - step, BarFrameSize, storage);
        var bar = engine.CreateObject("HungerProgressBar", storage);
        bar.Position = new Vector3(at + BarCenter - new Vector2(0, BarFillSize.Y / 2), z - (2 * step));
        bar.LocalScale = new Vector3(BarFillSize, 1);
        var fill = engine.CreateObject("HungerBarFill", bar);
        fill.AddRenderer(Textures.BarFillGreen);
        fill.LocalPosition = new Vector3(0, 0.5f, 0);

        var spaces = scene.State.storage.totalSpace;
        var columns = (spaces + SlotRows - 1) / SlotRows;
        var (pitch, narrowing) = columns <= SlotColumns ? (SlotPitch, 1f) : (SlotPitch * (SlotColumns - 1) / (columns - 1), (SlotColumns - 1) / (float)(columns - 1));
        var dummies = new SceneObject[spaces];
        for (var k = 0; k < dummies.Length; k++)
        {
            var number = (k + 1).ToString("00", CultureInfo.InvariantCulture);
            var slotAt = at + FirstSlot + new Vector2(k % columns * pitch, -(k / columns) * SlotPitch);
            scene.Sprite("StorageSlot-" + number, Textures.StorageSlot, slotAt, z - step, new Vector2(SlotSize * narrowing), storage);
            var dummy = scene.Sprite("HungerItemDummy-" + number, ItemIcons.ById[0], slotAt, z - (2 * step), new Vector2(SlotPictureSize * narrowing), storage);
            dummy.Renderer!.Enabled = false;
            dummies[k] = dummy;
        }

        var kinds = new SceneObject[ItemIcons.ById.Count];
        var amounts = new SceneObject[ItemIcons.ById.Count];
        var pictures = new Material[ItemIcons.ById.Count];
        var needMarks = new SceneObject[ItemIcons.ById.Count];
        for (var i = 0; i < ItemIcons.ById.Count; i++)
        {
            var number = (i + 1).ToString("00", CultureInfo.InvariantCulture);
            var countAt = at + FirstCount + new Vector2(i / CountsPerColumn * CountPitch.X, i % CountsPerColumn * CountPitch.Y);
            // Between the plaque and the icon, hidden until a mission wants the item.
            needMarks[i] = scene.Sprite("HungerItemNeed-" + number, Textures.StorageNeed, countAt, z - (step / 2), new Vector2(NeedMarkSize), storage);
            needMarks[i].SetActive(false);
            kinds[i] = scene.Sprite("HungerItem-" + number, ItemIcons.ById[i], countAt, z - step, new Vector2(CountIconSize), storage);
            amounts[i] = scene.Label("HungerItemAmount-" + number, "x0", countAt + new Vector2(CountLabelGap, 0), z - step, CountTextSize, storage);
            amounts[i].Text!.OnCream(TextAlign.Left);
            pictures[i] = new Material(ItemIcons.ById[i]);
        }

        // The arrow waits with its picture off; the storage hides it and turns its picture on at start.
        var arrow = scene.Sprite("HungerArrow", Textures.ArrowRed, LevelLayout.StorageArrow, z, ArrowSize);
        arrow.Tag = HungerController.ArrowTag;
        arrow.Renderer!.Enabled = false;

        var hunger = storage.Add<HungerController>();
        hunger.levelState = scene.State;
        hunger.hungerProgressBar = bar;
        hunger.hungerItems = kinds;
        hunger.HungerItemAmount = amounts;
        hunger.HungerItemsImage = pictures;
        hunger.hungerItemDummies = dummies;

        // Every count bumps as a product of its kind lands.
        foreach (var counter in kinds.Concat(amounts))
        {
            counter.Add<Bump>();
        }

        var landing = storage.Add<StorageLanding>();
        landing.icons = kinds;
        landing.amounts = amounts;
        return needMarks;
    }
}
