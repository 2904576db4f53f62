using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.State;
using MeadowRush.Game.Taps;

namespace MeadowRush.Game.Production;

/// <summary>
/// The level's water well: five units of water, one per grass patch planted. Once it is empty a
/// tap buys a refill for level money; the water then rises from empty to full over
/// <see cref="fillDelay"/> seconds while the well bounces and gurgles, and planting waits for it.
/// A bar beside the well shows the water, a price tag above it shows when a refill can be bought.
/// </summary>
public sealed class WellController : TapController
{
    public const string Tag = "Well";

    [SharedStatic("fullCapacity", 100)]
    public const int fullCapacity = 5;

    /// <summary>The level's shared state, given by the level's builder: refills are paid from its money.</summary>
    public LevelState levelState = null!;

    /// <summary>Water now in the well, in units; planting takes 1 per patch.</summary>
    public float currentCapacity = fullCapacity;

    /// <summary>Level money one refill costs.</summary>
    public int rechargePrice = WellSettings.DefaultRechargePrice;

    /// <summary>Seconds of game time a refill from empty to full takes.</summary>
    public int fillDelay = WellSettings.DefaultFillDelay;

    /// <summary>The text on the price tag.</summary>
    public SceneObject waterPriceText = null!;

    /// <summary>The price tag; shown exactly while a refill can be bought.</summary>
    public SceneObject waterPriceHolder = null!;

    /// <summary>The water bar; its local scale y is the share of a full well.</summary>
    public SceneObject wellProgressBar = null!;

    /// <summary>A refill is running; planting is refused meanwhile.</summary>
    public bool isRecharging;

    /// <summary>Played over and over while the water rises.</summary>
    public string refillSfx = AssetNames.Sounds.WellRefill;

    /// <summary>A tap that cannot buy a refill.</summary>
    public string notPossibleSfx = AssetNames.Sounds.RefusalBuzz;

    private float fullProgressBarLength;
    private bool canRecharge;
    private SizeAnimator? sizeAnimator;

    /// <summary>After a tap on the well, further taps wait this long, whether or not a refill started.</summary>
    protected override float GateTime => 2.5f;

    /// <summary>Whether a tap buys a refill now: the well is empty, no refill is under way and the level money covers the price, as the well last looked.</summary>
    public bool CanBuyRefill => canRecharge;

    /// <summary>Redraws the water bar: full length at a full well, nothing when it is empty.</summary>
    public void setProgressBar()
    {
        FillBar.Show(wellProgressBar, fullProgressBarLength, fullCapacity - currentCapacity, fullCapacity);
    }

    protected override void Awake()
    {
        currentCapacity = fullCapacity;
        fullProgressBarLength = wellProgressBar.LocalScale.Y;
        isRecharging = false;
        canTap = true;
        canRecharge = false;

        // The well bounces only while it refills.
        sizeAnimator = Owner.Get<SizeAnimator>();
        if (sizeAnimator is not null)
        {
            sizeAnimator.Enabled = false;
        }

        waterPriceText.Text!.Text = rechargePrice.ToString(CultureInfo.InvariantCulture);
        waterPriceHolder.SetActive(false);
    }

    protected override void Update()
    {
        if (currentCapacity < 0)
        {
            currentCapacity = 0;
        }

        setProgressBar();

        // A tap is judged against whether a refill could be bought at the previous frame.
        StartDispatchOnTap();

        // A refill under way is no refill to buy, even while the pause holds its water at 0.
        canRecharge = !isRecharging && currentCapacity <= 0 && levelState.playerMoney >= rechargePrice;
        waterPriceHolder.SetActive(canRecharge);
    }

    protected override IEnumerator DispatchTask() => touchManager();

    // The well answers every tap on an object tagged "Well", paused or finished level included.
    private IEnumerator touchManager()
    {
        if (!CastTap() || LastHit.Tag != Tag)
        {
            yield break;
        }

        canTap = false;
        StartTask(reactiveTap());
        StartTask(rechargeWellWater());
    }

    private IEnumerator rechargeWellWater()
    {
        if (!canRecharge)
        {
            PlaySound(notPossibleSfx);
            yield break;
        }

        SetBouncing(true);
        levelState.playerMoney -= rechargePrice;
        isRecharging = true;
        var t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime / fillDelay;
            currentCapacity = Smooth.Lerp(0f, fullCapacity, t);

            // The gurgle starts again whenever it has run out, for as long as the water rises.
            PlaySound(refillSfx);
            if (t >= 1f)
            {
                SetBouncing(false);
                isRecharging = false;
                Owner.Sound!.Stop();
            }

            yield return null;
        }
    }

    private void SetBouncing(bool bouncing)
    {
        if (sizeAnimator is not null)
        {
            sizeAnimator.Enabled = bouncing;
        }
    }
}
