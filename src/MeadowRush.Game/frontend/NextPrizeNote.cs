using System.Globalization;
using MeadowRush.Game.Content;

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
    private int? lastPrizeAt;

    protected override void Start()
    {
        lastPrizeAt = Settings.HasKey(PlayerProgressKeys.LastPlayTime) ? Settings.GetInt(PlayerProgressKeys.LastPlayTime) : null;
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
        if (lastPrizeAt is not { } last)
        {
            return 0;
        }

        // Counted across the wrap of the 32-bit stamps, as the menu counts it.
        var now = MenuController.SecondsSince(menu.epochStart, Time.UtcNow);
        var left = (long)MenuController.PrizeInterval - MenuController.SecondsSincePrize(last, now);

        // A clock set back leaves more than an hour to wait; the note never promises more than one.
        return left <= 0 ? 0 : (int)Math.Min((left + 59) / 60, MenuController.PrizeInterval / 60);
    }
}
