using System.Globalization;
using MeadowRush.Game.Levels;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// Where the time prize stands while none is waiting, a line that says when the next one comes:
/// "Next gift in 42 min", counted from the stored prize time on the wall clock. It is hidden
/// while the prize is shown, and once the hour has passed (the prize then waits for the next
/// visit to the menu).
/// </summary>
public sealed class NextPrizeNote : Behaviour
{
    /// <summary>The menu, whose prize display and clock zero the note follows.</summary>
    public MenuController menu = null!;

    /// <summary>The line of text; shown and hidden by the note.</summary>
    public SceneObject label = null!;

    private int shownMinutes = -1;

    // The stored prize time only changes when the menu is created (the gift reloads the menu),
    // so it is read once, after the menu has granted or refused the prize.
    private long? prizeDueAt;

    protected override void Start()
    {
        prizeDueAt = Settings.HasKey(PlayerProgressKeys.LastPlayTime)
            ? (long)Settings.GetInt(PlayerProgressKeys.LastPlayTime) + MenuController.PrizeInterval
            : null;
    }

    protected override void Update()
    {
        var minutes = MinutesToNextPrize();
        if (minutes <= 0 || menu.prizeCoin.ActiveSelf)
        {
            label.SetActive(false);
            return;
        }

        label.SetActive(true);
        if (minutes != shownMinutes)
        {
            shownMinutes = minutes;
            label.Text!.Text = "Next gift in " + minutes.ToString(CultureInfo.InvariantCulture) + " min";
        }
    }

    /// <summary>Whole minutes, rounded up, until an hour has passed since the stored prize time; 0 when it has or there is none.</summary>
    private int MinutesToNextPrize()
    {
        if (prizeDueAt is not { } due)
        {
            return 0;
        }

        var left = due - MenuController.SecondsSince(menu.epochStart, Time.UtcNow);

        // A clock set back leaves more than an hour to wait; the note never promises more than one.
        return left <= 0 ? 0 : (int)Math.Min((left + 59) / 60, MenuController.PrizeInterval / 60);
    }
}
