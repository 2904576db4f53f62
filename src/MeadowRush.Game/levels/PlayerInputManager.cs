using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Production;
using MeadowRush.Game.State;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Physics;
using MeadowRush.Platform.Scenes;

namespace MeadowRush.Game.Levels;

/// <summary>
/// Follows the pointer over the level and turns a press on free ground inside the planting
/// rectangle into a new grass patch, paid for with one unit of the well's water. When the well is
/// empty or refilling the press is refused with a sound and a red hint arrow at the well for two
/// seconds; the arrow stays hidden while the well refills, for a tap on it then does nothing. While the game is paused, or once the level has ended, it does nothing at all.
/// </summary>
public sealed class PlayerInputManager : Behaviour
{
    public const string GrassName = "Grass";

    /// <summary>The pointer is read this far in front of the camera.</summary>
    private const float PointerDistance = 20f;

    private const float FollowZ = -0.1f;
    private const float GrassZ = LevelDepths.Grass;
    private const float HintSeconds = 2f;

    /// <summary>The level's shared state, given by the level's builder: planting waits while it is paused or over.</summary>
    public LevelState levelState = null!;

    /// <summary>The level controller (tagged "GameController"), whose rectangle bounds the planting.</summary>
    public SceneObject? gc;

    /// <summary>The well (tagged "Well") that pays for every patch.</summary>
    public SceneObject? well;

    /// <summary>The grass patch to copy.</summary>
    public Template grass = null!;

    /// <summary>Whether the last look under the pointer found free ground.</summary>
    public bool isFree = true;

    /// <summary>Played when a patch is planted.</summary>
    public string grassPlantSfx = AssetNames.Sounds.PlantPop;

    /// <summary>Played when the well cannot pay.</summary>
    public string emptySfx = AssetNames.Sounds.WellEmpty;

    /// <summary>The hint at the well shown when it cannot pay.</summary>
    public SceneObject redArrow = null!;

    /// <summary>The hint is on screen.</summary>
    public bool isRedArrowActive;

    private GameController levelController = null!;
    private WellController water = null!;
    private Ray ray;
    private RayHit hit;

    /// <summary>
    /// Free ground is anything but a product waiting to be collected, the well, or something
    /// that stands in front of the level to keep its taps (an ad, the opening panel): bare
    /// ground, grass, an animal or any other body. Planting over grass and animals is allowed.
    /// </summary>
    public bool checkIsFree()
    {
        ray = Physics.ScreenPointToRay(Input.PointerPosition);
        isFree = !Physics.Raycast(ray, out hit) || (hit.Tag != ProductController.Tag && hit.Tag != WellController.Tag && hit.Tag != TapBlocker.Tag);
        return isFree;
    }

    /// <summary>Shows the hint for two seconds of game time; a hint already showing is left to run out.</summary>
    public IEnumerator showRedArrow()
    {
        if (isRedArrowActive)
        {
            yield break;
        }

        isRedArrowActive = true;
        redArrow.SetActive(!water.isRecharging);
        yield return Wait.Seconds(HintSeconds);
        redArrow.SetActive(false);
        isRedArrowActive = false;
    }

    protected override void Awake()
    {
        gc = Engine.FindWithTag(GameController.Tag);
        well = Engine.FindWithTag(WellController.Tag);
        levelController = gc?.Get<GameController>() ?? throw new InvalidOperationException("the level has no object tagged \"GameController\" with a GameController for the planting to read its rectangle from");
        water = well?.Get<WellController>() ?? throw new InvalidOperationException("the level has no object tagged \"Well\" with a WellController to pay for the planting");
    }

    protected override void Update()
    {
        // The arrow says "tap the well"; while the well refills a tap there is refused, so it goes.
        if (water.isRecharging && redArrow.ActiveSelf)
        {
            redArrow.SetActive(false);
        }

        // Once the level has ended its result screen covers the whole field: a press there is
        // meant for the screen's buttons and must not plant grass out of sight.
        if (levelState.isPaused || levelState.gameIsFinished)
        {
            return;
        }

        checkIsFree();
        var pointer = Physics.Camera.ScreenToWorld(Input.PointerPosition, OrthoCamera.Depth + PointerDistance);
        var x = pointer.X;
        var y = pointer.Y;
        Owner.Position = new Vector3(x, y, FollowZ);

        var inside = Input.PointerPressed
            && levelController.plantLimitLeft <= x && x <= levelController.plantLimitRight
            && levelController.plantLimitDown <= y && y <= levelController.plantLimitUp;
        if (!inside || !checkIsFree())
        {
            return;
        }

        if (water.currentCapacity >= 1 && !water.isRecharging)
        {
            var patch = Engine.Instantiate(grass, new Vector3(x, y, GrassZ), turned: true);
            patch.Name = GrassName;
            patch.Tag = GrassController.FoodTag;
            water.currentCapacity -= 1;
            PlaySound(grassPlantSfx);
        }
        else
        {
            PlaySound(emptySfx);
            StartTask(showRedArrow());
        }
    }
}
