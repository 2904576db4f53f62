using System.Globalization;
using MeadowRush.Game.Ads;
using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The main menu. It puts the game clock back to normal speed (a paused level may have stopped
/// it), hands out the time prize of three energy to a player who comes back after an hour or
/// more, gives a first-time player the starting energy of 10, and serves the menu's buttons:
/// play (the career map), the shop, the prize, the video button and exit. Its buttons buzz
/// instead of acting for the menu's first second and once a way out has been chosen.
/// </summary>
public sealed class MenuController : TapController
{
    /// <summary>Seconds between two time prizes.</summary>
    public const int PrizeInterval = 3600;

    /// <summary>Energy the time prize gives.</summary>
    public const int PrizeEnergy = 3;

    /// <summary>Energy a first-time player starts with.</summary>
    public const int StartingEnergy = 10;

    // The buttons this controller serves; the video button's name is its own controller's.
    public const string StartButtonName = "BtnStart";
    public const string ShopButtonName = "BtnShop";
    public const string PrizeIconName = "PrizeIcon";
    public const string ExitButtonName = "BtnExit";

    /// <summary>Press sound of every menu button.</summary>
    public string tapSfx = AssetNames.Sounds.MenuTap;

    /// <summary>
    /// Zero point of the menu's clock. The stored prize time counts seconds from here, eight hours
    /// after the common one, so it must stay as it is for the players' saved times to keep meaning.
    /// </summary>
    public DateTime epochStart = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds from <see cref="epochStart"/> to now, taken when the menu is created.</summary>
    public int timestamp;

    /// <summary>The prize display; its "PrizeIcon" part is what the player taps.</summary>
    public SceneObject prizeCoin = null!;

    /// <summary>A button that leaves the menu has been chosen; its scene comes after the wait.</summary>
    private bool leaving;

    public MenuController()
    {
        canTap = false;
    }

    protected override ButtonBounceGate BounceGate => ButtonBounceGate.CloseThenReopenAfterShrink;

    // Once a way out of the menu has been chosen, or while another scene is on its way, the menu's
    // buttons buzz: a second choice would only be cut off by the first.
    protected override bool TakesTaps => canTap && !leaving && Scenes.ClaimedScene is null;

    protected override string? RefusalSfx => AssetNames.Sounds.RefusalBuzz;

    /// <summary>The menu's gate opens a second after the menu is created.</summary>
    protected override float GateTime => 1.0f;

    protected override void Awake()
    {
        FrontEndClock.RunAtNormalSpeed(Time, Audio);

        giveTimePrize();
        StartTask(reactiveTap());

        if (!Settings.HasKey(PlayerProgressKeys.PlayerEnergy))
        {
            Settings.SetInt(PlayerProgressKeys.PlayerEnergy, StartingEnergy);
        }

        Buttons.Add(WayOut(StartButtonName, () => SceneNames.Map, () => Scenes.Load(SceneNames.Map)));
        Buttons.Add(WayOut(ShopButtonName, () => SceneNames.Shop, () => Scenes.Load(SceneNames.Shop)));
        Buttons.Add(WayOut(PrizeIconName, () => Scenes.ActiveSceneName, takePrize));
        Buttons.Add(WayOut(ExitButtonName, static () => null, () => Services.Application.Quit()));

        // The video button only sounds and bounces here, and never buzzes: its own controller
        // shows the video whatever the menu does.
        Buttons.Add(new TapButton(VideoAdsRewardedButton.ButtonName, null) { PressSfx = tapSfx, Bounces = true, Refuses = false });
    }

    protected override void Update() => StartDispatchOnTap();

    /// <summary>
    /// Shows the prize when the stored prize time is an hour or more behind now, or when there is
    /// none yet, and moves the stored time to now. The hour counts from the showing, so a prize
    /// that is left untapped is lost.
    /// </summary>
    public void giveTimePrize()
    {
        prizeCoin.SetActive(false);
        timestamp = SecondsSince(epochStart, Time.UtcNow);
        Log.Info("Global System Time is: " + timestamp.ToString(CultureInfo.InvariantCulture));

        if (Settings.HasKey(PlayerProgressKeys.LastPlayTime))
        {
            var sinceLastPrize = SecondsSincePrize(Settings.GetInt(PlayerProgressKeys.LastPlayTime), timestamp);
            if (sinceLastPrize < PrizeInterval)
            {
                // A prize time ahead of the clock (set forward for a prize, then back) would hold the
                // next prize back until that day comes: the hour starts again from now instead.
                if (sinceLastPrize < 0)
                {
                    Settings.SetInt(PlayerProgressKeys.LastPlayTime, timestamp);
                }

                Log.Info("no prize. come back later!");
                return;
            }

            Log.Info("Wow, welcome back. You won something!");
            Settings.SetInt(PlayerProgressKeys.LastPlayTime, timestamp);
            prizeCoin.SetActive(true);
            return;
        }

        Settings.SetInt(PlayerProgressKeys.LastPlayTime, timestamp);
        Log.Info("Initial Timestamp saved...");
        prizeCoin.SetActive(true);
    }

    /// <summary>
    /// A button that leaves the menu. It claims its scene at once (none for exit, which quits), so
    /// that nothing else (the banner's plate, the energy display) takes the menu away during the
    /// wait, and the prize taken is never lost. Its bounce closes the gate at once and opens it
    /// again when the button has shrunk back, while the wait may still run; the menu's buttons
    /// refuse taps from then on.
    /// </summary>
    private TapButton WayOut(string name, Func<string?> destination, Action go) => new(name, _ => Leave(go))
    {
        CanAct = () => destination() is not { } scene || Scenes.Claim(scene),
        PressSfx = tapSfx,
        Bounces = true,
    };

    private IEnumerator Leave(Action go)
    {
        leaving = true;
        yield return Wait.Seconds(1.0f);
        go();
    }

    private void takePrize()
    {
        prizeCoin.SetActive(false);
        Settings.SetInt(PlayerProgressKeys.PlayerEnergy, SafeMath.SaturatingAdd(PlayerProgress.Energy(Settings, Log), PrizeEnergy));
        Scenes.Reload();
    }

    /// <summary>
    /// Seconds from a stored prize time to <paramref name="stamp"/>. Both are 32-bit counts, which
    /// wrap from the largest value to the smallest on 2038-01-19 at 11:14:08 UTC; the difference is
    /// taken modulo 2^32 and read as signed, so it stays right across the wrap. Negative means the
    /// stored time lies ahead of the clock (up to 68 years ahead, the farthest the count can tell).
    /// </summary>
    internal static int SecondsSincePrize(int storedPrizeTime, int stamp) => unchecked(stamp - storedPrizeTime);

    /// <summary>
    /// Whole seconds from <paramref name="start"/> to <paramref name="now"/>, the fraction dropped
    /// toward zero, kept in the 32 bits the stored time has: past 2038-01-19 11:14:08 UTC the
    /// count wraps round to negative values, and the stored times with it.
    /// </summary>
    internal static int SecondsSince(DateTime start, DateTime now) => unchecked((int)((now - start).Ticks / TimeSpan.TicksPerSecond));
}
